using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The pen skins and which are unlocked. Until the skin catalogue exists the list is empty, so
/// every skin counts as unlocked and no present is due.
/// </summary>
public sealed class SkinImageSetter : Component
{
    public sealed record Skin(int Id, Sprite? GiftPageSprite);

    public List<Skin> _skinSets = new();
    private readonly HashSet<int> _unlocked = new();

    public int SelectedSkinId { get; private set; }

    public bool IsUnlockCompleted() => _skinSets.All(s => _unlocked.Contains(s.Id));
    public Skin? NextSkin => IsUnlockCompleted() ? null : _skinSets.First(s => !_unlocked.Contains(s.Id));
    public void Unlock(int id) => _unlocked.Add(id);
    public void Select(int id) => SelectedSkinId = id;
}
