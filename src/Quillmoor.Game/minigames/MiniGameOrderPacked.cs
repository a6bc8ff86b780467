namespace Quillmoor.Game.MiniGames;

/// <summary>A settings asset: the packs of mini-games, played one per offer in this order, round and round.</summary>
public sealed class MiniGameOrderPacked
{
    private readonly List<MiniGameOrderSet?> _gameOrders;

    public MiniGameOrderPacked(IEnumerable<MiniGameOrderSet?> orders) => _gameOrders = orders.ToList();

    public IReadOnlyList<MiniGameOrderSet?> Orders => _gameOrders;
}
