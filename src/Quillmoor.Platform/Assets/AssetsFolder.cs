namespace Quillmoor.Platform.Assets;

/// <summary>
/// Finds the game's assets/ folder: beside the executable (where the build copies it), or else
/// in the nearest parent folder that has one (running from a source checkout).
/// </summary>
public static class AssetsFolder
{
    public const string FolderName = "assets";

    /// <summary>A folder only counts when it holds this marker, so a stray "assets" folder is skipped.</summary>
    public const string Marker = "fonts";

    /// <summary>The assets folder for this process, or null when none is found.</summary>
    public static string? Locate() => Find(AppContext.BaseDirectory);

    public static string? Find(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(Path.Combine(candidate, Marker))) return candidate;
        }
        return null;
    }

    /// <summary>The assets folder, or an exception naming where the search started.</summary>
    public static string Require()
    {
        return Locate() ?? throw new DirectoryNotFoundException(
            $"no {FolderName}/ folder beside {AppContext.BaseDirectory} or above it");
    }
}
