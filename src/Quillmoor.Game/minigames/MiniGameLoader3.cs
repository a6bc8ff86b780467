using System.Globalization;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Config;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The packed mini-games. Every few levels the stage screen offers a pack (the button shows the
/// icon of the pack's kind); a rewarded advertisement unlocks it; the stage screen is put away
/// and the pack's games are played one after another under a bar with a segment per game, an
/// overlay offering the next game after each win, and after the last one a finish that pays
/// 100 coins with a coin flight and brings the stage screen back. Packs come strictly in
/// sequence; the number of the last one started is stored the moment its reward is granted,
/// so a pack abandoned by closing the game counts as played (nothing the player had is lost).
/// </summary>
public sealed class MiniGameLoader3 : Component
{
    public const int FINISH_COINS = 100;
    public const int FINISH_FLYING_COINS = 10;

    public SceneObject?[] _icons = [];
    public SceneObject? _mainGameBase;
    public Canvas? _canvas;
    public Panel? _clearUI;
    public MiniGameOrderPacked? _orders;
    public ProgressScale? _progress;
    public Button? _playBtn;
    public Button? _nextBtn;
    public Button? _finishBtn;
    public DiamondAnimator? _dAnim;
    public TextLabel? _totalCoinText;
    public MiniGamePlayerBase? _current;
    public MiniGameSet? _offering;
    public event Action? OnCompleted;
    public int _gameIndex;
    public int _gamePackLength = 3;
    public int _packIndex = -1;

    private MiniGameOrderSet? _pack;

    /// <summary>True from the granted reward until the stage screen is back.</summary>
    public bool IsPlaying { get; private set; }

    protected override void OnStart()
    {
        _playBtn?.OnClick.Subscribe(_ => PlayClicked()).AddTo(this);
        _nextBtn?.OnClick.Subscribe(_ => NextClicked()).AddTo(this);
        _finishBtn?.OnClick.Subscribe(_ => FinishClicked()).AddTo(this);
        _dAnim?.OnAnimEnd.Subscribe(_ => AnimEnded()).AddTo(this);
        if (_totalCoinText is not null && TotalCoinObserver.Singleton is { } coins)
            coins.Coin.Subscribe(v => _totalCoinText.Text = v.ToString(CultureInfo.InvariantCulture)).AddTo(this);
    }

    protected override void OnDestroy() => Leave();

    private static int MiniGameBtnShowSpan => RemoteConfigDataStore.Instance?.MiniGameBtnShowSpan.Value ?? 5;

    /// <summary>Whether <paramref name="level"/> offers a pack: one more pack for every span of levels, never skipping one.</summary>
    public bool IsGameLevel(int level)
    {
        int span = MiniGameBtnShowSpan;
        int k = span == 0 ? -1 : level / span - 1;
        if (k < 0 || _orders is null || _orders.Orders.Count == 0) return false;
        if (_orders.Orders[k % _orders.Orders.Count] is null) return false;
        return MiniGamePlayed.Index < k;
    }

    /// <summary>At every stage start: shows the offer button with the next pack's icon when the level offers one.</summary>
    public void ShowRwardBtnIfNeed(int level)
    {
        bool offer = IsGameLevel(level);
        if (offer)
        {
            _packIndex = MiniGamePlayed.Index + 1;
            _pack = NextPlayablePack(ref _packIndex);
            offer = _pack is not null;
            if (_pack is not null)
            {
                _gamePackLength = _pack.Order.Games.Count;
                for (int i = 0; i < _icons.Length; i++) _icons[i]?.SetActive(i == (int)_pack.GameType);
            }
        }
        _playBtn?.SceneObject.SetActive(offer);
    }

    // An empty (or missing) pack cannot be played: it is passed over with a log line, and the
    // next one in sequence is offered instead.
    private MiniGameOrderSet? NextPlayablePack(ref int packIndex)
    {
        var orders = _orders!.Orders;
        for (int tried = 0; tried < orders.Count; tried++, packIndex++)
        {
            var pack = orders[packIndex % orders.Count];
            if (pack is { Order.Games.Count: > 0 }) return pack;
            Log.Error($"Mini-game pack {packIndex % orders.Count} has no games; offering the next one");
        }
        return null;
    }

    private void PlayClicked()
    {
        if (IsPlaying || _pack is null) return;
        if (RewardIntegrator.Instance is not { } integrator)
        {
            Log.Error("Mini-game pack: no reward integrator to show the advertisement; the offer stays");
            return;
        }
        integrator.ShowReward(granted =>
        {
            if (!granted || IsPlaying || IsDestroyed) return;
            Load();
            MiniGamePlayed.Started(_packIndex);
            _playBtn?.SceneObject.SetActive(false);
        });
    }

    /// <summary>Starts the offered pack at its first game.</summary>
    public bool Load()
    {
        if (_pack is null) return false;
        IsPlaying = true;
        Log.Info($"Mini-game pack {_packIndex} started ({_gamePackLength} games)");
        _gameIndex = 0;
        _progress?.SceneObject.SetActive(true);
        _progress?.SetCurrentPhaseUncompleted(0, _gamePackLength);
        _canvas?.SceneObject.SetActive(false);
        _mainGameBase?.SetActive(false);
        Play(0);
        return true;
    }

    /// <summary>A game of the pack was won.</summary>
    public void Complete()
    {
        _clearUI?.Open();
        _finishBtn?.SceneObject.SetActive(true);
        _progress?.SetCurrentPhaseComplete(_gameIndex, _gamePackLength);
        _gameIndex += 1;
        _nextBtn?.SceneObject.SetActive(_gameIndex < _gamePackLength);
        _finishBtn?.SceneObject.SetActive(_gameIndex >= _gamePackLength);
        Log.Info($"Mini-game {_gameIndex} of {_gamePackLength} won");
    }

    private void NextClicked()
    {
        if (_gameIndex > 1) RewardIntegrator.Instance?.ShowInterstitial(() => { }, ClearedStageLevel.Value);
        Next(_gameIndex);
    }

    /// <summary>Leaves the game just won and starts game <paramref name="index"/> of the pack.</summary>
    public bool Next(int index)
    {
        _clearUI?.Close();
        LeaveCurrent();
        _progress?.SetCurrentPhaseUncompleted(index, _gamePackLength);
        Play(index);
        return true;
    }

    private void Play(int index)
    {
        if (_pack is null || index < 0 || index >= _pack.Order.Games.Count) return;
        _offering = _pack.Order.Games[index];
        _current = _offering.MiniGame.Load();
        _current.OnCompleted += Complete;
    }

    private void FinishClicked()
    {
        if (_finishBtn is not null) _finishBtn.Interactable = false;
        void Pay()
        {
            var coins = TotalCoinObserver.Singleton;
            if (_dAnim is null || coins is null)
            {
                // Without the flight the coins are paid at once.
                if (coins is not null) coins.Coin.Value += FINISH_COINS;
                AnimEnded();
                return;
            }
            int c = coins.Coin.Value;
            _dAnim.PlayAnimation(c, c + FINISH_COINS, FINISH_FLYING_COINS);
        }
        if (RewardIntegrator.Instance is { } integrator) integrator.ShowInterstitial(Pay, ClearedStageLevel.Value);
        else Pay();
    }

    // Runs at the end of every flight of the animator; with no pack under way it changes nothing visible.
    private void AnimEnded()
    {
        _mainGameBase?.SetActive(true);
        Leave();
        if (_nextBtn is not null) _nextBtn.Interactable = true;
        if (_finishBtn is not null) _finishBtn.Interactable = true;
        _progress?.SceneObject.SetActive(false);
        _clearUI?.Close();
        _canvas?.SceneObject.SetActive(true);
        if (!IsPlaying) return;
        IsPlaying = false;
        Log.Info("Mini-game pack finished; back to the stage screen");
        OnCompleted?.Invoke();
    }

    /// <summary>Ends the live game, if any.</summary>
    public void Leave()
    {
        LeaveCurrent();
        _offering = null;
    }

    private void LeaveCurrent()
    {
        if (_current is null) return;
        _current.OnCompleted -= Complete;
        if (!_current.IsDestroyed) _current.Leave();
        _current = null;
    }
}
