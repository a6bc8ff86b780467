using Quillmoor.Engine.Rendering;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The CPU side of a texture upload: the rows of a rectangle, premultiplied, packed one after another.</summary>
public static class TextureUpload
{
    /// <summary>
    /// Packs the whole texture premultiplied into <paramref name="chain"/> (which must hold
    /// <see cref="MipChain.ChainBytes"/>) followed by its smaller levels (<see cref="MipChain"/>); returns the number of levels.
    /// </summary>
    public static int PackPremultipliedWithLevels(Texture texture, Span<byte> chain)
    {
        PackPremultiplied(texture, texture.Bounds, chain);
        return MipChain.AppendLevels(chain, texture.Width, texture.Height);
    }

    /// <summary>Packs <paramref name="region"/> of <paramref name="texture"/> into <paramref name="scratch"/> (grown when short); returns the bytes written.</summary>
    public static int PackPremultiplied(Texture texture, RectI region, ref byte[] scratch)
    {
        int length = region.Width * 4 * region.Height;
        if (scratch.Length < length) scratch = new byte[length];
        return PackPremultiplied(texture, region, scratch);
    }

    /// <summary>Packs <paramref name="region"/> of <paramref name="texture"/> into <paramref name="dst"/>, which must hold it; returns the bytes written.</summary>
    public static int PackPremultiplied(Texture texture, RectI region, Span<byte> dst)
    {
        var src = texture.Pixels;
        int rowBytes = region.Width * 4;
        int length = rowBytes * region.Height;
        int o = 0;
        for (int y = region.Y; y < region.Y + region.Height; y++)
        {
            int i = (y * texture.Width + region.X) * 4;
            int end = i + rowBytes;
            for (; i < end; i += 4, o += 4)
            {
                int a = src[i + 3];
                if (a == 255)
                {
                    dst[o] = src[i];
                    dst[o + 1] = src[i + 1];
                    dst[o + 2] = src[i + 2];
                }
                else
                {
                    dst[o] = (byte)((src[i] * a + 127) / 255);
                    dst[o + 1] = (byte)((src[i + 1] * a + 127) / 255);
                    dst[o + 2] = (byte)((src[i + 2] * a + 127) / 255);
                }
                dst[o + 3] = (byte)a;
            }
        }
        return length;
    }
}
