using Lumetta.CheckPoints;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.MakeOver;

/// <summary>
/// A part of an eyebrow that the brush shapes: instead of going away it morphs (blend shape 0) as far as
/// the brush has got, and stays. In a level without an eyebrow treatment it shows fully shaped and
/// cannot be touched.
/// </summary>
public class EyebrowPart : MakeOverPiece
{
    public SkinnedMeshRenderer? skinnedMeshRenderer;

    private float _targetBlendShapeWeight;

    /// <summary>How far the part is shaped, 0 to about 1.</summary>
    public float TargetBlendShapeWeight => _targetBlendShapeWeight;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (CheckPointsCollector.Instance.ContainsWithAdditionalCheckPoints(CheckPointType.EyeBrows)) return;
        _targetBlendShapeWeight = 1f;
        GetComponent<BoxCollider>()?.Destroy();
    }

    protected override void OnPieceBeingApplied(float ratio) => _targetBlendShapeWeight = ratio;

    protected override void OnPieceComplete()
    {
        PiecesContainer.OnPieceCompleted(this);
        skinnedMeshRenderer?.SetBlendShapeWeight(0, 100f);
        MakeTrigger();
    }

    // The shape follows the brush; it ends at the last ratio, 100 or a little above.
    protected override void OnAfterFrame() => skinnedMeshRenderer?.SetBlendShapeWeight(0, _targetBlendShapeWeight * 100f);
}
