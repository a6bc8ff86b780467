/*
 * Opens a real window, builds the page-turn book over a stage-like screen and drives it frame by
 * frame. Run first times captures, then idle frames, then frames with the fold moved by hand while
 * a very long turn is held. It then completes that turn, optionally saves one turn as pictures,
 * and plays the long series with memory checkpoints. The order matters: the idle figure needs a
 * book at rest, and the series needs the normal turn length put back after the held one.
 */
using System.Diagnostics;
using System.Numerics;
using Quillmoor.Desktop;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Transitions;
using Quillmoor.Platform.Assets;
using Raylib_cs;

namespace Quillmoor.Bench;

/// <summary>
/// The page turn in a real window (run it under xvfb-run without a display): the cost of one
/// screen capture, of one frame with the fold laid out against an idle frame, and what 200 turns
/// in a row leave behind (textures alive, GPU copies, managed heap, resident memory).
/// </summary>
public sealed class PageTurnBenchmark : IBenchmark
{
    private const int Turns = 200;

    public string Name => "pageturn";

    public string Description => $"page turn in a window: capture, a laid-out frame, memory over {Turns} turns";

    public void Run(TextWriter output)
    {
        // Returning before the window is opened lets a run of all benchmarks carry on without a
        // display.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("  skipped: needs a display (run it under xvfb-run -a)");
            return;
        }
        var assets = AssetsFolder.Locate() ?? throw new DirectoryNotFoundException("assets");
        using var quiet = Log.SetSink((level, message) => { if (level == LogLevel.Error) output.WriteLine("  error: " + message); });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "page turn benchmark");
        try
        {
            using var renderer = new RaylibRenderer(assets);
            var engine = new GameEngine(new RaylibInput(), renderer);
            UiSystem.Install(engine);
            engine.Assets.AddProvider(new FolderAssetProvider(assets));
            Screen(engine);
            var flip = PageTurn.BuildBook(engine);
            var book = flip.ControledBook!;
            // One step is an engine frame plus a forced present, so the idle and fold timings
            // cover both.
            void Frame() { engine.Frame(1f / 60f); renderer.Present(force: true); }
            for (int i = 0; i < 30; i++) Frame();

            // Releasing inside the timed operation keeps captures from piling up, and the figure
            // includes that release.
            var capture = Measure.Run(() => renderer.CaptureScreen()?.Release(), warmup: 5, iterations: 40);
            output.WriteLine($"  capture: {capture}");

            var idle = Measure.Run(Frame, warmup: 20, iterations: 200);
            flip.AnimationFramesCount = 100_000; // a turn that stays held while the fold is timed
            flip.FlipRightPage();
            for (int i = 0; i < 5; i++) Frame();
            float x = 900;
            var held = Measure.Run(() =>
            {
                // Sweeps the fold 7 units a frame: the first call uses 893, later ones go down to
                // -906, the first value below -900, and the next call starts again at 900.
                x = x < -900 ? 900 : x - 7;
                book.UpdateBookRTLToPoint(StageFlip.ArchPoint(x, 0, 972, 864));
                Frame();
            }, warmup: 20, iterations: 200);
            output.WriteLine($"  idle frame: {idle}");
            output.WriteLine($"  frame with the fold laid out: {held}");
            // The held turn is ended and the length set to 40 frames before the series; at 100,000
            // frames a turn, each wait below would run into its 400-frame cap.
            flip.CompleteNow();
            flip.AnimationFramesCount = 40;

            // The variable holds the output folder; when it is unset or empty, no pictures are
            // written.
            if (Environment.GetEnvironmentVariable("PAGETURN_FRAMES") is { Length: > 0 } folder) SaveBurst(engine, renderer, flip, folder, output);

            for (int turn = 1; turn <= Turns; turn++)
            {
                flip.FlipRightPage();
                // The cap ends the wait even if the turn never reports that it has finished.
                for (int f = 0; f < 400 && flip.isFlipping; f++) Frame();
                // Turn 1 gives the baseline for the later checkpoints. The last one is the final
                // turn only while Turns is 200, so change the two together.
                if (turn is 1 or 50 or 100 or 200)
                {
                    // The second collection reclaims objects whose finalizers ran during the wait,
                    // which keeps dead objects out of the heap figure.
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    for (int i = 0; i < 3; i++) Frame(); // released GPU copies go at the next draw
                    output.WriteLine($"  after {turn,3} turns: {Texture.Census()}, GPU {renderer.GpuTextureCount} textures ({renderer.GpuTextureBytes / 1e6:F1} MB), " +
                        $"heap {GC.GetTotalMemory(false) / 1e6:F1} MB, RSS {Process.GetCurrentProcess().WorkingSet64 / 1e6:F0} MB");
                }
            }
        }
        finally
        {
            // The renderer is declared inside the try, so it is disposed before the window closes.
            Raylib.CloseWindow();
        }
    }

    // One turn, every fifth frame written as a PNG: the fold moving along its arch.
    private static void SaveBurst(GameEngine engine, RaylibRenderer renderer, StageFlip flip, string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        flip.FlipRightPage();
        // Here f counts frames, capped at 200, and n counts written files, so the file numbers
        // have no gaps.
        for (int f = 0, n = 0; f < 200 && flip.isFlipping; f++)
        {
            engine.Frame(1f / 60f);
            renderer.Present(force: true);
            // Keeps frames 2, 7, 12 and so on. The capture is attempted on those frames only, and
            // a null result is skipped.
            if (f % 5 != 2 || renderer.CaptureScreen() is not { } frame) continue;
            using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(frame.Width, frame.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
            // The bytes are copied unchanged, so the capture must use the bitmap's layout: four
            // bytes a pixel in RGBA order, rows without padding.
            System.Runtime.InteropServices.Marshal.Copy(frame.Pixels, 0, bitmap.GetPixels(), frame.Pixels.Length);
            using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(Path.Combine(folder, $"turn-{n++:00}.png"), data.ToArray());
            frame.Release();
        }
        output.WriteLine($"  burst of one turn written to {folder}");
    }

    // A stage-like screen to capture: the paper, a solved picture on its card and a few labels.
    private static void Screen(GameEngine engine)
    {
        var canvas = UiFactory.CreateCanvas("Screen", 0).SceneObject;
        ScreenKit.Background(canvas);
        ScreenKit.Card(canvas, "Card", new Vector2(0, -40), new Vector2(1076, 1096));
        UiFactory.CreateImage(canvas, "Picture", new Vector2(0, -40), new Vector2(1000, 1000), engine.Assets.Load<Sprite>("stages/001_ok"), Quillmoor.Engine.Rendering.Color.White);
        // The labels step down by 300 units, from y = 800 to y = -700.
        for (int i = 0; i < 6; i++) ScreenKit.Text(canvas, $"Label{i}", $"Day {i + 1}", new Vector2(0, 800 - i * 300), new Vector2(600, 100), 60f);
    }
}
