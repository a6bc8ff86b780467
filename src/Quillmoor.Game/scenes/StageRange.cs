namespace Quillmoor.Game.Scenes;

/// <summary>An accepted span of a stroke measure, in picture units; both ends count as inside.</summary>
public readonly record struct StageRange(float Min, float Max)
{
    public bool IsInner(float value) => Min <= value && value <= Max;
}
