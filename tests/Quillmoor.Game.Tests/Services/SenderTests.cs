/*
 * Checks the event names, parameters and order that AnalyticsEventSender, ProgressionEventSender
 * and AttributionManager hand to their services. The constructor resets GameServices and installs
 * recorders, a well-formed attribution key and a UniqueSetting with the milestone level. Tests
 * call the static senders directly, or pause and resume the host for the connection, and compare
 * the recorded text. Attribution calls go into one shared list, so their relative order is checked
 * too.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Services;
using Quillmoor.Game.Tests.Config;

namespace Quillmoor.Game.Tests.Services;

/// <summary>What both analytics senders send, and the attribution milestone.</summary>
public sealed class SenderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly RecordingGameAnalytics _game = new();
    private readonly List<string> _attribution = new();

    public SenderTests()
    {
        GameServices.Reset();
        GameServices.Analytics = _analytics;
        GameServices.GameAnalytics = _game;
        GameServices.Attribution = new RecordingAttribution(_attribution);
        // Attribution works only with a key of the accepted form, such as this one of 32 capitals
        // and digits; without it the milestone and connection tests would record nothing.
        GameServices.Deployment = DeploymentSettings.Empty with { AttributionApiKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345" };
        GameServices.AdSettings = new AdMediationSettings { AdPlatformName = "house" };
        // Level 12 is the milestone, and the setting is registered under the path it is loaded
        // from, on the host created by the field initializer.
        _host.Engine.Assets.Register(UniqueSetting.uniqueSettingPath, new UniqueSetting { attributionSendLevel = 12 });
    }

    public void Dispose() => GameServices.Reset();

    /// <summary>
    /// Level 10 adds a conversion event of its own, while 11 does not. The milestone fires at
    /// exactly 12, since 1234 sends none. Numbers are padded to three digits but not cut, giving
    /// Level_010 and Level_1234.
    /// </summary>
    [Theory]
    [InlineData(10, "level_end;level_10", "progression Complete Level_010 Level_Progress|progression Complete Id_047 Stage_Id_Progress", "")]
    [InlineData(11, "level_end", "progression Complete Level_011 Level_Progress|progression Complete Id_047 Stage_Id_Progress", "")]
    [InlineData(12, "level_end", "progression Complete Level_012 Level_Progress|progression Complete Id_047 Stage_Id_Progress", "custom Reach_12")]
    [InlineData(1234, "level_end", "progression Complete Level_1234 Level_Progress|progression Complete Id_047 Stage_Id_Progress", "")]
    public void A_solved_level_sends_its_end_conversion_and_milestone(int level, string names, string progression, string attribution)
    {
        AnalyticsEventSender.PostLevelEnd(level, "ImageSet", 47);
        ProgressionEventSender.PostLevelEnd(level, "ImageSet", 47);

        Assert.Equal(names.Split(';'), _analytics.Names);
        var end = _analytics.Events[0].Parameters.Select(p => $"{p.Name}={p.Text}");
        Assert.Equal([$"level={level}", "stage_id=47", "stage_name=ImageSet"], end);
        Assert.Equal(progression.Split('|'), _game.Events);
        // Splitting an empty string would give one empty entry, so the cases without a milestone
        // are turned into an empty array by hand.
        string[] expected = attribution.Length == 0 ? [] : [attribution];
        Assert.Equal(expected, _attribution);
    }

    [Fact]
    public void Ad_push_album_room_and_rating_events_have_their_names_and_order()
    {
        AnalyticsEventSender.PostEventOnINSTShownIfNeed(3);
        AnalyticsEventSender.PostEventOnRWDShownIfNeed(2);
        AnalyticsEventSender.PostEventOnPenSkinRWD();
        AnalyticsEventSender.PostEventOnBuyRoomItem(4);
        AnalyticsEventSender.PostEventOnReturnFromPush(10);
        AnalyticsEventSender.PostEventOnReturnFromPush(11);
        AnalyticsEventSender.PostEventOnRating(5);
        ProgressionEventSender.PostEventOnINSTShownIfNeed(3);
        ProgressionEventSender.PostEventOnRating(4, 7);

        // Numbered names come before the plain ones. The calls for pushes 10 and 11 together leave
        // a single pair of names.
        Assert.Equal(["inst_times_3", "inst_shown", "rwd_times_2", "rwd_shown", "pen_skin_rwd_shown", "buy_room_item_4",
            "from_push_10", "from_push", "rating_5", "rating"], _analytics.Names);
        Assert.Equal("star=5", _analytics.Events[^1].Parameters.Single().ToString());
        // "house" is the AdPlatformName set in the constructor, and the rating event carries the
        // level in its name and the stars as its value.
        Assert.Equal(["ad Show Interstitial house '' 30", "design Rating:Level_007 4"], _game.Events);
    }

    [Fact]
    public void Attribution_connects_at_every_resume_and_once_the_ad_sdk_has_started()
    {
        var sdk = new Quillmoor.Game.Tests.Ads.ScriptedAdSdk();
        GameServices.Ads = sdk;
        new Quillmoor.Engine.Core.SceneObject(_host.Engine, "AttributionManager").AddComponent<AttributionManager>();
        _host.RunFrames(1);
        Assert.Empty(_attribution);

        _host.Engine.SetPaused(true);
        Assert.Empty(_attribution);
        _host.Engine.SetPaused(false);
        sdk.RaiseInitialized();
        // One pair comes from the resume and one from the ad SDK's start; the first frame and the
        // pause add nothing. Each time the connection precedes the subscription.
        Assert.Equal(["connect", "subscribe", "connect", "subscribe"], _attribution);
    }

    [Fact]
    public void A_key_of_the_wrong_form_turns_attribution_off()
    {
        GameServices.Deployment = DeploymentSettings.Empty with { AttributionApiKey = "abc" };
        // The recorder would log this event if it were reached, so the empty list shows that the
        // key is checked before the service gets the call.
        AttributionManager.SendCustomEvent("Reach_12");
        Assert.Empty(_attribution);
    }

    /// <summary>
    /// Plays both the service and its client by returning itself for whatever key it is given, so
    /// it does no key check of its own.
    /// </summary>
    private sealed class RecordingAttribution(List<string> log) : IAttributionService, IAttributionClient
    {
        public IAttributionClient GetClient(string apiKey) => this;
        public void Connect() => log.Add("connect");
        public void SubscribeToImpressions(IAdMediationSdk sdk) => log.Add("subscribe");
        public void SendCustomEvent(string name) => log.Add($"custom {name}");
    }
}
