using System.Numerics;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Autoplay;

/// <summary>
/// The choice step of a treatment, as a person plays it: when a choice bar has slid onto the screen and
/// come to rest, tap the button of the option the level's reference look shows, once each time the bar
/// is shown. It finds where to tap; the caller taps through the ordinary pointer path.
/// </summary>
public sealed class AutoPlayerChoices
{
    // A bar is tapped once it has rested this many frames.
    private const int RestFrames = 12;

    private readonly IChoiceStep[] _steps;

    public AutoPlayerChoices(World world)
    {
        _steps = new IChoiceStep[]
        {
            new ChoiceStep<LipstickChooseBar, LipstickType, LipstickSelectObject>(world, reference => reference.lipstickType),
            new ChoiceStep<EyelashChooseBar, EyelashType, EyelashSelectObject>(world, reference => reference.eyelashType),
        };
    }

    /// <summary>True while a choice bar is on the screen and takes taps; a finger working a tool keeps clear of it.</summary>
    public bool IsBarShown(out UIRect screenRect)
    {
        for (int i = 0; i < _steps.Length; i++)
            if (_steps[i].IsShown(out screenRect)) return true;
        screenRect = default;
        return false;
    }

    /// <summary>
    /// Where to tap to choose the reference's option on a bar that is shown, at rest and not yet answered
    /// this time; the step counts as answered once this returns true.
    /// </summary>
    public bool TryFindTap(out Vector2 at)
    {
        for (int i = 0; i < _steps.Length; i++)
            if (_steps[i].TryFindTap(out at)) return true;
        at = default;
        return false;
    }

    private interface IChoiceStep
    {
        bool IsShown(out UIRect screenRect);

        bool TryFindTap(out Vector2 at);
    }

    /// <summary>The step for one kind of bar, whose reference option <see cref="_optionOf"/> reads from the look.</summary>
    private sealed class ChoiceStep<TBar, TOption, TButton> : IChoiceStep
        where TBar : UiChooseBarControl<TOption, TButton>
        where TButton : UiSelectObject<TOption>
    {
        private readonly Func<ReferenceData, TOption> _optionOf;
        private readonly World _world;
        private readonly SceneScan<TBar> _bars;
        private readonly List<TBar> _shownBars = new();
        private TBar? _answered;
        // The bar found shown this frame and its place: the bot asks several times a frame, and nothing moves in between.
        private TBar? _shownBar;
        private UIRect _shownRect;
        private int _shownAtFrame = -1;
        private Vector2 _lastAt;
        private int _restFrames;

        public ChoiceStep(World world, Func<ReferenceData, TOption> optionOf)
        {
            _optionOf = optionOf;
            _world = world;
            _bars = new SceneScan<TBar>(world);
        }

        public bool IsShown(out UIRect screenRect)
        {
            var bar = ShownBar();
            screenRect = _shownRect;
            return bar is not null;
        }

        public bool TryFindTap(out Vector2 at)
        {
            at = default;
            var bar = ShownBar();
            // A bar that went away is answered again the next time it comes.
            if (bar is null || !_answered.IsAlive() || !_answered!.SceneObject.ActiveInHierarchy) _answered = null;
            if (bar is null || bar == _answered || ReferenceManager.IsNull) { _restFrames = 0; return false; }

            var button = ButtonOf(bar, _optionOf(ReferenceManager.Instance.CurrentReference));
            if (button?.GetComponent<RectTransform>() is not { } rect) return false;
            var centre = rect.ScreenRect().Center;
            _restFrames = centre == _lastAt ? _restFrames + 1 : 0;
            _lastAt = centre;
            if (_restFrames < RestFrames) return false;
            _answered = bar;
            _restFrames = 0;
            at = centre;
            return true;
        }

        private TBar? ShownBar()
        {
            int frame = _world.Time.FrameCount;
            if (frame == _shownAtFrame && _shownBar is not null && IsStillShown(_shownBar)) return _shownBar;
            _shownBar = FindShownBar();
            _shownRect = _shownBar?.GetComponent<RectTransform>() is { } rect ? ShownScreenRect.Of(rect) : default;
            _shownAtFrame = frame;
            return _shownBar;
        }

        private static bool IsStillShown(TBar bar) =>
            !bar.IsDestroyed && bar.SceneObject.ActiveInHierarchy && CanvasGroup.InteractableAt(bar.SceneObject);

        private TBar? FindShownBar()
        {
            _bars.Shown(_shownBars);
            TBar? bar = null;
            // A bar on its way out takes no taps.
            for (int i = 0; i < _shownBars.Count && bar is null; i++)
                if (CanvasGroup.InteractableAt(_shownBars[i].SceneObject)) bar = _shownBars[i];
            _shownBars.Clear();
            return bar;
        }

        private static TButton? ButtonOf(TBar bar, TOption option)
        {
            for (int i = 0; i < bar.OptionCount; i++)
            {
                var button = bar.GetOptionButton(i);
                if (EqualityComparer<TOption>.Default.Equals(button.GetOption(), option)) return button;
            }
            return null;
        }
    }
}
