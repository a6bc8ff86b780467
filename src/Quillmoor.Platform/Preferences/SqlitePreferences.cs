using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Services;

namespace Quillmoor.Platform.Preferences;

/// <summary>
/// Preferences in one SQLite file (<c>prefs.db</c>) in the data folder. Table <c>prefs(key, type, value)</c>:
/// type is 'int', 'float' or 'string'; value is an INTEGER, a REAL (NaN as the text 'NaN', which SQLite
/// cannot hold as a REAL) or TEXT. WAL journal with synchronous FULL, and every setter is its own
/// committed transaction, so a value is on disk when the call returns. There is no read cache.
/// A file that cannot be opened or read is moved aside (<c>prefs.db.damaged-&lt;UTC stamp&gt;</c>, with its
/// -wal/-shm) and a fresh store is started; if even that fails, values live in memory for this run.
/// Problems never throw into the game: they go to <c>log</c> (standard error when none is given).
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    public const string FileName = "prefs.db";
    private const long SchemaVersion = 1;
    private static readonly string[] Columns = ["key", "type", "value"];
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private readonly Action<string> _log;
    private readonly Lock _gate = new();
    private SqliteConnection? _connection;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="dataFolder"/>, creating the folder if needed.</summary>
    public SqlitePreferences(string dataFolder, Action<string>? log = null)
    {
        _log = log ?? Console.Error.WriteLine;
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        _connection = Connect();
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be used and values are only kept in memory for this run.</summary>
    public bool IsPersistent { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is ("int", long l) && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;

    public void SetInt(string key, int value) => Write(key, "int", value);

    public float GetFloat(string key, float defaultValue = 0f) => Read(key) switch
    {
        ("float", double d) => (float)d,
        ("float", long l) => l,
        ("float", string s) when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => defaultValue,
    };

    public void SetFloat(string key, float value) =>
        Write(key, "float", float.IsNaN(value) ? "NaN" : (double)value);

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is ("string", string s) ? s : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, "string", value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run($"look up '{key}'", false, c =>
        {
            using var cmd = Command(c, "SELECT 1 FROM prefs WHERE key = $key", ("$key", key));
            return cmd.ExecuteScalar() is not null;
        });
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run($"delete '{key}'", 0, c =>
        {
            using var cmd = Command(c, "DELETE FROM prefs WHERE key = $key", ("$key", key));
            return cmd.ExecuteNonQuery();
        });
    }

    public void DeleteAll() => Run("delete all keys", 0, c =>
    {
        using var cmd = Command(c, "DELETE FROM prefs");
        return cmd.ExecuteNonQuery();
    });

    public void Dispose()
    {
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    private (string Type, object Value)? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run<(string, object)?>($"read '{key}'", null, c =>
        {
            using var cmd = Command(c, "SELECT type, value FROM prefs WHERE key = $key", ("$key", key));
            using var reader = cmd.ExecuteReader();
            return reader.Read() ? (reader.GetString(0), reader.GetValue(1)) : null;
        });
    }

    public void SetMany(IReadOnlyList<PreferenceWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (writes.Count == 0) return;
        Run($"save {writes.Count} values together", 0, c =>
        {
            using var tx = c.BeginTransaction();
            foreach (var write in writes)
            {
                var (type, value) = write.Value switch
                {
                    int i => ("int", (object)i),
                    float f => ("float", float.IsNaN(f) ? "NaN" : (object)(double)f),
                    string t => ("string", (object)t),
                    _ => throw new ArgumentException($"unsupported value for '{write.Key}'"),
                };
                using var cmd = Upsert(c, write.Key, type, value);
                cmd.Transaction = tx;
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
            return 0;
        });
    }

    private static SqliteCommand Upsert(SqliteConnection c, string key, string type, object value) => Command(c,
        "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
        ("$key", key), ("$type", type), ("$value", value));

    private void Write(string key, string type, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run($"save '{key}'", 0, c =>
        {
            using var cmd = Upsert(c, key, type, value);
            return cmd.ExecuteNonQuery();
        });
    }

    // One statement under the lock. Damage found mid-run gets the same treatment as at open
    // (move aside, start fresh) and the statement is tried once more on the fresh store.
    private T Run<T>(string what, T fallback, Func<SqliteConnection, T> statement)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_connection is null, this);
            try
            {
                return statement(_connection);
            }
            catch (SqliteException e) when (IsDamage(e) && IsPersistent)
            {
                _connection.Dispose();
                _connection = Recover(e);
            }
            catch (SqliteException e)
            {
                _log($"Preferences: could not {what} in {FilePath} ({e.Message}).");
                return fallback;
            }

            try
            {
                return statement(_connection);
            }
            catch (SqliteException e)
            {
                _log($"Preferences: could not {what} in {FilePath} ({e.Message}).");
                return fallback;
            }
        }
    }

    private SqliteConnection Connect()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            _log($"Preferences: could not create the folder of {FilePath} ({e.Message}); keeping preferences in memory for this run.");
            return OpenInMemory();
        }

        try
        {
            return OpenFile();
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 5 or 6 or 8) // SQLITE_BUSY, _LOCKED, _READONLY
        {
            // Held by another process or write-protected: not damaged, so leave it as it is.
            _log($"Preferences: {FilePath} cannot be written now ({e.Message}); left as it is, keeping preferences in memory for this run.");
            return OpenInMemory();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return Recover(e);
        }
    }

    private SqliteConnection Recover(Exception reason)
    {
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath))
        {
            _log($"Preferences: could not create {FilePath} ({reason.Message}); keeping preferences in memory for this run.");
            return OpenInMemory();
        }

        var target = AsideName();
        try
        {
            Move(FilePath, target);
            foreach (var suffix in Companions)
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Preferences: {FilePath} could not be read ({reason.Message}) and could not be moved to {target} ({e.Message}); keeping preferences in memory for this run.");
            return OpenInMemory();
        }

        _log($"Preferences: {FilePath} could not be read ({reason.Message}); moved it to {target} and started a fresh store.");
        try
        {
            return OpenFile();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            _log($"Preferences: a fresh store at {FilePath} could not be opened either ({e.Message}); keeping preferences in memory for this run.");
            return OpenInMemory();
        }
    }

    private SqliteConnection OpenFile()
    {
        // Look at an existing file read-only first: a writable connection to a damaged file would
        // convert it to WAL or, on close, delete its -wal, before it could be moved aside intact.
        if (File.Exists(FilePath) || Directory.Exists(FilePath))
        {
            using var probe = Connection(SqliteOpenMode.ReadOnly);
            probe.Open();
            // The first statement is the first read of the file: garbage fails here (SQLITE_NOTADB).
            CheckSchema(probe);
            if (Scalar(probe, "PRAGMA quick_check") is not "ok" and var check)
                throw new InvalidDataException($"integrity check failed: {check}");
        }

        var connection = Connection(SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            var isNew = CheckSchema(connection);
            var journal = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                _log($"Preferences: {FilePath} could not use a write-ahead log (journal mode '{journal}'); writes stay durable but slower.");
            Scalar(connection, "PRAGMA synchronous = FULL");
            if (isNew)
                CreateSchema(connection);
            IsPersistent = true;
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private SqliteConnection Connection(SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false, // closing must really release the file, or it could not be moved aside
        DefaultTimeout = 5,
    }.ToString());

    private SqliteConnection OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        CreateSchema(connection);
        IsPersistent = false;
        return connection;
    }

    /// <summary>True for an empty database; throws when the file holds anything but our table.</summary>
    private static bool CheckSchema(SqliteConnection c)
    {
        var version = (long)Scalar(c, "PRAGMA user_version")!;
        var objects = (long)Scalar(c, "SELECT count(*) FROM sqlite_schema WHERE name NOT LIKE 'sqlite!_%' ESCAPE '!'")!;
        if (version == 0 && objects == 0)
            return true;
        if (version != SchemaVersion)
            throw new InvalidDataException($"not a preferences store: schema version {version}");

        var columns = new List<string>();
        using (var cmd = Command(c, "SELECT name FROM pragma_table_info('prefs') ORDER BY cid"))
        using (var reader = cmd.ExecuteReader())
            while (reader.Read())
                columns.Add(reader.GetString(0));
        if (!columns.SequenceEqual(Columns))
            throw new InvalidDataException($"unexpected layout of table prefs: ({string.Join(", ", columns)})");
        return false;
    }

    private static void CreateSchema(SqliteConnection c)
    {
        using var tx = c.BeginTransaction();
        Scalar(c,
            "CREATE TABLE prefs (" +
            "key TEXT NOT NULL PRIMARY KEY, " +
            "type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')), " +
            "value NOT NULL)");
        Scalar(c, $"PRAGMA user_version = {SchemaVersion}");
        tx.Commit();
    }

    private string AsideName()
    {
        var stem = $"{FilePath}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var name = stem;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    private static SqliteCommand Command(SqliteConnection c, string sql, params (string Name, object Value)[] parameters)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters)
            cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = Command(c, sql);
        return cmd.ExecuteScalar();
    }

    // SQLITE_CORRUPT and SQLITE_NOTADB (extended codes keep the primary code in the low byte).
    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    private static bool IsStoreFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;
}
