using System.Numerics;
using Core.Events;
using Lumetta.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Lumetta.MakeOver;

/// <summary>
/// A bar of buttons, one per option of type <typeparamref name="T"/>, that slides onto the screen each
/// time it is shown. A click on a button announces that button's option to everyone listening to
/// <see cref="OnOptionSelected"/>.
/// </summary>
public class UiChooseBarControl<T, R> : Component where R : UiSelectObject<T>
{
    /// <summary>The bar's buttons in hierarchy order, as they were when the bar was first shown.</summary>
    protected R[] UiChooseOptions = Array.Empty<R>();

    /// <summary>Where the bar slides in from and back to.</summary>
    public Transform? startPos;

    /// <summary>
    /// Where the bar rests, as the scene places it. A UI bar keeps its anchored position: its world place
    /// is only known once the canvas has been fitted to the screen, and changes with the screen's size.
    /// </summary>
    protected Vector3 EndPos;

    public float timeToMove = 0.5f;

    private readonly List<R> _gathered = new();
    private Action<T>[] _optionSelected = Array.Empty<Action<T>>();
    private bool _optionsGathered;
    private TweenHandle _slide;

    /// <summary>A choice was made. A callback already subscribed is not added twice.</summary>
    public event Action<T> OnOptionSelected
    {
        add
        {
            if (value is null || Array.IndexOf(_optionSelected, value) >= 0) return;
            var grown = new Action<T>[_optionSelected.Length + 1];
            _optionSelected.CopyTo(grown, 0);
            grown[^1] = value;
            _optionSelected = grown;
        }
        remove
        {
            int index = Array.IndexOf(_optionSelected, value);
            if (index < 0) return;
            var shrunk = new Action<T>[_optionSelected.Length - 1];
            Array.Copy(_optionSelected, 0, shrunk, 0, index);
            Array.Copy(_optionSelected, index + 1, shrunk, index, shrunk.Length - index);
            _optionSelected = shrunk;
        }
    }

    /// <summary>The number of buttons on the bar.</summary>
    public int OptionCount => GatherOptions().Length;

    /// <summary>The button at <paramref name="index"/> of the bar's list.</summary>
    public R GetOptionButton(int index) => GatherOptions()[index];

    protected override void OnCreated()
    {
        GatherOptions();
        var rect = GetComponent<RectTransform>();
        EndPos = rect is null ? Transform.Position : new Vector3(rect.AnchoredPosition, 0f);
        for (int i = 0; i < UiChooseOptions.Length; i++) UiChooseOptions[i].SetListener(SetOptionData);
    }

    /// <summary>Slides the bar in from <see cref="startPos"/> to its resting place.</summary>
    protected override void OnEnabled()
    {
        _slide.Kill();
        var rest = RestLocalPosition();
        if (startPos is null)
        {
            Transform.LocalPosition = rest;
            return;
        }
        Transform.Position = startPos.Position;
        _slide = Transform.TweenLocalMove(rest, timeToMove);
    }

    protected override void OnDisabled() => _slide.Kill();

    /// <summary>Slides the bar back out; the bar is hidden at once.</summary>
    public virtual void Exit()
    {
        _slide.Kill();
        if (startPos is not null) _slide = Transform.TweenMove(startPos.Position, timeToMove);
        SceneObject.SetActive(false);
    }

    /// <summary>The option of every button, in the bar's list order.</summary>
    public virtual List<T> GetAllOption()
    {
        var options = GatherOptions();
        var all = new List<T>(options.Length);
        for (int i = 0; i < options.Length; i++) all.Add(options[i].GetOption());
        return all;
    }

    public void SetOptionData(T op)
    {
        var callbacks = _optionSelected;
        for (int i = 0; i < callbacks.Length; i++) callbacks[i](op);
    }

    public void SetLockOff(int i)
    {
        var options = GatherOptions();
        if (i >= 0 && i < options.Length) options[i].SetLock(false);
    }

    /// <summary>Swaps the options two buttons stand for.</summary>
    public void SwitchOptionPosition(int index1, int index2)
    {
        var options = GatherOptions();
        if (!IsIndex(index1, options) || !IsIndex(index2, options)) return;
        var first = options[index1].GetOption();
        options[index1].SetOption(options[index2].GetOption());
        options[index2].SetOption(first);
    }

    /// <summary>Moves button <paramref name="index1"/> to sibling place <paramref name="index2"/>, then button <paramref name="index2"/> to place <paramref name="index1"/>.</summary>
    public void SwitchChildOrder(int index1, int index2)
    {
        var options = GatherOptions();
        // A bar with fewer buttons than the random places keeps its order.
        if (!IsIndex(index1, options) || !IsIndex(index2, options)) return;
        options[index1].SceneObject.SiblingIndex = index2;
        options[index2].SceneObject.SiblingIndex = index1;
    }

    /// <summary>
    /// Moves the button of the reference's option to a random one of the first <paramref name="places"/>
    /// places; without such a button the first one moves there.
    /// </summary>
    protected void PlaceReferenceOption(T reference, bool hasReference, int places)
    {
        var options = GatherOptions();
        int index = 0;
        if (hasReference)
            for (int i = 0; i < options.Length; i++)
                if (EqualityComparer<T>.Default.Equals(options[i].GetOption(), reference)) { index = i; break; }
        SwitchChildOrder(index, World.Random.Next(places));
    }

    /// <summary>The level's reference look, as whoever keeps it answers; null when nobody does.</summary>
    protected static ReferenceData? RequestReference()
    {
        var request = new RequestReferenceDataEventArgs();
        RequestReferenceDataEvent.Send(request);
        return request.ReferenceData;
    }

    private R[] GatherOptions()
    {
        if (_optionsGathered) return UiChooseOptions;
        _optionsGathered = true;
        ChoiceButtons.Gather(SceneObject, _gathered);
        UiChooseOptions = _gathered.ToArray();
        _gathered.Clear();
        return UiChooseOptions;
    }

    private Vector3 RestLocalPosition()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            var parent = Transform.Parent;
            return parent is null ? EndPos : parent.InverseTransformPoint(EndPos);
        }
        rect.AnchoredPosition = new Vector2(EndPos.X, EndPos.Y);
        return Transform.LocalPosition;
    }

    private static bool IsIndex(int index, R[] options) => index >= 0 && index < options.Length;
}
