using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Scenes;

/// <summary>
/// Named scenes built from code, loaded at once or in the background. Objects marked to
/// survive loads live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "KeptAcrossLoads";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoadOperation> _loads = new();

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled");
        Persistent = new Scene(PersistentSceneName);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IEnumerable<Scene> LoadedScenes { get { yield return ActiveScene; yield return Persistent; } }

    /// <summary>Seconds a background load takes to reach 0.9 (the scene itself is built on activation).</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.5f;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene now: its objects are destroyed at the end of the frame, the new scene's objects are created at once.</summary>
    public Scene LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) root.Destroy();
        old.IsLoaded = false;
        var scene = new Scene(name);
        ActiveScene = scene;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _engine.Lifecycle.BeginBatch();
        try { build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        finally { _engine.Lifecycle.EndBatch(); }
        Log.Info($"Scene '{name}' loaded (built in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms)");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Starts a background load; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneInBackground(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        var op = new SceneLoadOperation(name, BackgroundLoadSeconds);
        _loads.Add(op);
        return op;
    }

    /// <summary>Advances background loads; called at the start of each frame.</summary>
    internal void Update(float dt)
    {
        if (_loads.Count == 0) return;
        foreach (var op in _loads.ToArray())
        {
            if (op.Progress >= 0.9f && op.AllowActivation)
            {
                _loads.Remove(op);
                LoadScene(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                continue;
            }
            op.Elapsed += dt;
            op.Progress = op.LoadSeconds <= 0 ? 0.9f : MathF.Min(0.9f, 0.9f * op.Elapsed / op.LoadSeconds);
        }
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.SetSceneRecursive(Persistent);
    }
}
