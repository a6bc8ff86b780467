using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The desktop main loop: opens the raylib window, drives the frame target at the target rate
/// (and at most <see cref="DesktopOptions.AwayFps"/> while the window is unfocused or
/// minimised), turns focus loss and minimising into pause and resume, and quits when the window
/// is closed (or the process is asked to stop with SIGINT, SIGTERM or SIGHUP). A frame equal
/// to the one on screen is not drawn; input is still polled every loop.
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
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Raylib.IsWindowReady())
        {
            DesktopLog.Error("could not open the window");
            return 1;
        }
        X11ErrorGuard.Install(RequestStop);
        Raylib.SetWindowMinSize(64, 64);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetTargetFPS(0); // the loop paces itself, also on loops that draw nothing

        if (options.EnableAudio)
        {
            Raylib.InitAudioDevice();
            AudioReady = Raylib.IsAudioDeviceReady();
            if (!AudioReady) DesktopLog.Info("no sound device; running silently");
        }

        var input = new RaylibInput();
        var renderer = new RaylibRenderer(options.AssetsFolder, options.LineBuffers, options.LineCoverage);
        IFrameTarget? target = null;
        try
        {
            target = createTarget(input, renderer);
            var perf = options.Perf ? new PerfReport(renderer) : null;
            var trim = new IdleTrim();
            using var expose = X11ExposeWatch.Start();
            var clock = Stopwatch.StartNew();
            long last = clock.ElapsedTicks;
            bool paused = false;
            while (!Raylib.WindowShouldClose() && !_stopRequested)
            {
                long loopStart = clock.ElapsedTicks;
                bool away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
                bool changed = Raylib.IsWindowResized() || expose?.TakeExposed() == true;
                if (away != paused)
                {
                    paused = away;
                    changed = true;
                    target.SetPaused(paused);
                }

                float dt = options.FixedFrameTime ?? Math.Clamp((float)((loopStart - last) / (double)Stopwatch.Frequency), 0f, options.MaxFrameTime);
                last = loopStart;
                target.Frame(dt);
                long presentStart = clock.ElapsedTicks;
                bool presented = renderer.Present(force: changed);
                long presentTicks = clock.ElapsedTicks - presentStart;
                if (!presented) Raylib.PollInputEvents(); // a swap polls by itself
                trim.Loop(presented);
                perf?.Loop(presented, presented ? presentTicks : 0, clock.ElapsedTicks - loopStart);

                if (options.FixedFrameTime is not null) continue;
                double period = 1.0 / (away ? Math.Min(options.AwayFps, options.TargetFps) : options.TargetFps);
                double rest = period - (clock.ElapsedTicks - loopStart) / (double)Stopwatch.Frequency;
                if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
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
