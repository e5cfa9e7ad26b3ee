using Microsoft.Data.Sqlite;

namespace Cloudsprout.Platform.Storage;

/// <summary>
/// Opens the store's database file: tells a real store from a damaged, blank or foreign file,
/// moves a bad one aside (kept, never deleted) and prepares a fresh one.
/// </summary>
internal static class SqliteStoreOpener
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string FormatVersion = "1";
    private static readonly string[] CompanionSuffixes = { "-wal", "-shm" };

    public static SqliteConnection Open(string path, ILog log, IClock clock)
    {
        if (Directory.Exists(path))
            throw Unusable(path, "it is a folder, not a file");
        bool existed = File.Exists(path);
        if (!existed && CompanionSuffixes.Any(s => File.Exists(path + s)))
            MoveAside(path, "a journal without its database", log, clock);

        SqliteConnection connection;
        try
        {
            connection = Connect(path);
        }
        catch (SqliteException e)
        {
            throw Unusable(path, e.Message, e);
        }
        try
        {
            string? damage = existed ? FindDamage(connection) : null;
            if (damage != null)
            {
                connection.Dispose();
                MoveAside(path, damage, log, clock);
                connection = Connect(path);
                existed = false;
            }
            Configure(connection);
            CreateSchema(connection, writeMeta: !existed, clock);
            // A read-only file opens and reads fine; find out now, not at the first save.
            Execute(connection, "INSERT OR REPLACE INTO meta (name, value) VALUES ('opened', '" + clock.UtcNow.ToString("O") + "')");
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw Unusable(path, e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static DataFolderException Unusable(string path, string reason, Exception? inner = null) =>
        new(Path.GetDirectoryName(path) ?? path, $"Cannot use the store {path}: {reason.TrimEnd('.')}. Check that it is a file you can read and write, or pass --data-dir to use another folder.", inner);

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing really closes the file, which moving it aside needs.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Why the file is not a usable store, or null when it is one. Opening never fails on a bad file; the first statement does.</summary>
    private static string? FindDamage(SqliteConnection connection)
    {
        try
        {
            if (FormatOf(connection) is not string format) return "it has no meta row";
            if (format != FormatVersion)
            {
                if (int.TryParse(format, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int version) && version > int.Parse(FormatVersion, System.Globalization.CultureInfo.InvariantCulture))
                    throw new NewerStoreException(connection.DataSource, format, FormatVersion);
                return $"its format is \"{format}\", not {FormatVersion}";
            }
            if (!HasEntriesOfOurShape(connection)) return "its entries table is not the store's";
            string check = Scalar(connection, "PRAGMA quick_check") as string ?? "no answer";
            return check == "ok" ? null : $"integrity check: {check}";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return $"SQLite error {e.SqliteErrorCode}: {e.Message}";
        }
    }

    /// <summary>The format written in the meta row, or null when there is none.</summary>
    private static string? FormatOf(SqliteConnection connection)
    {
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'meta'") is not long tables || tables == 0)
            return null;
        return Scalar(connection, "SELECT value FROM meta WHERE name = 'format'") as string;
    }

    /// <summary>No entries table yet (it is created), or one with exactly our columns and key.</summary>
    private static bool HasEntriesOfOurShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info('entries') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read()) columns.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetInt64(2)}");
        return columns.Count == 0 || columns.SequenceEqual(["key TEXT 1", "kind INTEGER 0", "value  0"]);
    }

    private static void Configure(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode=WAL");
        // Per connection, so it is set on every open: each commit waits for the disk.
        Execute(connection, "PRAGMA synchronous=FULL");
    }

    private static void CreateSchema(SqliteConnection connection, bool writeMeta, IClock clock)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL)");
        // No declared type on value: any affinity would convert text that looks like a number.
        Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
        if (writeMeta)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO meta (name, value) VALUES ('format', $format), ('created', $created)";
            insert.Parameters.AddWithValue("$format", FormatVersion);
            insert.Parameters.AddWithValue("$created", clock.UtcNow.ToString("O"));
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static void MoveAside(string path, string reason, ILog log, IClock clock)
    {
        string kept = FreeName(path + ".damaged-" + clock.UtcNow.ToString("yyyyMMdd-HHmmss"));
        if (File.Exists(path)) File.Move(path, kept);
        foreach (string suffix in CompanionSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, kept + suffix);
        log.Error($"The store {path} could not be used ({reason}); kept it as {kept} and started a fresh store.");
    }

    private static string FreeName(string candidate)
    {
        string name = candidate;
        for (int n = 2; File.Exists(name) || CompanionSuffixes.Any(s => File.Exists(name + s)); n++)
            name = $"{candidate}-{n}";
        return name;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
