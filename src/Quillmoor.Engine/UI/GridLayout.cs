using System.Numerics;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Lays out the active children of its rectangle in cells of one size, row by row from the
/// upper-left corner. Children get their anchors at the parent's top-left and the cell size;
/// their pivots are respected. The layout runs when the draw or the hit test reaches the grid
/// and something changed (settings, the set or order of active children, the width for a
/// flexible grid), or at once with <see cref="LayoutNow"/>; call <see cref="SetDirty"/> after
/// changing a child's pivot or giving a child its rectangle late. With <see cref="FitContent"/> the grid
/// also sizes its own rectangle to the cells (height, and width unless the grid is flexible),
/// which is what a scroll view's content wants.
/// </summary>
public sealed class GridLayout : Component
{
    private readonly List<RectTransform> _laidOut = new();
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private Padding _padding;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;
    private bool _fitContent;
    private bool _dirty = true;
    private float _widthSeen = float.NaN;
    private int _childrenVersionSeen = -1;
    private RectTransform? _rectTransform;

    public Vector2 CellSize { get => _cellSize; set { if (_cellSize != value) { _cellSize = value; _dirty = true; } } }
    public Vector2 Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; _dirty = true; } } }
    public Padding Padding { get => _padding; set { if (_padding != value) { _padding = value; _dirty = true; } } }
    public GridConstraint Constraint { get => _constraint; set { if (_constraint != value) { _constraint = value; _dirty = true; } } }

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set { var v = Math.Max(1, value); if (_constraintCount != v) { _constraintCount = v; _dirty = true; } } }

    public bool FitContent { get => _fitContent; set { if (_fitContent != value) { _fitContent = value; _dirty = true; } } }

    /// <summary>Columns and rows of the last layout.</summary>
    public int ColumnCount { get; private set; }
    public int RowCount { get; private set; }

    /// <summary>The size the cells need, padding included (from the last layout).</summary>
    public Vector2 PreferredSize { get; private set; }

    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false } rt ? rt : _rectTransform = UiFactory.EnsureRectTransform(SceneObject);

    /// <summary>Asks for a layout on the next draw or hit test (e.g. after a child's pivot changed).</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>Lays out when something changed; true when it did.</summary>
    internal bool Refresh()
    {
        if (!NeedsLayout()) return false;
        LayoutNow();
        return true;
    }

    public void LayoutNow()
    {
        var own = RectTransform;
        own.EnsureLayout();
        _laidOut.Clear();
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is { } rt) _laidOut.Add(rt);
        }

        int n = _laidOut.Count;
        float width = own.Rect.Width;
        int columns = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (n + _constraintCount - 1) / _constraintCount),
            _ => Math.Max(1, (int)MathF.Floor((width - _padding.Left - _padding.Right + _spacing.X + 1e-3f) / MathF.Max(1e-3f, _cellSize.X + _spacing.X))),
        };
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        if (_constraint == GridConstraint.FixedRowCount) rows = Math.Min(rows, _constraintCount);

        var topLeft = new Vector2(0, 1);
        for (int i = 0; i < n; i++)
        {
            var child = _laidOut[i];
            int col = i % columns, row = i / columns;
            var pivot = child.Pivot;
            child.SetAnchors(topLeft, topLeft);
            child.SizeDelta = _cellSize;
            child.AnchoredPosition = new Vector2(
                _padding.Left + col * (_cellSize.X + _spacing.X) + _cellSize.X * pivot.X,
                -(_padding.Top + row * (_cellSize.Y + _spacing.Y) + _cellSize.Y * (1 - pivot.Y)));
        }

        int usedColumns = Math.Min(columns, Math.Max(n, 1));
        PreferredSize = new Vector2(
            _padding.Left + _padding.Right + usedColumns * _cellSize.X + Math.Max(0, usedColumns - 1) * _spacing.X,
            _padding.Top + _padding.Bottom + rows * _cellSize.Y + Math.Max(0, rows - 1) * _spacing.Y);
        ColumnCount = columns;
        RowCount = rows;

        if (_fitContent)
        {
            var size = own.SizeDelta;
            if (own.AnchorMin.X == own.AnchorMax.X && _constraint != GridConstraint.Flexible) size.X = PreferredSize.X;
            if (own.AnchorMin.Y == own.AnchorMax.Y) size.Y = PreferredSize.Y;
            own.SizeDelta = size;
            own.EnsureLayout();
        }
        _widthSeen = own.Rect.Width;
        _childrenVersionSeen = SceneObject.ChildrenVersion;
        _dirty = false;
    }

    private bool NeedsLayout()
    {
        if (_dirty) return true;
        if (_constraint == GridConstraint.Flexible && RectTransform.Rect.Width != _widthSeen) return true;
        // Runs every frame: a version check, not a scan of the children.
        return SceneObject.ChildrenVersion != _childrenVersionSeen;
    }
}
