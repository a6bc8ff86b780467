using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Input;

/// <summary>
/// Turns the pointer into UI events. Once a frame it reads the pointer, converts it to canvas
/// units, hit-tests everything under it and derives, in this order:
///  1. exit and enter, for the objects the pointer left and came over (with their parents),
///     also while pressed;
///  2. a press: initialize-potential-drag to the drag receiver, then down;
///  3. a move while pressed: begin-drag once the pointer is <see cref="DragThreshold"/> away
///     from the press (if another object than the pressed one takes the drag, the pressed one
///     gets its up now and no click), then drag — on every move from the first, so a line
///     drawer sees every sample; receivers that want real drags check IsDragging;
///  4. a release: up, click (only if the release is over the object that would have been
///     clicked at the press), end-drag.
/// Each event goes to the front-most hit's nearest object (itself or a parent) with a handler
/// for it, to every enabled handler component on that object. Up, drag and end-drag stay with
/// the objects chosen at the press even when the pointer leaves them; that capture ends when
/// such an object is destroyed or deactivated, and no event reaches a destroyed or inactive object.
/// </summary>
public sealed class EventSystem : IInputPhase
{
    private readonly GameEngine _engine;
    private readonly PointerEventData _data = new();
    private readonly List<RaycastHit> _hits = new();
    private List<SceneObject> _hovered = new();
    private List<SceneObject> _nextHovered = new();
    private Vector2 _lastPosition;
    private bool _hasLast;
    private bool _wasDown;
    private SceneObject? _downTarget;
    private SceneObject? _upTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private SceneObject? _lastClicked;

    public EventSystem(GameEngine engine) => _engine = engine;

    /// <summary>The event system of the current engine, once the UI is installed.</summary>
    public static EventSystem? Current => GameEngine.CurrentOrNull is { } e ? UiSystem.Of(e)?.EventSystem : null;

    public bool Enabled { get; set; } = true;

    /// <summary>Canvas units the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Seconds between clicks that still count as a double (triple ...) click.</summary>
    public float MultiClickInterval { get; set; } = 0.3f;

    /// <summary>The pointer as of the last dispatch.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The front-most object under the pointer as of the last dispatch.</summary>
    public SceneObject? Hovered => _hovered.Count > 0 ? _hovered[0] : null;

    public bool IsPointerOverUi => _hits.Count > 0;

    /// <summary>Every raycast target under a canvas point, front-most first (a new list).</summary>
    public List<RaycastHit> RaycastAll(Vector2 canvasPoint)
    {
        var results = new List<RaycastHit>();
        UiRaycaster.RaycastAll(_engine, canvasPoint, results);
        return results;
    }

    /// <summary>Every raycast target under a canvas point, front-most first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 canvasPoint, List<RaycastHit> results) => UiRaycaster.RaycastAll(_engine, canvasPoint, results);

    public void DispatchInput(GameEngine engine)
    {
        if (!Enabled || engine.Input is not { } input) return;
        var sample = input.ReadPointer();
        var position = CanvasFit.For(input.WindowSize).WindowToCanvas(sample.Position);
        if (float.IsNaN(position.X) || float.IsNaN(position.Y)) position = _lastPosition;
        if (!_hasLast) { _lastPosition = position; _hasLast = true; }
        bool moved = position != _lastPosition;

        DropLostCaptures();
        if (sample.IsInsideWindow) UiRaycaster.RaycastAll(_engine, position, _hits);
        else _hits.Clear();

        _data.WindowPosition = sample.Position;
        _data.CanvasPosition = position;
        _data.Delta = position - _lastPosition;
        _data.Hits = _hits;
        _data.CurrentRaycast = _hits.Count > 0 ? _hits[0] : null;
        _data.IsPointerDown = sample.IsDown;
        var over = _hits.Count > 0 ? _hits[0].Object : null;

        UpdateHover(over);
        if (sample.IsDown && !_wasDown) Press(over);
        else if (sample.IsDown && moved) Move();
        else if (!sample.IsDown && _wasDown)
        {
            if (moved) Move();
            Release(over);
        }

        _wasDown = sample.IsDown;
        _lastPosition = position;
    }

    // ---- the pointer's phases ----

    private void UpdateHover(SceneObject? over)
    {
        _data.PointerEnter = over;
        _nextHovered.Clear();
        for (var o = over; o is not null; o = o.Parent) _nextHovered.Add(o);
        if (SameChain(_hovered, _nextHovered)) return;
        var old = _hovered;
        _hovered = _nextHovered;
        _nextHovered = old;
        for (int i = 0; i < old.Count; i++)
            if (!_hovered.Contains(old[i])) Execute<IPointerExitHandler>(old[i], static (h, d) => h.OnPointerExit(d));
        for (int i = 0; i < _hovered.Count; i++)
            if (!old.Contains(_hovered[i])) Execute<IPointerEnterHandler>(_hovered[i], static (h, d) => h.OnPointerEnter(d));
    }

    private void Press(SceneObject? over)
    {
        _data.PressPosition = _data.CanvasPosition;
        _data.PressRaycast = _data.CurrentRaycast;
        _data.Delta = Vector2.Zero;
        _data.EligibleForClick = true;
        _data.IsDragging = false;
        _downTarget = FindHandler<IPointerDownHandler>(over);
        _clickTarget = FindHandler<IPointerClickHandler>(over);
        _upTarget = FindHandler<IPointerUpHandler>(over);
        _dragTarget = FindHandler<IDragHandler>(over);
        _data.PointerPress = _downTarget ?? _clickTarget ?? _upTarget;
        _data.PointerDrag = _dragTarget;
        Execute<IInitializePotentialDragHandler>(_dragTarget, static (h, d) => h.OnInitializePotentialDrag(d));
        Execute<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Move()
    {
        if (_dragTarget is null) return;
        if (!_data.IsDragging && Vector2.Distance(_data.CanvasPosition, _data.PressPosition) >= DragThreshold)
        {
            _data.IsDragging = true;
            Execute<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
            if (_data.PointerPress is { } pressed && pressed != _dragTarget)
            {
                // The drag belongs to another object (a scroll view around a button): the press ends here.
                Execute<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
                _downTarget = _upTarget = _clickTarget = null;
                _data.PointerPress = null;
                _data.EligibleForClick = false;
            }
        }
        Execute<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? over)
    {
        Execute<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
        if (_data.EligibleForClick && _clickTarget is { } clicked && FindHandler<IPointerClickHandler>(over) == clicked)
        {
            double now = _engine.Clock.TimeAsDouble;
            _data.ClickCount = clicked == _lastClicked && now - _data.ClickTime <= MultiClickInterval ? _data.ClickCount + 1 : 1;
            _data.ClickTime = now;
            _lastClicked = clicked;
            Execute<IPointerClickHandler>(clicked, static (h, d) => h.OnPointerClick(d));
        }
        if (_data.IsDragging) Execute<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.IsDragging = false;
        _data.EligibleForClick = false;
    }

    // ---- delivery ----

    private void DropLostCaptures()
    {
        if (Lost(_downTarget)) _downTarget = null;
        if (Lost(_upTarget)) _upTarget = null;
        if (Lost(_clickTarget)) _clickTarget = null;
        if (Lost(_dragTarget)) { _dragTarget = null; _data.PointerDrag = null; }
        if (Lost(_data.PointerPress)) _data.PointerPress = null;
        for (int i = _hovered.Count - 1; i >= 0; i--)
            if (Lost(_hovered[i])) _hovered.RemoveAt(i);
    }

    private static bool Lost(SceneObject? o) => o is not null && (o.IsDestroyed || !o.ActiveInHierarchy);

    /// <summary>The object itself or its nearest parent with an enabled handler of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (!o.IsDestroyed && o.ActiveInHierarchy && HasHandler<T>(o)) return o;
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Execute<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null) return;
        var comps = target.Components;
        int count = comps.Count; // handlers added by a handler wait for the next event
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy) return;
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} on '{target.Name}' failed: {e}"); }
        }
    }

    private static bool SameChain(List<SceneObject> a, List<SceneObject> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
