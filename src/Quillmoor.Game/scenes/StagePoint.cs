namespace Quillmoor.Game.Scenes;

/// <summary>A point in picture units: 0..1000, origin at the picture's bottom-left, y up.</summary>
public readonly record struct StagePoint(float X, float Y);
