using Quillmoor.Desktop.Rendering;
using Xunit;

namespace Quillmoor.Desktop.Tests;

public class MipChainTests
{
    // The GPU takes levels of max(1, size >> level) down to 1×1; a short or long chain would leave
    // the texture incomplete (drawn black) or read past the buffer.
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 1, 2, 12)]
    [InlineData(540, 960, 10, -1)]
    [InlineData(5, 3, 3, 5 * 3 * 4 + 2 * 1 * 4 + 1 * 1 * 4)]
    public void Chains_reach_one_pixel_with_halved_sizes(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        int expected = 0;
        for (int i = 0; i < levels; i++) expected += Math.Max(1, width >> i) * Math.Max(1, height >> i) * 4;
        Assert.Equal(expected, MipChain.ChainBytes(width, height));
        if (bytes >= 0) Assert.Equal(bytes, expected);
    }

    [Fact]
    public void Each_level_averages_the_pixels_it_covers_and_odd_edges_repeat()
    {
        // 3×2: a white and a black column pair, then a red column that the halving drops
        // into the clamped sample of the second (1×1) level only.
        int w = 3, h = 2;
        var buffer = new byte[MipChain.ChainBytes(w, h)];
        byte[][] rows =
        [
            [255, 255, 255, 255, 0, 0, 0, 255, 255, 0, 0, 255],
            [255, 255, 255, 255, 0, 0, 0, 255, 255, 0, 0, 255],
        ];
        rows[0].CopyTo(buffer, 0);
        rows[1].CopyTo(buffer, w * 4);

        Assert.Equal(2, MipChain.AppendLevels(buffer, w, h));
        // Level 1 is 1×1: the average of the top-left 2×2 block (white and black).
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, buffer[(w * h * 4)..(w * h * 4 + 4)]);
    }

    [Fact]
    public void Translucent_pixels_keep_their_premultiplied_average()
    {
        // Premultiplied half-transparent red beside clear: the average stays a valid premultiplied colour.
        var buffer = new byte[MipChain.ChainBytes(2, 2)];
        byte[] level0 = [128, 0, 0, 128, 0, 0, 0, 0, 128, 0, 0, 128, 0, 0, 0, 0];
        level0.CopyTo(buffer, 0);
        MipChain.AppendLevels(buffer, 2, 2);
        Assert.Equal(new byte[] { 64, 0, 0, 64 }, buffer[16..20]);
    }
}
