using Quillmoor.Desktop.Text;

namespace Quillmoor.Desktop.Tests;

public class GlyphDilationTests
{
    [Fact]
    public void A_stroke_grows_by_the_radius_on_every_side_and_keeps_its_soft_edge()
    {
        // A one-pixel vertical stem, 3 high, with a half-covered pixel beside its middle.
        byte[] stem = [255, 0, 255, 128, 255, 0];
        var (alpha, w, h) = GlyphDilation.Dilate(stem, 2, 3, 2);

        Assert.Equal((6, 7), (w, h));
        byte At(int x, int y) => alpha[y * w + x];
        // Row 3 (the stem's middle): the stem reaches two pixels left and right; the soft pixel's
        // coverage shows beyond the stem's reach and no further.
        Assert.Equal(new byte[] { 255, 255, 255, 255, 255, 128 }, Enumerable.Range(0, 6).Select(x => At(x, 3)).ToArray());
        Assert.Equal(255, At(2, 0));   // two above the top
        Assert.Equal(0, At(0, 0));     // the corner lies outside the disc
        Assert.Equal(alpha.Length, w * h);
    }

}
