using Quillmoor.Engine.Core;

namespace Quillmoor.Game.MiniGames;

/// <summary>Offers a single mini-game on some levels; none is offered yet.</summary>
public sealed class MiniGameLoader : Component
{
    public event Action? OnCompleted;
    public event Action? OnSkipped;

    public bool IsGameLevel(int level) => false;

    public void Offer(int level) => OnSkipped?.Invoke();

    internal void RaiseCompleted() => OnCompleted?.Invoke();
}
