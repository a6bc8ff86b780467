using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Time;

namespace Quillmoor.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle methods:
/// <see cref="OnCreate"/> once when the component comes alive (its object active),
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops being so,
/// <see cref="OnStart"/> once before its first frame, <see cref="OnUpdate"/> every frame,
/// <see cref="OnFixedUpdate"/> every fixed step, <see cref="OnDestroy"/> when it goes away,
/// and the application callbacks for pause, resume and quit.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public GameEngine Engine => SceneObject.Engine;
    public GameClock Clock => SceneObject.Engine.Clock;
    public string Name => SceneObject.Name;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCallbackSent;
    internal bool Destroyed;
    internal int EngineIndex = -1;

    /// <summary>True once this component or its object was destroyed (effective at once, removal at the end of the frame).</summary>
    public bool IsDestroyed => Destroyed || SceneObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnPause() { }
    protected internal virtual void OnResume() { }
    protected internal virtual void OnQuit() { }

    // Conveniences that read like the engine's vocabulary.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a frame routine owned by this component. It runs at once up to its first wait;
    /// it ends when its owner is destroyed or its object is deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless cancelled or the owner is destroyed.</summary>
    public DelayedCall CallLater(float seconds, Action action) => Engine.DelayedCalls.Schedule(this, seconds, action);

    /// <summary>Destroys a scene object at the end of the frame (it counts as destroyed at once).</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.SceneObject.Engine.Lifecycle.DestroyComponent(component);

    public override string ToString() => $"{GetType().Name} on {(SceneObject is null ? "(none)" : SceneObject.Name)}";
}
