/*
 * Drives SqlitePreferences through writes that fail and later recover, and checks both what the
 * store reports and what is in the database. The trouble comes from a directory in the journal's
 * place, from triggers that abort writes, or from a table with a higher user_version. Fault and
 * Execute change the database over a second connection, often while the store is open, and OnDisk
 * reads over a separate read-only one, so values held in memory cannot pass for stored ones. The
 * stores of a test share its temporary folder and log list, which lets line counts cover several
 * opens.
 */
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Services;
using Quillmoor.Platform.Preferences;

namespace Quillmoor.Platform.Tests;

/// <summary>
/// Trouble that is not damage (a journal that cannot be created, writes that fail) must never cost
/// the player a good file: the store keeps its changes in memory and stores them once it can.
/// </summary>
public sealed class PreferencesWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string DbPath => _folder[SqlitePreferences.FileName];

    public void Dispose()
    {
        // Idle pooled connections can keep the database file open, so they are closed before the
        // folder is disposed; on Windows an open file cannot be deleted.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    [Fact]
    public void A_journal_that_cannot_be_created_at_start_keeps_the_file_and_its_values()
    {
        using (var first = new SqlitePreferences(_folder.Path, _log.Add))
        {
            first.SetInt("ClearedLevel", 40);
            first.SetInt("TotalCoin", 5000);
        }
        // SQLite needs a plain file at this path for its write-ahead log, so a directory of that
        // name makes the journal impossible while the database itself stays intact.
        Directory.CreateDirectory(DbPath + "-wal");

        using (var prefs = new SqlitePreferences(_folder.Path, _log.Add))
        {
            Assert.False(prefs.IsPersistent);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
            Assert.Equal(40, prefs.GetInt("ClearedLevel"));
            // Opening without a journal holds nothing back by itself; the flag may turn true only
            // after a value is set.
            Assert.False(prefs.HasUnsavedWrites);

            prefs.SetInt("ClearedLevel", 41);
            prefs.SetInt("TotalCoin", 5010);
            // The directory is still there, so this retry must fail without throwing and without
            // losing either held value.
            prefs.RetryUnsavedWrites();
            Assert.True(prefs.HasUnsavedWrites);
            Assert.Equal(5010, prefs.GetInt("TotalCoin"));

            // With the path free again, the same open instance must recover: one retry stores both
            // values and makes it persistent.
            Directory.Delete(DbPath + "-wal");
            prefs.RetryUnsavedWrites();
            Assert.False(prefs.HasUnsavedWrites);
            Assert.True(prefs.IsPersistent);
        }

        Assert.Equal(2, _log.Count); // one line when the trouble starts, one when it ends
        using var reopened = new SqlitePreferences(_folder.Path, _log.Add);
        // A new instance has no held values, so 41 and 5010 can only come from the file.
        Assert.Equal((41, 5010), (reopened.GetInt("ClearedLevel"), reopened.GetInt("TotalCoin")));
    }

    [Fact]
    public void Writes_that_fail_mid_run_are_kept_logged_once_and_stored_when_the_file_takes_them()
    {
        using var prefs = new SqlitePreferences(_folder.Path, _log.Add);
        prefs.SetInt("ClearedLevel", 2);
        prefs.SetString("old", "kept");
        // Both keys are stored before the fault starts, so the file has a last good state
        // (ClearedLevel 2, old present) to compare with.
        Fault(on: true);

        // Ten failing writes in a row must still give a single log line, and the last value, 10,
        // wins.
        for (var coin = 1; coin <= 10; coin++)
            prefs.SetInt("TotalCoin", coin);
        prefs.SetInt("ClearedLevel", 3);
        prefs.DeleteKey("old");

        Assert.True(prefs.HasUnsavedWrites);
        Assert.Equal((10, 3, false), (prefs.GetInt("TotalCoin"), prefs.GetInt("ClearedLevel"), prefs.HasKey("old")));
        // Memory says 3 while the file still says 2. SQLite integers come back as long, hence 2L.
        Assert.Equal(2L, OnDisk("ClearedLevel"));
        Assert.Single(_log);

        Fault(on: false);
        prefs.SetInt("ClearedLevel", 4); // the next write carries everything held
        Assert.False(prefs.HasUnsavedWrites);
        // The null for "old" shows that a held deletion is carried out too, not just held values.
        Assert.Equal((4L, 10L, null), (OnDisk("ClearedLevel"), OnDisk("TotalCoin"), OnDisk("old")));
        Assert.Equal(2, _log.Count);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_batch_lands_whole_or_not_at_all_while_writes_fail()
    {
        using var prefs = new SqlitePreferences(_folder.Path, _log.Add);
        prefs.SetInt("TotalCoin", 500);
        // Inserts and updates of RoomLevel alone are refused, so TotalCoin could be stored if the
        // batch were not one transaction.
        Fault(on: true, onlyKey: "RoomLevel");

        // The purchase's first write would succeed alone; the second fails, so neither may land.
        prefs.SetMany([PreferenceWrite.Int("TotalCoin", 200), PreferenceWrite.Int("RoomLevel", 1)]);
        Assert.Equal((200, 1), (prefs.GetInt("TotalCoin"), prefs.GetInt("RoomLevel")));
        Assert.Equal((500L, null), (OnDisk("TotalCoin"), OnDisk("RoomLevel")));

        // The retry must keep the batch together as well: storing key by key here would leave 200
        // coins in the file and no RoomLevel, a purchase paid for but not received.
        prefs.RetryUnsavedWrites();
        Assert.Equal((500L, null), (OnDisk("TotalCoin"), OnDisk("RoomLevel")));

        Fault(on: false);
        prefs.RetryUnsavedWrites();
        Assert.Equal((200L, 1L), (OnDisk("TotalCoin"), OnDisk("RoomLevel")));
    }

    [Fact]
    public void Held_writes_are_stored_when_the_store_closes()
    {
        using (var prefs = new SqlitePreferences(_folder.Path, _log.Add))
        {
            prefs.SetInt("a", 1);
            Fault(on: true);
            prefs.SetInt("a", 2);
            // Nothing is set or retried after the fault is lifted, so only the Dispose at the end
            // of the block can bring the 2 into the file.
            Fault(on: false);
        }
        Assert.Equal(2L, OnDisk("a"));
    }

    [Fact]
    public void A_store_from_a_newer_version_is_neither_moved_aside_nor_written_to()
    {
        // The extra column and user_version 2 describe a valid database in a layout the store does
        // not use; it must be told apart from damage.
        Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, value, extra); PRAGMA user_version = 2;" +
                "INSERT INTO prefs VALUES ('TotalCoin', 'int', 5000, 1);");
        var before = File.ReadAllBytes(DbPath);

        using (var prefs = new SqlitePreferences(_folder.Path, _log.Add))
        {
            prefs.SetInt("TotalCoin", 10);
            prefs.RetryUnsavedWrites();
            Assert.True(prefs.HasUnsavedWrites);
        }

        // Comparing after the store has closed also covers Dispose, which must not push the held
        // TotalCoin into this file.
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        Assert.Contains("newer version", Assert.Single(_log));
    }

    // Stands in for a full disk: the file refuses inserts and updates (of one key, or of all).
    private void Fault(bool on, string? onlyKey = null)
    {
        // The condition goes on the insert and update triggers only, because a DELETE trigger has
        // no NEW row to test.
        var when = onlyKey is null ? "" : $"WHEN NEW.key = '{onlyKey}'";
        // RAISE(ABORT) undoes the running statement and returns the text as an error. The prefs
        // table must exist before the triggers can be made, and they must exist before they can be
        // dropped, so calls go in pairs, on then off.
        Execute(on
            ? $"CREATE TRIGGER fault_i BEFORE INSERT ON prefs {when} BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
              $"CREATE TRIGGER fault_u BEFORE UPDATE ON prefs {when} BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
              "CREATE TRIGGER fault_d BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;"
            : "DROP TRIGGER fault_i; DROP TRIGGER fault_u; DROP TRIGGER fault_d;");
    }

    /// <summary>
    /// Gives null when the key has no row, which is how the tests see a deleted or never stored
    /// key.
    /// </summary>
    private object? OnDisk(string key)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar();
    }

    private void Execute(string sql)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
