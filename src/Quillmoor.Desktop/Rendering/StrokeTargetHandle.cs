namespace Quillmoor.Desktop.Rendering;

/// <summary>A coverage render target as handed out by an <see cref="IStrokeTargetDevice"/>: a framebuffer and its one texture; default when none could be made.</summary>
internal readonly record struct StrokeTargetHandle(uint Framebuffer, uint Texture, int Width, int Height)
{
    public bool IsValid => Framebuffer != 0 && Texture != 0;
}
