using Quillmoor.Game.Boot;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Reactive;
using R3;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The one observable coin total. It starts from the stored total and writes every value it
/// takes back to the store, so whoever changes <see cref="Coin"/> changes the saved coins.
/// Coins of a flight that a stop cut short are credited when the observer starts.
/// </summary>
public sealed class TotalCoinObserver : Component
{
    public ReactiveProperty<int> Coin { get; } = new();
    public static TotalCoinObserver? Singleton;

    /// <summary>The change stream of <see cref="Coin"/> (the current value first).</summary>
    public Observable<int> OnChangedCoin => Coin;

    protected override void OnCreate()
    {
        if (!SceneSingleton.Claim(ref Singleton, this)) return;
        Coin.Value = TotalCoin.Value;
        Coin.Subscribe(v => TotalCoin.Value = v).AddTo(this);
        CreditUnfinishedFlight();
        CreditUnpaidStage();
    }

    protected override void OnDestroy()
    {
        SceneSingleton.Release(ref Singleton, this);
    }

    private void CreditUnfinishedFlight()
    {
        if (PendingCoinFlight.Value is not { } total) return;
        // A flight writes totals, so it would have left exactly its end total behind; never take coins away.
        if (total > Coin.Value)
        {
            Log.Info($"Coins: {total - Coin.Value} coins of an unfinished flight credited");
            Coin.Value = total;
        }
        PendingCoinFlight.Value = null;
    }

    // A stage solved but never continued: its coins, in the same write that settles them.
    private void CreditUnpaidStage()
    {
        int gain = PendingStageCoins.Value;
        if (gain <= 0) return;
        int total = Coin.Value + gain;
        GameServices.Preferences.SetMany([PreferenceWrite.Int(TotalCoin.KEY, total), PendingStageCoins.Settled]);
        Log.Info($"Coins: {gain} coins of a stage solved but not continued credited");
        Coin.Value = total;
    }
}
