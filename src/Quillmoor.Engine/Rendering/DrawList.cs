namespace Quillmoor.Engine.Rendering;

/// <summary>The primitives of one frame, back to front, plus the colour the window is cleared to.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    public Color ClearColor { get; set; } = Color.Black;
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Add(DrawCommand command) => _commands.Add(command);
    public void Clear() => _commands.Clear();
}
