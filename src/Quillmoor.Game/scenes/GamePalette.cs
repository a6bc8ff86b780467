/*
 * Holds the fixed colours the scene builders share. They create most images in White and switch to
 * another colour when the sprite is missing.
 */
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Scenes;

/// <summary>The colours of the game's screens (the pictures bring their own).</summary>
public static class GamePalette
{
    public static readonly Color Paper = Color.FromHex("#FBF3E4");
    public static readonly Color PaperShade = Color.FromHex("#F1E4CC");
    /// <summary>
    /// The ad mask's veil takes this at alpha 0.35 through a with copy, which leaves the shared
    /// value unchanged.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#3B2F2F");
    public static readonly Color InkSoft = Color.FromHex("#6B5A52");
    public static readonly Color Orange = Color.FromHex("#F59E42");
    public static readonly Color Gold = Color.FromHex("#F7C948");
    public static readonly Color Green = Color.FromHex("#7CC36E");
    public static readonly Color Blue = Color.FromHex("#6FA8DC");
    public static readonly Color Red = Color.FromHex("#EE6A5B");
    public static readonly Color White = Color.White;
}
