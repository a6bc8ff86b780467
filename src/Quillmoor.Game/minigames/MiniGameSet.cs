using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.MiniGames;

/// <summary>One entry of a mini-game list: the player template and its authored picture and text.</summary>
public sealed record MiniGameSet(int LastClearedLevel, MiniGamePlayerBase MiniGame, Sprite? GameImage = null, string Description = "");
