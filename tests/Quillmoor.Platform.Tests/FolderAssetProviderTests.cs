/*
 * Checks FolderAssetProvider, which loads pictures and text from one root folder by a path without
 * extension. Some tests read the repository's real assets; others build a temporary folder holding
 * one awkward file. Pictures are decoded late: Load returns a texture at once, and damage shows up
 * in the captured log only when size or pixels are read. Missing files, paths leading out of the
 * root and files that are not regular all have to give null.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Platform.Tests;

public class FolderAssetProviderTests
{
    /// <summary>
    /// Throwing here makes a missing assets folder fail with a clear cause instead of a null path
    /// further on.
    /// </summary>
    private static string Assets => AssetsFolder.Find(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");

    [Fact]
    public void Pictures_load_as_textures_and_sprites_with_straight_alpha()
    {
        var provider = new FolderAssetProvider(Assets);
        var area = (Texture)provider.Load("stages/001_area", typeof(Texture))!;
        Assert.True(area.Width > 0);
        // The answer mask is white where it counts and fully clear elsewhere.
        var alphas = Enumerable.Range(0, area.Width * area.Height).Select(i => area.Pixels[i * 4 + 3]).ToHashSet();
        // Pixels holds four bytes per pixel with alpha last, so pixel i has its alpha at i * 4 +
        // 3: byte 3 for pixel 0, byte 7 for pixel 1.
        Assert.Contains((byte)0, alphas);
        Assert.Contains((byte)255, alphas);
        var sprite = (Sprite)provider.Load("stages/001", typeof(Sprite))!;
        Assert.Equal(800, sprite.Width);
        Assert.Contains("\"stages\"", (string)provider.Load("stages/catalogue", typeof(string))!);
    }

    [Theory]
    [InlineData("stages/999")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Missing_or_escaping_paths_load_nothing(string path)
    {
        var provider = new FolderAssetProvider(Assets);
        Assert.Null(provider.Load(path, typeof(Texture)));
        Assert.False(provider.Exists(path));
    }

    [Fact]
    public void A_path_that_climbs_out_of_the_folder_is_refused()
    {
        var dir = Directory.CreateTempSubdirectory();
        var inner = Directory.CreateDirectory(Path.Combine(dir.FullName, "assets"));
        // The file exists one level above the provider's root, so the null below is not simply a
        // case of nothing being there.
        File.WriteAllText(Path.Combine(dir.FullName, "secret.txt"), "outside");
        Assert.Null(new FolderAssetProvider(inner.FullName).Load("../secret", typeof(string)));
    }

    [Theory]
    [InlineData("not a picture", 1, 1)]
    // A sound PNG header and a body that is no PNG data: the size is known, the pixels are not.
    [InlineData("\u0089PNG\r\n\u001a\n\0\0\0\rIHDR\0\0\0\u0003\0\0\0\u0002 and then nothing", 3, 2)]
    public void A_damaged_picture_is_read_only_when_used_then_logged_and_shown_as_nothing(string content, int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory();
        File.WriteAllBytes(Path.Combine(dir.FullName, "broken.png"), content.Select(c => (byte)c).ToArray());
        using var log = Log.Capture();
        var texture = (Texture)new FolderAssetProvider(dir.FullName).Load("broken", typeof(Texture))!;
        // Nothing may be logged yet, because Load has not looked inside the file. The reads of
        // size and pixels below trigger that, so this check has to come before them.
        Assert.Empty(log.Errors);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
        Assert.Contains(log.Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void A_truncated_picture_is_logged()
    {
        var dir = Directory.CreateTempSubdirectory();
        var whole = File.ReadAllBytes(Path.Combine(Assets, "stages", "001.png"));
        // The first half keeps the header, so the width is still 800 below, while the pixel data
        // ends early.
        File.WriteAllBytes(Path.Combine(dir.FullName, "cut.png"), whole[..(whole.Length / 2)]);
        using var log = Log.Capture();
        var texture = (Texture)new FolderAssetProvider(dir.FullName).Load("cut", typeof(Texture))!;

        Assert.Equal(800, texture.Width);
        // Reading Pixels forces the decoding that writes the log line; the value itself is not
        // needed.
        _ = texture.Pixels;
        Assert.Contains(log.Errors, e => e.Contains("cut.png") && e.Contains("cut short"));
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("an endless device")]
    [InlineData("a folder")]
    public async Task A_data_file_that_is_not_a_regular_file_is_refused_with_a_line(string kind)
    {
        var dir = Directory.CreateTempSubdirectory();
        var path = Path.Combine(dir.FullName, "data.json");
        switch (kind)
        {
            // Nothing ever writes to this pipe, so simply opening it for reading would block.
            case "a named pipe": using (var p = System.Diagnostics.Process.Start("mkfifo", [path])) p.WaitForExit(); break;
            case "an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a folder": Directory.CreateDirectory(path); break;
        }
        using var log = Log.Capture();

        var read = Task.Run(() => new FolderAssetProvider(dir.FullName).Load("data", typeof(string)));
        // Racing the read against a delay turns a blocked or endless read into a failed test
        // instead of a hung run.
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read, "the read did not come back");
        Assert.Null(await read);
        // For a folder only the null result is required; the log line is checked for the pipe and
        // the device.
        if (kind != "a folder") Assert.Contains("not a regular file", Assert.Single(log.Errors));
    }
}
