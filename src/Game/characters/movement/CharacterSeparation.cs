using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Keeps the level's runners from running through each other. After everyone has moved, two runners
/// that are level on the track and closer sideways than <see cref="width"/> are pushed apart sideways,
/// each by half the overlap (all of it when the other one stands still: at a door, after losing, or on
/// the winner's walk), within their lateral bounds. Behind the player the zone is longer, so a rival
/// never runs in the race camera's line to the player's runner and hides it.
/// </summary>
public sealed class CharacterSeparation : Component
{
    /// <summary>The least sideways distance between the middles of two runners that are level: a shoulder width, and half the spacing of the doors, so a runner fits between two seated at neighbouring doors.</summary>
    public float width = 0.8f;

    /// <summary>How close along the track two runners count as level.</summary>
    public float length = 1f;

    /// <summary>How far behind the player a rival still counts as level, so it stays out of the camera's line.</summary>
    public float sightLength = 3f;

    /// <summary>Passes over all pairs per frame, so a runner pushed into a third one settles in the same frame.</summary>
    public int passes = 3;

    private readonly List<CharacterMovementHandler> _runners = new();
    private readonly List<bool> _isPlayer = new();
    private float[] _push = Array.Empty<float>();

    /// <summary>The runners kept apart, found on the first frame.</summary>
    public IReadOnlyList<CharacterMovementHandler> Runners => _runners;

    protected override void OnFirstFrame()
    {
        World.FindObjectsOfType(includeInactive: false, results: _runners);
        _isPlayer.Clear();
        for (int i = 0; i < _runners.Count; i++) _isPlayer.Add(_runners[i].GetComponent<PlayerController>() is not null);
    }

    // After the frame's movement and tweens, before the cameras read the runners' places. Each pass adds
    // up every runner's pushes before moving anyone, so a runner squeezed between two others that stand
    // still settles in the middle instead of being thrown from one to the other.
    protected override void OnAfterFrame()
    {
        if (_push.Length < _runners.Count) _push = new float[_runners.Count];
        for (int pass = 0; pass < passes; pass++)
        {
            Array.Clear(_push, 0, _runners.Count);
            bool any = false;
            for (int i = 0; i < _runners.Count; i++)
                for (int j = i + 1; j < _runners.Count; j++)
                    any |= Separate(i, j);
            if (!any) return;
            for (int i = 0; i < _runners.Count; i++)
                if (_push[i] != 0f) MoveSideways(_runners[i], _push[i]);
        }
    }

    /// <summary>Adds the pushes that part runners <paramref name="i"/> and <paramref name="j"/>; false when they are apart.</summary>
    private bool Separate(int i, int j)
    {
        var a = _runners[i];
        var b = _runners[j];
        if (!a.SceneObject.IsAlive() || !b.SceneObject.IsAlive()) return false;
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        float dz = pb.Z - pa.Z;
        // The longer zone applies to a rival behind the player, between it and the race camera.
        float zone = (_isPlayer[i] && dz < 0f) || (_isPlayer[j] && dz > 0f) ? sightLength : length;
        if (MathF.Abs(dz) >= zone) return false;
        float dx = pb.X - pa.X;
        float overlap = width - MathF.Abs(dx);
        if (overlap <= 0f) return false;

        bool aMoves = a.IsRunning, bMoves = b.IsRunning;
        if (!aMoves && !bMoves) return false;
        // Exactly side by side, the first of the level's runners goes left.
        float side = dx >= 0f ? 1f : -1f;
        // A runner held by its bound leaves the whole push to the other.
        bool aHeld = side > 0f ? pa.X <= a.minPosX : pa.X >= a.maxPosX;
        bool bHeld = side > 0f ? pb.X >= b.maxPosX : pb.X <= b.minPosX;
        aMoves &= !aHeld;
        bMoves &= !bHeld;
        if (!aMoves && !bMoves) return false;
        float share = aMoves && bMoves ? 0.5f : 1f;
        if (aMoves) _push[i] -= side * overlap * share;
        if (bMoves) _push[j] += side * overlap * share;
        return true;
    }

    /// <summary>Moves the runner by <paramref name="dx"/> within its bounds.</summary>
    private static void MoveSideways(CharacterMovementHandler runner, float dx)
    {
        var position = runner.Transform.Position;
        position.X = Math.Clamp(position.X + dx, runner.minPosX, runner.maxPosX);
        runner.Transform.Position = position;
    }
}
