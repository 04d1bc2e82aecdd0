using System.Collections;
using Core;
using Platform;
using Platform.Animation;
using Platform.Input;

namespace Lumetta.Guides;

/// <summary>
/// The tutorial hand: <see cref="SetGuide(TypeOfGuide)"/> shows it playing a gesture, and it goes again at
/// the player's next touch (or when asked to). It can also play a list of gestures in turn until then.
/// </summary>
public sealed class GuideScript : SingletonComponent<GuideScript>
{
    public const string ResetTrigger = "Reset";

    /// <summary>The hand's gestures; the animator state each one plays is <see cref="StateOf"/>.</summary>
    public enum TypeOfGuide
    {
        HandDown = 0,
        HandInfinity = 1,
        HandLeftToRight = 2,
        HandRightToLeft = 3,
        HandTap = 4,
        HandTapAndHold = 5,
        HandTapAndHoldMold = 6,
        HandInfinityDown = 7,
    }

    public Animator? animator;
    public Instructions? instructions;
    public ButtonInstructions? buttonInstructions;

    /// <summary>Run once when the hand goes.</summary>
    public Action? action;
    public bool guideOn;
    public bool ListguideOn;
    public bool setOffTheGuide;
    public RoutineHandle GuideList = RoutineHandle.None;

    /// <summary>What the hand works over while it shows (a scene point or a UI element); cleared when it goes.</summary>
    public Transform? target;

    /// <summary>The animator state a gesture plays; empty for a value that is not a gesture.</summary>
    public static string StateOf(TypeOfGuide type) => type switch
    {
        TypeOfGuide.HandDown => "HandUp",
        TypeOfGuide.HandInfinity => "HandInfinityIdle",
        TypeOfGuide.HandLeftToRight => "HandLefttoRight",
        TypeOfGuide.HandRightToLeft => "HandRighttoLeft",
        TypeOfGuide.HandTap => "HandTap",
        TypeOfGuide.HandTapAndHold => "HandTap",
        TypeOfGuide.HandTapAndHoldMold => "HandTapandHold",
        TypeOfGuide.HandInfinityDown => "HandInfinityIdle",
        _ => "",
    };

    protected override void InitializeSingleton()
    {
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
    }

    public void SetGuide(TypeOfGuide typeOfGuide)
    {
        animator?.SceneObject.SetActive(true);
        guideOn = true;
        string state = StateOf(typeOfGuide);
        if (state.Length > 0) animator?.Play(state);
    }

    public void SetGuide(TypeOfGuide typeOfGuide, Action action)
    {
        this.action = action;
        SetGuide(typeOfGuide);
    }

    public void SetGuideList(List<TypeOfGuide> typeOfGuides)
    {
        ListguideOn = true;
        if (!World.Routines.IsRunning(GuideList)) GuideList = StartRoutine(PlayList(typeOfGuides));
    }

    public void SetGuideList(List<TypeOfGuide> typeOfGuides, Action action)
    {
        this.action = action;
        SetGuideList(typeOfGuides);
    }

    /// <summary>Closes the hand on the next frame.</summary>
    public void SetOffTheGuide()
    {
        if (guideOn) setOffTheGuide = true;
    }

    public void Reset() => animator?.SetTrigger(ResetTrigger);

    public void SetInstructions(Instructions.InstructionType type, Action action) => instructions?.SetInstruction(type, action);

    protected override void OnFrame()
    {
        if (!guideOn) return;
        var input = World.Input;
        if (!input.GetMouseButtonDown(MouseButton.Left) && input.TouchCount == 0 && !setOffTheGuide) return;
        Reset();
        setOffTheGuide = false;
        guideOn = false;
        ListguideOn = false;
        target = null;
        var close = action;
        action = null;
        close?.Invoke();
    }

    private IEnumerator PlayList(List<TypeOfGuide> typeOfGuides)
    {
        int i = 0;
        while (true)
        {
            if (!ListguideOn)
            {
                GuideList = RoutineHandle.None;
                yield break;
            }
            if (i >= typeOfGuides.Count) i = 0;
            if (typeOfGuides.Count == 0) yield break;
            SetGuide(typeOfGuides[i]);
            i++;
            yield return Wait.Seconds(0.1f);
            var state = animator?.GetCurrentStateInfo(0) ?? default;
            yield return Wait.Seconds(MathF.Max(0f, state.Length + state.NormalizedTime - 0.3f));
        }
    }
}
