using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Rewards;

/// <summary>The pen skins; until they exist every skin counts as unlocked, so no present is due.</summary>
public sealed class SkinImageSetter : Component
{
    public sealed record Skin(int Id, Sprite? GiftPageSprite);

    public bool IsUnlockCompleted() => true;
    public Skin? NextSkin => null;
    public void Unlock(int id) { }
    public void Select(int id) { }
}
