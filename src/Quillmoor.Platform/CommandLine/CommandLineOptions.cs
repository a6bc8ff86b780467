using Quillmoor.Platform.Screen;

namespace Quillmoor.Platform.CommandLine;

/// <summary>What the command line asked for; every field is optional and null means "use the default".</summary>
public sealed record CommandLineOptions
{
    /// <summary>Folder for preferences and event logs instead of the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Language override: "en", "ja" or "zh".</summary>
    public string? Language { get; init; }

    /// <summary>Initial window size in pixels.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>Where remote tuning values come from instead of the deployment setting.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>The house ad network's settings file instead of assets/settings/ads.json.</summary>
    public string? AdSettings { get; init; }

    /// <summary>Print frame, memory and texture figures to standard error.</summary>
    public bool Perf { get; init; }

    /// <summary>Levels to play by itself as fast as the window allows, then quit (measuring a long session).</summary>
    public int? AutoPlay { get; init; }

    /// <summary>4x multisampling on or off; null keeps the default (off).</summary>
    public bool? Msaa { get; init; }

    /// <summary>Line meshes kept in GPU vertex buffers on or off; null keeps the default (on).</summary>
    public bool? LineBuffers { get; init; }

    /// <summary>With line buffers, each line's coverage kept in an off-screen target; null keeps the default (on).</summary>
    public bool? LineCoverage { get; init; }

    /// <summary>Show the reminders that are due, without a window, and exit.</summary>
    public bool DeliverReminders { get; init; }

    /// <summary>Start without a window, record what the start compiles into this file, and exit.</summary>
    public string? RecordStartProfile { get; init; }

    /// <summary>This run was started by activating one of the game's reminders.</summary>
    public bool FromReminder { get; init; }

    /// <summary>Simulated cut-outs: window pixels at the top, bottom, left and right that are not safe.</summary>
    public SafeAreaInsets? SafeArea { get; init; }

    /// <summary>Report the network as out of reach, whatever the interfaces say.</summary>
    public bool Offline { get; init; }

    /// <summary>A mini-game to open at start ("palette" or "erase", and its number from 1).</summary>
    public MiniGameChoice? MiniGame { get; init; }
}

public readonly record struct MiniGameChoice(string Kind, int Number)
{
    public override string ToString() => $"{Kind}:{Number}";
}

public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}
