/*
 * Checks how DataFolder picks the data folder: an explicit override first, then XDG_DATA_HOME,
 * then HOME. Variables arrive through a lookup function, so the tests feed them from a dictionary
 * or a lambda and leave the process environment alone. Resolve is checked for the path it works
 * out, Prepare also for creating the folder and logging a failure.
 */
namespace Quillmoor.Platform.Tests;

public sealed class DataFolderTests
{
    [Theory]
    // override, XDG_DATA_HOME, HOME => expected
    [InlineData("/tmp/q", "/xdg", "/home/u", "/tmp/q")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/quillmoor")]
    [InlineData("", "/xdg/", "/home/u", "/xdg/quillmoor")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/quillmoor")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/quillmoor")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/quillmoor")]
    [InlineData(null, "/x/./y/../data", "/home/u", "/x/data/quillmoor")]
    public void Resolves_override_then_xdg_then_home(string? overrideDir, string? xdg, string home, string expected)
    {
        // GetValueOrDefault gives null both for a null entry and for an absent name, so a null in
        // a row stands for an unset variable.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "data"), DataFolder.Resolve("data", _ => null));
    }

    [Fact]
    public void Prepare_creates_the_folder_and_logs_when_it_cannot()
    {
        using var temp = new TempFolder();
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = temp["xdg"] };
        var log = new List<string>();

        var dir = DataFolder.Prepare(null, name => env.GetValueOrDefault(name), log.Add);
        Assert.Equal(Path.Combine(temp["xdg"], "quillmoor"), dir);
        Assert.True(Directory.Exists(dir));
        Assert.Empty(log);

        // A regular file now sits where a parent folder is needed, so "data" cannot be created
        // beneath it. Prepare must still return that path and log one line naming it.
        File.WriteAllText(temp["file"], "");
        var blocked = Path.Combine(temp["file"], "data");
        Assert.Equal(blocked, DataFolder.Prepare(blocked, log: log.Add));
        Assert.Contains(blocked, Assert.Single(log));
    }
}
