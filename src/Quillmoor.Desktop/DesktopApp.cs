using System.Runtime.InteropServices;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The desktop main loop: opens the raylib window, drives the frame target once a displayed
/// frame, turns focus loss and minimising into pause and resume, and quits when the window is
/// closed (or the process is asked to stop with SIGINT, SIGTERM or SIGHUP).
/// </summary>
public static class DesktopApp
{
    private static volatile bool _stopRequested;

    /// <summary>True once the sound device opened; false means the game runs silently.</summary>
    public static bool AudioReady { get; private set; }

    /// <summary>Asks the loop to finish after the current frame (safe from any thread).</summary>
    public static void RequestStop() => _stopRequested = true;

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public static int Run(DesktopOptions options, Func<IInputSource, IRenderer, IFrameTarget> createTarget)
    {
        _stopRequested = false;
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var sighup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Raylib.IsWindowReady())
        {
            DesktopLog.Error("could not open the window");
            return 1;
        }
        X11ErrorGuard.Install(RequestStop);
        Raylib.SetWindowMinSize(64, 64);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetTargetFPS(options.TargetFps);

        if (options.EnableAudio)
        {
            Raylib.InitAudioDevice();
            AudioReady = Raylib.IsAudioDeviceReady();
            if (!AudioReady) DesktopLog.Info("no sound device; running silently");
        }

        var input = new RaylibInput();
        var renderer = new RaylibRenderer(options.AssetsFolder, options.GlyphSeed);
        IFrameTarget? target = null;
        try
        {
            target = createTarget(input, renderer);
            bool paused = false;
            while (!Raylib.WindowShouldClose() && !_stopRequested)
            {
                bool away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
                if (away != paused)
                {
                    paused = away;
                    target.SetPaused(paused);
                }

                float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, options.MaxFrameTime);
                Raylib.BeginDrawing();
                renderer.BeginFrame();
                target.Frame(dt);
                renderer.EndFrame();
                Raylib.EndDrawing();
            }
            // Quitting sends the game to the background first, as closing an app does on a phone.
            if (!paused) target.SetPaused(true);
            target.Quit();
        }
        finally
        {
            renderer.Dispose();
            if (AudioReady) Raylib.CloseAudioDevice();
            AudioReady = false;
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void OnSignal(PosixSignalContext context)
    {
        // The first signal finishes the frame, quits the target and closes the window;
        // a second one, while that has not happened, ends the process the default way.
        context.Cancel = !_stopRequested;
        _stopRequested = true;
    }
}
