/*
 * Checks prices, buttons, purchases, the free item for a video and how a purchase is stored. Most
 * tests build a RoomHarness with coins, room level and cleared stages already stored, press
 * buttons or change the coin count, let frames pass, and compare State, Shown and the labels.
 * Where no config is given, the expected prices are 100, 200, 300 and so on. The storage tests
 * swap in BatchFailingPreferences, and one test runs the whole game through GameFixture with a
 * remote config file.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Rewards;

namespace Quillmoor.Game.Tests.Rewards;

/// <summary>The room: prices, the open button, buying, the free item for a video, decorations, and the purchase stored as one.</summary>
public class RoomTests
{
    /// <summary>
    /// The price is the cost plus one step for each level after the first: cost 50 and step 25 give
    /// 50 + 2 × 25 = 100 at level 3.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1, 100)]
    [InlineData(100, 100, 5, 500)]
    [InlineData(50, 25, 1, 50)]
    [InlineData(50, 25, 3, 100)]
    public void The_price_rises_by_the_step_with_each_item(int cost, int step, int nextLevel, int price)
    {
        // CalcNeedCoin is static and takes just the level, so the harness must exist first to put
        // the cost and step in the config.
        using var room = new RoomHarness(config: s => { s.RoomCost.Value = cost; s.RoomCostUp.Value = step; });
        Assert.Equal(price, RoomManager.CalcNeedCoin(nextLevel));
    }

    [Fact]
    public void A_full_room_disables_buying_hides_the_reward_and_still_shows_the_next_price()
    {
        // With 10,000 coins the next price is well covered, so it is the full room that blocks
        // buying. The label still shows the price of level 4, 100 + 3 × 100 = 400, though there is
        // no fourth item.
        using var room = new RoomHarness(coins: 10_000, roomLevel: 3);
        Assert.Equal("111", room.Shown);
        Assert.Equal("400", room.Price.Text);
        Assert.False(room.BuyButton.Interactable);
        Assert.False(room.RewardButton.SceneObject.ActiveSelf);
        Assert.False(room.Badge.ActiveSelf);
        Assert.False(room.Manager.CanBuy());
        Assert.Equal((RoomManager.NORMAL, 0f), (room.BuyAnimator.Machine.CurrentStateName, room.BuyAnimator.Machine.Speed));

        // Click raises the click on the button object directly, even on a disabled or hidden one.
        // Neither press may change the state or ask the SDK for a rewarded ad.
        room.Click(room.BuyButton);
        room.Click(room.RewardButton);
        Assert.Equal((3, 10_000, 10_000), room.State);
        Assert.DoesNotContain("ShowRewardedAd reward", room.Ads.Sdk.Calls);
    }

    /// <summary>
    /// The next level is cleared + 1. With 29 cleared it is 30, short of 31; with 30 cleared it is
    /// 31, and equality is enough.
    /// </summary>
    [Theory]
    [InlineData(29, 31f, false)]
    [InlineData(30, 31f, true)]
    [InlineData(0, 1f, true)]
    public void The_open_button_shows_once_the_next_level_reaches_the_first_show(int cleared, float firstShow, bool shown)
    {
        using var room = new RoomHarness(cleared: cleared, config: s => s.RoomBtnFirstShow.Value = firstShow);
        room.Manager.ShowOpenBtnIfneed();
        room.Host.RunFrames(1);
        Assert.Equal(shown, room.OpenButton.SceneObject.ActiveSelf);

        // Open follows the same condition as the button: while the button is hidden, calling it
        // directly leaves the panel and the room off.
        room.Manager.Open();
        Assert.Equal(shown, room.Panel.ActiveSelf);
        Assert.Equal(shown, room.Room.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_purchases_show_their_items_lower_the_coins_raise_the_price_and_count_down()
    {
        // 350 coins pay for the first two items, 350 - 100 - 200 = 50, and leave too little for
        // the third at 300.
        using var room = new RoomHarness(coins: 350, cleared: 30);
        room.Manager.Open();
        Assert.Equal(("000", "100", "350"), (room.Shown, room.Price.Text, room.Total.Text));
        Assert.True(room.BuyButton.Interactable);
        Assert.False(room.RewardButton.SceneObject.ActiveSelf);

        room.Click(room.BuyButton);
        Assert.Equal((1, 250, 250), room.State);
        Assert.Equal(("100", "200"), (room.Shown, room.Price.Text));
        // The coins have already dropped, but the label counts down over about a second. The range
        // leaves out both 350 and 250, so half way through it must be strictly between them.
        room.Host.RunSeconds(0.5f);
        Assert.InRange(int.Parse(room.Total.Text), 251, 349);
        room.Host.RunSeconds(0.6f);
        Assert.Equal("250", room.Total.Text);

        room.Click(room.BuyButton);
        Assert.Equal((2, 50, 50), room.State);
        Assert.Equal(("110", "300"), (room.Shown, room.Price.Text));
        // Short of the third item now: the buy button rests, the video offers it.
        Assert.False(room.BuyButton.Interactable);
        Assert.True(room.RewardButton.SceneObject.ActiveSelf);
        Assert.False(room.Badge.ActiveSelf);
        // Level 2 is the first level of the fixture decoration's range, so the second purchase
        // brings it out along with the item.
        Assert.True(room.Room.Visibles[0].Item.ActiveSelf);

        // 50 coins do not cover 300, so this press must change nothing.
        room.Click(room.BuyButton);
        Assert.Equal((2, 50, 50), room.State);
    }

    [Fact]
    public void The_burst_plays_at_an_items_burst_point_or_else_at_the_item_itself()
    {
        using var room = new RoomHarness(coins: 1000, cleared: 30);
        room.Manager.Open();
        room.Click(room.BuyButton);
        Assert.True(room.Burst.IsAlive);
        // The first item starts at (100, 100) and is 100 by 100, so its centre is (150, 150). Its
        // burst point (120, 190) lies (-30, 40) from there.
        Assert.Equal(Center(room.Room.RoomItems[0]) + new Vector2(-30, 40), Position(room));

        room.Click(room.BuyButton);
        // The second item has no burst point, so the same effect object moves to the item's
        // centre.
        Assert.Equal(Center(room.Room.RoomItems[1]), Position(room));

        static Vector2 Center(Image item) => item.RectTransform.LocalToWorld(item.RectTransform.Rect.Center);
        static Vector2 Position(RoomHarness room) => new(room.Burst.Transform.Position.X, room.Burst.Transform.Position.Y);
    }

    /// <summary>
    /// Digit n of the string stands for level n. Both ends count, so 2 to 4 shows at 2, 3 and 4,
    /// and an end of -1 means it stays shown from the start level on.
    /// </summary>
    [Theory]
    [InlineData(2, 4, "0011100")]
    [InlineData(2, -1, "0011111")]
    public void A_decoration_shows_from_its_start_level_to_its_end_level(int start, int end, string levels0To6)
    {
        var decoration = new RoomSetItems.VisibleSet(start, end, null!);
        Assert.Equal(levels0To6, string.Concat(Enumerable.Range(0, 7).Select(l => decoration.IsVisibleAt(l) ? '1' : '0')));
    }

    [Fact]
    public void A_rewarded_video_gives_the_next_item_for_free_and_a_refused_one_gives_nothing()
    {
        // At room level 1 the next item costs 200, so 30 coins leave the video as the way to get
        // it.
        using var room = new RoomHarness(coins: 30, roomLevel: 1, cleared: 30);
        room.Manager.Open();
        Assert.True(room.RewardButton.SceneObject.ActiveSelf);

        room.Click(room.RewardButton);
        room.WatchRewardedVideo();
        // The level rises and the coins stay at 30, live and stored.
        Assert.Equal((2, 30, 30), room.State);
        Assert.Equal(("110", "300"), (room.Shown, room.Price.Text));
        Assert.True(room.Burst.IsAlive);

        // With no unit ready the ad request is refused. The video is still the offer here, as 30
        // coins are short of 300.
        room.Ads.Sdk.Ready.Clear();
        room.Click(room.RewardButton);
        room.Host.RunFrames(3);
        Assert.Equal((2, "110"), (room.State.RoomLevel, room.Shown));
    }

    [Fact]
    public void Pattern_zero_never_offers_the_video()
    {
        using var room = new RoomHarness(coins: 0, cleared: 30, config: s => s.RoomRewardBtnPattern.Value = 0);
        room.Manager.Open();
        // Ten coins are short of the first price of 100, which is when other tests see the video
        // offered. Changing the count also makes the manager go over its buttons again with the
        // pattern at 0.
        room.Coins.Coin.Value = 10;
        room.Host.RunFrames(1);
        Assert.False(room.RewardButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Coins_earned_while_the_room_is_closed_update_the_badge_the_buttons_and_the_count()
    {
        using var room = new RoomHarness(coins: 40, cleared: 30);
        Assert.False(room.Panel.ActiveSelf);
        // ActiveSelf is the object's own flag, so it tells what the manager chose even while the
        // closed panel hides the buttons.
        Assert.Equal((false, false, true), (room.Badge.ActiveSelf, room.BuyButton.Interactable, room.RewardButton.SceneObject.ActiveSelf));

        room.Coins.Coin.Value = 140;
        // 140 coins cover the first price of 100, which turns all three flags over. The wait is
        // long enough for the total label to finish counting from 40.
        room.Host.RunSeconds(1.1f);
        Assert.Equal((true, true, false), (room.Badge.ActiveSelf, room.BuyButton.Interactable, room.RewardButton.SceneObject.ActiveSelf));
        Assert.Equal("140", room.Total.Text);
        Assert.Equal(1f, room.BuyAnimator.Machine.Speed);
    }

    [Fact]
    public void A_purchase_that_cannot_be_stored_takes_no_coins_and_gives_no_item()
    {
        var prefs = new BatchFailingPreferences();
        using var log = Log.Capture();
        using var room = new RoomHarness(coins: 500, cleared: 30, preferences: prefs);
        room.Manager.Open();
        // Switched on after the room is open, so the purchase is the first batch that can fail.
        prefs.FailBatches = true;

        room.Click(room.BuyButton);

        // Level, live coins and stored coins must all be as before; a change in one alone would
        // mean a half-finished purchase.
        Assert.Equal((0, 500, 500), room.State);
        Assert.Equal("000", room.Shown);
        Assert.Contains(log.Messages, m => m.Contains("nothing was bought", StringComparison.Ordinal));
    }

    [Fact]
    public void The_purchase_is_one_batch_of_both_values()
    {
        var prefs = new BatchFailingPreferences();
        using var room = new RoomHarness(coins: 500, cleared: 30, preferences: prefs);
        room.Click(room.BuyButton);
        // The harness stores its start values with SetInt, which does not add to Batches, so the
        // one entry found is the purchase.
        var batch = Assert.Single(prefs.Batches);
        // The order inside the batch is checked too: the new level first, then 500 - 100 = 400
        // coins.
        Assert.Equal([PreferenceWrite.Int("RoomLevel", 1), PreferenceWrite.Int("TotalCoin", 400)], batch);
    }

    [Theory]
    [InlineData(1, "Other", false)]
    [InlineData(2, "Fixture", true)]
    [InlineData(-1, "Fixture", true)]
    public void The_room_in_use_is_the_configured_one_or_room_0_with_a_log_line(int index, string room, bool logged)
    {
        // Capture starts before the harness is built, so a line logged while the manager starts is
        // counted. The harness has rooms 0 and 1, which puts both 2 and -1 out of range.
        using var log = Log.Capture();
        using var harness = new RoomHarness(config: s => s.RoomTypeIndex.Value = index);
        Assert.Equal(room, harness.Manager.roomSet!.Name);
        Assert.Equal(logged ? 1 : 0, log.Messages.Count(m => m.StartsWith("Room: room", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_the_game_a_fetch_brings_the_open_button_and_the_fetched_room_which_opens_empty()
    {
        // A new temporary directory per run keeps the file apart from other runs.
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "remote.json");
        File.WriteAllText(file, """{ "RoomBtnFirstShow": 1, "RoomTypeIndex": 1 }""");
        var game = new GameFixture(remoteConfig: new Quillmoor.Platform.RemoteConfig.RemoteConfigService(file, TimeSpan.FromSeconds(5)));
        var manager = game.Stage._roomManager!;
        // Until the fetched values arrive the button is hidden; the file's first show of 1 is what
        // brings it out at the first stage.
        Assert.False(manager._roomOpenBtn!.SceneObject.ActiveSelf);

        // The fetch runs off the main thread: give it real time as well as frames.
        for (int i = 0; i < 300 && !game.Config.IsAlreadyFetched; i++)
        {
            // 300 rounds of 5 ms allow at least 1.5 seconds of real time. The loop ends early once
            // the fetch is done, and the assert after it fails if it is not.
            game.Host.RunFrames(1);
            Thread.Sleep(5);
        }
        Assert.True(game.Config.IsAlreadyFetched);
        game.Host.RunSeconds(0.1f);
        Assert.True(manager._roomOpenBtn.SceneObject.ActiveSelf);
        Assert.Equal([13, 13], manager._roomSets.Select(r => r.RoomItems.Count));
        Assert.Same(manager._roomSets[1], manager.roomSet);

        // A tap on the canvas where the button sits, so the button's place and its link to Open
        // are tested as well.
        game.Host.Tap(Quillmoor.Game.Scenes.StageLayout.CanvasCenter + Quillmoor.Game.Scenes.StageLayout.RoomButtonOffset);
        game.Host.RunFrames(1);
        Assert.True(manager.IsOpen);
        Assert.Equal([false, true], manager._roomSets.Select(r => r.SceneObject.ActiveSelf));
        // Nothing has been bought in this game, so the room opens at level 0 with its items
        // hidden.
        Assert.All(manager.roomSet!.RoomItems, i => Assert.False(i.SceneObject.ActiveSelf));
    }

    /// <summary>Preferences in memory whose batch writes can be made to fail the way the store fails: logged, nothing written.</summary>
    private sealed class BatchFailingPreferences : IPreferences
    {
        private readonly InMemoryPreferences _inner = new();
        /// <summary>
        /// Affects SetMany alone; the single setters keep working, so start values can be stored at
        /// any time.
        /// </summary>
        public bool FailBatches;
        public readonly List<IReadOnlyList<PreferenceWrite>> Batches = new();

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public float GetFloat(string key, float defaultValue = 0) => _inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        /// <summary>
        /// Stays false after a failed batch too: the values are dropped, not held for a retry.
        /// </summary>
        public bool HasUnsavedWrites => false;
        public void RetryUnsavedWrites() { }

        public void SetMany(IReadOnlyList<PreferenceWrite> writes)
        {
            // Recorded before the failure check, so a failed batch is listed too. The copy keeps
            // the entry unchanged if the caller reuses its list.
            Batches.Add(writes.ToList());
            // The failure is logged and not thrown, and the inner store keeps its old values, so a
            // caller that reads back sees them.
            if (FailBatches) Log.Error("Preferences: could not save 2 values together (disk is full).");
            else _inner.SetMany(writes);
        }
    }
}
