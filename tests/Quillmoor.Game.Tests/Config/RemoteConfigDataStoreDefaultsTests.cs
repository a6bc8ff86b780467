/*
 * Pins what a store without authored overrides registers: the keys, their order, the default text
 * the service gets and the default stage order. The first test builds the store around a
 * RemoteConfigService that has no URL and reads the defaults back through GetString. The second
 * looks at the StageIdList value alone. A new key needs a row in Table at its registration
 * position, and the count of 34 has to follow.
 */
using Quillmoor.Contracts;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Game.Tests.Config;

public class RemoteConfigDataStoreDefaultsTests
{
    /// <summary>
    /// These two URLs must match the OurNewAppGifURL and OurNewAppStoreURL rows of Table.
    /// </summary>
    private static readonly DeploymentSettings Deployment = new()
    {
        OurNewAppGifUrl = "https://promo.test/next.gif",
        OurNewAppStoreUrl = "https://store.test/quillmoor",
    };

    // Every key in registration order with the default the service receives, as text.
    private static readonly (string Key, string? Default)[] Table =
    [
        ("FirstOpenEventName", "None"),
        ("InterstitialFirstShow", "4"),
        ("InterstitialInterval", "18"),
        ("RoomBtnFirstShow", "31"),
        ("ConversionPlayTimes", "5,10,15,20,30,40"),
        ("StageIdList", null), // checked on its own
        ("PushTextNumberList", "6,5,7,1,2,3,4,6,7,8"),
        ("PushHourList", "12,24,48,72,96,120,144,168"),
        ("PushTimeDecreasing", "6"),
        ("IsGifAniBeforeActive", "false"),
        ("IsGifAniAfterActive", "false"),
        ("OurNewAppGifURL", "https://promo.test/next.gif"),
        ("OurNewAppStoreURL", "https://store.test/quillmoor"),
        ("OurNewAppName", "Quillmoor"),
        ("IsOurNewAppClipVisible", "false"),
        ("HintAnimationDelay", "3"),
        ("IsChangingPresentBoxToNextSkin", "false"),
        ("RoomTypeIndex", "0"),
        ("PushIcon", "icon_s"),
        ("SkinProgressCount", "10"),
        ("VibrationWithDraw", "false"),
        ("BgmDefaultON", "false"),
        ("RoomRewardBtnPattern", "1"),
        ("RoomCost", "100"),
        ("RoomCostUp", "100"),
        ("Clear10xAdsFirstShow", "3"),
        ("GetPenWithAd", "false"),
        ("PaintMiniGameLevels", "5,15,25,35,45"),
        ("InkSelectUIFirstShow", "5"),
        ("MiniGameBtnFirstShow", "5"),
        ("MiniGameBtnShow", "5,10"),
        ("MiniGameBtnShowSpan", "5"),
        ("InterstitialIntervalList", "0:20"),
        ("hasMiniStory", "true"),
    ];

    [Fact]
    public void Registers_the_keys_in_table_order_and_hands_their_defaults_to_the_service()
    {
        // A service without a source: the fetch fails, but the defaults are registered and read back.
        var service = new RemoteConfigService(null, TimeSpan.FromSeconds(1));
        // The harness constructor resets GameServices, so Deployment has to be set after it, yet
        // before CreateStore, because the two URL defaults come from it.
        using var harness = new StoreHarness(service);
        GameServices.Deployment = Deployment;
        var store = harness.CreateStore();

        Assert.Equal(Table.Select(r => r.Key), store.remoteConfigList.Select(e => e.name));
        Assert.Equal(34, store.RemoteConfigDic.Count);
        Assert.Same(store.HasMiniStory, store.RemoteConfigDic["hasMiniStory"]);

        // The store starts up over several frames, so frames must run before the fetch is tried
        // and fails.
        Assert.True(harness.PumpUntil(() => service.LastFetchStatus == RemoteConfigFetchStatus.Failure));
        foreach (var (key, expected) in Table.Where(r => r.Default is not null))
            Assert.True(expected == service.GetString(key), $"{key}: expected \"{expected}\", got \"{service.GetString(key)}\"");
        // The row left null in Table: the service must hold the 200 ids as one comma-separated
        // text.
        Assert.Equal(string.Join(",", store.StageIdList.Value), service.GetString("StageIdList"));
        Assert.False(store.IsAlreadyFetched);
    }

    [Fact]
    public void The_default_stage_order_is_a_permutation_of_200_ids_that_wraps()
    {
        using var harness = new StoreHarness();
        var ids = harness.CreateStore().StageIdList.Value;

        // Sorted, the ids must equal 1 to 200, which rules out both a missing and a repeated id.
        Assert.Equal(Enumerable.Range(1, 200), ids.Order());
        // Levels count from 1: level 4 reads ids[3], and level 201 gives 200 % 200 = 0, which is
        // the first id again.
        int StageOfLevel(int level) => ids[(level - 1) % ids.Count];
        Assert.Equal(47, StageOfLevel(4));
        Assert.Equal(1, StageOfLevel(201));
        Assert.Equal([127, 187, 16, 53, 22, 33], new[] { ids[100], ids[160], ids[174], ids[179], ids[180], ids[199] });
    }
}
