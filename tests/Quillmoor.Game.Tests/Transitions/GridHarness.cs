using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Transitions;

namespace Quillmoor.Game.Tests.Transitions;

/// <summary>
/// A recycling grid in a viewport of 300 x 400 at the canvas centre with cells of 100 x 100 and
/// no spacing (three to a row, four rows fill the view), made from the named templates; every
/// item created is recorded with its index.
/// </summary>
internal sealed class GridHarness
{
    public const float Pitch = 100f;

    public GridHarness(int maxCount = 100, float width = 300f, string[]? templates = null, bool start = true)
    {
        GameServices.Reset();
        Host = new HeadlessHost();
        var engine = Host.Engine;
        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        var viewport = UiFactory.CreateImage(canvas, "Viewport", Vector2.Zero, new Vector2(width, 400));
        var content = UiFactory.CreateRect(viewport.SceneObject, "Content", Vector2.Zero, Vector2.Zero);
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        var layout = content.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100, 100);
        layout.FitContent = true;
        foreach (var name in templates ?? ["Cell"])
            new ObjectTemplate(name, root =>
            {
                UiFactory.EnsureRectTransform(root);
                root.AddComponent<Image>();
            }).Instantiate(engine, content.SceneObject);
        Grid = viewport.SceneObject.AddComponent<InfiniteVerticalGridScroll>();
        Grid.Content = content;
        Grid.MaxCount = maxCount;
        Grid.OnCreatedNewItem = (i, item) => { Created.Add(i); IndexOf[item] = i; };
        if (!start) return;
        Grid.Init();
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public InfiniteVerticalGridScroll Grid { get; }
    public List<int> Created { get; } = new();
    public Dictionary<SceneObject, int> IndexOf { get; } = new();

    /// <summary>The indices of the live items, in child order.</summary>
    public List<int> Live => Grid.CurrentItems().Select(i => IndexOf[i]).ToList();

    /// <summary>The centre of a live item on the canvas.</summary>
    public static Vector2 Where(SceneObject item)
    {
        var rt = item.GetComponent<RectTransform>()!;
        return rt.LocalToWorld(rt.Rect.Center);
    }

    /// <summary>Drags from the viewport's centre by <paramref name="dy"/> in steps of a few units, then lets go without a fling.</summary>
    public void Drag(float dy, float step = 10f, Action? eachStep = null)
    {
        var at = new Vector2(540, 960);
        Host.PointerDown(at);
        int n = (int)MathF.Ceiling(MathF.Abs(dy) / step);
        for (int k = 1; k <= n; k++)
        {
            Host.PointerMove(at + new Vector2(0, dy * k / n));
            eachStep?.Invoke();
        }
        Host.RunFrames(10, 0.1f); // hold still, so the release carries no speed
        Host.PointerUp(at + new Vector2(0, dy));
        Host.RunFrames(30);
    }
}
