/*
 * Drives the house ad network through its start, loads, shows, rewards, banner and overlay, and
 * compares what it reports with expected lines of text. The nested Fixture turns each event it
 * listens to into a line in Heard, so the order of callbacks is checked along with their content.
 * Time is stepped through the headless host, often to just short of a limit and then just past it.
 * A typical test starts from an initialized network, loads a unit, shows it, and empties Heard
 * between phases so that each check sees only its own callbacks.
 */
using Quillmoor.Contracts;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Platform.Ads;
using R3;

namespace Quillmoor.Platform.Tests.Ads;

/// <summary>The house ad network's loads, shows, rewards, banner and overlay, on game time.</summary>
public class HouseAdNetworkTests
{
    /// <summary>
    /// The start test relies on this key being accepted, while an empty or a short one is refused.
    /// </summary>
    private static readonly string Key = new('k', 86);

    /// <summary>
    /// The run times in the tests are chosen against these values: 0.6 s passes the start, 1.1 s a
    /// load, 3.1 s the close delay and 5.1 s the rewarded video. Changing one here means changing
    /// those too. Tests that need a banner refresh set their own.
    /// </summary>
    private static readonly HouseAdSettings Quick = HouseAdSettings.Default with
    {
        InitLatencySeconds = 0.5f,
        LoadLatencySeconds = 1f,
        InterstitialCloseDelaySeconds = 3f,
        RewardedSeconds = 5f,
        RewardedEndCardSeconds = 0.5f,
        BannerRefreshSeconds = 0f,
        RewardAmount = 2,
        NetworkName = "House",
        Seed = 1,
    };

    /// <summary>A started network on a headless engine that records every callback.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Handlers are attached before the SDK is started, so no callback is missed. With start
        /// false the network is left without a key and uninitialized, but already listened to.
        /// </summary>
        public Fixture(HouseAdSettings? settings = null, bool start = true, bool overlay = false, HouseAdTexts? texts = null)
        {
            Host = new HeadlessHost();
            Network = new HouseAdNetwork(Host.Engine, settings ?? Quick);
            if (overlay) Network.UseOverlay(HouseAdArt.Plain(), texts);
            var n = Network;
            n.SdkInitialized += () => Heard.Add("initialized");
            n.InterstitialLoaded += u => Heard.Add($"inter loaded {u}");
            n.InterstitialLoadFailed += (u, c) => Heard.Add($"inter load failed {u} {c}");
            n.InterstitialDisplayFailed += (u, c) => Heard.Add($"inter display failed {u} {c}");
            n.InterstitialHidden += u => Heard.Add($"inter hidden {u}");
            n.RewardedAdLoaded += u => Heard.Add($"rewarded loaded {u}");
            n.RewardedAdLoadFailed += (u, c) => Heard.Add($"rewarded load failed {u} {c}");
            n.RewardedAdDisplayFailed += (u, c) => Heard.Add($"rewarded display failed {u} {c}");
            n.RewardedAdDisplayed += u => Heard.Add($"rewarded displayed {u}");
            n.RewardedAdClicked += u => Heard.Add($"rewarded clicked {u}");
            n.RewardedAdHidden += u => Heard.Add($"rewarded hidden {u}");
            n.RewardedAdReceivedReward += (u, r) => Heard.Add($"reward {u} {r.Label} {r.Amount}");
            n.BannerLoaded += u => Heard.Add($"banner loaded {u}");
            // The three revenue events write the same kind of line, made from the impression's own
            // text, which Paid rebuilds for the expected side.
            n.InterstitialRevenuePaid += (_, i) => Heard.Add($"paid {i}");
            n.RewardedRevenuePaid += (_, i) => Heard.Add($"paid {i}");
            n.BannerRevenuePaid += (_, i) => Heard.Add($"paid {i}");
            if (!start) return;
            n.SetSdkKey(Key);
            n.InitializeSdk();
            // Outlasts the 0.5 s start; the "initialized" line is then cleared so that a started
            // fixture begins with nothing heard.
            Host.RunSeconds(0.6f);
            Heard.Clear();
        }

        public HeadlessHost Host { get; }
        public HouseAdNetwork Network { get; }
        public List<string> Heard { get; } = new();

        public List<string> Take()
        {
            // Copied before clearing, since the caller would otherwise hold the very list that is
            // emptied.
            var heard = Heard.ToList();
            Heard.Clear();
            return heard;
        }

        /// <summary>
        /// Loads a unit and discards what was heard, a failure included, so a test using other fill
        /// or failure rates can't learn the outcome from here.
        /// </summary>
        public void LoadInterstitial(string unit = "i")
        {
            Network.LoadInterstitial(unit);
            Host.RunSeconds(1.1f);
            Heard.Clear();
        }

        public void LoadRewarded(string unit = "r")
        {
            Network.LoadRewardedAd(unit);
            Host.RunSeconds(1.1f);
            Heard.Clear();
        }
    }

    /// <summary>
    /// "House" must match the network name in Quick, or the expected text differs from the one
    /// heard.
    /// </summary>
    private static string Paid(string unit, string format, double revenue) => $"paid {new AdImpression("House", unit, "", format, revenue)}";

    [Theory]
    [InlineData("", false)]
    [InlineData("short_key", false)]
    [InlineData("k", true)] // stands for the 86-character key
    public void The_sdk_starts_once_after_its_latency_only_with_a_well_formed_key(string key, bool starts)
    {
        var f = new Fixture(start: false);
        f.Network.SetSdkKey(key == "k" ? Key : key);
        f.Network.InitializeSdk();
        // The second call must not bring a second "initialized".
        f.Network.InitializeSdk();
        // Still short of the 0.5 s start, so even a good key has produced nothing yet.
        f.Host.RunSeconds(0.4f);
        Assert.Empty(f.Heard);
        f.Host.RunSeconds(5f);

        Assert.Equal(starts ? ["initialized"] : [], f.Heard);
        Assert.Equal(starts, f.Network.IsInitialized);
    }

    /// <summary>
    /// A full fill loads and an empty one answers 204. In the third row the failure rate wins over
    /// a full fill and gives -1.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, "inter loaded i")]
    [InlineData(0.0, 0.0, "inter load failed i 204")]
    [InlineData(1.0, 1.0, "inter load failed i -1")]
    public void A_load_answers_after_its_latency_by_the_fill_and_failure_rates(double fill, double failure, string answer)
    {
        var f = new Fixture(Quick with { FillRate = fill, LoadFailureRate = failure });
        f.Network.LoadInterstitial("i");
        f.Network.LoadInterstitial("i"); // already loading: one answer
        f.Host.RunSeconds(0.9f);
        Assert.Empty(f.Heard);
        // Brings the total to 1.1 s, just past the load's 1 s.
        f.Host.RunSeconds(0.2f);

        Assert.Equal([answer], f.Heard);
        Assert.Equal(answer.EndsWith("loaded i"), f.Network.IsInterstitialReady("i"));
    }

    [Fact]
    public void Before_the_sdk_has_started_loads_and_shows_fail()
    {
        var f = new Fixture(start: false);
        f.Network.LoadRewardedAd("r");
        f.Network.ShowInterstitial("i");
        f.Host.RunFrames(1);
        // Both calls answer with -2, in the order in which they were made.
        Assert.Equal(["rewarded load failed r -2", "inter display failed i -2"], f.Heard);
    }

    [Fact]
    public void An_interstitial_covers_the_screen_pays_an_impression_and_closes_only_after_its_delay()
    {
        var f = new Fixture();
        f.LoadInterstitial();

        f.Network.ShowInterstitial("i");
        // The ad counts as showing as soon as the call returns, before any frame has run.
        Assert.NotNull(f.Network.Showing);
        Assert.False(f.Network.IsInterstitialReady("i")); // one load, one show
        f.Host.RunFrames(1);
        Assert.Equal([Paid("i", "interstitial", 0.004)], f.Take());

        f.Host.RunSeconds(2.9f);
        // About 2.9 s in, Close refuses and leaves the ad up. At about 3.1 s it succeeds, and the
        // hidden callback is there without another frame.
        Assert.False(f.Network.Close());
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Network.Close());
        Assert.Null(f.Network.Showing);
        Assert.Equal(["inter hidden i"], f.Take());
    }

    [Theory]
    [InlineData("not loaded", -3)]
    [InlineData("display failure", -4)]
    [InlineData("another ad on screen", -5)]
    public void A_show_that_cannot_display_reports_why_and_shows_nothing(string why, int code)
    {
        var f = new Fixture(why == "display failure" ? Quick with { DisplayFailureRate = 1 } : null);
        // A display failure needs a loaded ad, or the show would stop at "not loaded" and report
        // -3 instead.
        if (why != "not loaded") f.LoadInterstitial();
        if (why == "another ad on screen")
        {
            // Puts a rewarded ad on the screen first and forgets its callbacks, so only the
            // refused interstitial is heard below.
            f.LoadRewarded();
            f.Network.ShowRewardedAd("r");
            f.Host.RunFrames(1);
            f.Heard.Clear();
        }
        // Null in the first two cases and the rewarded ad in the third; a refused show must leave
        // either as it was.
        var before = f.Network.Showing;

        f.Network.ShowInterstitial("i");
        f.Host.RunFrames(1);

        Assert.Equal([$"inter display failed i {code}"], f.Heard);
        Assert.Same(before, f.Network.Showing);
    }

    [Fact]
    public void A_rewarded_video_pays_when_it_completes_then_closes_itself()
    {
        var f = new Fixture();
        f.LoadRewarded();

        f.Network.ShowRewardedAd("r");
        f.Host.RunFrames(1);
        Assert.Equal(["rewarded displayed r", Paid("r", "rewarded", 0.012)], f.Take());
        f.Network.Click();
        // At about 4.9 s only the click has been heard. The reward comes once 5 s have passed, the
        // ad stays up for its 0.5 s end card, and then it hides without a call to Close.
        f.Host.RunSeconds(4.9f);
        Assert.Equal(["rewarded clicked r"], f.Take());

        f.Host.RunSeconds(0.2f);
        Assert.Equal(["reward r coins 2"], f.Take());
        Assert.True(f.Network.Showing!.Rewarded);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(["rewarded hidden r"], f.Take());
        Assert.Null(f.Network.Showing);
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing()
    {
        var f = new Fixture();
        f.LoadRewarded();
        f.Network.ShowRewardedAd("r");
        f.Host.RunSeconds(2f);
        f.Heard.Clear();

        // Two seconds in, a rewarded ad can already be closed. The ten seconds after it outlast
        // the video and its end card, so a reward timer left running would show up in Heard.
        Assert.True(f.Network.Close());
        f.Host.RunSeconds(10f);

        Assert.Equal(["rewarded hidden r"], f.Heard);
    }

    [Fact]
    public void A_banner_loads_when_created_and_pays_one_impression_per_creative_while_shown()
    {
        var f = new Fixture(Quick with { BannerRefreshSeconds = 10f });
        // This early request is not remembered either: when the banner loads below, no impression
        // is paid until it is asked for again.
        f.Network.ShowBanner("b"); // not created yet: nothing
        f.Network.CreateBanner("b", BannerPosition.BottomCenter);
        f.Network.SetBannerBackgroundColor("b", Engine.Rendering.Color.Black);
        f.Host.RunSeconds(1.1f);
        Assert.Equal(["banner loaded b"], f.Take());

        f.Network.ShowBanner("b");
        // Showing the same creative twice pays once.
        f.Network.ShowBanner("b");
        Assert.Equal([Paid("b", "banner", 0.0004)], f.Take());
        Assert.True(f.Network.Banners.Single().IsShowing);

        f.Network.HideBanner("b");
        f.Host.RunSeconds(11f); // the next creative loads, but a hidden banner pays nothing
        Assert.Equal(["banner loaded b"], f.Take());
        // The creative that loaded while hidden has not been paid for, so showing it now pays a
        // new impression.
        f.Network.ShowBanner("b");
        Assert.Equal([Paid("b", "banner", 0.0004)], f.Take());
    }

    [Fact]
    public void With_no_fill_the_banner_never_shows()
    {
        var f = new Fixture(Quick with { FillRate = 0, BannerRefreshSeconds = 5f });
        f.Network.CreateBanner("b", BannerPosition.BottomCenter);
        f.Network.ShowBanner("b");
        // Long enough for several refreshes at 5 s, each without a fill.
        f.Host.RunSeconds(20f);
        Assert.Empty(f.Heard);
        // The fixture listens to no banner failure, so an empty Heard alone would not tell whether
        // the banner is up.
        Assert.False(f.Network.Banners.Single().IsShowing);
    }

    [Fact]
    public void The_overlay_blocks_the_game_and_its_close_button_appears_after_the_delay()
    {
        var f = new Fixture(overlay: true);
        var gameCanvas = UiFactory.CreateCanvas("Game", sortOrder: 1).SceneObject;
        // The button fills the whole 1080 x 1920 canvas, so a tap that gets past the overlay
        // counts as a game click.
        var gameButton = UiFactory.CreateButton(gameCanvas, "Under", Vector2.Zero, new Vector2(1080, 1920));
        int gameClicks = 0;
        gameButton.OnClick.Subscribe(_ => gameClicks++);
        f.LoadInterstitial();
        f.Network.CreateBanner("b", BannerPosition.BottomCenter);
        f.Host.RunSeconds(1.1f);
        f.Network.ShowBanner("b");
        // The close button's place, given as an offset from the canvas centre at (540, 960).
        var closePoint = new Vector2(540 + 440, 960 + 860);

        Assert.Contains(f.Host.EventSystem.RaycastAll(new Vector2(540, 60)), h => h.Object.Name == "Banner");
        f.Network.ShowInterstitial("i");
        f.Host.RunFrames(1);
        f.Host.Tap(closePoint); // not closable yet
        // Lands on the ad's middle, where the game's button lies underneath; the overlay has to
        // take it.
        f.Host.Tap(new Vector2(540, 960));
        Assert.NotNull(f.Network.Showing);
        Assert.Equal(0, gameClicks);

        f.Host.RunSeconds(3f);
        f.Host.Tap(closePoint);
        Assert.Null(f.Network.Showing);
        f.Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, gameClicks); // the game is reachable again
    }

    /// <summary>
    /// The first five texts are on screen at the start, the sixth after 3.1 s and the seventh after
    /// 5.1 s, so their order matters. Korean expects the English texts, which shows the fallback
    /// for a language without its own.
    /// </summary>
    public static TheoryData<SystemLanguage, string[]> Words => new()
    {
        { SystemLanguage.English, ["Ad", "Play free", "Your reward in 5 s", "Quillmoor Pets", "Play with kittens all day long.", "Your reward in 2 s", "Reward earned!"] },
        { SystemLanguage.Japanese, ["広告", "無料でプレイ", "あと5秒で報酬", "Quillmoor ペット", "子ねこたちと一日中あそぼう。", "あと2秒で報酬", "報酬をゲット！"] },
        { SystemLanguage.Chinese, ["广告", "免费畅玩", "5秒后获得奖励", "Quillmoor 萌宠", "和小猫们玩上一整天。", "2秒后获得奖励", "奖励已到手！"] },
        { SystemLanguage.Korean, ["Ad", "Play free", "Your reward in 5 s", "Quillmoor Pets", "Play with kittens all day long.", "Your reward in 2 s", "Reward earned!"] },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void The_rewarded_video_speaks_the_device_language(SystemLanguage language, string[] words)
    {
        // Only the first creative is kept, so the advertised title and line are known in advance.
        var f = new Fixture(Quick with { Creatives = HouseAdSettings.DefaultCreatives.Take(1).ToList() }, overlay: true, texts: HouseAdTexts.For(language));
        f.LoadRewarded();
        f.Network.ShowRewardedAd("r");
        f.Host.RunFrames(1);
        // Reads the labels afresh on each call and leaves out those in inactive objects, so hidden
        // texts don't count as shown.
        string[] Shown() => f.Host.Engine.FindObjectsOfType<TextLabel>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToArray();

        var atStart = Shown();
        foreach (var word in words[..5]) Assert.Contains(word, atStart);
        f.Host.RunSeconds(3.1f);
        // 1.9 s remain at this point and the label says 2, so the countdown rounds up.
        Assert.Contains(words[5], Shown());
        // About 5.1 s in, the video is over, but its end card stays until 5.5 s, so the earned
        // text can still be read.
        f.Host.RunSeconds(2f);
        Assert.Contains(words[6], Shown());
    }
}
