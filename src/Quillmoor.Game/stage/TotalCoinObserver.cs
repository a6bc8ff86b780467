using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using R3;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The one observable coin total. It starts from the stored total and writes every value it
/// takes back to the store, so whoever changes <see cref="Coin"/> changes the saved coins.
/// </summary>
public sealed class TotalCoinObserver : Component
{
    public static TotalCoinObserver? Singleton;

    public ReactiveProperty<int> Coin { get; } = new();

    /// <summary>The change stream of <see cref="Coin"/> (the current value first).</summary>
    public Observable<int> OnChangedCoin => Coin;

    protected override void OnCreate()
    {
        if (Singleton is { IsDestroyed: false } other && other != this && other.Engine == Engine)
        {
            Destroy(SceneObject);
            return;
        }
        Singleton = this;
        Coin.Value = TotalCoin.Value;
        Coin.Subscribe(v => TotalCoin.Value = v).AddTo(this);
    }

    protected override void OnDestroy()
    {
        if (Singleton == this) Singleton = null;
    }
}
