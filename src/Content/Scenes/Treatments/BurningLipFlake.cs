using System.Numerics;
using Lumetta.MakeOver;
using Platform;
using Platform.Particles;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A dry flake on the lips under the laser: it scorches and curls up as the beam works it, then goes up
/// in a puff of smoke with a few embers.
/// </summary>
public sealed class BurningLipFlake : LipFlake
{
    private static readonly Color Scorched = new(0.45f, 0.2f, 0.12f);

    public Renderer? flake;
    public ParticleSystem? smoke;
    public ParticleSystem? embers;

    private Material? _own;
    private Color _fresh;
    private Vector3 _size;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _size = Transform.LocalScale;
        if (flake is null) return;
        _own = flake.Material;
        _fresh = _own?.Color ?? Color.White;
    }

    protected override void OnPieceBeingApplied(float ratio)
    {
        float t = Math.Clamp(ratio, 0f, 1f);
        if (_own is not null) _own.Color = Color.Lerp(_fresh, Scorched, t);
        Transform.LocalScale = _size * (1f - 0.45f * t);
    }

    protected override void OnPieceComplete()
    {
        PieceBursts.At(smoke, Transform.Position, 6);
        PieceBursts.At(embers, Transform.Position, 5);
        base.OnPieceComplete();
    }
}
