/*
 * Parses fixed hex strings once, when the class is first used, into colours that drawing code
 * reads by bare name through a using static directive. Six digits carry no alpha, so each colour
 * starts fully opaque. A string that SKColor.Parse rejects would make first use of the whole class
 * throw, not just the use of that one colour.
 */
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>The shared colours of the stage art: warm paper, one dark ink and a friendly set of fills.</summary>
static class Palette
{
    public static readonly SKColor Ink = SKColor.Parse("#3b2f2f");
    public static readonly SKColor Paper = SKColor.Parse("#fbf1dc");
    public static readonly SKColor PaperEdge = SKColor.Parse("#ead6b0");
    /// <summary>
    /// Slightly warm (255, 253, 247), so it is not the same colour as SKColors.White.
    /// </summary>
    public static readonly SKColor White = SKColor.Parse("#fffdf7");
    public static readonly SKColor Red = SKColor.Parse("#ef6b5b");
    public static readonly SKColor Coral = SKColor.Parse("#f78f7c");
    public static readonly SKColor Orange = SKColor.Parse("#f6a04d");
    public static readonly SKColor Yellow = SKColor.Parse("#ffd25a");
    public static readonly SKColor Lemon = SKColor.Parse("#fff1a8");
    public static readonly SKColor Green = SKColor.Parse("#7cc46a");
    public static readonly SKColor Leaf = SKColor.Parse("#5aa85a");
    public static readonly SKColor Mint = SKColor.Parse("#a9e3c4");
    public static readonly SKColor Sky = SKColor.Parse("#bfe3f5");
    public static readonly SKColor Blue = SKColor.Parse("#64a9e0");
    public static readonly SKColor Navy = SKColor.Parse("#4a6fa5");
    public static readonly SKColor Purple = SKColor.Parse("#a98ad6");
    public static readonly SKColor Pink = SKColor.Parse("#f7a8c4");
    public static readonly SKColor Blush = SKColor.Parse("#f58aa0");
    public static readonly SKColor Brown = SKColor.Parse("#b0784a");
    public static readonly SKColor Wood = SKColor.Parse("#d7a068");
    public static readonly SKColor Sand = SKColor.Parse("#f1d9a7");
    public static readonly SKColor Grey = SKColor.Parse("#b9b4ad");
    public static readonly SKColor DarkGrey = SKColor.Parse("#6f6864");
    public static readonly SKColor Water = SKColor.Parse("#8fd0ee");
    public static readonly SKColor Snow = SKColor.Parse("#f4f8fb");

    /// <summary>
    /// The inner call binds to SKColor's own WithAlpha, since an instance method wins over an
    /// extension, so this does not call itself.
    /// </summary>
    public static SKColor WithAlpha(this SKColor c, byte a) => c.WithAlpha(a);
}
