namespace Quillmoor.Desktop.Rendering;

/// <summary>A GPU vertex buffer of stroke vertices, as handed out by an <see cref="IStrokeBufferDevice"/>; default when none could be made.</summary>
internal readonly record struct StrokeBufferHandle(uint Array, uint Buffer)
{
    public bool IsValid => Array != 0 && Buffer != 0;
}
