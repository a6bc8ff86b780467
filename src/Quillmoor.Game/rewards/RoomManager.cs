using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Rewards;

/// <summary>The room to decorate; its open button comes later.</summary>
public sealed class RoomManager : Component
{
    public void ShowOpenBtnIfneed() { }
}
