using Lumetta.MakeOver;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Makes the brows plain as the level is made when the level has no brow treatment: the brows stay, tidy
/// from the very first frame the level is drawn (their parts would only shape themselves on their own
/// first frame, one frame later), and the brush goes.
/// </summary>
public sealed class BrowStripper : MakeOverDestroyer
{
    public SceneObject? tool;

    private readonly List<EyebrowPart> _parts = new();

    public override void CleanMakeOver()
    {
        if (tool.IsAlive()) tool!.Destroy();
        GetComponentsInChildren(includeInactive: true, results: _parts);
        foreach (var part in _parts) part.skinnedMeshRenderer?.SetBlendShapeWeight(0, 100f);
    }
}
