/*
 * Checks how a Texture gathers the regions changed since they were last taken, and that stretching
 * to an unchanged size copies the bytes into a new array.
 */
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public class TextureChangeTests
{
    [Fact]
    public void Marked_rectangles_are_clipped_and_joined_until_the_backend_takes_them()
    {
        var t = new Texture(100, 50);
        // Empties the pending region first, so that only the marks below count.
        t.TakeChangedRegion();
        int version = t.Version;

        t.MarkChanged(new RectI(10, 10, 5, 5));
        t.MarkChanged(new RectI(90, 40, 30, 30)); // hangs over the corner
        t.MarkChanged(new RectI(-20, 0, 10, 10)); // wholly outside: nothing
        Assert.Equal(version + 2, t.Version);
        // The second mark is clipped to (90,40)-(100,50); joined with (10,10)-(15,15) it spans
        // (10,10)-(100,50), which is 90 x 40. The mark outside does not raise the version, hence
        // +2.
        Assert.Equal(new RectI(10, 10, 90, 40), t.TakeChangedRegion());

        t.MarkChanged();
        Assert.Equal(t.Bounds, t.TakeChangedRegion());
    }

    [Fact]
    public void A_stretch_to_the_same_size_is_an_exact_copy()
    {
        var pixels = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 7)).ToArray();
        var copy = new Texture(3, 2, pixels).Stretched(3, 2);
        Assert.Equal(pixels, copy.Pixels);
        Assert.NotSame(pixels, copy.Pixels);
    }
}
