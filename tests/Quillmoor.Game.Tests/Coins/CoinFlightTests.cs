/*
 * Plays coin payments on a headless host and checks the credits, the timing and what survives a
 * stop. A flight from one total to another sends one image per coin, but credits arrive in waves
 * set by the move number, each writing an absolute total instead of adding to the current one.
 * While a flight is under way its target total is kept in the preferences; the end of the flight
 * clears it, and a new start uses it to credit what had not landed. Expected moments come from
 * DiamondAnimator.LandingTime, so tests follow the animator's own schedule.
 */
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Stage;
using Quillmoor.Platform.Preferences;

namespace Quillmoor.Game.Tests.Coins;

/// <summary>The coin total, the coin flight's credits and end event, and a stop during a flight.</summary>
public class CoinFlightTests
{
    private const float Dt = 0.01f;

    [Fact]
    public void A_fresh_install_starts_with_no_coins_and_every_total_is_stored()
    {
        using var coins = new CoinHarness();
        Assert.Equal(0, coins.Coin);
        coins.Observer.Coin.Value = 42;
        Assert.Equal(42, TotalCoin.Value);
        // The fallback of -1 tells a stored total from a missing key.
        Assert.Equal(42, GameServices.Preferences.GetInt("TotalCoin", -1));
    }

    /// <summary>
    /// Columns are start total, end total, move number and expected totals. The first coin of each
    /// wave credits, and so does the very last coin. For 50 to 150 in tens, the wave leaders give
    /// 51, 61 up to 141 and the last coin gives 150: eleven credits for a hundred coins. For 7 to 8
    /// one coin is both first and last, so it credits once.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Credits => new()
    {
        { 50, 60, 1, [51, 52, 53, 54, 55, 56, 57, 58, 59, 60] },
        { 50, 150, 10, [51, 61, 71, 81, 91, 101, 111, 121, 131, 141, 150] },
        { 0, 3, 10, [1, 3] },
        { 7, 8, 1, [8] },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void Coins_credit_the_total_as_they_land_with_one_tick_each_and_one_end_event(int prev, int next, int moveNum, int[] totals)
    {
        using var coins = new CoinHarness();
        coins.Observer.Coin.Value = prev;
        // Setting the start total is itself recorded, so it is dropped before the flight begins.
        coins.Totals.Clear();
        float start = coins.Host.Time;
        coins.Animator.PlayAnimation(prev, next, moveNum);

        // Coin indexes start at 0, so the last one is the gain minus 1. Stopping 0.02 s, two
        // frames, before it lands shows that the end event does not come early.
        coins.Host.RunSeconds(DiamondAnimator.LandingTime(next - prev - 1, moveNum) - 0.02f, Dt);
        Assert.Empty(coins.Ends);
        coins.Host.RunSeconds(2f, Dt);

        Assert.Equal(totals, coins.Totals);
        Assert.Equal(totals.Length, coins.Impacts);
        // Recorded ends are absolute host times, so the start is subtracted before comparing with
        // a landing time.
        var end = Assert.Single(coins.Ends) - start;
        Assert.InRange(end, DiamondAnimator.LandingTime(next - prev - 1, moveNum) - 0.001f, DiamondAnimator.LandingTime(next - prev - 1, moveNum) + 0.02f);
        Assert.Equal(next, TotalCoin.Value);
        // Images follow the gain, not the credits: 50 to 150 makes 100 images though it credits 11
        // times.
        Assert.Equal(next - prev, coins.CoinImages);
        Assert.Null(PendingCoinFlight.Value);
    }

    [Fact]
    public void A_plain_and_an_ad_payment_both_end_after_1_51_seconds()
    {
        // Ten coins one by one and a hundred in tens both make ten waves, so their last coins,
        // index 9 and index 99, land together.
        Assert.Equal(1.51f, DiamondAnimator.LandingTime(9, 1), 4);
        Assert.Equal(1.51f, DiamondAnimator.LandingTime(99, 10), 4);
    }

    /// <summary>
    /// An equal and a lower target must both leave no credit, end event, image or pending entry
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(60, 50)]
    public void Nothing_flies_without_a_gain(int prev, int next)
    {
        using var coins = new CoinHarness();
        coins.Animator.PlayAnimation(prev, next, 1);
        coins.Host.RunSeconds(3f);

        Assert.Empty(coins.Totals);
        Assert.Empty(coins.Ends);
        Assert.Equal(0, coins.CoinImages);
        Assert.Null(PendingCoinFlight.Value);
    }

    [Fact]
    public void A_later_flight_reuses_the_pool_and_creates_no_new_images()
    {
        using var coins = new CoinHarness();
        coins.Pay(10, 1);
        coins.Host.RunSeconds(2f);
        var pool = coins.Animator.Diamonds.ToList();
        Assert.All(pool, c => Assert.False(c!.SceneObject.ActiveSelf)); // landed coins wait hidden

        coins.Pay(5, 1);
        Assert.Equal(10, coins.CoinImages);
        // The five coins are taken from the front of the pool, so the same ten objects stay in the
        // same order and the last five remain hidden.
        Assert.Equal(pool, coins.Animator.Diamonds);
        Assert.All(pool.Take(5), c => Assert.True(c!.SceneObject.ActiveSelf));
        Assert.All(pool.Skip(5), c => Assert.False(c!.SceneObject.ActiveSelf));
        coins.Host.RunSeconds(2f);
        Assert.Equal(15, coins.Coin);
    }

    [Fact]
    public void Overlapping_flights_share_the_pool_and_each_writes_its_own_totals()
    {
        using var coins = new CoinHarness();
        coins.Pay(10, 1);                     // lands 1.15 .. 1.51 s
        coins.Host.RunSeconds(0.5f, Dt);
        coins.Pay(5, 1);                      // from the same total, 0: lands 1.65 .. 1.81 s
        Assert.Equal(5, PendingCoinFlight.Value); // the flight that lands last decides what is left
        Assert.Equal(10, coins.CoinImages);
        coins.Host.RunSeconds(3f, Dt);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1, 2, 3, 4, 5], coins.Totals);
        Assert.Equal(2, coins.Ends.Count);
        // Pay read the total at 0.5 s, before the first landing at 1.15 s, so the second flight
        // also started from 0. Its target of 5 is written last and stands; the gains do not add up
        // to 15.
        Assert.Equal(5, TotalCoin.Value);
        Assert.Null(PendingCoinFlight.Value);
    }

    [Theory]
    [InlineData(0.3f)]  // before any coin landed
    [InlineData(1.2f)]  // after the first credits
    [InlineData(1.45f)] // just before the last
    [InlineData(2.5f)]  // after the end: nothing more to credit
    public void A_stop_during_a_flight_loses_nothing_the_rest_is_credited_at_the_next_start(float stopAfter)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmoor-coins-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            int landed;
            // Disposal runs in reverse, so the harness lets go of the game services before the
            // store closes.
            using (var prefs = new SqlitePreferences(folder))
            using (var run = new CoinHarness(prefs))
            {
                run.Observer.Coin.Value = 50;
                run.Pay(100, 10);
                run.Host.RunSeconds(stopAfter, Dt);
                // Read inside the block, while the game services still point to this run's store.
                landed = TotalCoin.Value;
            } // the process stops here: no more frames, the store is closed

            // Declared inside the try, so the reopened store is closed before the finally block
            // deletes its folder.
            using var prefsAgain = new SqlitePreferences(folder);
            using var next = new CoinHarness(prefsAgain);
            // The new harness plays no flight; starting the observer is enough to raise the total
            // to the pending target.
            Assert.Equal(150, next.Coin);
            Assert.Equal(150, TotalCoin.Value);
            Assert.Null(PendingCoinFlight.Value);
            // The last wave lands at 1.51 s, so a stop at 1.45 s must still find less than 150
            // stored, while one at 2.5 s must find all of it.
            Assert.True(stopAfter < 1.5f ? landed < 150 : landed == 150, $"stored {landed} at the stop");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unfinished_flight_never_takes_coins_away()
    {
        var prefs = new InMemoryPreferences();
        prefs.SetInt(TotalCoin.KEY, 500);
        // The pending entry is a target total, not a gain. Here 120 lies below the stored 500, so
        // the total stays and the entry is simply removed.
        prefs.SetInt(PendingCoinFlight.KEY, 120);
        using var coins = new CoinHarness(prefs);
        Assert.Equal(500, coins.Coin);
        Assert.False(prefs.HasKey(PendingCoinFlight.KEY));
    }
}
