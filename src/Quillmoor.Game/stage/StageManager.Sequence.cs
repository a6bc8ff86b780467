using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using R3;

namespace Quillmoor.Game.Stage;

// Between two stages: the continue step, the continue buttons, the payment and the way to
// the next level.
public sealed partial class StageManager
{
    /// <summary>A haptic tick, then the continue buttons one second later (not cancelled by a level change).</summary>
    private void ContinueStep()
    {
        Haptic();
        CallLater(1.0f, ShowNextBtn);
    }

    /// <summary>Grants the next pen skin when a present is due.</summary>
    public void ShowSkinGetPanelIfNeed(int level)
    {
        if (_progress is null || !_progress.IsPresentPhase(level)) return;
        if (_penSkinImageSetter is null || _penSkinImageSetter.IsUnlockCompleted()) return;
    }

    /// <summary>Shows the continue button, and from the configured level on the one that pays more for an advertisement.</summary>
    public void ShowNextBtn()
    {
        _btnNext?.SceneObject.SetActive(true);
        var next = _btnNext?.GetComponent<RectTransform>();
        int from = Clear10xAdsFirstShow;
        if (from == -1 || ClearedStageLevel.Value < from)
        {
            if (next is not null) next.AnchoredPosition = nextLevelAdsButtonPosDefault;
        }
        else
        {
            _btnNextAds?.SceneObject.SetActive(true);
            if (next is not null) next.AnchoredPosition = nextLevelAdsButtonPos;
        }
    }

    private void OnNextClicked() => NextStage(false);

    private void OnNextAdsClicked() => RewardIntegrator.Instance?.ShowReward(_ => NextStage(true));

    private bool _paying;

    /// <summary>Pays the stage's coins and goes on to the next level.</summary>
    public void NextStage(bool isAd)
    {
        if (_paying) return;
        _paying = true;
        SetButtonsInteractable(false);
        int gain = isAd ? stageAddCoin * 10 : stageAddCoin;
        if (TotalCoinObserver.Singleton is { } coins) coins.Coin.Value += gain;
        CallLater(0.2f, () =>
        {
            _paying = false;
            SetButtonsInteractable(true);
            ShowInterstitialIfNeed();
        });
    }

    /// <summary>An interstitial when the pacing allows it, then the next level.</summary>
    public void ShowInterstitialIfNeed()
    {
        if (ClearedStageLevel.Value < InterstitialFirstShow)
        {
            InitNext();
            return;
        }
        if (RewardIntegrator.Instance is { } integrator) integrator.ShowInterstitial(InitNext, _currentLevel - 1);
        else InitNext();
    }

    /// <summary>Free on the first four levels, for a rewarded advertisement from level 5 on (granted whenever it calls back).</summary>
    private void OnHintClicked()
    {
        if (_currentLevel > 4)
        {
            if (RewardIntegrator.Instance is { } integrator) integrator.ShowReward(_ => GrantHint());
            else GrantHint();
        }
        else GrantHint();
    }

    private void GrantHint()
    {
        _targetImageSet?.ShowAnswerLine();
        _btnHint?.SceneObject.SetActive(false);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (_btnNext is not null) _btnNext.Interactable = interactable;
        if (_btnNextAds is not null) _btnNextAds.Interactable = interactable;
    }
}
