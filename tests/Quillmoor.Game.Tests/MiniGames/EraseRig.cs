using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.MiniGames;

/// <summary>
/// A 20 x 20 opaque red picture centred on the canvas, erased by a controller with the given
/// brush, the right half of it the hidden area, played by an erase player made from a template.
/// Texel (0, 0) is the bottom-left one: its canvas point is <see cref="Texel"/>(0, 0).
/// </summary>
internal sealed class EraseRig
{
    public const int Size = 20;

    public EraseRig(int brush = 2, bool isPlane = false, Action<EraseGameStage>? configure = null)
    {
        GameServices.Reset();
        Host = new HeadlessHost();
        Source = new Texture(Size, Size, Enumerable.Range(0, Size * Size).SelectMany(_ => new byte[] { 255, 0, 0, 255 }).ToArray(), "red");
        var template = new ObjectTemplate("EraseRig", root =>
        {
            UiFactory.EnsureRectTransform(root);
            var canvas = root.AddComponent<Canvas>();
            var stage = root.AddComponent<EraseGameStage>();
            var area = UiFactory.CreateImage(root, "Area", new Vector2(Size / 4f, 0), new Vector2(Size / 2f, Size), null, Color.Clear);
            area.SceneObject.Layer = LineDrawer.CorrectAreaLayer;
            var cover = new SceneObject("Cover", root);
            var image = cover.AddComponent<RawImage>();
            image.RectTransform.SizeDelta = new Vector2(Size);
            image.Texture = Source;
            var controller = cover.AddComponent<EraseController>();
            controller.m_image = image;
            controller._canvas = canvas;
            controller.m_width = controller.m_height = brush;
            controller.isPlane = isPlane;
            stage._controller = controller;
            stage._hidesOnDone = [cover];
            configure?.Invoke(stage);
        });
        Stage = (EraseGameStage)new EraseGameStage { Template = template }.Load();
        Stage.OnCompleted += () => Completed++;
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public Texture Source { get; }
    public EraseGameStage Stage { get; }
    public EraseController Controller => Stage._controller!;
    public Texture Working => Controller.m_texture!;
    public int Completed { get; private set; }

    /// <summary>The canvas point of a texture position (x right, y up from the bottom-left texel).</summary>
    public static Vector2 Texel(float x, float y) => new Vector2(540, 960) - new Vector2(Size / 2f) + new Vector2(x, y);

    /// <summary>Whether texel (x, y) (y up) has been rubbed transparent.</summary>
    public bool Erased(int x, int y) => Working.GetPixel(x, Size - 1 - y).A == 0f;

    /// <summary>Every erased texel, (x, y) with y up.</summary>
    public List<(int, int)> ErasedTexels()
    {
        var list = new List<(int, int)>();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (Erased(x, y)) list.Add((x, y));
        return list;
    }
}
