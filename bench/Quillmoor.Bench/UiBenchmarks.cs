using System.Diagnostics;
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

/// <summary>
/// Headless cost of the retained UI over a tree of 2,000 elements (1,000 sliced button images,
/// each with a text label, in a grid): one whole frame (input and draw phase into the null
/// renderer) with the pointer still and with the pointer dragging, and one hit test.
/// </summary>
public static class UiBenchmarks
{
    private const int Cells = 1000;

    public static void Run()
    {
        var host = new HeadlessHost();
        Build();
        var points = Enumerable.Range(0, 64).Select(i => new Vector2(60 + i * 15 % 960, 200 + i * 37 % 1600)).ToArray();

        // The shared measure warms each case up itself (JIT tiers, layout, caches) before timing it.
        var still = Quillmoor.Bench.Measure.Run(() => host.Engine.Frame(1f / 60f), 200, 2000);
        Report("frame, pointer still", still, host.Renderer.LastFrame!.Commands.Count);

        host.Input.SetPointer(points[0], true);
        host.RunFrames(1);
        int step = 0;
        var drag = Quillmoor.Bench.Measure.Run(() => { host.Input.SetPointer(points[step++ % points.Length], true); host.Engine.Frame(1f / 60f); }, 200, 2000);
        host.Input.SetPointer(points[0], false);
        host.RunFrames(1);
        Report("frame, pointer dragging", drag, host.Renderer.LastFrame!.Commands.Count);

        var hits = new List<RaycastHit>();
        var system = host.EventSystem;
        int probe = 0;
        var raycast = Quillmoor.Bench.Measure.Run(() => system.RaycastAll(points[probe++ % points.Length], hits), 500, 10000);
        Report("hit test (RaycastAll)", raycast, null);
    }

    private static void Build()
    {
        var texture = new Texture(48, 48, name: "cell");
        Array.Fill(texture.Pixels, (byte)255);
        var sprite = new Sprite(texture, border: new Border(12, 12, 12, 12));
        var canvas = UiFactory.CreateCanvas("bench");
        var grid = UiFactory.CreateRect(canvas.SceneObject, "grid", Vector2.Zero, Vector2.Zero);
        grid.Stretch(20, 20, 20, 20);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 25;
        layout.CellSize = new Vector2(38, 44);
        layout.Spacing = new Vector2(3, 3);
        for (int i = 0; i < Cells; i++)
        {
            var button = UiFactory.CreateButton(grid.SceneObject, $"cell{i}", Vector2.Zero, Vector2.Zero, sprite);
            button.GetComponent<Image>()!.Type = ImageType.Sliced;
            var label = UiFactory.CreateText(button.SceneObject, "label", (i + 1).ToString(), Vector2.Zero, Vector2.Zero, 18);
            label.RectTransform.Stretch();
        }
    }

    private static void Report(string what, Quillmoor.Bench.Measurement r, int? commands)
    {
        var extra = commands is { } c ? $", {c} draw commands" : "";
        Console.WriteLine($"UI, {Cells * 2} elements: {what}: {r.MeanMicroseconds:F1} us mean, {r.AllocatedBytesPerOp:F0} bytes allocated per run{extra}");
    }
}
