/*
 * Runs StartupJitProfile.SeedFromBuild on small text files in a temporary folder and reads the
 * cache back to see which record won. The two files hold different words and their write times are
 * set by hand, so the result depends on the ages given and not on how fast the test runs. Each
 * test removes its folder in a finally block, also when an assertion throws.
 */
namespace Quillmoor.Desktop.Tests;

public class StartupJitProfileTests
{
    public enum Cached { None, OlderThanBuild, NewerThanBuild }

    [Theory]
    [InlineData(Cached.None, "build")]
    [InlineData(Cached.OlderThanBuild, "build")]   // an update: the old build's record no longer fits
    [InlineData(Cached.NewerThanBuild, "own")]     // this machine's own later starts win
    public void The_builds_record_seeds_a_cache_that_has_none_or_an_older_one(Cached cached, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-profile-test-");
        try
        {
            string shipped = Path.Combine(folder.FullName, "shipped"), cache = Path.Combine(folder.FullName, "cache");
            var built = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
            File.WriteAllText(shipped, "build");
            File.SetLastWriteTimeUtc(shipped, built);
            if (cached != Cached.None)
            {
                File.WriteAllText(cache, "own");
                // Set after the text is written, because writing would move the time to now; one
                // day either side of the build's time is a clear gap.
                File.SetLastWriteTimeUtc(cache, built.AddDays(cached == Cached.OlderThanBuild ? -1 : 1));
            }

            StartupJitProfile.SeedFromBuild(shipped, cache);

            Assert.Equal(expected, File.ReadAllText(cache));
            Assert.False(File.Exists(cache + ".partial"));
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void Without_a_record_from_the_build_the_cache_is_left_alone()
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-profile-test-");
        try
        {
            string cache = Path.Combine(folder.FullName, "cache");
            StartupJitProfile.SeedFromBuild(Path.Combine(folder.FullName, "missing"), cache);
            Assert.False(File.Exists(cache));
        }
        finally { folder.Delete(recursive: true); }
    }
}
