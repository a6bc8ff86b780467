using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Rewards;

/// <summary>One pen skin of the catalogue.</summary>
public sealed record SkinImageSet
{
    public int Id { get; init; }
    /// <summary>The pen picture while this skin is selected (the drawing pen, the album button).</summary>
    public Sprite? Applyed { get; init; }
    /// <summary>The skin's icon in its album cell.</summary>
    public Sprite? CollectionIcon { get; init; }
    /// <summary>The picture shown when the skin is given as a present.</summary>
    public Sprite? GiftPageSprite { get; init; }
}
