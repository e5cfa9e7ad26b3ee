using Microsoft.Data.Sqlite;

namespace Cloudsprout.Platform.Storage;

/// <summary>
/// The store on disk: one SQLite file in the data folder, one connection kept open, each set
/// one committed statement (WAL, synchronous FULL), so every acknowledged write survives a crash.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly DataFolderLock _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _copy;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteParameter _copyFrom;
    private readonly SqliteParameter _copyTo;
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

        _select = Command("SELECT kind, value, typeof(value) FROM entries WHERE key = $key");
        _selectKey = _select.Parameters.Add("$key", SqliteType.Text);
        _upsert = Command("INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Text);
        _delete = Command("DELETE FROM entries WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Command("DELETE FROM entries");
        _copy = Command("INSERT INTO entries (key, kind, value) SELECT $to, kind, value FROM entries WHERE key = $from " +
                        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _copyFrom = _copy.Parameters.Add("$from", SqliteType.Text);
        _copyTo = _copy.Parameters.Add("$to", SqliteType.Text);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        using var reader = Read(key, StoredKind.Int);
        return reader != null ? (int)reader.GetInt64(1) : defaultValue;
    }

    public void SetInt(string key, int value) => Write(key, StoredKind.Int, SqliteType.Integer, (long)value);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        using var reader = Read(key, StoredKind.Float);
        return reader != null ? (float)reader.GetDouble(1) : defaultValue;
    }

    public void SetFloat(string key, float value)
    {
        StoreArguments.CheckFloat(key, value);
        Write(key, StoredKind.Float, SqliteType.Real, (double)value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        using var reader = Read(key, StoredKind.String);
        if (reader == null || reader.GetString(2) != "text") return defaultValue;
        try
        {
            return StrictUtf8.GetString(reader.GetFieldValue<byte[]>(1));
        }
        catch (System.Text.DecoderFallbackException)
        {
            return defaultValue;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredKind.String, SqliteType.Text, value);
    }

    public bool HasKey(string key)
    {
        CheckUsable(key);
        _selectKey.Value = key;
        using var reader = _select.ExecuteReader();
        return reader.Read();
    }

    public bool CopyKey(string from, string to)
    {
        CheckUsable(from);
        CheckUsable(to);
        _copyFrom.Value = from;
        _copyTo.Value = to;
        return _copy.ExecuteNonQuery() > 0;
    }

    public void DeleteKey(string key)
    {
        CheckUsable(key);
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteAll.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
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

    /// <summary>A reader on the key's row when it holds a value of <paramref name="kind"/>, else null.</summary>
    private SqliteDataReader? Read(string key, StoredKind kind)
    {
        CheckUsable(key);
        _selectKey.Value = key;
        var reader = _select.ExecuteReader();
        if (reader.Read() && reader.GetInt64(0) == (long)kind && !reader.IsDBNull(1)) return reader;
        reader.Dispose();
        return null;
    }

    private void Write(string key, StoredKind kind, SqliteType type, object value)
    {
        CheckUsable(key);
        _upsertKey.Value = key;
        _upsertKind.Value = (long)kind;
        _upsertValue.SqliteType = type;
        _upsertValue.Value = value;
        try
        {
            _upsert.ExecuteNonQuery();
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
