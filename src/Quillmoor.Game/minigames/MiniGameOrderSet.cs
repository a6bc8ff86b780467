namespace Quillmoor.Game.MiniGames;

/// <summary>One pack of mini-games: its games in play order, and the kind whose icon the offer button shows.</summary>
public sealed record MiniGameOrderSet(MiniGameOrder Order, MiniGame GameType);
