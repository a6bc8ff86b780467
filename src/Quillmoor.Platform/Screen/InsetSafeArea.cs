using Quillmoor.Contracts;
using Quillmoor.Engine.UI;

namespace Quillmoor.Platform.Screen;

/// <summary>
/// A safe area that leaves fixed insets (window pixels) at the four edges, the way a phone's
/// notch and system bars would; without insets it is the whole window. Insets larger than the
/// window leave an empty area at the edge they start from.
/// </summary>
public sealed class InsetSafeArea(SafeAreaInsets insets) : ISafeArea
{
    public SafeAreaInsets Insets { get; } = insets;

    public Rect For(float windowWidth, float windowHeight)
    {
        float left = Math.Min(Insets.Left, windowWidth);
        float bottom = Math.Min(Insets.Bottom, windowHeight);
        float width = Math.Max(0f, windowWidth - Insets.Left - Insets.Right);
        float height = Math.Max(0f, windowHeight - Insets.Top - Insets.Bottom);
        return new Rect(left, bottom, Math.Min(width, windowWidth - left), Math.Min(height, windowHeight - bottom));
    }
}

/// <summary>Insets in window pixels, as given on the command line (TOP,BOTTOM,LEFT,RIGHT).</summary>
public readonly record struct SafeAreaInsets(int Top, int Bottom, int Left, int Right)
{
    public override string ToString() => $"{Top},{Bottom},{Left},{Right}";
}
