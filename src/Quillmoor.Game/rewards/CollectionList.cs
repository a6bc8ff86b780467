using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>Opens the album from its button on the stage screen and closes it with its close button.</summary>
public sealed class CollectionList : Component
{
    public Button? closeBtn;
    public Button? openBtn;
    public Panel? collectionPanel;

    public Button? OpenBtn => openBtn;

    protected override void OnStart()
    {
        openBtn?.OnClick.Subscribe(_ =>
        {
            collectionPanel?.Open();
            closeBtn?.SceneObject.SetActive(true);
        }).AddTo(this);
        closeBtn?.OnClick.Subscribe(_ => collectionPanel?.Close()).AddTo(this);
    }
}
