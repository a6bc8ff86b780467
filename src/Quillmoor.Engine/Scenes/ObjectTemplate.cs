using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Scenes;

/// <summary>
/// An authored object tree that can be instantiated into live copies. The build step fills
/// the new root (components, children, references between them); creation callbacks run
/// only after the whole copy is built.
/// </summary>
public class ObjectTemplate
{
    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    internal Action<SceneObject> Build { get; }

    /// <summary>A live copy under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Instantiate(GameEngine.Current, parent);

    public SceneObject Instantiate(GameEngine engine, SceneObject? parent) => engine.Instantiate(this, parent);

    public override string ToString() => Name;
}

/// <summary>A template whose root carries a component (or interface) of type <typeparamref name="T"/>.</summary>
public sealed class ObjectTemplate<T> : ObjectTemplate where T : class
{
    public ObjectTemplate(string name, Action<SceneObject> build) : base(name, build) { }

    /// <summary>Instantiates and returns the root's <typeparamref name="T"/> (null, with a log line, when the build did not add one).</summary>
    public T? InstantiateAs(SceneObject? parent = null)
    {
        var root = Instantiate(parent);
        var found = root.GetComponent<T>();
        if (found is null) Log.Error($"Template '{Name}' has no {typeof(T).Name} on its root");
        return found;
    }
}
