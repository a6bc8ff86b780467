using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Services;

namespace Quillmoor.Platform.Preferences;

/// <summary>
/// Preferences in one SQLite file (<c>prefs.db</c>) in the data folder. Table <c>prefs(key, type, value)</c>:
/// type is 'int', 'float' or 'string'; value is an INTEGER, a REAL (NaN as the text 'NaN', which SQLite
/// cannot hold as a REAL) or TEXT. WAL journal with synchronous FULL, and every setter is its own
/// committed transaction, so a value is on disk when the call returns. There is no read cache.
/// <para>
/// Only SQLite's own verdict of damage (corrupt, not a database) or a file that is not our store moves
/// the file aside (<c>prefs.db.damaged-&lt;UTC stamp&gt;</c>, with its -wal/-shm) for a fresh store. Any
/// other trouble (a full disk, an I/O error, a read-only or locked file, a directory where the journal
/// belongs) leaves the file where it is: the store then runs on an in-memory copy loaded from the file,
/// holds back the changes it could not write, and stores them, in one transaction, as soon as the file
/// takes writes again (at the next write, at <see cref="RetryUnsavedWrites"/> and when disposed). When
/// the file could not even be read, this run's changes are never written over it.
/// </para>
/// Problems never throw into the game: each condition is logged once to <c>log</c> (standard error
/// when none is given).
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    public const string FileName = "prefs.db";
    private const long SchemaVersion = 1;
    private static readonly string[] Columns = ["key", "type", "value"];
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private readonly Action<string> _log;
    private readonly Lock _gate = new();
    private SqliteConnection? _file;

    // While the file does not take writes: the copy the game reads and writes, the changes not yet
    // stored (key -> value, null for a delete), and whether storing them over the file is safe.
    private SqliteConnection? _memory;
    private readonly Dictionary<string, (string Type, object Value)?> _held = new(StringComparer.Ordinal);
    private bool _heldDeleteAll;
    private bool _mayStoreHeld;
    private bool _readProblemLogged;
    private bool _disposed;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="dataFolder"/>, creating the folder if needed.</summary>
    public SqlitePreferences(string dataFolder, Action<string>? log = null)
    {
        _log = log ?? Console.Error.WriteLine;
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        Connect();
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>False while the file does not take writes and values are kept in memory.</summary>
    public bool IsPersistent
    {
        get { lock (_gate) return _memory is null; }
    }

    public bool HasUnsavedWrites
    {
        get { lock (_gate) return _memory is not null && (_held.Count > 0 || _heldDeleteAll); }
    }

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
        return Query(false, c =>
        {
            using var cmd = Command(c, "SELECT 1 FROM prefs WHERE key = $key", ("$key", key));
            return cmd.ExecuteScalar() is not null;
        });
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change($"delete '{key}'", [new Edit(key, null)]);
    }

    public void DeleteAll() => Change("delete all keys", [Edit.All]);

    public void SetMany(IReadOnlyList<PreferenceWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (writes.Count == 0) return;
        var edits = new Edit[writes.Count];
        for (var i = 0; i < writes.Count; i++)
        {
            var write = writes[i];
            edits[i] = write.Value switch
            {
                int n => new Edit(write.Key, ("int", n)),
                float f => new Edit(write.Key, ("float", float.IsNaN(f) ? "NaN" : (double)f)),
                string t => new Edit(write.Key, ("string", t)),
                _ => throw new ArgumentException($"unsupported value for '{write.Key}'"),
            };
        }
        Change($"save {writes.Count} values together", edits);
    }

    public void RetryUnsavedWrites()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            TryStoreHeld();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            // One last chance for changes held back while the file did not take writes.
            TryStoreHeld();
            _disposed = true;
            _file?.Dispose();
            _memory?.Dispose();
            _file = _memory = null;
        }
    }

    private void Write(string key, string type, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change($"save '{key}'", [new Edit(key, (type, value))]);
    }

    private (string Type, object Value)? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Query<(string, object)?>(null, c =>
        {
            using var cmd = Command(c, "SELECT type, value FROM prefs WHERE key = $key", ("$key", key));
            using var reader = cmd.ExecuteReader();
            return reader.Read() ? (reader.GetString(0), reader.GetValue(1)) : null;
        });
    }

    private T Query<T>(T fallback, Func<SqliteConnection, T> statement)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_memory is not null)
                return statement(_memory);
            try
            {
                return statement(_file!);
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                // Damage found mid-run gets the same treatment as at open.
                _file!.Dispose();
                _file = null;
                Recover(e);
                try
                {
                    return statement((_memory ?? _file)!);
                }
                catch (SqliteException)
                {
                    return fallback;
                }
            }
            catch (SqliteException e)
            {
                if (!_readProblemLogged)
                    _log($"Preferences: could not read {FilePath} ({e.Message}); defaults are used where values cannot be read.");
                _readProblemLogged = true;
                return fallback;
            }
        }
    }

    private void Change(string what, IReadOnlyList<Edit> edits)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_memory is null)
            {
                try
                {
                    Apply(_file!, edits);
                    return;
                }
                catch (SqliteException e) when (IsDamage(e))
                {
                    _file!.Dispose();
                    _file = null;
                    Recover(e);
                    SqliteException? again = null;
                    if (_file is not null && TryApply(_file, edits, out again))
                        return;
                    if (_memory is null)
                        Hold($"could not {what} in {FilePath} ({again?.Message})", loadFrom: _file, fileExisted: true);
                }
                catch (SqliteException e)
                {
                    Hold($"could not {what} in {FilePath} ({e.Message})", loadFrom: _file, fileExisted: true);
                }
            }

            Apply(_memory!, edits);
            foreach (var edit in edits)
            {
                if (edit.Key is null)
                {
                    _held.Clear();
                    _heldDeleteAll = true;
                }
                else
                {
                    _held[edit.Key] = edit.Value;
                }
            }
            TryStoreHeld();
        }
    }

    // The first write that fails starts the in-memory copy. Logged once, here; failed retries are quiet.
    private void Hold(string problem, SqliteConnection? loadFrom, bool fileExisted)
    {
        var memory = OpenInMemory();
        var loaded = !fileExisted || TryCopy(loadFrom, memory);
        if (!loaded)
        {
            memory.Dispose();
            memory = OpenInMemory();
            CreateSchema(memory);
        }
        _file?.Dispose();
        _file = null;
        _memory = memory;
        _mayStoreHeld = loaded;
        _log(loaded
            ? $"Preferences: {problem}; {(fileExisted ? "the file is left as it is, " : "")}changes are kept in memory and stored once it takes writes again."
            : $"Preferences: {problem}; the file is left as it is and could not be read, so this run plays on defaults and its changes are not saved.");
    }

    private void TryStoreHeld()
    {
        if (_memory is null || !_mayStoreHeld || (_held.Count == 0 && !_heldDeleteAll))
            return;

        var edits = new List<Edit>(_held.Count + 1);
        if (_heldDeleteAll) edits.Add(Edit.All);
        foreach (var (key, value) in _held) edits.Add(new Edit(key, value));

        SqliteConnection? file = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            file = OpenFile();
            Apply(file, edits);
        }
        catch (Exception e) when (IsDamageVerdict(e))
        {
            // The file went bad while we waited: set it aside and store the whole copy afresh.
            file?.Dispose();
            file = null;
            if (!TryMoveAside(e, out _, quiet: true))
                return;
            try
            {
                file = OpenFile();
                Apply(file, [Edit.All, .. Rows(_memory)]);
            }
            catch (Exception again) when (IsStoreFailure(again))
            {
                file?.Dispose();
                return;
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            file?.Dispose();
            return;
        }

        var count = edits.Count;
        _memory.Dispose();
        _memory = null;
        _held.Clear();
        _heldDeleteAll = false;
        _file = file;
        _log($"Preferences: {FilePath} takes writes again; stored the {count} change(s) kept in memory.");
    }

    private static bool TryApply(SqliteConnection c, IReadOnlyList<Edit> edits, out SqliteException? error)
    {
        try
        {
            Apply(c, edits);
            error = null;
            return true;
        }
        catch (SqliteException e)
        {
            error = e;
            return false;
        }
    }

    // Several edits go in one transaction: all of them land or none.
    private static void Apply(SqliteConnection c, IReadOnlyList<Edit> edits)
    {
        using var tx = edits.Count > 1 ? c.BeginTransaction() : null;
        foreach (var edit in edits)
        {
            using var cmd = edit switch
            {
                { Key: null } => Command(c, "DELETE FROM prefs"),
                { Value: null } => Command(c, "DELETE FROM prefs WHERE key = $key", ("$key", edit.Key)),
                _ => Command(c,
                    "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
                    "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
                    ("$key", edit.Key), ("$type", edit.Value.Value.Type), ("$value", edit.Value.Value.Value)),
            };
            cmd.Transaction = tx;
            cmd.ExecuteNonQuery();
        }
        tx?.Commit();
    }

    private static List<Edit> Rows(SqliteConnection c)
    {
        var rows = new List<Edit>();
        using var cmd = Command(c, "SELECT key, type, value FROM prefs");
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
            rows.Add(new Edit(reader.GetString(0), (reader.GetString(1), reader.GetValue(2))));
        return rows;
    }

    private void Connect()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Hold($"could not create the folder of {FilePath} ({e.Message})", loadFrom: null, fileExisted: false);
            return;
        }

        try
        {
            _file = OpenFile();
        }
        catch (Exception e) when (IsDamageVerdict(e))
        {
            Recover(e);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            // Not damaged: leave the file alone and run on a copy of it.
            var exists = File.Exists(FilePath) || Directory.Exists(FilePath);
            using var reader = exists ? OpenForCopy() : null;
            Hold($"{FilePath} cannot be opened for writing ({e.Message})", reader, exists);
        }
    }

    // A damaged file goes aside and a fresh store starts; if that cannot be done, values live in memory.
    private void Recover(Exception reason)
    {
        if (!TryMoveAside(reason, out var target))
        {
            Hold($"{FilePath} could not be read ({reason.Message}) and could not be moved aside", loadFrom: null, fileExisted: false);
            return;
        }

        _log($"Preferences: {FilePath} could not be read ({reason.Message}); moved it to {target} and started a fresh store.");
        try
        {
            _file = OpenFile();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Hold($"a fresh store at {FilePath} could not be opened ({e.Message})", loadFrom: null, fileExisted: false);
        }
    }

    private bool TryMoveAside(Exception reason, out string target, bool quiet = false)
    {
        target = AsideName();
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath))
            return true;
        try
        {
            Move(FilePath, target);
            foreach (var suffix in Companions)
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, target + suffix);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A retry that fails the same way again stays quiet: the first attempt said it.
            if (!quiet) _log($"Preferences: {FilePath} is damaged ({reason.Message}) and could not be moved to {target} ({e.Message}).");
            return false;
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
            Check(probe);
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
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A read-only view of a file that cannot be opened for writing, checked like any other; when even
    // that fails (no room for the shared-memory index) and there is no journal to miss, the file is
    // read as it lies on disk. Null when it cannot be read at all.
    private SqliteConnection? OpenForCopy()
    {
        foreach (var immutable in new[] { false, true })
        {
            if (immutable && new FileInfo(FilePath + "-wal") is { Exists: true, Length: > 0 })
                return null;
            SqliteConnection? c = null;
            try
            {
                c = immutable
                    ? new SqliteConnection($"Data Source=file:{Uri.EscapeDataString(FilePath).Replace("%2F", "/")}?immutable=1;Mode=ReadOnly;Pooling=False")
                    : Connection(SqliteOpenMode.ReadOnly);
                c.Open();
                Check(c);
                return c;
            }
            catch (Exception e) when (IsStoreFailure(e))
            {
                c?.Dispose();
            }
        }
        return null;
    }

    private static bool TryCopy(SqliteConnection? from, SqliteConnection to)
    {
        if (from is null) return false;
        try
        {
            // Rows only: the copy has our own schema, whatever else the file holds.
            Apply(to, [Edit.All, .. Rows(from)]);
            return true;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return false;
        }
    }

    private SqliteConnection Connection(SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false, // closing must really release the file, or it could not be moved aside
        DefaultTimeout = 5,
    }.ToString());

    private static SqliteConnection OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        CreateSchema(connection);
        return connection;
    }

    // The first statement is the first read of the file: garbage fails here (SQLITE_NOTADB).
    private static void Check(SqliteConnection c)
    {
        CheckSchema(c);
        if (Scalar(c, "PRAGMA quick_check") is not "ok" and var check)
            throw new InvalidDataException($"integrity check failed: {check}");
    }

    /// <summary>True for an empty database; throws when the file holds anything but our table.</summary>
    private static bool CheckSchema(SqliteConnection c)
    {
        var version = (long)Scalar(c, "PRAGMA user_version")!;
        var objects = (long)Scalar(c, "SELECT count(*) FROM sqlite_schema WHERE name NOT LIKE 'sqlite!_%' ESCAPE '!'")!;
        if (version == 0 && objects == 0)
            return true;
        // A newer game's store is the player's, not damage: leave it alone and do not write to it.
        if (version > SchemaVersion)
            throw new IOException($"written by a newer version of the game (schema version {version})");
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
        Scalar(c, "CREATE TABLE IF NOT EXISTS prefs (" +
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

    // SQLite's verdict of damage, or a readable file that is not our store.
    private static bool IsDamageVerdict(Exception e) =>
        e is InvalidDataException || (e is SqliteException s && IsDamage(s));

    private static bool IsStoreFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>One change: a key set to a value, a key deleted (no value), or every key deleted (no key).</summary>
    private readonly record struct Edit(string? Key, (string Type, object Value)? Value)
    {
        public static readonly Edit All = new(null, null);
    }
}
