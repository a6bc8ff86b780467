using Quillmoor.Engine.Core;

namespace Quillmoor.Game.MiniGames;

/// <summary>Offers packs of mini-games; no pack is offered yet.</summary>
public sealed class MiniGameLoader3 : Component
{
    public void ShowRwardBtnIfNeed(int level) { }
}
