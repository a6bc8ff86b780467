namespace Quillmoor.Engine.Animation;

/// <summary>How a transition compares a float parameter with its threshold.</summary>
public enum Comparison
{
    Greater,
    GreaterOrEqual,
    Less,
    LessOrEqual,
    Equal,
    NotEqual,
}
