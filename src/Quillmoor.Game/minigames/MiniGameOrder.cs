namespace Quillmoor.Game.MiniGames;

/// <summary>A settings asset: mini-games in the order they are played (position 0 first).</summary>
public sealed class MiniGameOrder
{
    private readonly List<MiniGameSet> _games;

    public MiniGameOrder(IEnumerable<MiniGameSet> games) => _games = games.ToList();

    public IReadOnlyList<MiniGameSet> Games => _games;
}
