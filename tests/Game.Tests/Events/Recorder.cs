/*
 * Appends one entry per call to a list supplied by the caller, so several instances given the same
 * list record the order in which their handlers ran.
 */
using Lumetta.Camera;
using Lumetta.UI;

namespace Game.Tests.Events;

/// <summary>Handlers bound to an object and a method, writing "label:what" into a shared log.</summary>
public sealed class Recorder
{
    private readonly List<string> _log;
    private readonly string _label;

    public Recorder(List<string> log, string label)
    {
        _log = log;
        _label = label;
    }

    public void OnEvent() => _log.Add(_label);

    public void OnCamera(CameraCode code) => _log.Add($"{_label}:{code}");

    public void OnCameraBlend(CameraCode code, float time) => _log.Add($"{_label}:{code}/{time}");

    public void OnFeedback(FeedbackType type, float duration) => _log.Add($"{_label}:{type}/{duration}");

    /// <summary>
    /// Writes a fixed word instead of the arguments, so the entry proves only that this handler
    /// ran.
    /// </summary>
    public void OnFeedbackThree(FeedbackType type, float duration, bool extra) => _log.Add($"{_label}:three");

    public void OnCoins(int coins) => _log.Add($"{_label}:{coins}");

    /// <summary>
    /// Throws before anything is logged, so a failing handler leaves no entry of its own.
    /// </summary>
    public void Fail() => throw new InvalidOperationException($"{_label} broke");
}
