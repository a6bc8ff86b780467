/*
 * Loads the erase stage headless on the picture with the largest pixel area and times drags of
 * three lengths through its live controller. Each timed operation stamps one move, takes the
 * rectangle the texture reports as changed and packs that rectangle on the CPU. A last measurement
 * packs the full bounds, to set the cost of a partial upload against a whole one.
 */
using System.Numerics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Scenes;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Bench;

/// <summary>
/// One drag event of the erase game on its largest picture with the game's brush: the stamps
/// along the move plus the upload's CPU side (the changed rectangle premultiplied and packed
/// for the GPU), next to what packing the whole picture would cost.
/// </summary>
public sealed class EraseBenchmark : IBenchmark
{
    public string Name => "erase";

    public string Description => "one erase drag event on the largest picture: stamps plus the changed-rectangle upload";

    public void Run(TextWriter output)
    {
        var assets = AssetsFolder.Locate() ?? throw new DirectoryNotFoundException("assets");
        using var quiet = Log.SetSink((level, message) => { if (level == LogLevel.Error) output.WriteLine("  error: " + message); });
        GameServices.Reset();
        var host = new HeadlessHost();
        host.Engine.Assets.AddProvider(new FolderAssetProvider(assets));
        var picture = MiniGamePictures.Erase.MaxBy(p => p.Width * p.Height)!;
        var live = (EraseGameStage)new EraseGameStage { Template = EraseGameScreen.Template(picture) }.Load();
        host.RunFrames(2);
        var controller = live._controller!;
        var texture = controller.m_texture!;
        output.WriteLine($"  picture {picture.Number} ({picture.Name}) {texture.Width} x {texture.Height}, brush {controller.m_width} ({controller.drawFigure.Count} texels a stamp)");

        // Starts empty and is passed by ref, so a buffer the packer allocates can carry over to
        // later operations and steps.
        var scratch = Array.Empty<byte>();
        var centre = new Vector2(540, 960);
        // The step is the whole length of a drag, centred on x = 540: a step of 8 runs between x =
        // 536 and x = 544.
        foreach (float step in new[] { 8f, 25f, 100f })
        {
            var a = centre + new Vector2(-step / 2f, 0);
            var b = centre + new Vector2(step / 2f, 0);
            // Flipping the target on each call makes every timed drag start where the last one
            // ended and cover the same distance.
            bool forth = true;
            controller.Drag(a, false);
            // The region left by the positioning drag is dropped here, so that the first upload
            // covers its own move.
            texture.TakeChangedRegion();
            RectI last = default;
            var m = Measure.Run(() =>
            {
                controller.Drag(forth ? b : a, false);
                forth = !forth;
                last = texture.TakeChangedRegion();
                TextureUpload.PackPremultiplied(texture, last, ref scratch);
            }, warmup: 200, iterations: 2_000);
            output.WriteLine($"  drag of {step,3:0} units: {m}  (uploads {last.Width} x {last.Height})");
        }
        var whole = Measure.Run(() => TextureUpload.PackPremultiplied(texture, texture.Bounds, ref scratch), warmup: 20, iterations: 200);
        output.WriteLine($"  for comparison, packing the whole picture: {whole}");
        live.Leave();
        host.RunFrames(1);
    }
}
