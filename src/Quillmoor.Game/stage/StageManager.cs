using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Localization;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Services;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Transitions;
using R3;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The stage controller: opens the level after the highest cleared one, maps it to a stage,
/// judges every finished stroke against the stage's tolerances and, on a correct one, runs
/// the solved-stage sequence that ends in the next level. Levels never end: the configured
/// stage list is walked cyclically.
/// </summary>
public sealed partial class StageManager : Component
{
    public ImageSet? _targetImageSet;
    public List<ImageSetModel> _imageSetModels = new();
    public List<ImageSetModel> imageSetModels = new();
    public TextLabel? _dayText;
    public bool _allSuccess = true;
    public static StageManager? Singleton;
    public List<ParticleEffect> _crackers = new();
    public float correctRateBorder = 0.8f;
    public Button? _btnNext;
    public Button? _btnNextAds;
    public Image? nextAdsDiamondImage;
    public HintBtn? _btnHint;
    public int stageId;
    public bool stageDebug;
    public int rateLevel = 4;
    public RatingPanel? _ratingPanel;
    public PresentProgress? _progress;
    public SkinGetPanel? _skinGetPanel;
    public SkinImageSetter? _penSkinImageSetter;
    public PenInkChanger? _penInkChanger;
    public StageListManager? _stageList;
    /// <summary>The page turn between days; the scene wires it to <see cref="DayChanging"/>.</summary>
    public Transitions.StageFlip? _pager;
    public SceneObject? _hintBtnHead;
    public TextLabel? _totalCoinText;
    public TextLabel? _addCoinText;
    public DiamondAnimator? _dAnim;
    public RoomManager? _roomManager;
    public MiniGameLoader? _miniGameLoader;
    public MiniGameLoader3? _packedMiniGameLoader;
    public Vector2 nextLevelAdsButtonPos;
    public Vector2 nextLevelAdsButtonPosDefault;
    public readonly Dictionary<int, ImageSet> _imageSetDic = new();
    public readonly Dictionary<int, ImageSetModel> _imageSetModelDic = new();

    public const int HINT_ANIM_WC = 2;
    /// <summary>How long a right stroke shows green before the picture turns to its solved state.</summary>
    public const float RightFlashSeconds = 0.2f;
    public const int stageAddCoin = 10;
    /// <summary>Coins of the continue with an advertisement.</summary>
    public const int AdsCoin = 100;

    public int _wrongCount;
    public bool isSucceeded;
    public int _currentLevel;
    public Routine? _hintAnimDelayRoutine;

    public List<ImageSetModel> ImageSetModelList => imageSetModels;
    public ImageSet? CurrentImageSet => _targetImageSet;
    /// <summary>Hints are free on the first four levels and cost a rewarded video from level 5 on.</summary>
    public bool HintCostsVideo => _currentLevel > 4;
    public ImageSetModel CurrentImageSetModel => _imageSetModelDic[stageId];

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref Singleton, this);
    }

    protected override void OnDestroy()
    {
        if (_configStore is not null) _configStore.OnFetched -= OnRemoteValues;
        if (_miniGameLoader is not null)
        {
            _miniGameLoader.OnCompleted -= ShowInterstitialIfNeed;
            _miniGameLoader.OnSkipped -= ShowInterstitialIfNeed;
        }
        SceneSingleton.Release(ref Singleton, this);
    }

    /// <summary>Wires everything and opens the first level; the stage wiring calls it once.</summary>
    public void Init(List<ImageSetModel> models, ImageSet targetImageSet)
    {
        imageSetModels = models;
        _targetImageSet = targetImageSet;
        stageDebug = false;
        if (_btnNext is not null) nextLevelAdsButtonPosDefault = _btnNext.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

        if (TotalCoinObserver.Singleton is { } coins)
            coins.Coin.Subscribe(v => { if (_totalCoinText is not null) _totalCoinText.Text = v.ToString(CultureInfo.InvariantCulture); }).AddTo(this);
        _stageList?.OnClickOne.Subscribe(index => Init(index + 1)).AddTo(this);

        _imageSetModelDic.Clear();
        foreach (var model in models) _imageSetModelDic.TryAdd(model.Id, model);

        _btnHint?.SceneObject.SetActive(false);
        IAdManager.Instance?.ShowBanner();
        InterstitialTimer.Instance?.StartTimer();

        _btnNext?.OnClick.Subscribe(_ => OnNextClicked()).AddTo(this);
        _btnNextAds?.OnClick.Subscribe(_ => OnNextAdsClicked()).AddTo(this);
        _btnHint?.OnClickAsObservable().Subscribe(_ => OnHintClicked()).AddTo(this);

        // The drawing pen lives in the stage tree, which exists from here on.
        if (LineDrawer.Singleton?._drawPencil?.GetComponent<Image>() is { } pen) _penSkinImageSetter?.SetTargetSkin(pen);
        _penInkChanger?.SetLineDrawer(LineDrawer.Singleton);

        _currentLevel = ClearedStageLevel.Value + 1;
        Init(_currentLevel);
        _roomManager?.ShowOpenBtnIfneed();
        LineDrawer.Singleton?.OnDrawEnd.Subscribe(OnDrawEnd).AddTo(this);
        if (_miniGameLoader is not null)
        {
            _miniGameLoader.OnCompleted += ShowInterstitialIfNeed;
            _miniGameLoader.OnSkipped += ShowInterstitialIfNeed;
        }
        _configStore = RemoteConfigDataStore.Instance;
        if (_configStore is not null) _configStore.OnFetched += OnRemoteValues;
    }

    private RemoteConfigDataStore? _configStore;

    /// <summary>True once the level on screen saw a stroke, a hint or an advertisement request.</summary>
    public bool _levelTouched;

    // The first level opens before fetched values can arrive. When they change which stage the
    // level on screen shows and nothing has happened on it yet, open it again with the fetched
    // order; a level the player has begun (a stroke, a hint, an ad under way) stays.
    private void OnRemoteValues()
    {
        if (IsDestroyed || isSucceeded || _levelTouched || NotificationManager.Instance is { _IsAd: true }
            || GetStageIdFromLevel(_currentLevel) == stageId) return;
        Log.Info($"Fetched stage order: level {_currentLevel} now shows stage {GetStageIdFromLevel(_currentLevel)}");
        Init(_currentLevel);
    }

    /// <summary>
    /// Raised when a day on screen gives way to another one (a solved stage continued, a day
    /// picked from the list), before anything of the new day is set up: the page turn captures
    /// the old day here.
    /// </summary>
    public event Action? DayChanging;

    private bool _dayShown;

    /// <summary>Opens <paramref name="currentLevel"/>.</summary>
    public void Init(int currentLevel)
    {
        if (_dayShown && (isSucceeded || currentLevel != _currentLevel)) DayChanging?.Invoke();
        _dayShown = true;
        if (NotificationManager.Instance is { } notifications) notifications._IsAd = false;
        if (_addCoinText is not null) _addCoinText.Text = "+ " + stageAddCoin.ToString(CultureInfo.InvariantCulture);
        _currentLevel = currentLevel;
        isSucceeded = false;
        _levelTouched = false;
        _hintBtnHead?.SetActive(_currentLevel == 4);
        _wrongCount = 0;
        _btnNext?.SceneObject.SetActive(false);
        _btnNextAds?.SceneObject.SetActive(false);
        if (_btnHint is not null)
        {
            _btnHint.SceneObject.SetActive(true);
            _btnHint.ResetAnimation();
            _btnHint.SetCostsVideo(HintCostsVideo);
        }
        stageId = GetStageIdFromLevel(_currentLevel);
        SetDayText(_currentLevel);
        if (_targetImageSet is not null && _imageSetModelDic.ContainsKey(stageId))
        {
            _targetImageSet.Init(CurrentImageSetModel);
            _targetImageSet.SetNavigationActiveIfNeed(_currentLevel <= imageSetModels.Count);
            // The next level's pictures load now, in the background, so opening it does not wait.
            if (_imageSetModelDic.TryGetValue(GetStageIdFromLevel(_currentLevel + 1), out var next)) _targetImageSet.Preload(next);
        }
        foreach (var cracker in _crackers)
        {
            cracker.Stop();
            cracker.Clear();
        }
        _targetImageSet?.SceneObject.SetActive(true);

        StopRoutine(_hintAnimDelayRoutine);
        _hintAnimDelayRoutine = null;
        float delay = HintAnimationDelay;
        if (delay > 0) _hintAnimDelayRoutine = StartRoutine(HintShakeAfter(delay));

        if (_penSkinImageSetter is null || _penSkinImageSetter.IsUnlockCompleted())
            _progress?.SceneObject.SetActive(false);
        else
        {
            _progress?.SceneObject.SetActive(true);
            _progress?.SetCurrentPhaseFromLevelBefore(_currentLevel);
            _progress?.SetGoalImage(_penSkinImageSetter.NextSkin?.GiftPageSprite);
        }
        _packedMiniGameLoader?.ShowRwardBtnIfNeed(_currentLevel);
        _penInkChanger?.ShowIfNeed(_currentLevel);
    }

    /// <summary>The stage id of a level: the configured list walked cyclically, else the catalogue's order.</summary>
    public int GetStageIdFromLevel(int level)
    {
        int k = level - 1;
        var list = StageIdList;
        if (list.Count > 0)
        {
            int id = list[Mod(k, list.Count)];
            if (_imageSetModelDic.ContainsKey(id)) return id;
        }
        return imageSetModels.Count == 0 ? 0 : imageSetModels[Mod(k, imageSetModels.Count)].Id;
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;

    /// <summary>The judge: enough samples over the answer area, then length, width and height inside the ranges.</summary>
    public bool IsSuccess(ImageSet imageSet, LineDrawer.DrawResult result) =>
        result.CorrectRate >= correctRateBorder
        && imageSet.DistanceRange.IsInner(result.Distance)
        && imageSet.WidthRange.IsInner(result.RectWidth)
        && imageSet.HeightRange.IsInner(result.RectHeight);

    private void OnDrawEnd(LineDrawer.DrawResult result)
    {
        if (isSucceeded || _targetImageSet is null) return;
        _levelTouched = true;
        Log.Info(LineDrawer.DrawResultToString(result));
        bool right = IsSuccess(_targetImageSet, result);
        LineDrawer.Singleton?.ShowJudgement(right);
        if (right)
        {
            Succeed(_targetImageSet);
            isSucceeded = true;
            _currentLevel++;
            return;
        }
        _wrongCount++;
        GameSound.Wrong();
        _targetImageSet.ShakeCharacter();
        if (_wrongCount >= HINT_ANIM_WC) _btnHint?.Shake();
        if (ClearedStageLevel.Value >= InterstitialFirstShow)
            RewardIntegrator.Instance?.ShowInterstitial(() => { }, _currentLevel);
    }

    /// <summary>The solved-stage sequence, with <see cref="_currentLevel"/> still the solved level.</summary>
    public void Succeed(ImageSet imageSet)
    {
        _btnHint?.SceneObject.SetActive(false);
        _progress?.SetCurrentPhaseComplete();
        GameSound.Correct();
        // The stroke flashes green first; then the picture turns and the confetti flies.
        int solvedId = imageSet.Id;
        CallLater(RightFlashSeconds, () =>
        {
            if (!isSucceeded || imageSet.IsDestroyed || imageSet.Id != solvedId || imageSet._isCleared) return;
            imageSet.SetImageAfter();
            foreach (var cracker in _crackers) cracker.Play();
            if (_crackers.Count > 0) GameSound.Confetti();
        });

        AnalyticsEventSender.PostLevelEnd(_currentLevel, imageSet.SceneObject.Name, stageId);
        ProgressionEventSender.PostLevelEnd(_currentLevel, imageSet.SceneObject.Name, stageId);

        if (ClearedStageLevel.Value >= _currentLevel)
        {
            PendingStageCoins.Value = stageAddCoin;
            ContinueStep();
            return;
        }
        // The clear and the coins its continue will pay are stored together, so a stop before
        // the continue still pays them at the next start.
        GameServices.Preferences.SetMany([
            PreferenceWrite.Int(ClearedStageLevel.KEY, _currentLevel),
            PreferenceWrite.Int(PendingStageCoins.KEY, stageAddCoin)]);
        void AfterStory()
        {
            ContinueStep();
            ShowSkinGetPanelIfNeed(ClearedStageLevel.Value);
        }
        if (MiniStory.Instance is { } story) story.View(AfterStory);
        else AfterStory();
    }

    /// <summary>Opens the level that <see cref="_currentLevel"/> names and refreshes the room button.</summary>
    public void InitNext()
    {
        Init(_currentLevel);
        _roomManager?.ShowOpenBtnIfneed();
    }

    public void SetDayText(int level)
    {
        if (_dayText is not null) _dayText.Text = GlobalConfig.DAY(level);
    }

    private IEnumerator<object?> HintShakeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _btnHint?.Shake();
        _hintAnimDelayRoutine = null;
    }

    // ---- tuning values, read at every use ----

    private static List<int> StageIdList => RemoteConfigDataStore.Instance?.StageIdList.Value ?? RemoteConfigDataStore.DefaultStageIdList.ToList();
    private static float HintAnimationDelay => RemoteConfigDataStore.Instance?.HintAnimationDelay.Value ?? 3f;
    private static int InterstitialFirstShow => RemoteConfigDataStore.Instance?.InterstitialFirstShow.Value ?? 4;
    private static int Clear10xAdsFirstShow => RemoteConfigDataStore.Instance?.Clear10xAdsFirstShow.Value ?? 3;

    private static void Haptic() => HapticActiveManager.Instance?.Impact();
}
