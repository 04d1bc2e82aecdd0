/*
 * Turns contact hooks into text lines in a list handed in by the test, so recorders on several
 * objects together give one ordered history.
 */
using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Writes every contact hook its object hears into a shared log as "object:hook:other".</summary>
public sealed class ContactRecorder : Component
{
    /// <summary>
    /// Owned by the caller, which may add its own marker lines.
    /// </summary>
    private readonly List<string> _log;

    public ContactRecorder(List<string> log) => _log = log;

    /// <summary>
    /// Keeps the full collision, since the log line drops its normal and relative velocity.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    protected override void OnTriggerEntered(Collider other) => _log.Add($"{Name}:enter:{other.Name}");
    protected override void OnTriggerStayed(Collider other) => _log.Add($"{Name}:stay:{other.Name}");
    protected override void OnTriggerExited(Collider other) => _log.Add($"{Name}:exit:{other.Name}");

    protected override void OnCollisionEntered(Collision collision)
    {
        _log.Add($"{Name}:collide:{collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
