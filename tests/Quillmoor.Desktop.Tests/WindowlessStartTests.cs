/*
 * Runs the windowless start on the real assets and expects exit code 0. Temp folders are listed
 * before and after, so leftovers of earlier runs don't count.
 */
using Quillmoor.Platform.Assets;
using Quillmoor.Platform.CommandLine;

namespace Quillmoor.Desktop.Tests;

public class WindowlessStartTests
{
    [Fact]
    public void The_builds_windowless_start_reaches_the_stage_screen_on_the_real_content_and_leaves_no_data_behind()
    {
        var assets = AssetsFolder.Find(AppContext.BaseDirectory);
        Assert.NotNull(assets);
        string[] Leftovers() => Directory.GetDirectories(Path.GetTempPath(), "quillmoor-start-*");
        var before = Leftovers();

        Assert.Equal(0, WindowlessStart.Run(new CommandLineOptions(), assets));

        Assert.Empty(Leftovers().Except(before));
    }
}
