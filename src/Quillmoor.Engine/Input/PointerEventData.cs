using System.Numerics;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Input;

/// <summary>
/// The pointer as the event system sees it this frame. One instance is reused for every event,
/// so handlers read it during the call and keep copies of what they need, not the object.
/// Canvas positions are canvas units with y up; window positions are pixels with y down.
/// </summary>
public sealed class PointerEventData
{
    private static readonly IReadOnlyList<RaycastHit> NoHits = Array.Empty<RaycastHit>();

    /// <summary>Position in window pixels (y down), as the backend reported it.</summary>
    public Vector2 WindowPosition { get; internal set; }

    /// <summary>Position in canvas units (y up); the same as the world x and y of the drawing plane.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Canvas position of the last press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Canvas movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsPointerDown { get; internal set; }

    /// <summary>Whether the press has moved past the drag threshold (begin-drag was sent).</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Whether a release now would still count as a click (false once another object took the drag).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The front-most hit under the pointer now, if any.</summary>
    public RaycastHit? CurrentRaycast { get; internal set; }

    /// <summary>The front-most hit at the press.</summary>
    public RaycastHit? PressRaycast { get; internal set; }

    /// <summary>Every raycast target under the pointer now, front-most first (valid during the event).</summary>
    public IReadOnlyList<RaycastHit> Hits { get; internal set; } = NoHits;

    /// <summary>The object that took the press (its down handler, else its click handler, else its up handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag of the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The front-most object the pointer is over.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>Clicks in a row on the same object, each within the multi-click interval of the last.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Game time of the last click.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>World position of the current hit; the canvas point at depth 0 when nothing is hit.</summary>
    public Vector3 WorldPosition => CurrentRaycast is { } h ? h.WorldPosition : new Vector3(CanvasPosition, 0f);

    /// <summary>Whether any object under the pointer (not only the front-most) is on <paramref name="layer"/>.</summary>
    public bool IsOverLayer(string layer)
    {
        var hits = Hits;
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Layer == layer) return true;
        return false;
    }
}
