using Lumetta.MakeOver;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Strips a treatment from the player as the level is made when the level has no such treatment: its
/// target (this object) and its tool go. The target is hidden at once, since the level is first drawn
/// before the end of the frame in which it was made, and a level without make-up must never show a blemish.
/// </summary>
public sealed class TreatmentStripper : MakeOverDestroyerWithObjectDestroy
{
    public SceneObject? tool;

    public override void CleanMakeOver()
    {
        SceneObject.SetActive(false);
        if (tool.IsAlive()) tool!.Destroy();
        base.CleanMakeOver();
    }
}
