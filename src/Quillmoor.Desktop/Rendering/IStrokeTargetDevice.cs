namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// What a line's coverage target needs of the GPU: off-screen single-channel pictures that
/// triangles of stroke buffers are drawn into, each pixel keeping the highest coverage drawn
/// there, and a copy of a rectangle from one target to another. The renderer's implementation
/// speaks GL; tests record what goes where.
/// </summary>
internal interface IStrokeTargetDevice
{
    /// <summary>A target of this many pixels, every one at coverage 0, or an invalid handle when the GPU refused one.</summary>
    StrokeTargetHandle Create(int width, int height);

    /// <summary>
    /// Draws vertices <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/>
    /// of <paramref name="buffer"/> into <paramref name="target"/>, whose pixel (0, 0) is window
    /// point <paramref name="area"/>.Origin, keeping at each pixel the higher coverage.
    /// </summary>
    void Accumulate(StrokeTargetHandle target, CoverageArea area, StrokeBufferHandle buffer, int first, int count);

    /// <summary>Copies <paramref name="region"/> of <paramref name="source"/> to the top-left corner of <paramref name="destination"/>.</summary>
    void Copy(StrokeTargetHandle source, PixelRect region, StrokeTargetHandle destination);

    void Free(StrokeTargetHandle target);
}
