using System.Numerics;

namespace Platform;

/// <summary>
/// A node of the scene graph: a named, tagged object with a transform, ordered children and components.
/// Create through <see cref="World.CreateObject"/> or a <see cref="Prefab"/>.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private Scene? _scene;
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(World world, string name, Scene? scene, bool activationSuspended)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        _scene = scene;
        ActivationSuspended = activationSuspended;
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildrenList => _children;

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>The scene this object belongs to: its root's scene.</summary>
    public Scene? Scene => _parent is null ? _scene : Root._scene;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node._parent is not null) node = node._parent;
            return node;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set while a prefab or scene is being built, so hooks run only once the whole hierarchy exists.</summary>
    internal bool ActivationSuspended { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public int SiblingIndex
    {
        get => _parent is null ? (Scene?.RootList.IndexOf(this) ?? 0) : _parent._children.IndexOf(this);
        set
        {
            var list = _parent is null ? Scene?.RootList : _parent._children;
            if (list is null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            World.HierarchyChanged();
            UI.UIContext.SiblingOrderChanged(_parent);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Re-parents the object. With <paramref name="keepWorldPose"/> the object stays where it is in the
    /// world; without it the local values are kept and the object moves with its new parent.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");

        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (keepWorldPose)
        {
            worldPosition = Transform.Position;
            worldRotation = Transform.Rotation;
            worldScale = Transform.LossyScale;
        }

        var oldScene = Scene;
        var oldParent = _parent;
        if (_parent is not null) _parent._children.Remove(this);
        else oldScene?.RootList.Remove(this);

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            _scene = null;
        }
        else
        {
            _scene = oldScene ?? World.Scenes.CreationScene;
            _scene.RootList.Add(this);
        }
        World.HierarchyChanged();

        Transform.ForceDirty();
        World.Physics.ParentChanged();
        if (keepWorldPose)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        RefreshActiveInHierarchy();
        UI.UIContext.ParentChanged(this, oldParent);
    }

    /// <summary>Moves a root object into another scene (it then lives and dies with that scene).</summary>
    internal void MoveToScene(Scene scene)
    {
        if (_parent is not null) throw new InvalidOperationException($"Only root objects can move between scenes ('{Name}' has a parent).");
        _scene?.RootList.Remove(this);
        _scene = scene;
        scene.RootList.Add(this);
        World.HierarchyChanged();
    }

    internal void DetachForDestroy()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else _scene?.RootList.Remove(this);
        _parent = null;
        World.HierarchyChanged();
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var node = _parent; node is not null; node = node._parent)
            if (node == ancestor) return true;
        return false;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // ----- components -----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component of a type known only at run time; it needs a public parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var component = (Component)(Activator.CreateInstance(type)
                                    ?? throw new ArgumentException($"{type.Name} could not be created.", nameof(type)));
        return AddComponent(component);
    }

    /// <summary>Adds a component built by the caller, so its fields can be set before its creation hook runs.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        if (component.SceneObjectOrNull is not null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObjectOrNull.Name}'.");
        component.Attach(this);
        _components.Add(component);
        World.HierarchyChanged();
        if (ActiveInHierarchy) World.Lifecycle.Activate(component);
        return component;
    }

    internal void RemoveComponentEntry(Component component)
    {
        _components.Remove(component);
        World.HierarchyChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>(List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
        return results;
    }

    /// <summary>First match on this object or its descendants, depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        CollectInChildren(includeInactive, results);
        return results;
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < _children.Count; i++) _children[i].CollectInChildren(includeInactive, results);
    }

    /// <summary>First match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            for (int i = 0; i < node._children.Count; i++)
                if (node._children[i].Name == part) { next = node._children[i]; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Finds the first descendant with this name, depth-first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Name == name) return child;
            var deeper = child.FindDescendant(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    // ----- activation -----

    internal void RefreshActiveInHierarchy()
    {
        if (IsDestroyed) return;
        bool active = _activeSelf && !ActivationSuspended && (_parent is null || _parent.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;

        // Components of this object first, then the children, depth-first in sibling order.
        for (int i = 0; i < _components.Count; i++)
        {
            if (ActiveInHierarchy != active) return; // a hook flipped us back; that call did the rest
            int count = _components.Count;
            if (active) World.Lifecycle.Activate(_components[i]);
            else World.Lifecycle.Deactivate(_components[i]);
            i = StepBackOverRemovals(i, count, _components.Count);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            int count = _children.Count;
            _children[i].RefreshActiveInHierarchy();
            i = StepBackOverRemovals(i, count, _children.Count);
        }
    }

    /// <summary>
    /// A hook may destroy entries of the list being walked at once (itself, its object). Stepping back by
    /// the number removed never skips the entry that moved into their place; revisiting one already done
    /// is harmless, since activating and deactivating twice does nothing the second time.
    /// </summary>
    private static int StepBackOverRemovals(int index, int countBefore, int countAfter) =>
        countAfter < countBefore ? Math.Max(-1, index - (countBefore - countAfter)) : index;

    public void Destroy() => World.Destroy(this);

    public override string ToString() => $"SceneObject '{Name}'";
}
