/*
 * Switches every listed object off, then one random pick back on, whatever was active before.
 */
using Platform;

namespace Core.Extras;

/// <summary>Leaves exactly one of its objects active, chosen at random.</summary>
public class EnableRandom : CreationTimeExecutor
{
    public List<SceneObject> gameObjects = new();

    public override void Execute()
    {
        // Checked before anything is switched, since an empty list leaves nothing to pick.
        if (gameObjects.Count == 0) throw new InvalidOperationException($"EnableRandom on '{Name}' has no objects to choose from.");
        for (int i = 0; i < gameObjects.Count; i++) gameObjects[i].SetActive(false);
        CollectionHelper.GetRandomItem(gameObjects).SetActive(true);
    }
}
