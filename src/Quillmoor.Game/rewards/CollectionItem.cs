using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>One cell of the album: the skin's icon, its lock cover with the advertisement button, and the selection outline.</summary>
public sealed class CollectionItem : Component
{
    public int ItemId;
    public Button? Button;
    /// <summary>Shown on the selected cell only.</summary>
    public Graphic? outline;
    public SceneObject? _lockSurface;
    public Button? AdButton;

    public bool IsActive { get; private set; }

    /// <summary>Whether the album gave this cell a skin (cells beyond the catalogue get none and stay hidden).</summary>
    internal bool HasSkin;

    public Observable<int> OnButtonTapped => Button is null ? Observable.Empty<int>() : Button.OnClick.Select(_ => ItemId);
    public Observable<int> OnAdButtonTapped => AdButton is null ? Observable.Empty<int>() : AdButton.OnClick.Select(_ => ItemId);

    public void SetSelected(bool selected)
    {
        if (outline is not null) outline.Enabled = selected;
    }

    public void SetSkinActive(bool active)
    {
        IsActive = active;
        _lockSurface?.SetActive(!active);
        if (Button is not null) Button.Interactable = active;
    }

    public void SetIcon(Sprite? sprite)
    {
        if (Button?.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
