using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Services;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// Connects the album with the pen-skin catalogue: the album mirrors the catalogue's unlocked
/// states and selection, a tapped cell selects its skin, and an unlock request plays a rewarded
/// advertisement that, when watched, unlocks and selects the skin.
/// </summary>
public sealed class CollectionManager : Component
{
    public SkinImageSetter? _skinImageSetter;
    public CollectionGenre? _collectionGenre;

    protected override void OnStart()
    {
        if (_skinImageSetter is not { } skins || _collectionGenre is not { } genre) return;
        genre.Init(skins.SkinSetList, skins.UnlockedStates, skins.SelectedSkinId);
        skins.OnSelectedIdChanged.Subscribe(genre.SelectItem).AddTo(this);
        skins.OnUnlockedStatesChanged.Subscribe(genre.SetUnlockState).AddTo(this);
        genre.OnSelected.Subscribe(skins.Select).AddTo(this);
        genre.OnActivated.Subscribe(RequestUnlock).AddTo(this);
    }

    private void RequestUnlock(int id)
    {
        if (RewardIntegrator.Instance is not { } integrator) return;
        integrator.ShowReward(success =>
        {
            if (!success || IsDestroyed || _skinImageSetter is not { } skins) return;
            skins.Unlock(id);
            skins.Select(id);
            AnalyticsEventSender.PostEventOnPenSkinRWD();
        });
    }
}
