namespace Quillmoor.Game.MiniGames;

/// <summary>The kinds of mini-game; the value also indexes the offer button's kind icons.</summary>
public enum MiniGame
{
    Palette = 0,
    Erase = 1,
}
