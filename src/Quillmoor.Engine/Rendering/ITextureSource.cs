namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Where a texture's pixels come from when it does not keep them (a picture file). Both reads
/// may run on a worker thread, so a source holds no state that changes after it is made.
/// </summary>
public interface ITextureSource
{
    /// <summary>Width and height without decoding the pixels; null when the source cannot be read.</summary>
    (int Width, int Height)? ReadSize();

    /// <summary>Straight-alpha RGBA, rows from the top, in the size <see cref="ReadSize"/> gives; null when it cannot be read.</summary>
    byte[]? ReadPixels();
}
