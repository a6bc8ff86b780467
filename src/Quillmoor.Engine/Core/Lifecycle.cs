/*
 * Drives components through flags they carry (Created, EnabledCallbackSent, Started, Destroyed)
 * and lists of who needs which call. A component enters through Added, is created at once or when
 * the outermost batch ends, and is queued for start when first enabled. GameEngine then runs
 * StartPass, FixedPass, UpdatePass and DestroyPass in that order within a frame. Destroy requests
 * only mark and queue; DestroyPass sends the last callbacks and then shrinks the lists, so the
 * indexed passes never see an entry move.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmoor.Engine.Core;

/// <summary>
/// Keeps the engine's components and sends them their lifecycle callbacks: creation (batched
/// while a template or scene is being built, so references are set before anyone wakes),
/// enable and disable, start, the frame and fixed passes, deferred destroys, and the
/// application's pause, resume and quit. Every callback is isolated: an exception is logged
/// and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Reflection runs once per component type; the result is shared by all engines in the process.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed)> Overrides = new();

    private readonly GameEngine _engine;
    private readonly List<Component> _all = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _pendingCreate = new();
    /// <summary>
    /// Swapped with the scratch list in StartPass, so a component enabled by a start callback lands
    /// in the other list and waits for the next pass.
    /// </summary>
    private List<Component> _pendingStart = new();
    private List<Component> _startScratch = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private int _batchDepth;
    private bool _needsCompaction;

    public Lifecycle(GameEngine engine) => _engine = engine;

    public int ComponentCount => _all.Count;

    // ---- creation ----

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        // Batches nest: going from depth 2 to 1 returns here, and only 1 to 0 creates the queued
        // components.
        if (--_batchDepth > 0) return;
        // Creation callbacks may add components of their own; those are created inline.
        var pending = _pendingCreate.ToArray();
        // Emptied before any callback runs, because a callback may open and close a batch itself
        // and come back through this method.
        _pendingCreate.Clear();
        foreach (var c in pending) TryCreate(c);
    }

    public void Added(Component c)
    {
        if (_batchDepth > 0) _pendingCreate.Add(c);
        else TryCreate(c);
    }

    private void TryCreate(Component c)
    {
        // An inactive object's component is dropped here, not queued; RefreshActive creates it
        // once the object becomes active.
        if (c.Created || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        // Set before OnCreate, so a callback that toggles Enabled or activity cannot create the
        // component a second time.
        c.Created = true;
        _all.Add(c);
        var (update, fixedUpdate) = Overrides.GetOrAdd(c.GetType(), Inspect);
        if (update) _updaters.Add(c);
        if (fixedUpdate) _fixedUpdaters.Add(c);
        Call(c, c.OnCreate, nameof(Component.OnCreate));
        // Comes after OnCreate, so a component that disables itself there gets no OnEnable.
        RefreshEnabled(c);
    }

    private static (bool, bool) Inspect(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The lookup finds the most derived version, so a declaring type of Component means there
        // is no override and the pass can leave this type out.
        bool Overridden(string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Overridden(nameof(Component.OnUpdate)), Overridden(nameof(Component.OnFixedUpdate)));
    }

    // ---- enable, disable, activation ----

    public void RefreshEnabled(Component c)
    {
        if (!c.Created)
        {
            if (_batchDepth == 0 && c.SceneObject.ActiveInHierarchy) TryCreate(c);
            return;
        }
        bool should = c.IsActiveAndEnabled;
        if (should && !c.EnabledCallbackSent)
        {
            c.EnabledCallbackSent = true;
            // A component disabled and enabled again before its first start is still queued, hence
            // the Contains check.
            if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
            Call(c, c.OnEnable, nameof(Component.OnEnable));
        }
        else if (!should && c.EnabledCallbackSent)
        {
            c.EnabledCallbackSent = false;
            Call(c, c.OnDisable, nameof(Component.OnDisable));
        }
    }

    public void RefreshActive(SceneObject obj, bool parentActive)
    {
        bool now = parentActive && obj.ActiveSelf;
        // A false result ends the walk here, leaving components and children untouched.
        if (!obj.SetActiveInHierarchy(now)) return;
        if (!now) _engine.Routines.StopAllOn(obj);
        foreach (var c in obj.Components.ToArray())
        {
            if (c.Destroyed) continue;
            // During a batch, creation is left to EndBatch.
            if (!c.Created) { if (now && _batchDepth == 0) TryCreate(c); }
            else RefreshEnabled(c);
        }
        foreach (var child in obj.Children.ToArray()) RefreshActive(child, now);
    }

    // ---- passes ----

    /// <summary>Runs the start callback of every component that became ready before this pass.</summary>
    public void StartPass()
    {
        if (_pendingStart.Count == 0) return;
        (_startScratch, _pendingStart) = (_pendingStart, _startScratch);
        _pendingStart.Clear();
        foreach (var c in _startScratch)
        {
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // started when it is enabled again
            // Set before the call, so an OnStart that throws is not retried and the component
            // still gets its updates.
            c.Started = true;
            Call(c, c.OnStart, nameof(Component.OnStart));
        }
        _startScratch.Clear();
    }

    public void UpdatePass()
    {
        int count = _updaters.Count; // components added during the pass run from the next frame
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            // Started holds back components that were created this frame, after StartPass had run.
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnUpdate(); }
            catch (Exception e) { Report(c, nameof(Component.OnUpdate), e); }
        }
    }

    public void FixedPass()
    {
        // Can run several times in one frame. A component added in one step is counted in the
        // next, but stays idle until StartPass has started it.
        int count = _fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _fixedUpdaters[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnFixedUpdate(); }
            catch (Exception e) { Report(c, nameof(Component.OnFixedUpdate), e); }
        }
    }

    public void Broadcast(Func<Component, Action> pick, string what)
    {
        foreach (var c in _all.ToArray())
            if (c.IsActiveAndEnabled) Call(c, pick(c), what);
    }

    // ---- destroy ----

    public void DestroyObject(SceneObject obj)
    {
        // Descendants are marked along with their parent, so destroying one afterwards does
        // nothing; it goes when the parent is finished.
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        if (obj.Parent is { } parent) parent.ChildrenVersion++;
        _destroyObjects.Add(obj);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Children) MarkDestroyed(child);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.Destroyed = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Removes everything destroyed so far; destroy callbacks that destroy more are handled in the same pass.</summary>
    public void DestroyPass()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var components = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in components)
            {
                Finish(c);
                c.SceneObject.RemoveComponent(c);
            }
            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objects)
            {
                FinishObject(o);
                o.DetachForDestroy();
            }
        }
        if (_needsCompaction)
        {
            _all.RemoveAll(Gone);
            _updaters.RemoveAll(Gone);
            _fixedUpdaters.RemoveAll(Gone);
            _pendingStart.RemoveAll(Gone);
            _needsCompaction = false;
        }
    }

    /// <summary>
    /// Destroyed is set as soon as removal is requested, so it cannot tell whether the last
    /// callbacks have run; this index value, set at the end of Finish, can.
    /// </summary>
    private static bool Gone(Component c) => c.EngineIndex == int.MinValue;

    private void FinishObject(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
            if (c.EngineIndex != int.MinValue) Finish(c);
        // Children finish before this object's subscriptions end and its destroyed event is
        // raised, so child events precede the parent's.
        foreach (var child in o.Children.ToArray()) FinishObject(child);
        o.DisposeSubscriptions();
        _engine.RaiseObjectDestroyed(o);
    }

    private void Finish(Component c)
    {
        c.Destroyed = true;
        _engine.Routines.StopAll(c);
        _engine.DelayedCalls.CancelAll(c);
        // OnDisable goes only to a component that had OnEnable, and OnDestroy only to one that was
        // created.
        if (c.EnabledCallbackSent)
        {
            c.EnabledCallbackSent = false;
            Call(c, c.OnDisable, nameof(Component.OnDisable));
        }
        if (c.Created) Call(c, c.OnDestroy, nameof(Component.OnDestroy));
        c.EngineIndex = int.MinValue;
        _needsCompaction = true;
    }

    // ---- helpers ----

    private static void Call(Component c, Action callback, string what)
    {
        try { callback(); }
        catch (Exception e) { Report(c, what, e); }
    }

    private static void Report(Component c, string what, Exception e) =>
        Log.Error($"{c.GetType().Name}.{what} on '{c.SceneObject.Name}' failed: {e}");
}
