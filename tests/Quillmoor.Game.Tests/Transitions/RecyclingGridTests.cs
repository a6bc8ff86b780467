/*
 * Checks that the recycling grid makes cells only near its view, drops those that scroll away and
 * keeps its view indices in step with them. Each test builds its own GridHarness, normally three
 * cells to a row and four rows to a view, so an index divided by three gives its row. Scrolling
 * goes through pointer, wheel and key input on the host, and results are read from the live items,
 * the record of created indices and the content's position.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;

namespace Quillmoor.Game.Tests.Transitions;

/// <summary>The recycling grid: the fill, rows made and dropped as it scrolls, the index bounds, the drag that keeps its hold, and the wheel and page keys.</summary>
public class RecyclingGridTests
{
    [Fact]
    public void Max_count_zero_creates_nothing_and_the_fill_still_ends()
    {
        var g = new GridHarness(maxCount: 0);
        // The view can't be covered when there is nothing to make, so the fill must also end on
        // running out of items.
        g.Host.RunFrames(20);
        Assert.True(g.Grid.IsInitialized);
        Assert.Empty(g.Grid.CurrentItems());
        Assert.Empty(g.Created);
    }

    [Fact]
    public void Seven_items_in_rows_of_three_fill_rows_of_3_3_and_1()
    {
        var g = new GridHarness(maxCount: 7);
        g.Host.RunFrames(10);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], g.Live);
        // Cells of one row share a centre height, and GroupBy keeps the order in which it first
        // meets each key, so the counts run from the top row down.
        var rows = g.Grid.CurrentItems().GroupBy(i => GridHarness.Where(i).Y).Select(r => r.Count()).ToList();
        Assert.Equal([3, 3, 1], rows);
        // endViewIndex is one past the last live item.
        Assert.Equal((0, 7), (g.Grid.startViewIndex, g.Grid.endViewIndex));
    }

    [Fact]
    public void At_the_top_pulling_down_creates_nothing_above_the_first_item()
    {
        var g = new GridHarness();
        var before = g.Live;
        g.Drag(-150);
        Assert.Equal(0, g.Grid.startViewIndex);
        Assert.Equal(before, g.Live);
        Assert.Equal(0f, g.Grid.Content!.AnchoredPosition.Y, 0.5f); // sprang back
    }

    [Fact]
    public void A_content_narrower_than_a_cell_creates_nothing()
    {
        // No whole cell of 100 fits in a width of 60, so the column count is 0.
        var g = new GridHarness(width: 60f);
        g.Host.RunFrames(10);
        Assert.Equal(0, g.Grid.HorizontalCount);
        Assert.Empty(g.Created);
    }

    /// <summary>
    /// With "A,B", index 0 is made from B, index 1 from A and index 2 from B again. Scrolling down
    /// past index 30 and part of the way back makes dropped items anew, which shows that the
    /// template follows the index and not the order of creation.
    /// </summary>
    [Theory]
    [InlineData("Cell")]
    [InlineData("A,B")]
    public void Items_cycle_through_the_templates_and_keep_them_across_scrolling(string names)
    {
        var templates = names.Split(',');
        var g = new GridHarness(maxCount: 1000, templates: templates);
        // The content's children are taken last one first.
        string TemplateOf(int index) => templates[^(1 + index % templates.Length)];
        for (int k = 0; k < 6; k++) g.Drag(380);
        Assert.True(g.Grid.startViewIndex > 30);
        for (int k = 0; k < 3; k++) g.Drag(-380);
        foreach (var item in g.Grid.CurrentItems()) Assert.Equal(TemplateOf(g.IndexOf[item]), item.Name);
        Assert.All(g.Grid.TemplateItems, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void Scrolling_far_keeps_the_live_rows_few_in_index_order_and_inside_the_view_indices()
    {
        var g = new GridHarness(maxCount: 10_000);
        var counts = new List<int>();
        for (int k = 0; k < 40; k++)
        {
            // Counting at each pointer move catches rows that pile up during a drag and are gone
            // by its end.
            g.Drag(380, step: 20f, eachStep: () => counts.Add(g.Grid.CurrentItems().Count));
            var live = g.Live;
            // Comparing with a plain range rules out gaps, repeats and wrong order in one check.
            Assert.Equal(Enumerable.Range(g.Grid.startViewIndex, g.Grid.endViewIndex - g.Grid.startViewIndex), live);
        }
        Assert.True(g.Grid.startViewIndex > 300, $"only reached {g.Grid.startViewIndex}");
        // Four rows show; a viewport above and a row below may stay: never more than ten rows.
        Assert.InRange(counts.Max(), 12, 30);
    }

    [Fact]
    public void Rows_made_and_dropped_under_the_finger_do_not_move_what_it_holds()
    {
        var g = new GridHarness(maxCount: 10_000);
        // Scrolls away from the top first, so that rows can be dropped and made on both sides of
        // the view.
        g.Drag(900);
        int startBefore = g.Grid.startViewIndex;
        var at = new Vector2(540, 960);
        var held = g.Grid.CurrentItems().OrderBy(i => Vector2.Distance(GridHarness.Where(i), at)).First();
        // The gap between the cell's centre and the finger must stay the same for as long as the
        // cell lives, even when the content is shifted to make up for rows added or removed.
        var offset = GridHarness.Where(held) - at;
        g.Host.PointerDown(at);
        for (int k = 1; k <= 60; k++)
        {
            g.Host.PointerMove(at + new Vector2(0, k * 10));
            // The finger travels 600 units, enough to carry the held cell out of the view, where
            // it may be dropped.
            if (held.IsDestroyed) break;
            Assert.Equal(at.Y + k * 10 + offset.Y, GridHarness.Where(held).Y, 0.01f);
        }
        g.Host.PointerUp(at + new Vector2(0, 600));
        Assert.NotEqual(startBefore, g.Grid.startViewIndex); // rows did come and go meanwhile
    }

    [Fact]
    public void The_wheel_and_the_page_keys_scroll()
    {
        var g = new GridHarness(maxCount: 10_000);
        g.Host.TurnWheel(-3);
        g.Host.RunSeconds(2);
        // The content's position is relative to the first live row, so the dropped rows are added
        // back. With startViewIndex 6 and a position of 40, the distance scrolled is 2 * 100 + 40
        // = 240.
        float afterWheel = g.Grid.Content!.AnchoredPosition.Y + g.Grid.startViewIndex / 3 * GridHarness.Pitch;
        Assert.InRange(afterWheel, 400, 900);

        g.Host.Input.PressKey(InputKey.PageDown);
        g.Host.RunSeconds(2);
        float afterPage = g.Grid.Content.AnchoredPosition.Y + g.Grid.startViewIndex / 3 * GridHarness.Pitch;
        // A page is about the view's height of 400.
        Assert.InRange(afterPage - afterWheel, 300, 500);

        g.Host.Input.PressKey(InputKey.PageUp);
        // Eight notches and a page up outweigh the three notches and the page down before, so the
        // grid must stop at the top and not run past it.
        g.Host.TurnWheel(8);
        g.Host.RunSeconds(3);
        Assert.Equal(0f, g.Grid.Content.AnchoredPosition.Y + g.Grid.startViewIndex / 3 * GridHarness.Pitch, 1f);
    }
}
