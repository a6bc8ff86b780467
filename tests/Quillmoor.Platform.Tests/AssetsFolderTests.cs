/*
 * Tests the upward search for the assets folder, which counts only if it contains a fonts folder.
 * Two tests build small trees under a temporary root, and the last runs against the real
 * repository.
 */
using Quillmoor.Platform.Assets;

namespace Quillmoor.Platform.Tests;

public sealed class AssetsFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quillmoor-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Finds_the_nearest_assets_folder_with_fonts_walking_up()
    {
        var start = Directory.CreateDirectory(Path.Combine(_root, "a", "b", "c")).FullName;
        Directory.CreateDirectory(Path.Combine(_root, "assets", "fonts"));
        // Walking up from a/b/c, a/b/assets has no fonts, so a/assets is the first match and wins
        // over the one at the root.
        Directory.CreateDirectory(Path.Combine(_root, "a", "assets", "fonts"));
        // No marker: skipped.
        Directory.CreateDirectory(Path.Combine(_root, "a", "b", "assets"));

        Assert.Equal(Path.Combine(_root, "a", "assets"), AssetsFolder.Find(start));
    }

    /// <summary>
    /// The search goes on above the temporary root, so this relies on no parent directory holding
    /// assets/fonts.
    /// </summary>
    [Fact]
    public void Returns_null_when_there_is_none() =>
        Assert.Null(AssetsFolder.Find(Directory.CreateDirectory(Path.Combine(_root, "x")).FullName));

    [Fact]
    public void The_test_run_finds_the_repository_assets() =>
        Assert.True(File.Exists(Path.Combine(AssetsFolder.Require(), "fonts", "Quicksand-Bold.ttf")));
}
