namespace Quillmoor.Platform;

/// <summary>
/// Where the game keeps its files (preferences, event logs, schedules): the <c>--data-dir</c> override
/// when given, else <c>$XDG_DATA_HOME/quillmoor</c>, else <c>~/.local/share/quillmoor</c>.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "quillmoor";

    /// <summary>
    /// Works out the folder without touching the disk. <paramref name="environment"/> reads a variable
    /// (defaults to the process environment) so callers and tests can hand in their own.
    /// </summary>
    public static string Resolve(string? overrideDir, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);

        environment ??= Environment.GetEnvironmentVariable;

        // The base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(Path.GetFullPath(xdg), AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Resolves the folder and creates it. A folder that cannot be created is logged and its path still
    /// returned: the services that use it fall back on their own (the preferences keep values in memory).
    /// </summary>
    public static string Prepare(string? overrideDir, Func<string, string?>? environment = null, Action<string>? log = null)
    {
        var dir = Resolve(overrideDir, environment);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            (log ?? Console.Error.WriteLine)($"Data folder: could not create {dir} ({e.Message}); nothing will be saved there.");
        }
        return dir;
    }
}
