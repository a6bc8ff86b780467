namespace Quillmoor.Game.Localization;

/// <summary>The font names the game's labels use.</summary>
public static class FontNames
{
    public const string Latin = "Quicksand-Bold";
    /// <summary>Holds the Chinese and Japanese glyphs.</summary>
    public const string Chinese = "DroidSansFallback";
}
