using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Settings;
using R3;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The coin flight: coin images burst out of a start point, fly to the coin counter in groups
/// and credit the total step by step as they land, one haptic tick per step. The end total
/// is stored when a flight starts, so a stop during the flight loses nothing.
/// </summary>
public sealed class DiamondAnimator : Component
{
    public const float BURST_SECONDS = 0.4f;
    public const float FIRST_GAP_SECONDS = 0.05f;
    public const float GROUP_GAP_SECONDS = 0.04f;
    public const float FLIGHT_SECONDS = 0.7f;

    public TextLabel? CoinCountText;
    /// <summary>The coin image every flying coin copies, and the default start point.</summary>
    public RectTransform? From;
    /// <summary>Where the coins fly to.</summary>
    public RectTransform? Target;
    public AnimationChannel? Curve;
    /// <summary>The flying coin images, reused from call to call; slots are filled when first needed.</summary>
    public List<RectTransform?> Diamonds = new();
    private readonly Subject<Unit> _animEndSbj = new();
    /// <summary>Start point of the next flight; callers may set it before <see cref="PlayAnimation"/>.</summary>
    public Vector3 startPos;

    /// <summary>Half the side of the square (world units) the coins burst into.</summary>
    public float BurstRange = 10f;

    private readonly Random _random = new();
    private readonly List<Flight> _flights = new();

    /// <summary>One event when the last coin of a call has landed.</summary>
    public Observable<Unit> OnAnimEnd => _animEndSbj;

    protected override void OnStart() => ResetStartPos();

    protected override void OnDestroy() => _animEndSbj.Dispose();

    public void ResetStartPos()
    {
        if (From is not null) startPos = WorldPosition(From);
    }

    /// <summary>The world position of a rectangle's pivot, with its layout brought up to date.</summary>
    public static Vector3 WorldPosition(RectTransform rect) =>
        new(rect.LocalToWorld(Vector2.Zero), rect.Transform.Position.Z);

    /// <summary>
    /// Flies <paramref name="nextCount"/> - <paramref name="prevCount"/> coins, leaving in groups
    /// of <paramref name="moveNum"/>, and sets the coin total as they land: after the first coin of
    /// each group and after the last one, to the share of the gain landed so far.
    /// <paramref name="alsoStore"/> goes in the same write as the flight's stored end total
    /// (what the payment settles, so a stop can never credit it twice).
    /// </summary>
    public void PlayAnimation(int prevCount, int nextCount, int moveNum, PreferenceWrite? alsoStore = null)
    {
        int n = nextCount - prevCount;
        while (Diamonds.Count < n) Diamonds.Add(null);
        if (n <= 0)
        {
            if (alsoStore is { } write) GameServices.Preferences.SetMany([write]);
            return;
        }
        if (moveNum < 1)
        {
            Log.Error($"DiamondAnimator: coins leave in groups of at least 1, not {moveNum}; using 1");
            moveNum = 1;
        }

        for (int i = 0; i < n; i++)
        {
            if (Diamonds[i] is { IsDestroyed: false } coin)
            {
                coin.EnsureLayout();
                coin.Transform.Position = startPos;
                coin.SceneObject.SetActive(true);
            }
            else Diamonds[i] = CopyOfFrom();
        }

        var flight = new Flight(nextCount, Clock.TimeAsDouble + LandingTime(n - 1, moveNum));
        _flights.Add(flight);
        var pending = PreferenceWrite.Int(PendingCoinFlight.KEY, LastToLand().EndTotal);
        GameServices.Preferences.SetMany(alsoStore is { } also ? [pending, also] : [pending]);

        var target = Target is null ? startPos : WorldPosition(Target);
        for (int j = 0; j < n; j++)
        {
            var coin = Diamonds[j];
            if (coin is null) continue;
            var t = coin.Transform;
            int index = j;
            var burst = startPos + new Vector3(Spread(), Spread(), 0f);
            SceneObject.NewSequence()
                .Append(Tween.To(() => t.Position, v => t.Position = v, burst, BURST_SECONDS).SetEase(Ease.OutQuad))
                .AppendInterval(FIRST_GAP_SECONDS + GROUP_GAP_SECONDS * (j / moveNum))
                .Append(Tween.To(() => t.Position, v => t.Position = v, target, FLIGHT_SECONDS).SetEase(Ease.OutCubic))
                .AppendCallback(() => Land(coin, index, n, prevCount, nextCount, moveNum, flight));
        }
    }

    /// <summary>Seconds from the call until coin <paramref name="j"/> lands.</summary>
    public static float LandingTime(int j, int moveNum) =>
        BURST_SECONDS + FIRST_GAP_SECONDS + GROUP_GAP_SECONDS * (j / Math.Max(1, moveNum)) + FLIGHT_SECONDS;

    private void Land(RectTransform coin, int j, int n, int prevCount, int nextCount, int moveNum, Flight flight)
    {
        if (!coin.IsDestroyed) coin.SceneObject.SetActive(false);
        if (j % moveNum == 0 || j == n - 1)
        {
            float t = (j + 1) / (float)n;
            int total = (int)(prevCount + (nextCount - prevCount) * t);
            if (TotalCoinObserver.Singleton is { } coins) coins.Coin.Value = total;
            HapticActiveManager.Instance?.Impact();
            GameSound.Coin();
        }
        if (j != n - 1) return;
        _flights.Remove(flight);
        PendingCoinFlight.Value = _flights.Count > 0 ? LastToLand().EndTotal : null;
        _animEndSbj.OnNext(Unit.Default);
    }

    // Flights write totals, so the one that lands last decides what is left; of two landing
    // together the later call writes last.
    private Flight LastToLand()
    {
        var last = _flights[0];
        foreach (var f in _flights)
            if (f.EndTime >= last.EndTime) last = f;
        return last;
    }

    private float Spread() => (float)(_random.NextDouble() * 2 - 1) * BurstRange;

    /// <summary>A copy of <see cref="From"/>, shown, as a sibling of the animator.</summary>
    private RectTransform CopyOfFrom()
    {
        var parent = SceneObject.Parent ?? SceneObject;
        var size = From?.Rect.Size ?? new Vector2(80, 80);
        var source = From?.GetComponent<Image>();
        var image = UiFactory.CreateImage(parent, "Diamond", Vector2.Zero, size, source?.Sprite, source?.Color);
        image.RaycastTarget = false;
        image.Transform.LocalRotation = 0f;
        image.RectTransform.EnsureLayout();
        image.Transform.Position = startPos;
        return image.RectTransform;
    }

    private sealed record Flight(int EndTotal, double EndTime);
}
