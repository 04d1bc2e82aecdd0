using System.Numerics;
using Lumetta.MakeOver;
using Platform;
using Platform.Particles;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A blemish the sponge evens out: it pales and shrinks under the sponge as far as the sponge has got,
/// and goes with a few glints of glitter when it is done.
/// </summary>
public sealed class Blemish : MakeUpPieces
{
    /// <summary>What is left of a blemish just before it goes: a faint trace.</summary>
    private const float LastTrace = 0.15f;

    public Renderer? look;

    /// <summary>The glitter the blemish leaves; shared by the blemishes of one face.</summary>
    public ParticleSystem? glints;

    public int glintCount = 9;

    private Material? _material;
    private Color _colour;

    protected override void OnPieceBeingApplied(float ratio)
    {
        if (look is null) return;
        if (_material is null)
        {
            _material = look.Material!;
            _colour = _material.Color;
        }
        float left = 1f - (1f - LastTrace) * Math.Clamp(ratio, 0f, 1f);
        _material.Color = _colour with { A = _colour.A * left };
        look.Transform.LocalScale = new Vector3(0.55f + 0.45f * left);
    }

    protected override void OnPieceComplete()
    {
        PieceBursts.At(glints, Transform.Position, glintCount);
        base.OnPieceComplete();
    }
}
