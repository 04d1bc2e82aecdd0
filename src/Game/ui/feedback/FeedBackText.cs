using System.Collections;
using Core.Extras;
using Platform;
using Platform.UI;

namespace Lumetta.UI;

/// <summary>
/// A text that flashes a random entry of its kind's pool: it fades in, holds and fades out. One
/// animation runs at a time; a new request changes the text and colour and lets the running
/// animation carry on from where it is. Registered with the manager from its first frame until it is
/// destroyed.
/// </summary>
public class FeedBackText : Component
{
    private const float MinRequestGap = 0.1f;
    private const float FadeRate = 4f;
    private const float HoldTime = 0.4f;

    public FeedbackType feedBackType;

    public Text? text;

    /// <summary>The pool of this text's kind, copied when it registers.</summary>
    public Feedback feedback;

    private float _lastTime = float.NegativeInfinity;
    private RoutineHandle _showAndHideRoutine = RoutineHandle.None;

    /// <summary>Whether the fade animation is running.</summary>
    public bool IsAnimating => World.Routines.IsRunning(_showAndHideRoutine);

    protected override void OnCreated() => text ??= GetComponent<Text>();

    protected override void OnFirstFrame()
    {
        if (!FeedBackManager.IsNull) FeedBackManager.Instance.Subscribe(this);
    }

    protected override void OnDestroyed()
    {
        if (!FeedBackManager.IsNull) FeedBackManager.Instance.Unsubscribe(this);
    }

    public void PlayFeedback(float speedRatio = 1f, string additionalString = "")
    {
        float now = (float)World.Time.Time;
        if (MathF.Abs(now - _lastTime) < MinRequestGap) return;
        if (text is null || feedback.feedBackPool is not { Count: > 0 } pool) return;
        if (!(speedRatio > 0f) || float.IsInfinity(speedRatio))
        {
            // A text that never finishes fading would refuse every later request.
            Log.Warning("Feedback speed ratio must be a positive number, not " + speedRatio.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        _lastTime = now;

        var entry = CollectionHelper.GetRandomItem(pool);
        text.Color = entry.color with { A = 0f };
        text.Value = entry.feedback + additionalString;

        // Divided by the time scale the fade runs in real time; with time stopped it waits for time to run.
        float timeScale = World.Time.TimeScale;
        PlayAnim(timeScale > 0f ? speedRatio / timeScale : speedRatio);
    }

    public void PlayAnim(float speedRatio)
    {
        if (IsAnimating) return;
        _showAndHideRoutine = StartRoutine(MakeAnimRoutine(speedRatio));
    }

    /// <summary>Fades the text in, holds it, and fades it out, reading the alpha from the text every frame.</summary>
    protected virtual IEnumerator MakeAnimRoutine(float speedRatio)
    {
        var shown = text!;
        while (shown.Alpha < 1f)
        {
            shown.Alpha += FadeRate * speedRatio * World.Time.DeltaTime;
            yield return null;
        }
        yield return Wait.Seconds(HoldTime / speedRatio);
        while (shown.Alpha >= 0f)
        {
            shown.Alpha -= FadeRate * speedRatio * World.Time.DeltaTime;
            yield return null;
        }
        _showAndHideRoutine = RoutineHandle.None;
    }
}
