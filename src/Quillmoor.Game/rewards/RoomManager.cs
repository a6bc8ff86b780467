using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Services;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The room the player furnishes with coins, one item at a time in a fixed order. Its open
/// button appears on the stage screen from a configured level on; a purchase shows the next
/// item with a burst at it, and when coins are short a rewarded video can give the item.
/// The number of items bought (<see cref="RoomLevel"/>) is all that is stored.
/// </summary>
public sealed class RoomManager : Component
{
    public const string NORMAL = "Normal";
    public const string CRACKER_POS = "CrackerPos";
    /// <summary>Seconds the coin count runs after a change of the total.</summary>
    public const float CoinCountSeconds = 1f;
    private const float FetchedRuleDelay = 0.05f;

    public List<RoomSetItems> _roomSets = new();
    public RoomSetItems? roomSet;
    public Button? _roomOpenBtn;
    public Button? _roomCloseBtn;
    public SceneObject? _roomPanel;
    public Button? _buyBtn;
    public Button? _rewardBtn;
    public Animator? _buyBtnAnim;
    public TextLabel? _needCoinText;
    public TextLabel? _roomTotalCoin;
    public SceneObject? _badge;
    public ParticleEffect? _newItemEff;
    public bool _forDebug;
    public int _roomIndex;

    private readonly Subject<Unit> _onCloseBtnClicked = new();
    private RemoteConfigDataStore? _fetchSource;
    private Routine? _countRoutine;
    private bool _openBtnByRule;
    private bool _roomSeen;
    private bool _chosenForDebug;

    public Observable<Unit> OnCloseBtnClicked => _onCloseBtnClicked;

    /// <summary>True while the open button's level rule shows it.</summary>
    public bool IsOpenBtnShown => _openBtnByRule;

    public bool IsOpen => _roomPanel is { ActiveSelf: true };

    protected override void OnCreate()
    {
        var store = RemoteConfigDataStore.Instance;
        if (store is { IsAlreadyFetched: true }) ShowOpenBtnIfneed();
        else if (store is not null)
        {
            _fetchSource = store;
            store.OnFetched += OnFetched;
        }
        _chosenForDebug = _forDebug;
        roomSet = ChooseRoom(_forDebug ? _roomIndex : RoomTypeIndex);
    }

    protected override void OnStart()
    {
        _forDebug = false;
        int coins = Coins;
        if (_roomTotalCoin is not null) _roomTotalCoin.Text = Format(coins);
        SetBuyBtnState(RoomLevel.Value + 1);
        SetRewardState();
        RefreshBadge(coins);

        TotalCoinObserver.Singleton?.Coin.Pairwise().Subscribe(pair =>
        {
            RefreshBadge(pair.Current);
            SetBuyBtnState(RoomLevel.Value + 1);
            SetRewardState();
            AnimateCoinCount(pair.Previous, pair.Current, CoinCountSeconds);
        }).AddTo(this);

        _roomOpenBtn?.OnClick.Subscribe(_ => Open()).AddTo(this);
        _roomCloseBtn?.OnClick.Subscribe(_ =>
        {
            Close();
            _onCloseBtnClicked.OnNext(Unit.Default);
        }).AddTo(this);
        _buyBtn?.OnClick.Subscribe(_ => Buy()).AddTo(this);
        _rewardBtn?.OnClick.Subscribe(_ => GetWithReward()).AddTo(this);
        // Escape or the backdrop close the panel without the close button: the rooms go with it.
        if (_roomPanel?.GetComponent<Panel>() is { } panel) panel.Closed += Close;

        ShowRoomFromLevel();
    }

    protected override void OnUpdate()
    {
        // The play row gives way to the continue buttons between two levels.
        bool visible = _openBtnByRule && StageManager.Singleton is not { isSucceeded: true };
        if (_roomOpenBtn is { } button && button.SceneObject.ActiveSelf != visible) button.SceneObject.SetActive(visible);
    }

    protected override void OnDestroy()
    {
        if (_fetchSource is not null) _fetchSource.OnFetched -= OnFetched;
        if (_roomPanel?.GetComponent<Panel>() is { } panel) panel.Closed -= Close;
        _onCloseBtnClicked.Dispose();
    }

    private void OnFetched()
    {
        if (IsDestroyed) return;
        CallLater(FetchedRuleDelay, ShowOpenBtnIfneed);
        // Fetched values are not kept for the next launch, so a fetched room choice could
        // never apply; it takes effect now, as long as the player has not seen the room yet.
        if (_roomSeen || _chosenForDebug) return;
        var chosen = ChooseRoom(RoomTypeIndex);
        if (chosen == roomSet) return;
        roomSet = chosen;
        ShowRoomFromLevel();
        SetBuyBtnState(RoomLevel.Value + 1);
        SetRewardState();
        RefreshBadge(Coins);
    }

    /// <summary>Hides the open button, then shows it once the level after the cleared one reaches "RoomBtnFirstShow".</summary>
    public void ShowOpenBtnIfneed()
    {
        _openBtnByRule = false;
        _roomOpenBtn?.SceneObject.SetActive(false);
        if (!LevelRuleAllows()) return;
        _openBtnByRule = true;
        _roomOpenBtn?.SceneObject.SetActive(true);
    }

    public bool CanBuy()
    {
        int level = RoomLevel.Value;
        return Coins >= CalcNeedCoin(level + 1) && level < ItemCount;
    }

    public void Open()
    {
        if (!LevelRuleAllows()) return;
        _roomSeen = true;
        ShowRoomFromLevel();
        if (_roomPanel?.GetComponent<Panel>() is { } panel) panel.Open();
        else _roomPanel?.SetActive(true);
        roomSet?.SceneObject.SetActive(true);
    }

    public void Close()
    {
        if (_roomPanel?.GetComponent<Panel>() is { } panel) panel.Close();
        else _roomPanel?.SetActive(false);
        foreach (var room in _roomSets) room.SceneObject.SetActive(false);
    }

    /// <summary>Buys the next item when the coins reach its price and the room is not full.</summary>
    public void Buy()
    {
        int level = RoomLevel.Value;
        int price = CalcNeedCoin(level + 1);
        int coins = Coins;
        if (coins < price || level >= ItemCount) return;
        // The item and its price are stored together: a stop between two writes would either
        // give the item away or take the coins for nothing.
        GameServices.Preferences.SetMany([
            PreferenceWrite.Int(RoomLevel.KEY, level + 1),
            PreferenceWrite.Int(TotalCoin.KEY, coins - price),
        ]);
        if (RoomLevel.Value != level + 1)
        {
            Log.Error($"Room: item {level + 1} could not be stored; nothing was bought");
            return;
        }
        if (TotalCoinObserver.Singleton is { } observer) observer.Coin.Value = coins - price;
        ActivateNewRoomItem(RoomLevel.Value);
        SetRewardState();
    }

    /// <summary>The next item for a rewarded video, when items remain.</summary>
    public void GetWithReward()
    {
        if (RoomLevel.Value >= ItemCount) return;
        if (RewardIntegrator.Instance is not { } integrator)
        {
            Log.Error("Room: no reward integrator; the free item is not offered");
            return;
        }
        integrator.ShowReward(success =>
        {
            if (!success || IsDestroyed || RoomLevel.Value >= ItemCount) return;
            RoomLevel.Value += 1;
            ActivateNewRoomItem(RoomLevel.Value);
            SetBuyBtnState(RoomLevel.Value + 1);
            SetRewardState();
        });
    }

    /// <summary>Price of the item bought at room level <paramref name="nextLevel"/>.</summary>
    public static int CalcNeedCoin(int nextLevel) => RoomCost + RoomCostUp * (nextLevel - 1);

    private int ItemCount => roomSet?.RoomItems.Count ?? 0;

    private static int Coins => TotalCoinObserver.Singleton?.Coin.Value ?? TotalCoin.Value;

    private static bool LevelRuleAllows() => ClearedStageLevel.Value + 1 >= RoomBtnFirstShow;

    private RoomSetItems? ChooseRoom(int index)
    {
        if (_roomSets.Count == 0)
        {
            Log.Error("Room: no rooms to show");
            return null;
        }
        if (index >= 0 && index < _roomSets.Count) return _roomSets[index];
        Log.Error($"Room: room {index} does not exist ({_roomSets.Count} rooms); showing room 0");
        return _roomSets[0];
    }

    private void ShowRoomFromLevel()
    {
        int level = RoomLevel.Value;
        roomSet?.ShowItemsUpTo(level);
        roomSet?.SetVisiblesFromLevel(level);
    }

    private void RefreshBadge(int coins) =>
        _badge?.SetActive(coins >= CalcNeedCoin(RoomLevel.Value + 1) && RoomLevel.Value < ItemCount);

    private void SetBuyBtnState(int nextLevel)
    {
        int price = CalcNeedCoin(nextLevel);
        if (_needCoinText is not null) _needCoinText.Text = Format(price);
        bool enabled = Coins >= price && ItemCount >= nextLevel;
        if (_buyBtn is not null) _buyBtn.Interactable = enabled;
        if (_buyBtnAnim is null) return;
        if (enabled) _buyBtnAnim.Machine.Speed = 1f;
        else
        {
            _buyBtnAnim.Machine.Play(NORMAL, 0f);
            _buyBtnAnim.Machine.Speed = 0f;
        }
    }

    private void SetRewardState()
    {
        int level = RoomLevel.Value;
        bool shown = RoomRewardBtnPattern != 0 && Coins < CalcNeedCoin(level + 1) && ItemCount >= level + 1;
        _rewardBtn?.SceneObject.SetActive(shown);
    }

    private void ActivateNewRoomItem(int level)
    {
        if (roomSet is null || level < 1 || level > ItemCount) return;
        var item = roomSet.RoomItems[level - 1];
        item.SceneObject.SetActive(true);
        roomSet.SetVisiblesFromLevel(RoomLevel.Value);
        if (_newItemEff is { } burst)
        {
            SceneObject? cracker = null;
            foreach (var child in item.SceneObject.Children)
                if (!child.IsDestroyed && child.Name == CRACKER_POS) cracker = child;
            burst.Transform.Position = new Vector3(WorldPoint(cracker ?? item.SceneObject), burst.Transform.Position.Z);
            burst.Stop();
            burst.Play();
        }
        AnalyticsEventSender.PostEventOnBuyRoomItem(level);
    }

    private static Vector2 WorldPoint(SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rt) return rt.LocalToWorld(rt.Rect.Center);
        var p = obj.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs the coin total shown in the room from <paramref name="prev"/> to <paramref name="next"/>.</summary>
    private void AnimateCoinCount(int prev, int next, float duration)
    {
        // A newer change takes over the count, so two runs never write over each other.
        StopRoutine(_countRoutine);
        _countRoutine = StartRoutine(CountRoutine(prev, next, duration));
    }

    private IEnumerator CountRoutine(int prev, int next, float duration)
    {
        float start = Clock.Time;
        while (true)
        {
            yield return Wait.NextFrame;
            float elapsed = Clock.Time - start;
            float t = duration > 0 ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            if (_roomTotalCoin is not null) _roomTotalCoin.Text = Format((int)(prev + (next - prev) * t));
            if (elapsed >= duration) break;
        }
        _countRoutine = null;
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- tuning values, read at every use ----

    private static int RoomTypeIndex => RemoteConfigDataStore.Instance?.RoomTypeIndex.Value ?? 0;
    private static float RoomBtnFirstShow => RemoteConfigDataStore.Instance?.RoomBtnFirstShow.Value ?? 31f;
    private static int RoomCost => RemoteConfigDataStore.Instance?.RoomCost.Value ?? 100;
    private static int RoomCostUp => RemoteConfigDataStore.Instance?.RoomCostUp.Value ?? 100;
    private static int RoomRewardBtnPattern => RemoteConfigDataStore.Instance?.RoomRewardBtnPattern.Value ?? 1;
}
