namespace Quillmoor.Platform.Tests;

/// <summary>Files of the repository (found by walking up from the test binaries to the solution file).</summary>
public static class RepoFiles
{
    public static string Path(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quillmoor.slnx")))
                return System.IO.Path.Combine(dir.FullName, relative);
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
