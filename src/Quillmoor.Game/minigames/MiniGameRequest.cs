namespace Quillmoor.Game.MiniGames;

/// <summary>A mini-game asked for by number (1 is the first of its kind), to be played straight away.</summary>
public readonly record struct MiniGameRequest(MiniGame Kind, int Number)
{
    public override string ToString() => $"{Kind.ToString().ToLowerInvariant()}:{Number}";
}
