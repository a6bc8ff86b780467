/*
 * Checks how entries settle their value and default while the store is created, and how later
 * SetValue and Init calls change them. The CreateStore callback plays the part of authored data:
 * it edits the entries before the store initialises them. GetValue returns the value as text and
 * defaultValue the default as an object, and the two can differ, as the pacing list shows.
 * Registration shows in remoteConfigList, which keeps order and repeats, and in RemoteConfigDic,
 * which finds an entry by key.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Game.Config;
using static Quillmoor.Game.Config.RemoteConfigDataStoreBase;

namespace Quillmoor.Game.Tests.Config;

/// <summary>How entries take their key and default (authored overrides included) and register.</summary>
public class RemoteConfigEntryTests
{
    [Fact]
    public void Authored_values_replace_the_code_default_only_when_overriding()
    {
        using var harness = new StoreHarness();
        using var log = Log.Capture();
        var store = harness.CreateStore(s =>
        {
            s.RoomCost.isOverrideDefault = true;
            s.RoomCost.Value = 250;
            s.RoomCostUp.Value = 250; // not overriding: ignored
            s.HintAnimationDelay.isOverrideDefault = true;
            s.HintAnimationDelay.Value = 1.5f;
            s.PushIcon.isOverrideDefault = true;
            s.PushIcon.Value = "bell";
            s.GetPenWithAd.isOverrideDefault = true;
            s.GetPenWithAd.Value = true;
            s.ConversionPlayTimes.isOverrideDefault = true;
            // Authored text is parsed to integers and written out again, so the spaces go and " 3,
            // -4,5" becomes "3,-4,5".
            s.ConversionPlayTimes.strListDefault = " 3, -4,5";
            s.MiniGameBtnShow.isOverrideDefault = true;
            // With no text authored here, the list in Value is taken instead and becomes the
            // default "9,8".
            s.MiniGameBtnShow.Value = [9, 8];
            s.PaintMiniGameLevels.isOverrideDefault = true;
            s.PaintMiniGameLevels.strListDefault = "1,x";
            s.PushHourList.strListDefault = "1,2"; // not overriding: ignored
        });

        (RemoteConfigData Entry, string Value, object Default)[] expected =
        [
            (store.RoomCost, "250", 250),
            (store.RoomCostUp, "100", 100),
            (store.HintAnimationDelay, "1.5", 1.5f),
            (store.PushIcon, "bell", "bell"),
            (store.GetPenWithAd, "True", true),
            (store.ConversionPlayTimes, "3,-4,5", "3,-4,5"),
            (store.MiniGameBtnShow, "9,8", "9,8"),
            (store.PaintMiniGameLevels, "5,15,25,35,45", "5,15,25,35,45"), // authored text with a non-integer: code default
            (store.PushHourList, "12,24,48,72,96,120,144,168", "12,24,48,72,96,120,144,168"),
        ];
        foreach (var (entry, value, defaultValue) in expected)
        {
            Assert.True(value == entry.GetValue(), $"{entry.name}: value {entry.GetValue()}, expected {value}");
            // Defaults of simple entries keep their type, such as the int 250 or the float 1.5,
            // while list entries hold comma-separated text.
            Assert.Equal(defaultValue, entry.defaultValue);
        }
        // The error must quote the bad part by itself: the whole text "1,x" in quotes would not
        // match.
        Assert.Contains(log.Errors, l => l.Contains("PaintMiniGameLevels") && l.Contains("\"x\""));
    }

    [Theory]
    [InlineData(false, "", "0:20")]
    [InlineData(true, "", "5:30")]     // the authored list stays
    [InlineData(true, "7:7", "0:20")]  // a non-empty text selects the code default and is not parsed
    public void The_pacing_list_keeps_an_authored_list_only_without_authored_text(bool isOverride, string text, string value)
    {
        using var harness = new StoreHarness();
        var store = harness.CreateStore(s =>
        {
            s.InterstitialIntervalList.isOverrideDefault = isOverride;
            s.InterstitialIntervalList.strListDefault = text;
            // One rule, which GetValue writes as "5:30".
            s.InterstitialIntervalList.Value = new InterstitialTimeDataList(5, 30);
        });

        Assert.Equal(value, store.InterstitialIntervalList.GetValue());
        // The default stays "0:20" in all three cases, even where the value is "5:30", so a fetch
        // that lacks this key replaces the authored list.
        Assert.Equal("0:20", store.InterstitialIntervalList.defaultValue);
    }

    [Fact]
    public void SetValue_changes_value_and_default_without_registering()
    {
        using var harness = new StoreHarness();
        var store = harness.CreateStore();

        store.SkinProgressCount.SetValue(7);
        store.InterstitialInterval.SetValue(2.5f);
        store.BgmDefaultON.SetValue(true);
        store.OurNewAppName.SetValue("Other");
        store.MiniGameBtnShow.SetValue([1, 2]);
        // Both parts of the text can be read, so the 0 and 20 leave no trace in the result.
        store.InterstitialIntervalList.SetValue(new InterstitialTimeDataList("1:2,3:4", 0, 20));

        Assert.Equal(
            [("7", (object)7), ("2.5", 2.5f), ("True", true), ("Other", "Other"), ("1,2", "1,2"), ("1:2,3:4", "1:2,3:4")],
            new RemoteConfigData[] { store.SkinProgressCount, store.InterstitialInterval, store.BgmDefaultON, store.OurNewAppName, store.MiniGameBtnShow, store.InterstitialIntervalList }
                .Select(e => (e.GetValue(), e.defaultValue)));
        // Still the count from start-up: SetValue added no entry.
        Assert.Equal(34, store.remoteConfigList.Count);
    }

    [Fact]
    public void A_key_registered_again_maps_to_the_later_entry_and_both_stay_listed()
    {
        using var harness = new StoreHarness();
        var store = harness.CreateStore();
        var again = new RemoteConfigDataInt();

        // The new entry is handed no store, yet Init enters it in the live one. That makes Init,
        // not SetValue, the step that registers.
        again.Init("RoomCost", 5);

        Assert.Same(again, store.RemoteConfigDic["RoomCost"]);
        Assert.Equal(35, store.remoteConfigList.Count);
        // RoomCost is the 24th key in registration order, so this index moves when a key is added
        // before it.
        Assert.Same(store.RoomCost, store.remoteConfigList[23]);
        Assert.Same(again, store.remoteConfigList[^1]);
    }
}
