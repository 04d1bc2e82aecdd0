namespace Lumetta.MakeOver;

/// <summary>Removes its whole object (the treatment's pieces, its tool rest) when the level lacks the treatment.</summary>
public class MakeOverDestroyerWithObjectDestroy : MakeOverDestroyer
{
    public override void CleanMakeOver() => SceneObject.Destroy();
}
