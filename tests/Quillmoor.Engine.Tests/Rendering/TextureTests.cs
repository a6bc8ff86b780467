/*
 * Checks when a Texture reads its source, what it keeps in memory and what it gives back.
 * CountingSource stands behind the textures that can be reloaded and counts size and pixel reads,
 * so a test can tell a cached answer from a second read. Textures made from a size alone, or
 * written to after loading, have no source to restore them from and must keep their pixels.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>A 4 x 2 picture, opaque on its left half, that counts how often it is read.</summary>
    private sealed class CountingSource(bool broken = false) : ITextureSource
    {
        public int SizeReads, PixelReads;

        public (int Width, int Height)? ReadSize()
        {
            // The counters are raised atomically, so they stay right even if reads come from more
            // than one thread.
            Interlocked.Increment(ref SizeReads);
            return broken ? null : (4, 2);
        }

        public byte[]? ReadPixels()
        {
            Interlocked.Increment(ref PixelReads);
            var p = new byte[4 * 2 * 4];
            // Sets only the alpha byte, the fourth of each pixel: x = 1, y = 1 gives (1 * 4 + 1) *
            // 4 + 3 = 23. Columns 2 and 3 stay fully transparent.
            for (int y = 0; y < 2; y++)
                for (int x = 0; x < 2; x++) p[(y * 4 + x) * 4 + 3] = 255;
            return p;
        }
    }

    [Fact]
    public void A_sourced_texture_reads_nothing_until_used_and_reads_its_pixels_again_after_a_drop()
    {
        var source = new CountingSource();
        var texture = new Texture(source, "pic");
        var sprite = new Sprite(texture);
        Assert.Equal((0, 0), (source.SizeReads, source.PixelReads));

        // Asking for the width costs one size read and no pixel read; the size is then kept, so
        // the count is still 1 at the end.
        Assert.Equal(4, sprite.Width);
        Assert.Equal((1, 0), (source.SizeReads, source.PixelReads));

        Assert.Equal(255, texture.Pixels[3]);
        texture.DropPixels();
        Assert.False(texture.PixelsResident);
        // The pixels were dropped, so this access reads them from the source a second time.
        Assert.Equal(255, texture.GetPixel(1, 1).A * 255);
        Assert.Equal((1, 2), (source.SizeReads, source.PixelReads));
    }

    [Fact]
    public void Hit_testing_keeps_only_an_alpha_map_which_an_unload_frees_with_the_pixels()
    {
        var source = new CountingSource();
        var texture = new Texture(source);
        texture.Prefetch();

        // On a picture 4 wide, 0.1 falls in column 0 (opaque) and 0.9 in column 3 (transparent).
        Assert.Equal(1f, texture.AlphaAt(0.1f, 0.5f));
        Assert.Equal(0f, texture.AlphaAt(0.9f, 0.5f));
        Assert.True(texture.HasAlphaMap);
        Assert.False(texture.PixelsResident);
        Assert.Equal(1, source.PixelReads); // the prefetched decode was used, not a second one

        int generation = texture.Generation;
        texture.Unload();
        Assert.False(texture.IsLoaded);
        // Unloading changes the generation, so a holder of the old number can tell that the
        // contents went away.
        Assert.NotEqual(generation, texture.Generation);
        Assert.Equal(1f, texture.AlphaAt(0.1f, 0.5f)); // used again: read again
        Assert.Equal(2, source.PixelReads);
    }

    [Fact]
    public void A_written_texture_keeps_its_pixels_and_hit_tests_what_was_written()
    {
        var sourced = new Texture(new CountingSource());
        // Hit-tests before the write, so the last check would fail if an alpha value from before
        // SetPixel were still used.
        Assert.Equal(0f, sourced.AlphaAt(0.9f, 0.5f));
        sourced.SetPixel(3, 0, Color.White);
        sourced.DropPixels();
        sourced.Unload();
        Assert.True(sourced.PixelsResident);
        Assert.False(sourced.CanReload);
        // Pixel (3, 0) is the only opaque one on the right half, so a vertical 0.9 must land in
        // row 0: the coordinate runs against the row numbers.
        Assert.Equal(1f, sourced.AlphaAt(0.9f, 0.9f));

        var owned = new Texture(2, 2);
        owned.DropPixels();
        owned.Unload();
        Assert.True(owned.PixelsResident);
    }

    [Fact]
    public void An_unreadable_source_is_logged_and_shows_as_nothing()
    {
        using var log = Log.Capture();
        var texture = new Texture(new CountingSource(broken: true), "stages/broken");
        Assert.Equal((1, 1), (texture.Width, texture.Height));
        // Without a size the texture falls back to one pixel of four zero bytes, which is fully
        // transparent.
        Assert.Equal(new byte[4], texture.Pixels);
        Assert.Contains(log.Errors, e => e.Contains("stages/broken"));
    }

    [Fact]
    public void The_census_counts_pixels_and_alpha_maps_of_live_textures()
    {
        GC.Collect(); // textures left by earlier tests must not vanish between the two counts
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = Texture.Census();
        var owned = new Texture(8, 8);
        var mask = new Texture(new CountingSource());
        mask.AlphaAt(0, 0);
        var released = new Texture(8, 8);
        released.Release();
        var after = Texture.Census();
        // The released texture is not counted as live. The pixel bytes come from the owned texture
        // alone, since the mask keeps only its alpha map of 4 * 2 = 8 bytes, one per pixel.
        Assert.Equal(2, after.Live - before.Live);
        Assert.Equal(8 * 8 * 4, after.PixelBytes - before.PixelBytes);
        Assert.Equal(8, after.AlphaBytes - before.AlphaBytes);
        // Keeps the textures reachable until the second census is taken; otherwise the collector
        // could remove them earlier and lower the counts.
        GC.KeepAlive((owned, mask, released));
    }
}
