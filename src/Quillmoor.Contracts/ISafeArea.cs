using Quillmoor.Engine.UI;

namespace Quillmoor.Contracts;

/// <summary>
/// The part of the window that no notch, rounded corner or system bar covers, in window pixels
/// measured from the bottom-left corner (x right, y up).
/// </summary>
public interface ISafeArea
{
    Rect For(float windowWidth, float windowHeight);
}

/// <summary>The whole window is safe.</summary>
public sealed class FullWindowSafeArea : ISafeArea
{
    public static readonly FullWindowSafeArea Instance = new();

    public Rect For(float windowWidth, float windowHeight) => new(0, 0, windowWidth, windowHeight);
}
