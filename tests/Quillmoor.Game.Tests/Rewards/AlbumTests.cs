/*
 * Tests the skin album from the player's taps down to the stored preferences. The first four tests
 * start a whole game through Start, which gathers the album's parts into an Album record, and work
 * it with taps, drags and keys. Ads are played by a scripted SDK: a unit must be in its Ready set
 * before the request, and WatchAd then raises the reward and the closing. The last two tests build
 * bare components on a headless host to check page growth and the saved lists without the game
 * around them.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Tests.Ads;
using Quillmoor.Game.Tests.Config;

namespace Quillmoor.Game.Tests.Rewards;

public class AlbumTests
{
    private readonly ScriptedAdSdk _sdk = new();
    private readonly InMemoryPreferences _prefs = new();

    /// <summary>
    /// Handles to one running game's album. Cells is gathered afresh from the pages at each read,
    /// so it follows added pages. Cell skips cells without a skin and fails if the id is missing or
    /// shown twice.
    /// </summary>
    private sealed record Album(GameFixture Game, CollectionList List, CollectionGenre Genre, AlbumPager Pager, SkinImageSetter Skins)
    {
        public Panel Panel => List.collectionPanel!;
        public List<CollectionItem> Cells => Genre.Pages.SelectMany(p => p.Items).ToList();
        public CollectionItem Cell(int id) => Cells.Single(c => c.HasSkin && c.ItemId == id);

        public void Open()
        {
            Tap(List.openBtn!);
            Assert.True(Panel.IsOpen);
        }

        /// <summary>
        /// Presses the middle of the button's world bounds, so the button has to be laid out on
        /// screen. The two frames let the effects of the tap settle before the caller asserts.
        /// </summary>
        public void Tap(Button button)
        {
            Game.Host.Tap(button.GetComponent<RectTransform>()!.WorldBounds.Center);
            Game.Host.RunFrames(2);
        }
    }

    /// <summary>
    /// The genre and the pager are looked up with inactive objects included, so they are found
    /// while the album is still closed. Single makes the test fail if the scene holds more than one
    /// of them.
    /// </summary>
    private Album Start()
    {
        var game = new GameFixture(_prefs, ads: _sdk);
        var list = game.Host.Engine.FindObjectsOfType<CollectionList>().Single();
        var genre = game.Host.Engine.FindObjectsOfType<CollectionGenre>(includeInactive: true).Single();
        var pager = game.Host.Engine.FindObjectsOfType<AlbumPager>(includeInactive: true).Single();
        return new Album(game, list, genre, pager, game.Stage._penSkinImageSetter!);
    }

    /// <summary>
    /// Stands for a video watched to the end: the reward comes first, then the ad closes. Call it
    /// after the tap that requests the ad.
    /// </summary>
    private void WatchAd()
    {
        _sdk.RaiseReward(GameFixture.RewardedUnit, new AdReward("coins", 1));
        _sdk.RaiseRewardedHidden(GameFixture.RewardedUnit);
    }

    [Fact]
    public void The_album_shows_one_cell_per_skin_in_catalogue_order_with_the_owned_one_selected_and_the_rest_locked()
    {
        var album = Start();
        album.Open();
        var shown = album.Cells.Where(c => c.SceneObject.ActiveSelf).ToList();
        // Compares the ids as sequences, so the order counts as well as the set.
        Assert.Equal(album.Skins.SkinSetList.Select(s => s.Id), shown.Select(c => c.ItemId));
        Assert.Equal(2, album.Genre.Pages.Count);
        Assert.All(album.Cells.Skip(shown.Count), c => Assert.False(c.SceneObject.ActiveSelf)); // cells beyond the catalogue
        Assert.True(shown[0].IsActive);
        Assert.True(shown[0].outline!.Enabled);
        Assert.All(shown.Skip(1), c => Assert.True(!c.IsActive && c._lockSurface!.ActiveSelf && !c.outline!.Enabled));
        Assert.Same(album.Skins.SkinSetList[1].CollectionIcon, shown[1].Button!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_watched_video_unlocks_and_selects_the_skin_at_once_and_reports_it_while_a_failed_one_leaves_it_locked()
    {
        // Without this the request would find no ad, which is the failing case tried further down.
        _sdk.Ready.Add(GameFixture.RewardedUnit);
        var album = Start();
        var analytics = new RecordingAnalytics();
        GameServices.Analytics = analytics;
        album.Open();

        var cell = album.Cell(4);
        album.Tap(cell.AdButton!);
        Assert.True(album.Genre.confetti!.IsAlive); // at the request, before the video
        WatchAd();
        album.Game.Host.RunFrames(3);
        Assert.True(album.Skins.UnlockedStates[4]);
        Assert.Equal(4, album.Skins.SelectedSkinId);
        Assert.True(cell.IsActive && cell.outline!.Enabled && !cell._lockSurface!.ActiveSelf);
        Assert.False(album.Cell(0).outline!.Enabled);
        // The chosen skin's picture has to reach both the album button and the target skin image.
        Assert.Same(album.Skins.SkinSetDic[4].Applyed, album.Skins._collectionSkinBtnImage!.Sprite);
        Assert.Same(album.Skins.SkinSetDic[4].Applyed, album.Skins._targetSkin!.Sprite);
        Assert.Contains("pen_skin_rwd_shown", analytics.Names);

        _sdk.Ready.Clear(); // the next request finds no ad
        album.Tap(album.Cell(5).AdButton!);
        album.Game.Host.RunFrames(3);
        Assert.False(album.Skins.UnlockedStates[5]);
        Assert.Equal(4, album.Skins.SelectedSkinId);

        album.Tap(album.Cell(0).Button!); // an owned cell selects its skin
        Assert.Equal(0, album.Skins.SelectedSkinId);
        Assert.True(album.Cell(0).outline!.Enabled);
    }

    [Fact]
    public void A_present_granted_while_the_album_is_closed_shows_unlocked_and_selected_at_the_next_opening()
    {
        var album = Start();
        album.Skins.Unlock(1);
        album.Skins.Select(1);
        album.Open(); // first opening
        Assert.True(album.Cell(1).IsActive && album.Cell(1).outline!.Enabled);

        album.Panel.Close();
        // Changes the skins behind the closed panel. This is the second opening of the same album,
        // so it shows that opening refreshes cells that were already filled.
        album.Skins.Unlock(2);
        album.Skins.Select(2);
        album.Open();
        Assert.True(album.Cell(2).IsActive && album.Cell(2).outline!.Enabled);
        Assert.False(album.Cell(1).outline!.Enabled);
    }

    [Fact]
    public void Pages_turn_by_drag_by_arrow_keys_and_by_buttons()
    {
        var album = Start();
        album.Open();
        var host = album.Game.Host;
        var window = album.Pager.GetComponent<RectTransform>()!.WorldBounds;
        // Drags 500 units to the left, from right of the centre to left of it, which turns to the
        // next page.
        host.Stroke([window.Center + new System.Numerics.Vector2(250, 0), window.Center, window.Center - new System.Numerics.Vector2(250, 0)]);
        Assert.Equal(1, album.Pager.Page);
        // The page number changes at once, but the strip slides, so its position is checked only
        // after the slide has had time to end. It then stands one page width to the left, compared
        // to one decimal.
        host.RunSeconds(0.6f);
        Assert.Equal(-AlbumPanelBuilder.PageWidth, album.Pager.Strip!.AnchoredPosition.X, 1);

        host.PressKey(InputKey.Right); // already the last page
        Assert.Equal(1, album.Pager.Page);
        host.PressKey(InputKey.Left);
        Assert.Equal(0, album.Pager.Page);
        album.Tap(album.Pager.NextButton!);
        Assert.Equal(1, album.Pager.Page);
        album.Tap(album.Pager.PrevButton!);
        Assert.Equal(0, album.Pager.Page);
    }

    [Fact]
    public void A_genre_with_fewer_cells_than_skins_adds_pages_and_without_a_template_shows_what_fits()
    {
        GameServices.Reset();
        var host = new HeadlessHost();
        // Makes a page with the given number of empty cells, used both for the starting pages and
        // as the growth callback.
        CollectionPage Page(int cells)
        {
            var page = new SceneObject(host.Engine, "Page").AddComponent<CollectionPage>();
            for (int i = 0; i < cells; i++)
                page._Items.Add(new SceneObject(host.Engine, "Cell", page.SceneObject).AddComponent<CollectionItem>());
            return page;
        }
        var skins = Enumerable.Range(0, 5).Select(i => new SkinImageSet { Id = 10 + i }).ToList();
        var states = skins.ToDictionary(s => s.Id, s => s.Id == 10);

        // Five skins on pages of two cells need three pages: 2, 2 and 1. The sixth cell stays
        // inactive, so it drops out of the id check.
        var growing = new SceneObject(host.Engine, "Genre").AddComponent(new CollectionGenre { Pages = [Page(2)], _addPage = () => Page(2) });
        growing.Init(skins, states, 10);
        Assert.Equal(3, growing.Pages.Count);
        Assert.Equal([10, 11, 12, 13, 14], growing.Pages.SelectMany(p => p.Items).Where(c => c.SceneObject.ActiveSelf).Select(c => c.ItemId));

        // With no way to add a page, the three cells take ids 10 to 12, and 13 and 14 are not
        // shown.
        var fixedSize = new SceneObject(host.Engine, "Genre").AddComponent(new CollectionGenre { Pages = [Page(3)] });
        fixedSize.Init(skins, states, 10);
        Assert.Equal([10, 11, 12], fixedSize.Pages[0].Items.Select(c => c.ItemId));
    }

    [Fact]
    public void The_unlocked_list_store_starts_with_0_adds_only_new_ids_and_keeps_the_readable_ids_of_a_damaged_text()
    {
        GameServices.Reset();
        var prefs = new InMemoryPreferences();
        GameServices.Preferences = prefs;
        var host = new HeadlessHost();
        const string key = "SKIN_CHARACTER_UNLOCKED";

        var list = new SceneObject(host.Engine, "Store").AddComponent<CollectionSkinUnlockedList>();
        host.RunFrames(1);
        Assert.Equal([0], list.Value);
        // 0 is already in the starting list, so this adds nothing and writes nothing. The key
        // first appears when 5 is added.
        list.Add(0);
        Assert.False(prefs.HasKey(key));
        list.Add(5);
        Assert.Equal("0,5", prefs.GetString(key));
        // The first store is destroyed and a frame is run before its text is replaced, so the
        // second store loads the damaged text on its own.
        list.SceneObject.Destroy();
        host.RunFrames(1);

        prefs.SetString(key, "3,x,,7, 9");
        var damaged = new SceneObject(host.Engine, "Store").AddComponent<CollectionSkinUnlockedList>();
        host.RunFrames(1);
        // The letter, the empty entry and the 9 with a leading space are dropped. 0 is not put
        // back, since the text still gave readable ids.
        Assert.Equal([3, 7], damaged.Value);
        damaged.Add(8);
        Assert.Equal("3,7,8", prefs.GetString(key));

        var selected = new SceneObject(host.Engine, "Selected").AddComponent<CollectionSkinSelected>();
        host.RunFrames(1);
        // The default of -1 tells a stored 0 from a missing key, so this shows that the starting
        // selection is written.
        Assert.Equal(0, prefs.GetInt("SKIN_CHARACTER", -1));
        selected.Set(6);
        Assert.Equal(6, prefs.GetInt("SKIN_CHARACTER"));
    }
}
