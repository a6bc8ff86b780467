namespace Quillmoor.ContentTool;

/// <summary>
/// Writes an animated GIF89a: one global palette of up to 256 colours (the most common colours
/// of all frames, each pixel mapped to the nearest one), full frames with their delays, LZW
/// compression, and a loop count (0 loops for ever). Pixels are RGBA, rows from the top; a pixel
/// with alpha under half is drawn with the first colour of the palette.
/// </summary>
static class GifWriter
{
    public static byte[] Write(int width, int height, IReadOnlyList<(byte[] Rgba, int DelayHundredths)> frames, int loops = 0)
    {
        var palette = BuildPalette(frames.Select(f => f.Rgba));
        var nearest = new Dictionary<int, byte>();
        using var output = new MemoryStream();
        var w = new BinaryWriter(output);
        w.Write("GIF89a"u8);
        w.Write((ushort)width);
        w.Write((ushort)height);
        w.Write((byte)0xF7); // global table of 256 colours, 8 bits each
        w.Write((byte)0);
        w.Write((byte)0);
        for (int i = 0; i < 256; i++)
        {
            int c = i < palette.Count ? palette[i] : 0;
            w.Write((byte)(c >> 16));
            w.Write((byte)(c >> 8));
            w.Write((byte)c);
        }
        // NETSCAPE2.0: the loop count.
        w.Write([0x21, 0xFF, 0x0B]);
        w.Write("NETSCAPE2.0"u8);
        w.Write([0x03, 0x01]);
        w.Write((ushort)loops);
        w.Write((byte)0);

        foreach (var (rgba, delay) in frames)
        {
            w.Write([0x21, 0xF9, 0x04, 0x04]); // graphic control: replace the frame, no transparency
            w.Write((ushort)delay);
            w.Write([0x00, 0x00]);
            w.Write((byte)0x2C);
            w.Write((ushort)0);
            w.Write((ushort)0);
            w.Write((ushort)width);
            w.Write((ushort)height);
            w.Write((byte)0);
            var indices = new byte[width * height];
            for (int p = 0; p < indices.Length; p++)
            {
                int rgb = rgba[p * 4 + 3] < 128 ? palette[0] : (rgba[p * 4] << 16) | (rgba[p * 4 + 1] << 8) | rgba[p * 4 + 2];
                if (!nearest.TryGetValue(rgb, out byte index)) nearest[rgb] = index = Nearest(palette, rgb);
                indices[p] = index;
            }
            WriteLzw(w, indices);
        }
        w.Write((byte)0x3B);
        w.Flush();
        return output.ToArray();
    }

    // The 256 most frequent colours, counted at 5 bits a channel and kept as their first exact colour.
    private static List<int> BuildPalette(IEnumerable<byte[]> frames)
    {
        var counts = new Dictionary<int, (int Count, int Rgb)>();
        foreach (var rgba in frames)
            for (int p = 0; p + 3 < rgba.Length; p += 4)
            {
                if (rgba[p + 3] < 128) continue;
                int rgb = (rgba[p] << 16) | (rgba[p + 1] << 8) | rgba[p + 2];
                int key = ((rgba[p] >> 3) << 10) | ((rgba[p + 1] >> 3) << 5) | (rgba[p + 2] >> 3);
                counts[key] = counts.TryGetValue(key, out var c) ? (c.Count + 1, c.Rgb) : (1, rgb);
            }
        var palette = counts.Values.OrderByDescending(c => c.Count).Take(256).Select(c => c.Rgb).ToList();
        if (palette.Count == 0) palette.Add(0);
        return palette;
    }

    private static byte Nearest(List<int> palette, int rgb)
    {
        int r = rgb >> 16 & 255, g = rgb >> 8 & 255, b = rgb & 255;
        int best = 0, bestDistance = int.MaxValue;
        for (int i = 0; i < palette.Count; i++)
        {
            int pr = palette[i] >> 16 & 255, pg = palette[i] >> 8 & 255, pb = palette[i] & 255;
            int d = (pr - r) * (pr - r) * 3 + (pg - g) * (pg - g) * 4 + (pb - b) * (pb - b) * 2;
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return (byte)best;
    }

    // Variable-width LZW over 8-bit indices, in sub-blocks of at most 255 bytes.
    private static void WriteLzw(BinaryWriter w, byte[] indices)
    {
        const int minCodeSize = 8, clear = 256, end = 257;
        w.Write((byte)minCodeSize);
        var blocks = new List<byte>();
        int bitBuffer = 0, bitCount = 0, codeSize = minCodeSize + 1, next = end + 1;
        var table = new Dictionary<int, int>();
        void Emit(int code)
        {
            bitBuffer |= code << bitCount;
            bitCount += codeSize;
            while (bitCount >= 8)
            {
                blocks.Add((byte)bitBuffer);
                bitBuffer >>= 8;
                bitCount -= 8;
            }
        }
        Emit(clear);
        int prefix = indices.Length > 0 ? indices[0] : 0;
        for (int i = 1; i < indices.Length; i++)
        {
            int key = (prefix << 8) | indices[i];
            if (table.TryGetValue(key, out int code))
            {
                prefix = code;
                continue;
            }
            Emit(prefix);
            if (next < 4096)
            {
                table[key] = next++;
                if (next > (1 << codeSize) && codeSize < 12) codeSize++;
            }
            else
            {
                Emit(clear);
                table.Clear();
                next = end + 1;
                codeSize = minCodeSize + 1;
            }
            prefix = indices[i];
        }
        Emit(prefix);
        Emit(end);
        if (bitCount > 0) blocks.Add((byte)bitBuffer);
        for (int i = 0; i < blocks.Count; i += 255)
        {
            int n = Math.Min(255, blocks.Count - i);
            w.Write((byte)n);
            for (int k = 0; k < n; k++) w.Write(blocks[i + k]);
        }
        w.Write((byte)0);
    }
}
