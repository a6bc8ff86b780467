/*
 * Parses a font held in memory and answers afterwards which codepoints it covers and how tall its
 * lines are. Load reads the bytes and hands them to Parse, which finds the cmap and hhea tables
 * through the table directory, lets the format readers set bits in one shared BitArray, then
 * builds the immutable-looking face through the private constructor. Multi-byte numbers are read
 * big-endian, as the font format stores them. Parsing happens once, so HasGlyph is only a bit
 * lookup.
 */
using System.Buffers.Binary;
using System.Collections;

namespace Quillmoor.Desktop.Text;

/// <summary>
/// The few facts of a TrueType/OpenType file the glyph atlas needs before asking raylib to
/// rasterise: which codepoints the font maps to a real glyph (cmap formats 4 and 12), and the
/// vertical metrics raylib scales by (hhea ascender, descender, line gap).
/// </summary>
internal sealed class TrueTypeFace
{
    /// <summary>
    /// Indexed by codepoint. Parse fills it before construction and the class only reads it after
    /// that.
    /// </summary>
    private readonly BitArray _mapped;

    private TrueTypeFace(string name, byte[] data, BitArray mapped, int ascent, int descent, int lineGap)
    {
        Name = name;
        Data = data;
        _mapped = mapped;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public string Name { get; }
    /// <summary>
    /// The same array that was given to Parse, not a copy; changing it later would not update the
    /// mapping or the metrics.
    /// </summary>
    public byte[] Data { get; }
    public int Ascent { get; }
    /// <summary>Negative, below the baseline.</summary>
    public int Descent { get; }
    public int LineGap { get; }

    /// <summary>Baseline distance from the top of the line, in pixels, for a raylib font of the given pixel size.</summary>
    public float BaselineAt(float pixelSize) => Ascent * pixelSize / (Ascent - Descent);

    /// <summary>Distance between baselines, in pixels, for a raylib font of the given pixel size.</summary>
    public float LineHeightAt(float pixelSize) => (Ascent - Descent + LineGap) * pixelSize / (Ascent - Descent);

    /// <summary>
    /// The range checks come first because BitArray throws on a bad index: -1 or 0x110000 gives
    /// false.
    /// </summary>
    public bool HasGlyph(int codepoint) => codepoint >= 0 && codepoint < _mapped.Length && _mapped[codepoint];

    public static TrueTypeFace Load(string path) => Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public static TrueTypeFace Parse(string name, byte[] data)
    {
        var font = data.AsSpan();
        int tables = U16(font, 4);
        int cmap = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header: tag, checksum, offset,
            // length.
            int rec = 12 + i * 16;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(font[rec..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            if (tag == Tag("cmap")) cmap = offset;
            else if (tag == Tag("hhea")) hhea = offset;
        }
        if (cmap < 0 || hhea < 0) throw new InvalidDataException($"{name}: no cmap or hhea table");

        // One bit for each codepoint from 0 to 0x10FFFF. Subtables only ever set bits, so the
        // result is their union.
        var mapped = new BitArray(0x110000);
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            // Subtable offsets count from the start of cmap, not of the file.
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]);
            switch (U16(font, sub))
            {
                case 4: ReadFormat4(font, sub, mapped); break;
                case 12: ReadFormat12(font, sub, mapped); break;
            }
        }

        // The metrics are signed, hence the cast: 0xFF38 becomes -200.
        int ascent = (short)U16(font, hhea + 4);
        int descent = (short)U16(font, hhea + 6);
        int lineGap = (short)U16(font, hhea + 8);
        return new TrueTypeFace(name, data, mapped, ascent, descent, lineGap);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int sub, BitArray mapped)
    {
        int segments = U16(font, sub + 6) / 2;
        // Four parallel arrays; the extra 2 skips a padding word after the end codes. With sub 0
        // and two segments they start at 14, 20, 24 and 28.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out, as the format's closing segment uses it as an end marker.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph ids wrap modulo 65536: codepoint 65 with delta -36 gives glyph 29.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the file, so that address
                    // is the base.
                    int at = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    // An entry past the end of the data leaves the codepoint unmapped instead of
                    // throwing.
                    if (at + 2 > font.Length) continue;
                    glyph = U16(font, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped[c] = true;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int sub, BitArray mapped)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(sub + 12)..]);
        for (int g = 0; g < groups; g++)
        {
            int rec = sub + 16 + g * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(font[rec..]);
            // The cap keeps the index inside the BitArray and lets the loop end.
            uint end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]), 0x10FFFF);
            uint firstGlyph = BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            for (uint c = start; c <= end; c++)
            {
                // Glyph 0 means missing: a group from 0x20 with first glyph 0 skips 0x20 but maps
                // 0x21.
                if (firstGlyph + (c - start) != 0) mapped[(int)c] = true;
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    /// <summary>
    /// Packs four ASCII characters in file order, so "cmap" is 0x636D6170.
    /// </summary>
    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
}
