using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Core;

/// <summary>
/// A node of a scene: a name, a layer, a transform, components and children. Destroying it
/// takes effect at once for lookups, events and updates; the removal itself (with the
/// disable and destroy callbacks) happens at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultLayer = "Default";

    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _children = new();
    private List<IDisposable>? _disposables;
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the engine's active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(parent?.Engine ?? GameEngine.Current, name, parent)
    {
    }

    public SceneObject(GameEngine engine, string name, SceneObject? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
        if (parent is not null)
        {
            if (parent.Engine != engine) throw new ArgumentException("parent belongs to another engine", nameof(parent));
            Parent = parent;
            Scene = parent.Scene;
            parent._children.Add(this);
            parent.ChildrenVersion++;
            ActiveInHierarchy = parent.ActiveInHierarchy;
            IsDestroyed = parent.IsDestroyed;
        }
        else
        {
            Scene = engine.Scenes.ActiveScene;
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
    }

    public GameEngine Engine { get; }
    /// <summary>A number unique within the engine, in creation order (used as a stable tie-breaker).</summary>
    public long Id { get; }
    public string Name { get; set; }
    /// <summary>Layer by name, e.g. "CorrectArea"; hit tests report it.</summary>
    public string Layer { get; set; } = DefaultLayer;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public Scene Scene { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>The template this object was instantiated from, when it is the root of a live copy.</summary>
    public ObjectTemplate? Template { get; internal set; }
    /// <summary>Index among its siblings (or among its scene's roots).</summary>
    public int SiblingIndex => Parent is { } p ? p._children.IndexOf(this) : Scene.IndexOfRoot(this);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object {Name}");
        if (component.SceneObject is not null) throw new InvalidOperationException("component is already attached");
        component.SceneObject = this;
        _components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components.ToArray())
            if (!c.Destroyed && c is T t) yield return t;
    }

    /// <summary>This object first, then its descendants depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (!child.IsDestroyed && child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) into.Add(t);
        foreach (var child in _children) child.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object first, then its parents upwards.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    // ---- hierarchy ----

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var world = Transform.Position;
        if (Parent is { } old) { old._children.Remove(this); old.ChildrenVersion++; }
        else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            parent.ChildrenVersion++;
            SetSceneRecursive(parent.Scene);
        }
        else Scene.AddRoot(this);
        if (keepWorldPosition) Transform.Position = world;
        Engine.Lifecycle.RefreshActive(this, parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>Moves this object among its siblings; the last one draws in front.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list is null) { Scene.MoveRoot(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent!.ChildrenVersion++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => !c.IsDestroyed && c.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (Parent is { } p) p.ChildrenVersion++;
        Engine.Lifecycle.RefreshActive(this, Parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>Marks the object (its whole root) to live on when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        Engine.Scenes.MoveToPersistent(root);
    }

    public void Destroy() => Engine.Lifecycle.DestroyObject(this);

    /// <summary>Disposed when this object is destroyed (subscriptions end with their owner).</summary>
    public void AddDisposable(IDisposable disposable)
    {
        if (IsDestroyed) { disposable.Dispose(); return; }
        (_disposables ??= new()).Add(disposable);
    }

    // ---- engine internals ----

    internal bool SetActiveInHierarchy(bool value)
    {
        if (ActiveInHierarchy == value) return false;
        ActiveInHierarchy = value;
        return true;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Bumped when a child is added, removed, reordered, activated, deactivated or destroyed (layouts watch it).</summary>
    internal int ChildrenVersion { get; set; }

    // Direct list access for the UI walks, which visit thousands of objects a frame.
    internal List<Component> ComponentList => _components;
    internal List<SceneObject> ChildList => _children;

    internal void DetachForDestroy()
    {
        if (Parent is { } p) { p._children.Remove(this); p.ChildrenVersion++; }
        else Scene.RemoveRoot(this);
    }

    internal void DisposeSubscriptions()
    {
        if (_disposables is null) return;
        var list = _disposables;
        _disposables = null;
        foreach (var d in list)
        {
            try { d.Dispose(); }
            catch (Exception e) { Log.Error($"Disposing a subscription of {Name} failed: {e}"); }
        }
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
