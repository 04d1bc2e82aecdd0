using Core;
using Lumetta.CharacterNamespace;

namespace Lumetta.MakeOver;

/// <summary>Removes the runner's smell cloud in a level without a perfume to collect.</summary>
public class SmellDestroyer : CreationTimeExecutor
{
    public override void Execute()
    {
        if (World.FindObjectOfType<CollectableParfume>() is null) SceneObject.Destroy();
    }
}
