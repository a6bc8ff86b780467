using Quillmoor.Engine.Core;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The single-offer loader the stage controller asks after each cleared stage. The game's way
/// into mini-games is the packed loader; this one declines every offer and raises nothing.
/// </summary>
public sealed class MiniGameLoader : Component
{
#pragma warning disable CS0067 // the stage controller listens; this loader never offers, so never raises
    public event Action? OnCompleted;
    public event Action? OnSkipped;
#pragma warning restore CS0067

    public bool IsGameLevel(int level) => false;

    /// <summary>Shows nothing and changes nothing.</summary>
    public bool Offer(int level) => false;
}
