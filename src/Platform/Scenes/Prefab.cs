namespace Platform;

/// <summary>
/// A template: a named factory that builds a fresh hierarchy each time it is instantiated.
/// The build runs with hooks held back, so components see their whole hierarchy in their creation hook.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> _build;

    public Prefab(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void BuildInto(SceneObject root) => _build(root);
}
