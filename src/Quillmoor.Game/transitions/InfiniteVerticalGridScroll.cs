using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// The recycling scroll as a vertical grid: it works in whole rows of the content's grid layout,
/// numbers its items 0 to <see cref="MaxCount"/> − 1 and reports every item it creates with its
/// index, so that the owner can fill it in. Items with index in [<see cref="startViewIndex"/>,
/// <see cref="endViewIndex"/>) exist; at most one row is created, or one removal pass made, per frame.
/// </summary>
public sealed class InfiniteVerticalGridScroll : InfiniteScroll
{
    public int MaxCount = 100;
    public int startViewIndex;
    public int endViewIndex;
    /// <summary>Raised with the index and the item for every item created.</summary>
    public Action<int, SceneObject>? OnCreatedNewItem;
    private GridLayout? _grid;
    private int horizontalCount;

    public InfiniteVerticalGridScroll()
    {
        Horizontal = false;
    }

    /// <summary>Items per row (0 until the first step computes it).</summary>
    public int HorizontalCount => horizontalCount;

    private GridLayout? grid => _grid is { IsDestroyed: false } g ? g : _grid = Content?.GetComponent<GridLayout>();

    private float RowPitch => grid is { } g ? g.CellSize.Y + g.Spacing.Y : 0f;

    protected override float GetSize(SceneObject? item) => RowPitch;
    protected override float GetDimension(Vector2 vector) => vector.Y;
    protected override Vector2 GetVector(float value) => new(0, value);
    protected override int OneOrMinusOne() => 1;

    // From the viewport's top edge, y up: above the top is positive.
    protected override float GetPos(SceneObject item)
    {
        item.GetComponent<RectTransform>()?.EnsureLayout();
        return item.Transform.LocalPosition.Y + (Content?.Transform.LocalPosition.Y ?? 0f) - t.Rect.YMax;
    }

    private void ComputeHorizontalCount()
    {
        if (horizontalCount != 0 || grid is not { } g) return;
        float pitch = g.CellSize.X + g.Spacing.X;
        horizontalCount = pitch > 0 ? (int)(g.RectTransform.Rect.Width / pitch) : 0;
    }

    protected override void Subtract(ref int i)
    {
        startViewIndex--;
        SubtractOnRemove(ref i);
    }

    protected override void Add(ref int i)
    {
        endViewIndex++;
        AddOnRemove(ref i);
    }

    private void SubtractOnRemove(ref int i)
    {
        if (--i < 0) i = Math.Max(0, templateItems.Length - 1);
    }

    private void AddOnRemove(ref int i)
    {
        if (++i >= templateItems.Length) i = 0;
    }

    protected override SceneObject? NewItemAtStart()
    {
        ComputeHorizontalCount();
        if (horizontalCount <= 0) return null;
        SceneObject? last = null;
        for (int k = 0; k < horizontalCount && startViewIndex > 0; k++)
        {
            Subtract(ref itemTypeStart);
            var item = InstantiateNextItem(itemTypeStart);
            if (item is null) continue;
            // Created right to left, each before the one before it, so the row ends up in index order.
            item.SetSiblingIndex(0);
            OnCreatedNewItem?.Invoke(startViewIndex, item);
            last = item;
        }
        if (last is not null)
        {
            ShiftContent(new Vector2(0, RowPitch));
            grid?.LayoutNow();
        }
        return last;
    }

    protected override SceneObject? NewItemAtEnd()
    {
        ComputeHorizontalCount();
        SceneObject? last = null;
        for (int k = 0; k < horizontalCount && endViewIndex <= MaxCount - 1; k++)
        {
            var item = InstantiateNextItem(itemTypeEnd);
            if (item is not null)
            {
                OnCreatedNewItem?.Invoke(endViewIndex, item);
                last = item;
            }
            Add(ref itemTypeEnd);
        }
        if (last is not null) grid?.LayoutNow();
        return last;
    }

    protected override void RemoveItems()
    {
        ComputeHorizontalCount();
        if (horizontalCount <= 0) return;
        float view = t.Rect.Height;
        float pitch = RowPitch;
        bool removed = false;
        int n = 0;
        foreach (var item in CurrentItems())
        {
            float pos = GetPos(item);
            if (pos > view)
            {
                item.Destroy();
                if (n % horizontalCount == horizontalCount - 1) ShiftContent(new Vector2(0, -pitch));
                AddOnRemove(ref itemTypeStart);
                startViewIndex++;
                removed = true;
            }
            else if (pos < -(view + pitch))
            {
                item.Destroy();
                SubtractOnRemove(ref itemTypeEnd);
                endViewIndex--;
                removed = true;
            }
            n++;
        }
        // The rows left move up at once, with the content moved down under them.
        if (removed) grid?.LayoutNow();
    }
}
