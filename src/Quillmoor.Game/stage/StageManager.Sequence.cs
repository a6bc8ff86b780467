using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Boot;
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

    /// <summary>Grants the next pen skin when a present is due: unlocked and selected at once, its panel shown 0.9 s later.</summary>
    public void ShowSkinGetPanelIfNeed(int level)
    {
        if (_progress is null || !_progress.IsPresentPhase(level)) return;
        if (_penSkinImageSetter is null || _penSkinImageSetter.IsUnlockCompleted()) return;
        if (_penSkinImageSetter.NextSkin is not { } skin) return;
        _skinGetPanel?.SetSkinImage(skin.GiftPageSprite);
        _penSkinImageSetter.Unlock(skin.Id);
        _penSkinImageSetter.Select(skin.Id);
        StartRoutine(ShowSkinGetPanelIfNeedRoutine(skin.Id));
    }

    private IEnumerator<object?> ShowSkinGetPanelIfNeedRoutine(int skinId)
    {
        yield return Wait.Seconds(0.9f);
        Log.Info($"Present: pen skin {skinId} shown");
        _skinGetPanel?.SceneObject.SetActive(true);
    }

    /// <summary>Shows the continue button, and from the configured level on the one that pays more for an advertisement.</summary>
    public void ShowNextBtn()
    {
        if (ClearedStageLevel.Value == rateLevel) _ratingPanel?.Show();
        Log.Info("Stage: continue buttons shown");
        _btnNext?.SceneObject.SetActive(true);
        Pop(_btnNext);
        var next = _btnNext?.GetComponent<RectTransform>();
        int from = Clear10xAdsFirstShow;
        if (from == -1 || ClearedStageLevel.Value < from)
        {
            if (next is not null) next.AnchoredPosition = nextLevelAdsButtonPosDefault;
        }
        else
        {
            _btnNextAds?.SceneObject.SetActive(true);
            Pop(_btnNextAds);
            if (next is not null) next.AnchoredPosition = nextLevelAdsButtonPos;
        }
    }

    // The continue buttons spring into place.
    private static void Pop(Button? button)
    {
        if (button is null) return;
        var t = button.Transform;
        t.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        t.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
    }

    private void OnNextClicked() => NextStage(false);

    private void OnNextAdsClicked() => RewardIntegrator.Instance?.ShowReward(_ => NextStage(true));

    /// <summary>Pays the stage's coins with the coin flight, then goes on to the next level.</summary>
    public void NextStage(bool isAd)
    {
        SetButtonsInteractable(false);
        int gain = isAd ? AdsCoin : stageAddCoin;
        int moveNum = isAd ? 10 : 1;
        var coins = TotalCoinObserver.Singleton;
        if (_dAnim is null || coins is null)
        {
            // Without the flight the coins are paid at once, settling the pending ones in the same write.
            if (coins is not null)
            {
                int total = coins.Coin.Value + gain;
                GameServices.Preferences.SetMany([PreferenceWrite.Int(TotalCoin.KEY, total), PendingStageCoins.Settled]);
                coins.Coin.Value = total;
            }
            else PendingStageCoins.Value = 0;
            CallLater(0.2f, AfterPayment);
            return;
        }
        if (isAd && nextAdsDiamondImage is not null) _dAnim.startPos = DiamondAnimator.WorldPosition(nextAdsDiamondImage.RectTransform);
        else _dAnim.ResetStartPos();
        _dAnim.OnAnimEnd.Take(1).Subscribe(_ => CallLater(0.2f, AfterPayment)).AddTo(this);
        int p = coins.Coin.Value;
        _dAnim.PlayAnimation(p, p + gain, moveNum, PendingStageCoins.Settled);
    }

    private void AfterPayment()
    {
        SetButtonsInteractable(true);
        if (_miniGameLoader is not null && _miniGameLoader.IsGameLevel(_currentLevel - 1))
        {
            foreach (var cracker in _crackers)
            {
                cracker.Stop();
                cracker.Clear();
            }
            _miniGameLoader.Offer(_currentLevel - 1);
            return;
        }
        ShowInterstitialIfNeed();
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
        _levelTouched = true;
        if (HintCostsVideo)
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
