using Lumetta.MakeOver;
using Platform;
using Platform.Particles;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A stain on one tooth: as the brush works it the tooth pales from its yellow, and once it is clean the
/// tooth takes the white material and gives a little sparkle. The stain's own object (its trigger) goes;
/// the tooth stays.
/// </summary>
public sealed class WhiteningTooth : Tooth
{
    /// <summary>How far towards white brushing alone takes the tooth; the last step is the clean tooth's own material.</summary>
    private const float BrushedShare = 0.75f;

    public Renderer? tooth;
    public Material? white;
    public ParticleSystem? sparkles;

    private Material? _own;
    private Color _stained;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (tooth is null) return;
        _own = tooth.Material;
        _stained = _own?.Color ?? Color.White;
    }

    protected override void OnPieceBeingApplied(float ratio)
    {
        if (_own is null || white is null) return;
        _own.Color = Color.Lerp(_stained, white.Color, Math.Clamp(ratio, 0f, 1f) * BrushedShare);
    }

    protected override void OnPieceComplete()
    {
        if (tooth is not null && white is not null) tooth.SharedMaterial = white;
        PieceBursts.At(sparkles, Transform.Position, 4);
        base.OnPieceComplete();
    }
}
