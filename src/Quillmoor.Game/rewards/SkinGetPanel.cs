using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Config;
using Quillmoor.Game.Scenes;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The full-screen panel that presents a pen skin just earned as a present. The skin is owned
/// before the panel opens; the panel shows it and closes, with a plain get button or, when the
/// remote flag asks for it, a get-with-advertisement button and a skip button that shows after
/// a few seconds of every opening.
/// </summary>
public sealed class SkinGetPanel : Component
{
    public const string PEN_GET_EFF = "PenGetEff";
    public const float SkipDelay = 3f;

    public Button? _getBtn;
    public Image? _skinImage;
    public Animator? _animator;
    public SceneObject? _getWithAdGroup;
    public Button? _getWithAdBtn;
    public Button? _skipBtn;
    /// <summary>The burst of the get effect (optional).</summary>
    public ParticleEffect? _burst;

    private DelayedCall? _skipCall;
    private bool _wired;

    public void SetSkinImage(Sprite? sprite)
    {
        if (_skinImage is not null) _skinImage.Sprite = sprite;
    }

    public void ShowPenEff()
    {
        _animator?.Play(PEN_GET_EFF);
        _burst?.Play();
    }

    public void ShowSkipBtn() => _skipBtn?.SceneObject.SetActive(true);

    public void HidePanel()
    {
        if (GetComponent<Panel>() is { } panel) panel.Close();
        else SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // However the panel was shown, it takes its place among the open panels.
        if (GetComponent<Panel>() is { } panel) panel.Open();
        Wire();
        _skipCall?.Cancel();
        _skipCall = null;
        if (!GetPenWithAd) return;
        _getWithAdGroup?.SetActive(true);
        _skipBtn?.SceneObject.SetActive(false);
        _skipCall = CallLater(SkipDelay, ShowSkipBtn);
    }

    protected override void OnDisable()
    {
        _skipCall?.Cancel();
        _skipCall = null;
    }

    // Once, before the first frame: which buttons the panel has follows the flag at that time.
    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (GetPenWithAd)
        {
            _getBtn?.SceneObject.SetActive(false);
            _getWithAdGroup?.SetActive(true);
            _getWithAdBtn?.OnClick.Subscribe(_ => GetWithAd()).AddTo(this);
            _skipBtn?.OnClick.Subscribe(_ => HidePanel()).AddTo(this);
        }
        else
        {
            _getBtn?.SceneObject.SetActive(true);
            _getWithAdGroup?.SetActive(false);
            _getBtn?.OnClick.Subscribe(_ => HidePanel()).AddTo(this);
        }
    }

    private void GetWithAd()
    {
        if (RewardIntegrator.Instance is not { } integrator) return;
        integrator.ShowReward(success =>
        {
            if (!success || IsDestroyed) return; // stays open with its skip button
            _getWithAdGroup?.SetActive(false);
            CallLater(0.5f, ShowPenEff);
            CallLater(2f, HidePanel);
        });
    }

    private static bool GetPenWithAd => RemoteConfigDataStore.Instance?.GetPenWithAd.Value ?? false;
}
