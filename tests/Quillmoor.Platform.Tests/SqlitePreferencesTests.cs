/*
 * Tests how SqlitePreferences creates its database, keeps batches whole and deals with a file it
 * cannot use. A damaged file is renamed with a time stamp and a fresh store takes its place, while
 * an unusable folder leaves the values in memory. The tests damage or inspect the file directly,
 * over a separate connection or as raw bytes, then open a store on the same folder and check its
 * values, the log lines and the files left behind.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Quillmoor.Platform.Preferences;

namespace Quillmoor.Platform.Tests;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string DbPath => _folder[SqlitePreferences.FileName];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Creates_the_folder_and_a_wal_database_that_closes_clean()
    {
        // Neither folder level exists yet, so the store has to create both.
        var nested = Path.Combine(_folder.Path, "a", "b");
        using (var prefs = new SqlitePreferences(nested, _log.Add))
        {
            prefs.SetInt("x", 1);
            Assert.Equal(Path.Combine(nested, "prefs.db"), prefs.FilePath);
            Assert.True(prefs.IsPersistent);
        }
        // Opens and closes an existing store once more; the -wal and -shm files must be gone
        // afterwards, leaving prefs.db alone in the folder.
        new SqlitePreferences(nested, _log.Add).Dispose();
        Assert.Equal(["prefs.db"], Directory.GetFiles(nested).Select(Path.GetFileName));

        using var check = new SqliteConnection($"Data Source={Path.Combine(nested, "prefs.db")};Pooling=False");
        check.Open();
        using var cmd = check.CreateCommand();
        // WAL mode is recorded in the database file, so this fresh connection reports what the
        // store set.
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
        cmd.CommandText = "SELECT type || ':' || value FROM prefs WHERE key = 'x'";
        Assert.Equal("int:1", cmd.ExecuteScalar());
        Assert.Empty(_log);
    }

    [Fact]
    public void A_batch_that_fails_halfway_stores_none_of_its_values()
    {
        using var prefs = new SqlitePreferences(_folder.Path, _log.Add);
        prefs.SetInt("RoomLevel", 2);
        prefs.SetInt("TotalCoin", 500);
        // The second write of the batch fails, as a full disk would make it.
        Execute("CREATE TRIGGER full_disk BEFORE UPDATE ON prefs WHEN NEW.key = 'TotalCoin' BEGIN SELECT RAISE(ABORT, 'disk is full'); END");

        // RoomLevel would succeed alone; TotalCoin then aborts, and the transaction must take
        // RoomLevel back with it.
        prefs.SetMany([Quillmoor.Engine.Services.PreferenceWrite.Int("RoomLevel", 3), Quillmoor.Engine.Services.PreferenceWrite.Int("TotalCoin", 200)]);

        // The file has neither value; the run goes on with the whole batch, held for later.
        Assert.Contains("disk is full", Assert.Single(_log));
        Assert.Equal((3, 200), (prefs.GetInt("RoomLevel"), prefs.GetInt("TotalCoin")));
        // Dropping the trigger stores nothing by itself: the second store still reads 2 and 500
        // from the file while the first holds 3 and 200.
        Execute("DROP TRIGGER full_disk");
        using (var reopened = new SqlitePreferences(_folder.Path, _log.Add))
            Assert.Equal((2, 500), (reopened.GetInt("RoomLevel"), reopened.GetInt("TotalCoin")));
        // Closing writes the held batch. The using declaration disposes the store again at the end
        // of the test, so a second Dispose must be harmless.
        prefs.Dispose();
        using var after = new SqlitePreferences(_folder.Path, _log.Add);
        Assert.Equal((3, 200), (after.GetInt("RoomLevel"), after.GetInt("TotalCoin")));
    }

    /// <summary>
    /// Each name must have a case in MakeDamaged, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> DamageKinds => ["garbage", "foreign database", "wrong table layout", "corrupt pages"];

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(string kind)
    {
        MakeDamaged(kind);
        // Read after the damage and before the store opens, to prove below that the moved copy is
        // the same byte for byte.
        var damagedBytes = File.ReadAllBytes(DbPath);

        using (var prefs = new SqlitePreferences(_folder.Path, _log.Add))
        {
            Assert.True(prefs.IsPersistent);
            Assert.False(prefs.HasKey("old"));
            prefs.SetString("new", "fresh");
        }

        var line = Assert.Single(_log);
        var aside = Assert.Single(AsideCopies());
        // The space matters: the moved file's path begins with DbPath as well, so without it that
        // path alone would satisfy the check.
        Assert.Contains(DbPath + " ", line);
        Assert.Contains(aside, line);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));

        using var reopened = new SqlitePreferences(_folder.Path, _log.Add);
        Assert.Equal("fresh", reopened.GetString("new"));
        // Still one line, so the reopened store found the fresh file in order.
        Assert.Single(_log);
    }

    [Fact]
    public void The_log_files_of_a_damaged_store_move_with_it()
    {
        File.WriteAllBytes(DbPath, Garbage(4096));
        File.WriteAllBytes(DbPath + "-wal", Garbage(1000));
        File.WriteAllBytes(DbPath + "-shm", Garbage(1000));

        using (var prefs = new SqlitePreferences(_folder.Path, _log.Add))
            prefs.SetInt("n", 3);

        // The companions take the new base name plus their own ending. Left at the old path, they
        // would lie beside the fresh database as if they were its log.
        var aside = Assert.Single(AsideCopies());
        Assert.True(File.Exists(aside + "-wal"));
        Assert.True(File.Exists(aside + "-shm"));
        using var reopened = new SqlitePreferences(_folder.Path, _log.Add);
        Assert.Equal(3, reopened.GetInt("n"));
    }

    [Fact]
    public void Damage_twice_in_a_second_keeps_both_copies()
    {
        // The time stamp in the name counts whole seconds, so two quick rounds can ask for the
        // same name; the optional number at its end keeps them apart. The second round overwrites
        // the fresh store left by the first.
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllBytes(DbPath, Garbage(512));
            new SqlitePreferences(_folder.Path, _log.Add).Dispose();
        }

        Assert.Equal(2, AsideCopies().Length);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void An_unusable_folder_keeps_values_in_memory_and_says_so()
    {
        // A plain file stands where the parent folder should be, so the data folder cannot be
        // created.
        var blocker = _folder["not-a-folder"];
        File.WriteAllText(blocker, "");

        using var prefs = new SqlitePreferences(Path.Combine(blocker, "data"), _log.Add);
        prefs.SetInt("n", 5);

        Assert.False(prefs.IsPersistent);
        Assert.Equal(5, prefs.GetInt("n"));
        Assert.Contains("in memory", Assert.Single(_log));
    }

    // The moved database files (not their -wal/-shm companions).
    private string[] AsideCopies() =>
        Directory.GetFiles(_folder.Path, "prefs.db.damaged-*")
            .Where(f => Regex.IsMatch(Path.GetFileName(f), @"^prefs\.db\.damaged-\d{8}T\d{6}Z(-\d+)?$"))
            .ToArray();

    /// <summary>
    /// Puts a database of the given kind at DbPath before the tested store opens it.
    /// </summary>
    private void MakeDamaged(string kind)
    {
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(DbPath, Garbage(8192));
                break;
            case "foreign database":
                // A valid SQLite file, but without the prefs table, so only a look at its tables
                // gives it away.
                Execute("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "wrong table layout":
                // The table name and version fit, but the type column is missing, so checking the
                // version alone would not be enough.
                Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY, value); PRAGMA user_version = 1;");
                break;
            case "corrupt pages":
                // 300 values of 200 characters spread the data over many pages. The store must be
                // closed before the scrambling, so that the data is in the main file and not in
                // its log.
                using (var prefs = new SqlitePreferences(_folder.Path, _log.Add))
                    for (var i = 0; i < 300; i++)
                        prefs.SetString($"old{i}", new string('x', 200));
                // Keep the 100-byte header so the file still looks like SQLite; scramble the pages after it.
                using (var file = File.OpenWrite(DbPath))
                {
                    file.Position = 100;
                    // Exactly the bytes after the header are replaced, so the file keeps its
                    // length.
                    file.Write(Garbage((int)file.Length - 100));
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
        // The store used for "corrupt pages" shares this log, so setup has to be silent for the
        // tests to count one line per damaged file.
        Assert.Empty(_log);
    }

    private void Execute(string sql)
    {
        // Without pooling the connection really closes on return, so it does not hold the file
        // when the store opens or moves it.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The length is the seed, so the same length gives the same bytes in each run and a
        // failure can be repeated.
        new Random(length).NextBytes(bytes);
        return bytes;
    }
}
