/*
 * Checks SkiaGifDecoder on a real animated picture, on tiny GIFs built in memory and on damaged
 * input. Decode reports problems through Error instead of throwing, and otherwise returns
 * full-size frames with their delays. Tiny can declare a huge screen around one-pixel frames,
 * which lets the size limits be tested with very small files.
 */
using Quillmoor.Platform.Media;

namespace Quillmoor.Platform.Tests.Media;

public class SkiaGifDecoderTests
{
    private static readonly byte[] Promo = File.ReadAllBytes(RepoFiles.Path("assets/streaming/promo/next-app.gif"));

    /// <summary>A GIF of <paramref name="frames"/> one-pixel frames on a logical screen of the given size.</summary>
    internal static byte[] Tiny(int width, int height, int frames)
    {
        var bytes = new List<byte>();
        bytes.AddRange("GIF89a"u8.ToArray());
        // Width and height are stored low byte first, so 4097 (0x1001) becomes 0x01, 0x10.
        bytes.AddRange([(byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x80, 0, 0]);
        bytes.AddRange([0xFF, 0x00, 0x00, 0x00, 0x00, 0xFF]); // red, blue
        for (int i = 0; i < frames; i++)
        {
            bytes.AddRange([0x21, 0xF9, 0x04, 0x00, 0x0A, 0x00, 0x00, 0x00]); // 0.1 s
            bytes.AddRange([0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0]);
            bytes.AddRange([0x02, 0x02, 0x44, 0x01, 0x00]);
        }
        bytes.Add(0x3B);
        return bytes.ToArray();
    }

    [Fact]
    public void The_promoted_apps_picture_decodes_into_timed_whole_frames()
    {
        var result = new SkiaGifDecoder().Decode(Promo, debugLog: false);

        Assert.Null(result.Error);
        Assert.Equal((168, 168, 0), (result.Width, result.Height, result.LoopCount));
        Assert.True(result.Frames!.Count > 5);
        // Each frame must cover the whole 168 x 168 picture at four bytes per pixel, 112,896
        // bytes, even where the file stores only a changed part.
        Assert.All(result.Frames, f => Assert.Equal(168 * 168 * 4, f.Pixels.Length));
        Assert.InRange(result.Frames[0].DelaySeconds, 0.1f, 0.15f);
        Assert.NotEqual(result.Frames[0].Pixels, result.Frames[^1].Pixels);
    }

    /// <summary>
    /// Each row breaks one limit only. In the last, 4096 x 4096 is still an allowed size, but a
    /// frame takes 64 MB at four bytes per pixel, so five need 320 MB where four would just fit in
    /// 256.
    /// </summary>
    [Theory]
    [InlineData(4097, 10, 1, "larger than 4096 x 4096")]
    [InlineData(10, 10, 501, "more than 500")]
    [InlineData(4096, 4096, 5, "more than 256 MB")]
    public void Oversized_pictures_are_refused_before_decoding(int width, int height, int frames, string reason)
    {
        var result = new SkiaGifDecoder().Decode(Tiny(width, height, frames), debugLog: false);

        Assert.Null(result.Frames);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void A_one_frame_picture_decodes_and_damaged_or_truncated_ones_are_refused()
    {
        var decoder = new SkiaGifDecoder();
        var one = decoder.Decode(Tiny(1, 1, 1), debugLog: false);
        Assert.Null(one.Error);
        // The single pixel is the first palette colour, red, in the order red, green, blue, alpha.
        Assert.Equal([255, 0, 0, 255], one.Frames!.Single().Pixels);

        // Half the file still begins as a valid GIF, so the decoder must report the break and not
        // pass off the earlier frames as the whole.
        Assert.NotNull(decoder.Decode(Promo[..(Promo.Length / 2)], debugLog: false).Error);
        Assert.NotNull(decoder.Decode("not a gif at all"u8.ToArray(), debugLog: false).Error);
        Assert.NotNull(decoder.Decode([], debugLog: false).Error);
    }
}
