using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// A scroll view that holds only the items near its viewport: as the content scrolls it creates
/// items ahead of the visible area and destroys those that went far out of it, shifting the
/// content so that the visible ones stay where they are. The item templates are the content's
/// children at <see cref="Init"/> (each a live copy of an object template, so it can be copied
/// again). The content is anchored at the start of the scroll axis with its pivot there, so its
/// position along the axis is how far it has been scrolled. The wheel and Page Up / Page Down
/// scroll too. The axis comes from the subclass.
/// </summary>
public abstract class InfiniteScroll : ScrollView
{
    /// <summary>Canvas units a wheel notch scrolls.</summary>
    public float WheelStep = 220f;

    public bool initOnAwake;
    private RectTransform? _t;
    protected SceneObject[] templateItems = [];
    protected int itemTypeStart;
    protected int itemTypeEnd;
    protected bool init;
    protected Vector2 dragOffset;
    private bool _missingTemplateLogged;

    /// <summary>This component's own rectangle: the viewport.</summary>
    protected RectTransform t => _t is { IsDestroyed: false } rt ? rt : _t = UiFactory.EnsureRectTransform(SceneObject);

    public bool IsInitialized => init;
    public IReadOnlyList<SceneObject> TemplateItems => templateItems;

    /// <summary>Extent of one step along the scroll axis.</summary>
    protected abstract float GetSize(SceneObject? item);
    /// <summary>The component of a vector along the scroll axis.</summary>
    protected abstract float GetDimension(Vector2 vector);
    /// <summary>The axis vector of that length.</summary>
    protected abstract Vector2 GetVector(float value);
    /// <summary>The item's position along the axis, from the viewport's start edge.</summary>
    protected abstract float GetPos(SceneObject item);
    /// <summary>The axis direction.</summary>
    protected abstract int OneOrMinusOne();

    protected override void OnCreate()
    {
        if (initOnAwake) Init();
    }

    /// <summary>Takes the templates out of the content and fills the viewport.</summary>
    public void Init()
    {
        if (Content is null)
        {
            Log.Error($"{GetType().Name} on '{SceneObject.Name}': no content to scroll");
            return;
        }
        init = true;
        var collected = new List<SceneObject>();
        foreach (var child in Content.SceneObject.Children.ToArray())
        {
            if (child.IsDestroyed || !child.ActiveSelf) continue;
            collected.Add(child);
            child.SetActive(false);
        }
        collected.Reverse();
        templateItems = collected.ToArray();

        float view = GetDimension(t.Rect.Size);
        float filled = 0;
        while (filled < view)
        {
            float step = GetSize(NewItemAtEnd());
            if (!(step > 0))
            {
                Log.Error($"{GetType().Name} on '{SceneObject.Name}': its step is {step}, so the viewport cannot be filled");
                break;
            }
            filled += step;
        }
    }

    /// <summary>The content's active items, in child order.</summary>
    public List<SceneObject> CurrentItems()
    {
        var items = new List<SceneObject>();
        if (Content is null) return items;
        foreach (var child in Content.SceneObject.Children)
            if (child.ActiveSelf && !child.IsDestroyed) items.Add(child);
        return items;
    }

    protected override void OnUpdate()
    {
        if (init && Content is not null)
        {
            ScrollByKeys();
            float position = GetDimension(Content.AnchoredPosition) * OneOrMinusOne();
            float ahead = GetDimension(Content.Rect.Size) - position;
            float view = GetDimension(t.Rect.Size);
            // One step is kept ready past the far edge: a drag reaches it before the next
            // frame's step, and the scroll view would take a missing step for the end.
            if (view + GetSize(null) > ahead) NewItemAtEnd();
            else if (position < view * 0.5f) NewItemAtStart();
            else RemoveItems();
        }
        base.OnUpdate();
    }

    // A wheel notch glides about one step, a page key about one viewport: the inertia spends a
    // velocity v over v / -ln(deceleration rate) units.
    private void ScrollByKeys()
    {
        // Only the scroll view of the top panel (or of the screen, when no panel is open) listens.
        if (Panel.Top(Engine) is { } top && top != GetComponentInParent<Panel>()) return;
        float distance = -Engine.Keyboard.ConsumeWheel() * WheelStep;
        float page = GetDimension(t.Rect.Size);
        if (Engine.Keyboard.Consume(InputKey.PageDown)) distance += page;
        if (Engine.Keyboard.Consume(InputKey.PageUp)) distance -= page;
        if (distance == 0 || IsDragging) return;
        float glide = -MathF.Log(Math.Clamp(DecelerationRate, 1e-3f, 0.999f));
        Velocity += GetVector(distance * glide * OneOrMinusOne());
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        dragOffset = Vector2.Zero;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (dragOffset.LengthSquared() >= 1e-10f)
        {
            // The content moved under the drag when items came or went: anchor the drag again
            // where the pointer was at the last step, so the content stays under the finger.
            base.OnEndDrag(eventData);
            dragOffset = Vector2.Zero;
            BeginDragAt(LastDragPoint);
        }
        base.OnDrag(eventData);
    }

    /// <summary>Moves the content by <paramref name="shift"/> and remembers it for the drag in progress.</summary>
    protected void ShiftContent(Vector2 shift)
    {
        if (Content is null) return;
        Content.AnchoredPosition += shift;
        dragOffset += shift;
    }

    protected virtual void RemoveItems()
    {
        if (Content is null) return;
        float view = GetDimension(t.Rect.Size);
        foreach (var item in CurrentItems())
        {
            float pos = GetPos(item);
            if (pos > view)
            {
                item.Destroy();
                ShiftContent(-GetVector(GetSize(item)));
                Add(ref itemTypeStart);
            }
            else if (pos < -(view + GetSize(item)))
            {
                item.Destroy();
                Subtract(ref itemTypeEnd);
            }
        }
    }

    protected virtual SceneObject? NewItemAtStart()
    {
        Subtract(ref itemTypeStart);
        var item = InstantiateNextItem(itemTypeStart);
        if (item is null) return null;
        item.SetSiblingIndex(0);
        ShiftContent(GetVector(GetSize(item)));
        return item;
    }

    protected virtual SceneObject? NewItemAtEnd()
    {
        var item = InstantiateNextItem(itemTypeEnd);
        Add(ref itemTypeEnd);
        return item;
    }

    /// <summary>A live copy of template <paramref name="itemType"/> in the content, named like it and active.</summary>
    protected virtual SceneObject? InstantiateNextItem(int itemType)
    {
        if (Content is null || itemType < 0 || itemType >= templateItems.Length) return null;
        var template = templateItems[itemType];
        if (template.Template is not { } source)
        {
            if (!_missingTemplateLogged)
                Log.Error($"{GetType().Name} on '{SceneObject.Name}': item '{template.Name}' was not made from a template and cannot be copied");
            _missingTemplateLogged = true;
            return null;
        }
        var copy = source.Instantiate(Engine, Content.SceneObject);
        copy.Name = template.Name;
        copy.SetActive(true);
        return copy;
    }

    protected virtual void Subtract(ref int i)
    {
        if (--i < 0) i = Math.Max(0, templateItems.Length - 1);
    }

    protected virtual void Add(ref int i)
    {
        if (++i >= templateItems.Length) i = 0;
    }
}
