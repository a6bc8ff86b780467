using System.Collections.Concurrent;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Time;
using Quillmoor.Engine.Tweens;
using R3;

namespace Quillmoor.Engine.Core;

/// <summary>
/// The engine: scenes, components, clock, routines, delayed calls and drawing, run one frame
/// at a time by a host (the desktop window, or the headless host in tests). The engine created
/// last is <see cref="Current"/>; singleton lookups and new scene objects use it.
/// </summary>
public sealed class GameEngine : IFrameTarget
{
    private static GameEngine? _current;

    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly DrawList _drawList = new();
    private double _fixedAccumulator;
    private long _nextObjectId;

    public GameEngine(IInputSource? input = null, IRenderer? renderer = null)
    {
        Input = input;
        Renderer = renderer ?? new NullRenderer();
        Clock = new GameClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(Clock);
        DelayedCalls = new DelayedCallRunner(Clock);
        Scenes = new SceneManager(this);
        Assets = new AssetLibrary();
        FrameProvider = new EngineFrameProvider(() => Clock.FrameCount);
        TimeProvider = new EngineTimeProvider(() => Clock.TimeAsDouble);
        Tweens = new TweenRunner { ErrorHandler = (t, e) => Log.Error($"A tween of '{t.Owner}' failed: {e}") };
        ObjectDestroyed += o => Tweens.Kill(o);
        MakeCurrent();
    }

    /// <summary>The engine in use; throws when none was created.</summary>
    public static GameEngine Current => _current ?? throw new InvalidOperationException("no engine has been created");
    public static GameEngine? CurrentOrNull => _current;

    public GameClock Clock { get; }
    public SceneManager Scenes { get; }
    public AssetLibrary Assets { get; }
    public RoutineRunner Routines { get; }
    public DelayedCallRunner DelayedCalls { get; }
    public EngineFrameProvider FrameProvider { get; }
    public EngineTimeProvider TimeProvider { get; }
    /// <summary>Runs the tweens in the tween pass; a tween owned by a scene object dies with it.</summary>
    public TweenRunner Tweens { get; }
    public IInputSource? Input { get; }
    /// <summary>This frame's pressed keys and wheel movement.</summary>
    public Keyboard Keyboard { get; } = new();
    public IRenderer Renderer { get; }
    public IInputPhase? InputPhase { get; set; }
    public IDrawPhase? DrawPhase { get; set; }
    public bool IsPaused => Clock.IsPaused;
    public bool QuitRequested { get; private set; }
    public int ComponentCount => Lifecycle.ComponentCount;
    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised at the end of the frame for every scene object that is removed (tweens owned by it die here).</summary>
    public event Action<SceneObject>? ObjectDestroyed;

    /// <summary>Makes this engine the one that static lookups use (done by the constructor).</summary>
    public void MakeCurrent()
    {
        _current = this;
        ObservableSystem.DefaultFrameProvider = FrameProvider;
        ObservableSystem.DefaultTimeProvider = TimeProvider;
    }

    /// <summary>
    /// Runs one frame. The order, which every part of the game relies on:
    ///  1. work posted from other threads, scene activations, start callbacks of components
    ///     that came alive before this frame;
    ///  2. the keyboard sample, then input events (pointer down, drag, up, click ...);
    ///  3. fixed steps (0.02 s of game time each, as many as the frame time holds);
    ///  4. every-frame updates, then frame-based reactive streams;
    ///  5. frame routines;
    ///  6. delayed calls and game-time timers;
    ///  7. tweens;
    ///  8. routines waiting for the end of the frame;
    ///  9. deferred destroys (disable and destroy callbacks, subscriptions ended);
    /// 10. drawing.
    /// Anything added during a pass runs from the next frame on. While paused, game time
    /// stands still and only drawing runs.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        if (deltaSeconds < 0 || float.IsNaN(deltaSeconds)) deltaSeconds = 0;
        Clock.BeginFrame(deltaSeconds);
        if (!Clock.IsPaused)
        {
            float dt = Clock.DeltaTime;
            RunPosted();
            if (Scenes.Update(dt))
            {
                // The frame in which a background load builds its scene does only that and the
                // destroys, and draws nothing (the frame before stays on screen): building is
                // the long part, and the new objects start and are drawn from the next frame,
                // so no single frame does both.
                Lifecycle.DestroyPass();
                return;
            }
            RunPasses(dt);
        }
        _drawList.Clear();
        try
        {
            DrawPhase?.Draw(this, _drawList);
            Renderer.Render(_drawList);
        }
        catch (Exception e) { PassFailed("drawing", e); }
    }

    private void RunPasses(float dt)
    {
        Lifecycle.StartPass();
        Keyboard.Sample(Input);
        try { InputPhase?.DispatchInput(this); }
        catch (Exception e) { PassFailed("input", e); }
        _fixedAccumulator += dt;
        int steps = 0;
        while (_fixedAccumulator >= GameClock.FixedStep - 1e-7 && steps++ < 8)
        {
            _fixedAccumulator -= GameClock.FixedStep;
            Clock.FixedTime += GameClock.FixedStep;
            Lifecycle.FixedPass();
        }
        if (steps >= 8) _fixedAccumulator = 0; // a long hitch is not caught up step by step
        Lifecycle.UpdatePass();
        FrameProvider.Run();
        Routines.RunPass();
        DelayedCalls.RunPass();
        TimeProvider.Tick();
        Tweens.Update(dt);
        Routines.RunEndOfFramePass();
        Lifecycle.DestroyPass();
    }

    // A fault in one pass is logged and the game goes on with the next frame.
    private static void PassFailed(string what, Exception e) => Log.Error($"The {what} pass failed: {e}");

    public void SetPaused(bool paused)
    {
        if (Clock.IsPaused == paused) return;
        if (paused)
        {
            Lifecycle.Broadcast(static c => c.OnPause, nameof(Component.OnPause));
            Clock.IsPaused = true;
        }
        else
        {
            Clock.IsPaused = false;
            Lifecycle.Broadcast(static c => c.OnResume, nameof(Component.OnResume));
        }
    }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.Broadcast(static c => c.OnQuit, nameof(Component.OnQuit));
    }

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    // Only what was queued before the pass began: work posted by posted work waits for the next frame.
    private void RunPosted()
    {
        for (int n = _mainThreadQueue.Count; n > 0 && _mainThreadQueue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Posted work failed: {e}"); }
        }
    }

    /// <summary>A live copy of <paramref name="template"/> under <paramref name="parent"/> or at the active scene's root.</summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent = null)
    {
        Lifecycle.BeginBatch();
        try
        {
            var root = new SceneObject(this, template.Name, parent) { Template = template };
            try { template.Build(root); }
            catch (Exception e) { Log.Error($"Building template '{template.Name}' failed: {e}"); }
            return root;
        }
        finally { Lifecycle.EndBatch(); }
    }

    /// <summary>The first component of type T on an active object of the loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroyed) continue;
                if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots) root.CollectInChildren(result, includeInactive);
        return result;
    }

    internal long NextObjectId() => _nextObjectId++;

    internal void RaiseObjectDestroyed(SceneObject obj) => ObjectDestroyed?.Invoke(obj);
}
