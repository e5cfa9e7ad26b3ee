using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Cloudsprout.Platform.Storage;

/// <summary>
/// One statement of the store, prepared once and run straight on SQLite: binding a key, stepping
/// and reading a column allocate nothing, where a command of the data provider costs a reader and
/// an encoded copy of every text on each run. Errors surface as the provider's <see cref="SqliteException"/>.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    // An empty span binds as NULL; text of no characters needs a pointer to a terminating zero.
    private static readonly byte[] EmptyText = [0];

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;
    // Shared by every parameter: SQLite copies a bound text before the next bind.
    private byte[] _utf8 = new byte[256];

    public SqliteStatement(sqlite3 db, string sql)
    {
        _db = db;
        int rc = raw.sqlite3_prepare_v2(db, sql, out _statement);
        SqliteException.ThrowExceptionForRC(rc, db);
    }

    /// <summary>Binds <paramref name="value"/> as UTF-8 text, lone surrogates replaced as the provider does.</summary>
    public void BindText(int index, string value)
    {
        int rc;
        if (value.Length == 0) rc = raw.sqlite3_bind_text(_statement, index, utf8z.FromSpan(EmptyText));
        else
        {
            int most = Encoding.UTF8.GetMaxByteCount(value.Length);
            if (most > _utf8.Length) _utf8 = new byte[Math.Max(most, 2 * _utf8.Length)];
            int length = Encoding.UTF8.GetBytes(value, _utf8);
            rc = raw.sqlite3_bind_text(_statement, index, _utf8.AsSpan(0, length));
        }
        SqliteException.ThrowExceptionForRC(rc, _db);
    }

    public void BindInteger(int index, long value) => SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_int64(_statement, index, value), _db);

    public void BindReal(int index, double value) => SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_double(_statement, index, value), _db);

    /// <summary>Runs the statement to its next row; false when it has none left. Call <see cref="Reset"/> when done with it.</summary>
    public bool Step()
    {
        int rc = raw.sqlite3_step(_statement);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc == raw.SQLITE_DONE) return false;
        // The error stays the connection's until the reset, which reports it again.
        raw.sqlite3_reset(_statement);
        SqliteException.ThrowExceptionForRC(rc, _db);
        return false;
    }

    /// <summary>Runs a statement that returns no rows and gives the number of rows it changed.</summary>
    public int Execute()
    {
        try
        {
            Step();
            return raw.sqlite3_changes(_db);
        }
        finally { Reset(); }
    }

    public void Reset() => raw.sqlite3_reset(_statement);

    public long Integer(int column) => raw.sqlite3_column_int64(_statement, column);
    public double Real(int column) => raw.sqlite3_column_double(_statement, column);
    /// <summary>One of SQLite's fundamental types (raw.SQLITE_INTEGER … raw.SQLITE_NULL), before any conversion.</summary>
    public int TypeOf(int column) => raw.sqlite3_column_type(_statement, column);
    /// <summary>The column's bytes as stored, valid until the next step or reset.</summary>
    public ReadOnlySpan<byte> Bytes(int column) => raw.sqlite3_column_blob(_statement, column);

    public void Dispose() => _statement.Dispose();
}
