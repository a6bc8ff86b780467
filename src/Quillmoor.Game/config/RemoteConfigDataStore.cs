/*
 * Declares the game's tuning entries and ties each to a remote key and a code default. The base
 * class calls InitValue once from Init, and each entry's own Init adds it to the base's list. That
 * list later supplies the defaults handed to the service and, after a successful fetch, the order
 * in which ApplyValues refreshes the entries. An entry missing from InitValue would keep its
 * initial value and never be fetched. Values can change after start-up, so callers should read
 * them when needed rather than keep copies.
 */
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Config;

/// <summary>
/// The game's tuning values, one entry per remote key, registered in this order. After the
/// first successful apply pass of an installation it sends the first-open analytics event.
/// </summary>
public sealed class RemoteConfigDataStore : RemoteConfigDataStoreBase
{
    /// <summary>The default stage order: level n plays entry (n - 1) mod 200.</summary>
    /// <summary>The code default of "StageIdList", in play order.</summary>
    public static IReadOnlyList<int> DefaultStageIdList => DefaultStageIds;

    /// <summary>
    /// Holds each id from 1 to 200 exactly once, in ten rows of twenty. The position decides the
    /// level: level 4 plays index 3, stage 47, and level 201 wraps to index 0, stage 1. Inserting
    /// or removing an id shifts the levels after it and changes the length used for wrapping.
    /// </summary>
    private static readonly int[] DefaultStageIds =
    [
        1, 2, 3, 47, 19, 21, 39, 75, 51, 4, 58, 43, 5, 6, 74, 89, 84, 48, 76, 8,
        23, 25, 32, 36, 104, 45, 49, 18, 60, 54, 7, 38, 46, 50, 56, 57, 59, 63, 64, 66,
        73, 79, 81, 31, 30, 24, 41, 27, 65, 78, 82, 83, 87, 90, 91, 95, 96, 97, 99, 102,
        101, 100, 98, 93, 92, 86, 80, 72, 70, 68, 62, 40, 103, 34, 37, 77, 69, 67, 26, 94,
        12, 9, 107, 108, 109, 110, 111, 112, 114, 115, 117, 118, 119, 120, 121, 122, 123, 124, 125, 126,
        127, 128, 129, 130, 131, 132, 133, 134, 135, 136, 137, 138, 139, 140, 141, 142, 143, 144, 145, 146,
        147, 148, 149, 150, 151, 152, 153, 154, 155, 156, 157, 158, 159, 160, 161, 162, 163, 164, 165, 166,
        167, 168, 169, 170, 171, 172, 173, 174, 175, 176, 177, 178, 179, 180, 181, 182, 183, 184, 185, 186,
        187, 188, 189, 190, 191, 192, 193, 194, 195, 196, 197, 198, 199, 200, 16, 20, 71, 61, 52, 53,
        22, 55, 42, 105, 10, 13, 106, 29, 14, 44, 17, 28, 113, 116, 88, 85, 11, 15, 35, 33,
    ];

    /// <summary>The code default of "ConversionPlayTimes": levels whose end sends a conversion event.</summary>
    public static readonly IReadOnlyList<int> DefaultConversionPlayTimes = [5, 10, 15, 20, 30, 40];

    /// <summary>
    /// Entries made without arguments have an empty key until InitValue runs. An isOverrideDefault
    /// flag counts only if it is set before then, because Init reads it once.
    /// </summary>
    public RemoteConfigDataString FirstOpenEventName = new();
    public RemoteConfigDataInt InterstitialFirstShow = new();
    public RemoteConfigDataFloat InterstitialInterval = new();
    public RemoteConfigDataFloat RoomBtnFirstShow = new();
    public RemoteConfigDataListInt ConversionPlayTimes = new();
    public RemoteConfigDataListInt StageIdList = new();
    public RemoteConfigDataListInt PushTextNumberList = new();
    public RemoteConfigDataListInt PushHourList = new();
    public RemoteConfigDataInt PushTimeDecreasing = new();
    public RemoteConfigDataBool IsGifAniBeforeActive = new();
    public RemoteConfigDataBool IsGifAniAfterActive = new();
    public RemoteConfigDataString OurNewAppGifURL = new();
    public RemoteConfigDataString OurNewAppStoreURL = new();
    public RemoteConfigDataString OurNewAppName = new();
    public RemoteConfigDataBool IsOurNewAppClipVisible = new();
    public RemoteConfigDataFloat HintAnimationDelay = new();
    public RemoteConfigDataBool IsChangingPresentBoxToNextSkin = new();
    public RemoteConfigDataInt RoomTypeIndex = new();
    public RemoteConfigDataString PushIcon = new();
    public RemoteConfigDataInt SkinProgressCount = new();
    public RemoteConfigDataBool VibrationWithDraw = new();
    public RemoteConfigDataBool BgmDefaultON = new();
    public RemoteConfigDataInt RoomRewardBtnPattern = new();
    public RemoteConfigDataInt RoomCost = new();
    public RemoteConfigDataInt RoomCostUp = new();
    public RemoteConfigDataInt Clear10xAdsFirstShow = new();
    public RemoteConfigDataBool GetPenWithAd = new();
    public RemoteConfigDataListInt PaintMiniGameLevels = new();
    public RemoteConfigDataInt InkSelectUIFirstShow = new();
    public RemoteConfigDataInt MiniGameBtnFirstShow = new();
    public RemoteConfigDataListInt MiniGameBtnShow = new();
    public RemoteConfigDataInt MiniGameBtnShowSpan = new();
    /// <summary>
    /// Built with a rule because an entry made without arguments starts with an empty list. This
    /// constructor does not register the entry; Init below does.
    /// </summary>
    public RemoteConfigDataListInterstitialTime InterstitialIntervalList = new("InterstitialIntervalList", new InterstitialTimeDataList(0, 20));
    public RemoteConfigDataBool HasMiniStory = new();

    /// <summary>
    /// Needs the store to be registered already, since each entry finds it through Instance;
    /// OnCreate assigns that before calling Init. Each key must be unique: a repeated one would put
    /// two entries in the list while the dictionary kept only the later.
    /// </summary>
    protected override void InitValue()
    {
        var deployment = GameServices.Deployment;
        // If the service has no other text for this key, the first-open event is sent under the
        // name None.
        FirstOpenEventName.Init("FirstOpenEventName", "None");
        InterstitialFirstShow.Init("InterstitialFirstShow", 4);
        InterstitialInterval.Init("InterstitialInterval", 18f);
        RoomBtnFirstShow.Init("RoomBtnFirstShow", 31f);
        // The spread copies the shared defaults into a new list, so changing the entry's Value
        // cannot alter DefaultConversionPlayTimes. The stage ids below are copied for the same
        // reason.
        ConversionPlayTimes.Init("ConversionPlayTimes", [.. DefaultConversionPlayTimes]);
        StageIdList.Init("StageIdList", [.. DefaultStageIds]);
        PushTextNumberList.Init("PushTextNumberList", [6, 5, 7, 1, 2, 3, 4, 6, 7, 8]);
        PushHourList.Init("PushHourList", [12, 24, 48, 72, 96, 120, 144, 168]);
        PushTimeDecreasing.Init("PushTimeDecreasing", 6);
        IsGifAniBeforeActive.Init("IsGifAniBeforeActive", false);
        IsGifAniAfterActive.Init("IsGifAniAfterActive", false);
        // This default and the next come from the deployment settings, so they can differ between
        // deployments without a code change.
        OurNewAppGifURL.Init("OurNewAppGifURL", deployment.OurNewAppGifUrl);
        OurNewAppStoreURL.Init("OurNewAppStoreURL", deployment.OurNewAppStoreUrl);
        OurNewAppName.Init("OurNewAppName", "Quillmoor");
        IsOurNewAppClipVisible.Init("IsOurNewAppClipVisible", false);
        HintAnimationDelay.Init("HintAnimationDelay", 3f);
        IsChangingPresentBoxToNextSkin.Init("IsChangingPresentBoxToNextSkin", false);
        RoomTypeIndex.Init("RoomTypeIndex", 0);
        PushIcon.Init("PushIcon", "icon_s");
        SkinProgressCount.Init("SkinProgressCount", 10);
        VibrationWithDraw.Init("VibrationWithDraw", false);
        BgmDefaultON.Init("BgmDefaultON", false);
        RoomRewardBtnPattern.Init("RoomRewardBtnPattern", 1);
        RoomCost.Init("RoomCost", 100);
        RoomCostUp.Init("RoomCostUp", 100);
        Clear10xAdsFirstShow.Init("Clear10xAdsFirstShow", 3);
        GetPenWithAd.Init("GetPenWithAd", false);
        PaintMiniGameLevels.Init("PaintMiniGameLevels", [5, 15, 25, 35, 45]);
        InkSelectUIFirstShow.Init("InkSelectUIFirstShow", 5);
        MiniGameBtnFirstShow.Init("MiniGameBtnFirstShow", 5);
        MiniGameBtnShow.Init("MiniGameBtnShow", [5, 10]);
        MiniGameBtnShowSpan.Init("MiniGameBtnShowSpan", 5);
        // The first rule also fills gaps in fetched text: a piece that does not read falls back to
        // level 0 and duration 20.
        InterstitialIntervalList.Init("InterstitialIntervalList", new InterstitialTimeDataList(0, 20));
        // The key begins with a lower-case h, unlike the field. RemoteConfigDic compares keys by
        // exact case, so a lookup must use hasMiniStory.
        HasMiniStory.Init("hasMiniStory", true);
    }

    /// <summary>The apply pass, then the first-open event once per installation.</summary>
    protected override void ApplyValues()
    {
        // Has to run first so that FirstOpenEventName holds the fetched name when the event is
        // sent. A failing entry is logged there and does not stop this step.
        base.ApplyValues();
        if (FirstOpenEventSent.Value != 0) return;
        // Marked only once the event was taken: a name the sink refuses (an empty one) leaves
        // the installation free to send it after a later fetch.
        if (GameServices.Analytics.LogEvent(FirstOpenEventName.Value)) FirstOpenEventSent.Value = 1;
    }
}
