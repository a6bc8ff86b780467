namespace Quillmoor.Platform;

/// <summary>A small file-system helper.</summary>
public static class DirectoryUtils
{
    /// <summary>Creates the folder at <paramref name="path"/> unless one is there: null when it existed, else the new folder.</summary>
    public static DirectoryInfo? SafeCreateDirectory(string path) =>
        Directory.Exists(path) ? null : Directory.CreateDirectory(path);
}
