using Quillmoor.Engine.Core;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Config;
using Quillmoor.Game.Tests.Config;

namespace Quillmoor.Game.Tests.Ads;

/// <summary>Interstitial pacing by level rules and game time.</summary>
public class InterstitialTimerTests
{
    private static InterstitialTimer Timer(StoreHarness harness, string? rules)
    {
        if (rules is not null)
            harness.CreateStore().InterstitialIntervalList.Value = new InterstitialTimeDataList(rules, 0, 20);
        return new SceneObject(harness.Host.Engine, "InterstitialTimer").AddComponent<InterstitialTimer>();
    }

    [Theory]
    [InlineData("0:20,10:30", 0, 20)]
    [InlineData("0:20,10:30", 9, 20)]
    [InlineData("0:20,10:30", 10, 30)]
    [InlineData("10:30,0:20", 15, 20)] // the last matching rule in list order wins
    [InlineData("5:60", 4, 0)]         // no rule matches: no limit
    [InlineData("5:60", 5, 60)]
    [InlineData(null, 100, 20)]        // no store: the code default 0:20
    public void The_last_rule_at_or_below_the_level_gives_the_duration(string? rules, int level, int duration)
    {
        using var harness = new StoreHarness();
        var timer = Timer(harness, rules);

        Assert.Equal(duration, InterstitialTimer.DurationFor(level));
        timer.CanShow_(level);
        Assert.Equal((level, duration), timer.LastCheck);
    }

    [Theory]
    [InlineData("0:20", 20f, false)] // exactly the duration: not yet
    [InlineData("0:20", 20.01f, true)]
    [InlineData("5:60", 0.01f, true)] // level 1 has no limit, only strictly later than the start
    [InlineData("5:60", 0f, false)]
    public void An_interstitial_may_come_only_strictly_after_the_duration(string rules, float after, bool allowed)
    {
        using var harness = new StoreHarness();
        var timer = Timer(harness, rules);
        harness.Host.RunFrames(3, 0.5f);
        timer.StartTimer();

        harness.Host.RunFrames((int)(after / 0.5f), 0.5f);
        float rest = after % 0.5f;
        if (rest > 0) harness.Host.RunFrames(1, rest);

        Assert.Equal(allowed, timer.CanShow_(1));
    }
}
