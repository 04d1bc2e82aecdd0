namespace Lumetta.CharacterNamespace;

/// <summary>
/// Measures how much of its present leg a runner has covered: the distance to the next trigger volume
/// ahead, against that distance when the leg began.
/// </summary>
public class CharacterRankingHelper
{
    private float _startDistance;
    private float _currentDistance;

    public CharacterRankingHelper(CharacterCheckPointHandler characterCheckPointHandler) =>
        CharacterCheckPointHandler = characterCheckPointHandler;

    public CharacterCheckPointHandler CharacterCheckPointHandler { get; }

    /// <summary>The distance ahead at the last measure; positive infinity when the next volume was out of sight.</summary>
    public float CurrentDistance => _currentDistance;

    public float StartDistance => _startDistance;

    /// <summary>
    /// Share of the leg covered: 0 at its start, 1 at the volume, negative behind the start. A leg whose
    /// start was not measured (the volume out of sight then) counts as covered 0 until it is measured.
    /// </summary>
    public float CurrentDistanceRatio => HasStart ? 1f - _currentDistance / _startDistance : 0f;

    private bool HasStart => float.IsFinite(_startDistance) && _startDistance > 0f;

    /// <summary>The leg starts here.</summary>
    public void InitStart()
    {
        _startDistance = CharacterCheckPointHandler.DistanceToTargetCollider;
        _currentDistance = _startDistance;
    }

    public void UpdateDistance()
    {
        _currentDistance = CharacterCheckPointHandler.DistanceToTargetCollider;
        // Measured from where the runner first sees the volume, rather than jumping to the leg's end.
        if (!HasStart && float.IsFinite(_currentDistance) && _currentDistance > 0f) _startDistance = _currentDistance;
    }
}
