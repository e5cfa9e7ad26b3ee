using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Cloudsprout.Platform.Storage;

/// <summary>
/// The store on disk: one SQLite file in the data folder, one connection kept open, each set
/// one committed statement (WAL, synchronous FULL), so every acknowledged write survives a crash.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    // Busy waits as long as a command of the provider would before giving up.
    private const int BusyTimeoutMilliseconds = 30_000;
    // Parameters of the statements, and columns of the select.
    private const int KeyParameter = 1, KindParameter = 2, ValueParameter = 3;
    private const int KindColumn = 0, ValueColumn = 1;

    private readonly DataFolderLock _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteStatement _select;
    private readonly SqliteStatement _upsert;
    private readonly SqliteStatement _delete;
    private readonly SqliteStatement _deleteAll;
    private readonly SqliteStatement _copy;
    // Text that is not UTF-8 is not read as a string: decoding would alter it.
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private bool _disposed;

    public string FilePath { get; }

    /// <summary>Opens or creates the store in <paramref name="folder"/>; throws <see cref="DataFolderInUseException"/> when another copy holds it.</summary>
    public SqliteKeyValueStore(string folder, AppIdentity identity, ILog log, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(identity);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.Combine(folder, identity.DatabaseFileName);
        _lock = DataFolderLock.Acquire(folder, identity);
        try
        {
            _connection = SqliteStoreOpener.Open(FilePath, log, clock ?? SystemClock.Instance);
        }
        catch
        {
            _lock.Dispose();
            throw;
        }

        var db = _connection.Handle!;
        raw.sqlite3_busy_timeout(db, BusyTimeoutMilliseconds);
        _select = new SqliteStatement(db, "SELECT kind, value FROM entries WHERE key = ?1");
        _upsert = new SqliteStatement(db, "INSERT INTO entries (key, kind, value) VALUES (?1, ?2, ?3) " +
                                          "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _delete = new SqliteStatement(db, "DELETE FROM entries WHERE key = ?1");
        _deleteAll = new SqliteStatement(db, "DELETE FROM entries");
        // ?1 the key copied from, ?2 the key copied to
        _copy = new SqliteStatement(db, "INSERT INTO entries (key, kind, value) SELECT ?2, kind, value FROM entries WHERE key = ?1 " +
                                        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        CheckUsable(key);
        try { return Read(key, StoredKind.Int) ? (int)_select.Integer(ValueColumn) : defaultValue; }
        finally { _select.Reset(); }
    }

    public void SetInt(string key, int value)
    {
        CheckUsable(key);
        _upsert.BindInteger(ValueParameter, value);
        Write(key, StoredKind.Int);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        CheckUsable(key);
        try { return Read(key, StoredKind.Float) ? (float)_select.Real(ValueColumn) : defaultValue; }
        finally { _select.Reset(); }
    }

    public void SetFloat(string key, float value)
    {
        CheckUsable(key);
        StoreArguments.CheckFloat(key, value);
        _upsert.BindReal(ValueParameter, value);
        Write(key, StoredKind.Float);
    }

    public string GetString(string key, string defaultValue = "")
    {
        CheckUsable(key);
        try
        {
            if (!Read(key, StoredKind.String) || _select.TypeOf(ValueColumn) != raw.SQLITE_TEXT) return defaultValue;
            return StrictUtf8.GetString(_select.Bytes(ValueColumn));
        }
        catch (System.Text.DecoderFallbackException)
        {
            return defaultValue;
        }
        finally { _select.Reset(); }
    }

    public void SetString(string key, string value)
    {
        CheckUsable(key);
        ArgumentNullException.ThrowIfNull(value);
        _upsert.BindText(ValueParameter, value);
        Write(key, StoredKind.String);
    }

    public bool HasKey(string key)
    {
        CheckUsable(key);
        try
        {
            _select.BindText(KeyParameter, key);
            return _select.Step();
        }
        finally { _select.Reset(); }
    }

    public bool CopyKey(string from, string to)
    {
        CheckUsable(from);
        CheckUsable(to);
        _copy.BindText(1, from);
        _copy.BindText(2, to);
        return _copy.Execute() > 0;
    }

    public void DeleteKey(string key)
    {
        CheckUsable(key);
        _delete.BindText(KeyParameter, key);
        _delete.Execute();
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteAll.Execute();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Statements go first: a connection closed under them would stay open.
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _copy.Dispose();
        Checkpoint();
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>Moves every committed write from the journal into the database file, so that file alone holds everything.</summary>
    private void Checkpoint()
    {
        try
        {
            using var command = Command("PRAGMA wal_checkpoint(TRUNCATE)");
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A full disk: the journal still holds every write, and the next open replays it.
        }
    }

    /// <summary>Steps the select to the key's row; true when it holds a value of <paramref name="kind"/>. The caller resets it.</summary>
    private bool Read(string key, StoredKind kind)
    {
        _select.BindText(KeyParameter, key);
        return _select.Step() && _select.Integer(KindColumn) == (long)kind && _select.TypeOf(ValueColumn) != raw.SQLITE_NULL;
    }

    /// <summary>Stores the value already bound to the upsert under <paramref name="key"/>, as <paramref name="kind"/>.</summary>
    private void Write(string key, StoredKind kind)
    {
        try
        {
            _upsert.BindText(KeyParameter, key);
            _upsert.BindInteger(KindParameter, (long)kind);
            _upsert.Execute();
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException($"The store {FilePath} could not keep \"{key}\": {e.Message}", e);
        }
    }

    private void CheckUsable(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoreArguments.CheckKey(key);
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
