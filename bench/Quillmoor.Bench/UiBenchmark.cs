namespace Quillmoor.Bench;

/// <summary>The retained UI over 2,000 elements: a frame and a hit test.</summary>
public sealed class UiBenchmark : IBenchmark
{
    public string Name => "ui";

    public string Description => "headless frame and pointer hit test in a tree of 2,000 UI elements";

    public void Run(TextWriter output) => UiBenchmarks.Run();
}
