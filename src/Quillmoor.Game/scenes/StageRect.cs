namespace Quillmoor.Game.Scenes;

/// <summary>An axis-aligned rectangle in picture units; (X, Y) is its bottom-left corner.</summary>
public readonly record struct StageRect(float X, float Y, float Width, float Height);
