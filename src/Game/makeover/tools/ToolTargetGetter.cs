using Core.Extras;
using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Tool;

/// <summary>Finds the point of the runner's face a tool aims at: the first object below the runner tagged <see cref="targetTag"/>.</summary>
public class ToolTargetGetter<T> : TargetGetter<T> where T : class
{
    public string targetTag = "";

    public override T GetTarget()
    {
        var character = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true)
            ?? throw new InvalidOperationException($"The tool target getter on '{Name}' is not below a character.");
        var tagged = FirstTagged(character.SceneObject)
            ?? throw new InvalidOperationException($"The character '{character.Name}' has nothing tagged \"{targetTag}\" for its tool to aim at.");
        return ComponentOf<T>(tagged)
            ?? throw new InvalidOperationException($"'{tagged.Name}' is tagged \"{targetTag}\" but has no {typeof(T).Name}.");
    }

    // Depth-first in child order, a child before its own children.
    private SceneObject? FirstTagged(SceneObject parent)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            if (child.CompareTag(targetTag)) return child;
            var deeper = FirstTagged(child);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
