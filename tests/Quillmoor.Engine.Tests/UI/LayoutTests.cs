using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class LayoutTests
{
    private readonly UiFixture _ui = new();

    /// <summary>A 400 x 200 panel centred on the canvas: world 340..740 by 860..1060.</summary>
    private RectTransform Panel() => UiFactory.CreateRect(_ui.Root, "panel", Vector2.Zero, new(400, 200));

    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected world bottom-left, expected world top-right
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new(500, 955), new(600, 1005) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(50, 50), new(345, 1005), new(395, 1055) },
        { "bottom-right pivot", new(1, 0), new(1, 0), new(1, 0), Vector2.Zero, new(60, 40), new(680, 860), new(740, 900) },
        { "horizontal stretch", new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), Vector2.Zero, new(-20, 30), new(350, 960), new(730, 990) },
        { "full stretch", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-10, -10), new(-40, -60), new(350, 880), new(710, 1020) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Vector2 bl, Vector2 tr)
    {
        var child = UiFactory.CreateRect(Panel().SceneObject, name, Vector2.Zero, Vector2.Zero);
        child.SetAnchors(aMin, aMax);
        child.Pivot = pivot;
        child.AnchoredPosition = pos;
        child.SizeDelta = sizeDelta;
        var c = child.WorldCorners;
        AssertNear(bl, c[0]);
        AssertNear(tr, c[2]);
        AssertNear(tr - bl, child.Size);
        // Offsets describe the same rectangle: setting them back reproduces it.
        var (offsetMin, offsetMax) = (child.OffsetMin, child.OffsetMax);
        child.SizeDelta = new(7, 7);
        child.OffsetMin = offsetMin;
        child.OffsetMax = offsetMax;
        AssertNear(bl, child.WorldCorners[0]);
        AssertNear(tr, child.WorldCorners[2]);
    }

    [Fact]
    public void Stretched_children_follow_a_resized_parent_and_transform_moves_are_adopted()
    {
        var panel = Panel();
        var fill = UiFactory.CreateRect(panel.SceneObject, "fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        AssertNear(new(360, 140), fill.Size);
        panel.SizeDelta = new(600, 300);
        AssertNear(new(560, 240), fill.Size);
        AssertNear(new(250, 830), fill.WorldCorners[0]);

        // A tween or game code moving the transform moves the rectangle, and the layout keeps it.
        panel.Transform.LocalPosition = new Vector3(100, 0, 0);
        Assert.Equal(new Vector2(100, 0), panel.AnchoredPosition);
        panel.SizeDelta = new(400, 200);
        Assert.Equal(new Vector2(100, 0), new Vector2(panel.Transform.LocalPosition.X, panel.Transform.LocalPosition.Y));

        // Rotation and scale of the parent carry into world corners and back through ScreenToLocal.
        panel.Transform.LocalRotation = 90;
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var local = fill.ScreenToLocal(fill.LocalToScreen(new Vector2(12, -7)));
        AssertNear(new(12, -7), local);
        Assert.True(fill.ContainsScreenPoint(fill.LocalToScreen(fill.Rect.Center)));
        Assert.False(fill.ContainsScreenPoint(new(0, 0)));
    }

    [Fact]
    public void Grid_lays_out_active_children_row_by_row_from_the_upper_left()
    {
        var grid = UiFactory.CreateRect(_ui.Root, "grid", Vector2.Zero, new(400, 300)).SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new(100, 50);
        grid.Spacing = new(10, 5);
        grid.Padding = new Padding(Left: 20, Right: 20, Top: 10, Bottom: 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 6).Select(i => UiFactory.CreateRect(grid.SceneObject, $"c{i}", Vector2.Zero, Vector2.Zero)).ToList();
        cells[2].SceneObject.SetActive(false); // skipped: c3 takes its place
        cells[4].Pivot = Vector2.Zero;         // the pivot does not move the cell
        _ui.Frame();

        // Grid top-left is world (340, 1110).
        var expected = new Dictionary<int, Vector2> { [0] = new(360, 1050), [1] = new(470, 1050), [3] = new(580, 1050), [4] = new(360, 995), [5] = new(470, 995) };
        foreach (var (i, bl) in expected)
        {
            AssertNear(bl, cells[i].WorldCorners[0]);
            AssertNear(new(100, 50), cells[i].Size);
        }
        Assert.Equal((3, 2), (grid.ColumnCount, grid.RowCount));

        // Flexible: as many columns as fit 400 - 40 padding; fitting sizes the grid to its rows.
        grid.Constraint = GridConstraint.Flexible;
        grid.FitContent = true;
        cells[2].SceneObject.SetActive(true);
        UiFactory.CreateRect(grid.SceneObject, "c6", Vector2.Zero, Vector2.Zero);
        _ui.Hits(new(540, 960)); // a hit test lays the grid out too, no frame needed
        Assert.Equal((3, 3), (grid.ColumnCount, grid.RowCount));
        AssertNear(new(400, 10 + 3 * 50 + 2 * 5), grid.RectTransform.Size);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
