/*
 * Provides two components that turn lifecycle hooks into lines of text, so that a test can compare
 * the whole order of events with one list. The caller owns the list and may hand it to several
 * components, which then interleave their entries in the order the hooks ran.
 */
using Platform;

namespace Platform.Tests.Core;

/// <summary>Writes every hook it receives into a shared log as "name:hook".</summary>
public class HookLogger : Component
{
    private readonly List<string> _log;
    private readonly string _label;

    public HookLogger(List<string> log, string label = "")
    {
        _log = log;
        _label = label;
    }

    public Action<HookLogger>? OnCreatedAction;
    public Action<HookLogger>? OnFrameAction;

    /// <summary>
    /// An empty label drops the colon too: "created" without a label, "a:created" with the label
    /// "a".
    /// </summary>
    private void Note(string hook) => _log.Add(_label.Length == 0 ? hook : $"{_label}:{hook}");

    protected override void OnCreated() { Note("created"); OnCreatedAction?.Invoke(this); }
    protected override void OnEnabled() => Note("enabled");
    protected override void OnFirstFrame() => Note("first-frame");
    /// <summary>
    /// The entry is written before the action runs, so it stays in the log when the action throws,
    /// and whatever the action logs comes after it.
    /// </summary>
    protected override void OnFrame() { Note("frame"); OnFrameAction?.Invoke(this); }
    protected override void OnAfterFrame() => Note("after-frame");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
}

/// <summary>Only counts frames: no after-frame hook, so logs stay short.</summary>
public sealed class FrameLogger : Component
{
    private readonly List<string> _log;
    private readonly string _label;

    public FrameLogger(List<string> log, string label)
    {
        _log = log;
        _label = label;
    }

    protected override void OnCreated() => _log.Add($"{_label}:created");
    protected override void OnEnabled() => _log.Add($"{_label}:enabled");
    protected override void OnFirstFrame() => _log.Add($"{_label}:first-frame");
    protected override void OnFrame() => _log.Add($"{_label}:frame");
    protected override void OnDisabled() => _log.Add($"{_label}:disabled");
    protected override void OnDestroyed() => _log.Add($"{_label}:destroyed");
}
