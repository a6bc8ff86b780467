using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Scenes;
using Quillmoor.Platform.CommandLine;

namespace Quillmoor.Desktop;

/// <summary>
/// The game's start without a window, for the build: the same game on a null renderer and an
/// untouched pointer, stepped on a fixed clock through the loading screen into the stage screen
/// and a little beyond, with a fresh data folder that is deleted afterwards. What the runtime
/// compiles on the way is what a player's first start needs (<see cref="StartupJitProfile"/>).
/// </summary>
internal static class WindowlessStart
{
    private const float FrameTime = 1f / 60f;
    // Far more than the loading screen takes; a start that never reaches the stage screen is reported.
    private const int MaxFrames = 60 * 60;
    // The stage screen's first second: its objects start, the first stage opens.
    private const int FramesAfterActivation = 60;

    public static int Run(CommandLineOptions options, string assetsFolder)
    {
        var data = Directory.CreateTempSubdirectory("quillmoor-start-");
        try
        {
            var game = new DesktopGame(options with { DataDir = data.FullName }, assetsFolder, new ScriptedInput(), new NullRenderer());
            try
            {
                int frames = 0;
                while (game.ActiveSceneName != GameScene.Name && frames < MaxFrames)
                {
                    game.Frame(FrameTime);
                    frames++;
                }
                if (game.ActiveSceneName != GameScene.Name)
                {
                    DesktopLog.Error($"the windowless start did not reach the stage screen in {frames} frames");
                    return 1;
                }
                for (int i = 0; i < FramesAfterActivation; i++) game.Frame(FrameTime);
                DesktopLog.Info($"windowless start: stage screen after {frames} frames");
                return 0;
            }
            // Quitting closes the services (the preferences among them) before their folder goes.
            finally { game.Quit(); }
        }
        finally
        {
            try { data.Delete(recursive: true); }
            catch (IOException e) { DesktopLog.Warn($"the windowless start's data folder {data.FullName} stays behind: {e.Message}"); }
        }
    }
}
