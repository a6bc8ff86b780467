/*
 * Opens the stage list inside a whole headless game and checks how its days look and what tapping
 * them does. Game saves a cleared level before the game is built, OpenList taps the list's button,
 * and Cells reads the live cells from the grid. Indices count from 0 and days from 1, so a cleared
 * level of n leaves the indices below n checked, index n open and the later ones locked.
 */
using System.Numerics;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Transitions;

namespace Quillmoor.Game.Tests.Transitions;

/// <summary>The stage list in the game: open and locked days, check marks, thumbnails, picking a day, and a fetched stage order.</summary>
public class StageListTests
{
    private static GameFixture Game(int cleared, Quillmoor.Contracts.IRemoteConfigService? remoteConfig = null)
    {
        // The level is stored before the fixture receives the preferences, so the game can find it
        // from its start.
        var prefs = new InMemoryPreferences();
        prefs.SetInt("ClearedLevel", cleared);
        return new GameFixture(prefs, remoteConfig: remoteConfig);
    }

    private static StageListManager OpenList(GameFixture game)
    {
        game.Host.Tap(StageLayout.CanvasCenter + StageLayout.StageListButtonOffset);
        // Gives the list a few frames to open and make its cells before a test reads them.
        game.Host.RunFrames(3);
        var list = game.Stage._stageList!;
        Assert.True(list.IsOpen);
        return list;
    }

    private static List<GridItem> Cells(StageListManager list) =>
        list._stageList!.CurrentItems().Select(i => i.GetComponent<GridItem>()!).ToList();

    private static Vector2 Center(GridItem cell) => cell.GetComponent<RectTransform>()!.LocalToWorld(Vector2.Zero);

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Days_up_to_one_past_the_cleared_level_are_open_and_the_cleared_ones_checked(int cleared)
    {
        var game = Game(cleared);
        var cells = Cells(OpenList(game));
        Assert.True(cells.Count >= 12);
        Assert.Equal(Enumerable.Range(0, cells.Count), cells.Select(c => c.Index));
        foreach (var cell in cells)
        {
            // With 5 cleared, indices 0 to 4 are done, 5 is open but unchecked, and 6 onwards are
            // locked. With 0 cleared, only index 0 is open.
            bool locked = cell.Index > cleared, done = cell.Index < cleared;
            Assert.Equal($"Day {cell.Index + 1}", cell._title!.Text);
            Assert.Equal((locked, !locked, done, done), (cell._lock!.ActiveSelf, cell.Interactable, cell._check!.ActiveSelf, cell._thumbnail!.SceneObject.ActiveSelf));
        }
        // Cleared days show their solved picture, one shared copy per stage.
        if (cleared > 0) Assert.Equal(cleared, StageThumbnails.Count(game.Host.Engine));
    }

    [Fact]
    public void A_locked_day_does_nothing_and_an_open_one_closes_the_list_and_opens_its_level()
    {
        var game = Game(5);
        var list = OpenList(game);
        // Index 6 is Day 7, the first locked day, while the game itself stands at Day 6.
        game.Host.Tap(Center(Cells(list).Single(c => c.Index == 6)));
        game.Host.RunFrames(2);
        Assert.True(list.IsOpen);
        Assert.Equal("Day 6", game.Stage._dayText!.Text);

        game.Host.Tap(Center(Cells(list).Single(c => c.Index == 1)));
        game.Host.RunFrames(2);
        Assert.False(list.IsOpen);
        Assert.Equal("Day 2", game.Stage._dayText.Text);
        // Index 1 is level 2; the picture is compared through the level's stage id, because a
        // level number need not equal its stage id.
        Assert.Equal(game.Stage.GetStageIdFromLevel(2), game.Picture.Id);
    }

    [Fact]
    public void A_fetched_stage_order_sets_how_many_days_the_grid_can_make()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "remote.json");
        File.WriteAllText(file, """{ "StageIdList": "1,2,3,4,5,6,7,8" }""");
        var game = Game(0, new Quillmoor.Platform.RemoteConfig.RemoteConfigService(file, TimeSpan.FromSeconds(5)));
        var list = OpenList(game);
        var grid = list._stageList!;
        int before = Cells(list).Count;
        // The order is loaded outside the game's clock, so each round runs a frame and also sleeps
        // in real time. After 300 rounds the loop gives up, and the assert below reports the
        // failure.
        for (int i = 0; i < 300 && grid.MaxCount != 8; i++)
        {
            game.Host.RunFrames(1);
            Thread.Sleep(5);
        }
        Assert.Equal(8, grid.MaxCount);
        // The days already made stay until they scroll away; no new ones come past day 8.
        Assert.Equal(before, Cells(list).Count);
        // More than eight cells may exist from before the order arrived, so the bound checked
        // after scrolling is the earlier count and not 8.
        game.Host.TurnWheel(-20);
        game.Host.RunSeconds(3);
        Assert.All(Cells(list), c => Assert.True(c.Index < before));
        Assert.True(grid.endViewIndex <= before);
    }
}
