using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>A headless host with one canvas, and short ways to put rectangles on it.</summary>
internal sealed class UiFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;
    public readonly List<string> Events = new();

    public UiFixture() => Canvas = UiFactory.CreateCanvas();

    public SceneObject Root => Canvas.SceneObject;
    public EventSystem EventSystem => Host.EventSystem;

    /// <summary>An image with its centre at canvas point <paramref name="center"/> (parent: the canvas unless given).</summary>
    public Image Image(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var image = UiFactory.CreateImage(parent ?? Root, name, Vector2.Zero, size);
        var rt = image.RectTransform;
        rt.EnsureLayout();
        var parentRt = rt.ParentRectTransform!;
        // Centre anchors: the pivot sits at the parent rectangle's centre plus the anchored position.
        rt.AnchoredPosition = parentRt.WorldToLocal(center) - parentRt.Rect.Center;
        return image;
    }

    public PointerLog Log(SceneObject obj, string? tag = null)
    {
        var log = new PointerLog { Events = Events, Tag = tag ?? obj.Name };
        return obj.AddComponent(log);
    }

    public List<string> Hits(Vector2 point) => EventSystem.RaycastAll(point).Select(h => h.Object.Name).ToList();

    public IReadOnlyList<DrawCommand> Frame()
    {
        Host.RunFrames(1);
        return Host.LastFrame;
    }

    /// <summary>A texture of <paramref name="w"/> x <paramref name="h"/> white pixels, transparent where <paramref name="hole"/> says.</summary>
    public static Texture Texture(int w, int h, Func<int, int, bool>? hole = null)
    {
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, hole?.Invoke(x, y) == true ? Color.Clear : Color.White);
        return t;
    }
}

/// <summary>Writes every pointer event it receives as "tag:event".</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events = new();
    public string Tag = "";
    public Action<string, PointerEventData>? OnEvent;
    public readonly List<Vector3> DragWorld = new();

    private void Note(string what, PointerEventData e)
    {
        Events.Add($"{Tag}:{what}");
        OnEvent?.Invoke(what, e);
    }

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnPointerEnter(PointerEventData e) => Note("enter", e);
    public void OnPointerExit(PointerEventData e) => Note("exit", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) { DragWorld.Add(e.WorldPosition); Note("drag", e); }
    public void OnEndDrag(PointerEventData e) => Note("end", e);
}
