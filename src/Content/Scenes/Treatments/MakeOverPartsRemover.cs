using Lumetta.MakeOver;

namespace Lumetta.Content;

/// <summary>
/// Removes a treatment's parts from a runner in a level without that treatment, hiding them at once so
/// they are never drawn (nor sent to the GPU) in the frame before they go.
/// </summary>
public sealed class MakeOverPartsRemover : MakeOverDestroyerWithObjectDestroy
{
    public override void CleanMakeOver()
    {
        SceneObject.SetActive(false);
        base.CleanMakeOver();
    }
}
