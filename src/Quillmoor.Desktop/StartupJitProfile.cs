using System.Runtime;

namespace Quillmoor.Desktop;

/// <summary>
/// Records which methods the runtime compiles while the game starts, and on later starts
/// compiles them ahead on a spare core, so the frames that bring up the stage screen do not
/// stop to compile code met for the first time (ahead-of-time images cannot hold the generic
/// code that other libraries instantiate over the game's types). The record is a cache: it lives
/// in the user's cache folder, and a missing or unreadable one only means a slower start.
/// <para>
/// The build records one too, from a start without a window (<see cref="WindowlessStart"/>), and
/// puts it beside the executable. A cache that has no record yet, or one older than the build's,
/// starts from the build's, so the very first start after an install or an update is not the slow one.
/// </para>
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
            SeedFromBuild(Path.Combine(AppContext.BaseDirectory, FileName), Path.Combine(folder, FileName));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DesktopLog.Info($"no start-up profile ({e.Message}); starting without one");
        }
    }

    /// <summary>Records this run's compiles into <paramref name="file"/> (written when the process ends).</summary>
    public static void Record(string file)
    {
        var full = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        // The runtime reads an existing record before it writes the new one; this run starts from nothing.
        File.Delete(full);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(full));
    }

    /// <summary>
    /// Copies the build's record over the cached one when the cache has none or an older one.
    /// A record made by this machine's own starts is newer than the build and is kept.
    /// </summary>
    internal static void SeedFromBuild(string shipped, string cached)
    {
        if (!File.Exists(shipped)) return;
        if (File.Exists(cached) && File.GetLastWriteTimeUtc(cached) >= File.GetLastWriteTimeUtc(shipped)) return;
        // Copied aside and moved in, so a start that dies halfway leaves no half record behind.
        var partial = cached + ".partial";
        File.Copy(shipped, partial, overwrite: true);
        File.Move(partial, cached, overwrite: true);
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
