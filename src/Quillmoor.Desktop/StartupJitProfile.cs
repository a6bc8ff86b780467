using System.Runtime;

namespace Quillmoor.Desktop;

/// <summary>
/// Records which methods the runtime compiles while the game starts, and on later starts
/// compiles them ahead on a spare core, so the frames that bring up the stage screen do not
/// stop to compile code met for the first time (ahead-of-time images cannot hold the generic
/// code that other libraries instantiate over the game's types). The record is a cache: it lives
/// in the user's cache folder, and a missing or unreadable one only means a slower start.
/// </summary>
internal static class StartupJitProfile
{
    private const string FileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            var folder = CacheFolder();
            if (folder is null) return;
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DesktopLog.Info($"no start-up profile ({e.Message}); starting without one");
        }
    }

    // $XDG_CACHE_HOME/quillmoor, else ~/.cache/quillmoor (a relative XDG_CACHE_HOME is ignored).
    private static string? CacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "quillmoor");
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "quillmoor");
    }
}
