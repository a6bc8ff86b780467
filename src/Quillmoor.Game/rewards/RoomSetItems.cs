using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Rewards;

/// <summary>One room: its items in buying order and the decorations that come and go with the room level.</summary>
public sealed class RoomSetItems : Component
{
    /// <summary>Item k (1-based) is bought at room level k.</summary>
    public List<Image> _roomItems = new();
    public List<VisibleSet> _visibles = new();

    public IReadOnlyList<Image> RoomItems => _roomItems;
    public IReadOnlyList<VisibleSet> Visibles => _visibles;

    /// <summary>Shows exactly the first <paramref name="level"/> items.</summary>
    public void ShowItemsUpTo(int level)
    {
        for (int i = 0; i < _roomItems.Count; i++) _roomItems[i].SceneObject.SetActive(i < level);
    }

    public void SetVisiblesFromLevel(int level)
    {
        foreach (var visible in _visibles) visible.SetVisibleFromLevel(level);
    }

    /// <summary>A decoration shown from room level <see cref="StartLevel"/> to <see cref="EndLevel"/> (negative: no end).</summary>
    public sealed record VisibleSet(int StartLevel, int EndLevel, SceneObject Item)
    {
        public bool IsVisibleAt(int level) => level >= StartLevel && (EndLevel >= level || EndLevel < 0);

        public void SetVisibleFromLevel(int level) => Item.SetActive(IsVisibleAt(level));
    }
}
