using Platform;

namespace Core.Extras;

public static class TransformClearExtention
{
    /// <summary>Destroys every child of <paramref name="transform"/> (they go at the end of the frame).</summary>
    public static Transform Clear(this Transform transform)
    {
        var children = transform.SceneObject.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        return transform;
    }
}
