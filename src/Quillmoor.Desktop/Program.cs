/*
 * Turns the command line into one kind of run and returns the process exit code. Parsing comes
 * first because its report may already settle that code; reminder delivery follows and needs no
 * assets. Then the assets folder must be found before either a windowless profile recording or the
 * windowed game can start.
 */
using Quillmoor.Desktop;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Assets;
using Quillmoor.Platform.CommandLine;
using Quillmoor.Platform.Locale;

var parsed = CommandLineParser.Parse(args);
if (parsed.Report(Console.Out, Console.Error) is int exit) return exit;
var options = parsed.Options;
if (options.DeliverReminders) return ReminderDeliverer.Run(options.DataDir);
// Only the game's own start is recorded: the reminder run above would replace its record.
if (options.RecordStartProfile is { } record) StartupJitProfile.Record(record);
else StartupJitProfile.Start();

var assets = AssetsFolder.Locate();
if (assets is null)
{
    Console.Error.WriteLine($"quillmoor: error: no assets/ folder beside {AppContext.BaseDirectory} or above it");
    return 1;
}

if (options.RecordStartProfile is not null) return WindowlessStart.Run(options, assets);

var language = new DeviceLanguage(options.Language);
if (DeviceLanguage.FindUnreadable(Environment.GetEnvironmentVariable, options.Language) is { } unreadable)
    DesktopLog.Warn($"the locale {unreadable.Variable}=\"{LogText.Quote(unreadable.Value)}\" cannot be read; using English");
Console.Error.WriteLine($"quillmoor: language {language.Current}, assets {assets}");

// With auto-play each loop advances the game by 1/60 s without waiting, so 60 loops make one game
// second however long they really take.
var desktop = new DesktopOptions
{
    AssetsFolder = assets,
    WindowWidth = options.Window?.Width ?? DesktopOptions.DefaultWidth,
    WindowHeight = options.Window?.Height ?? DesktopOptions.DefaultHeight,
    Msaa = options.Msaa ?? false,
    LineBuffers = options.LineBuffers ?? true,
    LineCoverage = options.LineCoverage ?? true,
    Perf = options.Perf,
    FixedFrameTime = options.AutoPlay is null ? null : 1f / 60f,
};

// The game is built in a callback because its input and renderer arrive from DesktopApp.Run;
// auto-play wraps that input.
return DesktopApp.Run(desktop, (input, renderer) => new DesktopGame(options, assets,
    options.AutoPlay is { } levels ? new AutoPlay(input, levels, DesktopApp.RequestStop) : input, renderer));
