/*
 * Checks how the store treats a database that something else has changed: odd rows, refused
 * writes, another format or table shape, and a file it may not use. Most tests open the store once
 * to create the file, alter it through Sql or the file system, and open it again with Open. Three
 * outcomes are kept apart: a newer format is refused and left untouched, an unexpected shape is
 * moved aside as damaged, and an unusable file gives an error without being moved.
 */
using Microsoft.Data.Sqlite;

namespace Cloudsprout.Platform.Tests.Storage;

/// <summary>What the store does with rows, versions and tables it did not write itself.</summary>
public sealed class StoreRowAndFormatTests : IDisposable
{
    private const string RecordKey = "PlayerData_0.PlayerData";
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    private string StorePath => _folder.File(TestApp.Identity.DatabaseFileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Shares the test's log and clock. A store from an earlier call must be disposed first, or the
    /// folder counts as in use.
    /// </summary>
    private SqliteKeyValueStore Open() => new(_folder.Path, TestApp.Identity, _log, _clock);

    /// <summary>
    /// Goes around the store on a connection of its own, which also works while a store is open.
    /// Pooling is off so that the file is released on return. A null becomes DBNull because a
    /// parameter without a value cannot be run.
    /// </summary>
    private void Sql(string sql, params (string Name, object? Value)[] parameters)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The second column is the row's kind, where 3 marks a string. The first and last rows carry a
    /// number's kind; the middle two claim to be strings but hold NULL or a blob. In the blob, 0xC3
    /// opens a two-byte UTF-8 sequence that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, long, object?> OddRows => new()
    {
        { "an int row", 1, 42L },
        { "a NULL", 3, null },
        { "invalid UTF-8 as a blob", 3, new byte[] { 0x7B, 0xC3, 0x28, 0x7D } },
        { "a float row", 2, 1.5 },
    };

    [Theory, MemberData(nameof(OddRows))]
    public void A_row_no_string_getter_can_read_reads_as_the_default_and_copies_byte_for_byte(string what, long kind, object? value)
    {
        // Opening and closing once creates the entries table that the INSERT needs.
        Open().Dispose();
        Sql("INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value)", ("$key", RecordKey), ("$kind", kind), ("$value", value));

        using (var store = Open())
        {
            Assert.Equal("default", store.GetString(RecordKey, "default"));
            Assert.True(store.HasKey(RecordKey), what);
            // CopyKey copies the stored row whatever its kind, and returns false when the source
            // key is absent.
            Assert.True(store.CopyKey(RecordKey, "kept"));
            Assert.False(store.CopyKey("nothing here", "kept2"));
        }
        // The copy is read with plain SQL, because GetString would hide its content behind the
        // default.
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT kind, value FROM entries WHERE key = 'kept'";
        using var reader = read.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal(kind, reader.GetInt64(0));
        Assert.Equal(value ?? DBNull.Value, reader.GetValue(1));
    }

    [Fact]
    public void A_write_the_file_refuses_throws_naming_the_key_keeps_the_old_value_and_later_writes_work_again()
    {
        using var store = Open();
        store.SetString(RecordKey, "before");
        store.SetInt("count", 1);
        // Another connection makes the file refuse every change, as a full disk would.
        Sql("CREATE TRIGGER refuse_insert BEFORE INSERT ON entries BEGIN SELECT RAISE(ABORT, 'refused'); END");
        // Inserts and updates are both blocked, so the write fails whichever way the store changes
        // a row.
        Sql("CREATE TRIGGER refuse_update BEFORE UPDATE ON entries BEGIN SELECT RAISE(ABORT, 'refused'); END");

        var e = Assert.Throws<StoreWriteException>(() => store.SetString(RecordKey, "after"));
        Assert.Contains(RecordKey, e.Message);
        Assert.Contains("refused", e.Message);
        Assert.Throws<StoreWriteException>(() => store.SetInt("count", 2));
        Assert.Throws<StoreWriteException>(() => store.SetString("new key", "x"));
        // Reads must still give the values from before the failed writes, so a refused value may
        // not linger in memory either.
        Assert.Equal("before", store.GetString(RecordKey));
        Assert.Equal(1, store.GetInt("count"));
        Assert.False(store.HasKey("new key"));

        Sql("DROP TRIGGER refuse_insert");
        Sql("DROP TRIGGER refuse_update");
        // The same store object must recover without being reopened once the file accepts changes
        // again.
        store.SetString(RecordKey, "after");
        store.SetInt("count", 2);
        Assert.Equal(("after", 2), (store.GetString(RecordKey), store.GetInt("count")));
    }

    [Fact]
    public void Invalid_UTF_8_stored_as_text_reads_as_no_string()
    {
        Open().Dispose();
        // The CAST keeps the four bytes but stores them as TEXT, so checking the column's type
        // does not expose them; the bytes themselves have to be checked.
        Sql("INSERT INTO entries (key, kind, value) VALUES ('k', 3, CAST(x'7BC3287D' AS TEXT))");
        using var store = Open();
        Assert.Equal("default", store.GetString("k", "default"));
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void A_store_of_a_newer_format_is_refused_with_a_clear_message_and_never_touched()
    {
        using (var store = Open()) store.SetInt("LevelProgress", 7);
        // The store's own format must be below 2 for this to count as newer. The value is stored
        // as text, which is why 'one' can also occur in the damaged cases.
        Sql("UPDATE meta SET value = '2' WHERE name = 'format'");
        byte[] before = File.ReadAllBytes(StorePath);

        var e = Assert.Throws<NewerStoreException>(Open);
        Assert.Contains(StorePath, e.Message);
        Assert.Contains("newer version", e.Message);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        // the folder is free again for the newer copy
        Assert.Throws<NewerStoreException>(Open);
    }

    /// <summary>
    /// The first table has no kind column, the second names its key column k, and the third format
    /// is not a number at all. None of them can be taken for a newer store, so all are handled as
    /// damage.
    /// </summary>
    [Theory]
    [InlineData("DROP TABLE entries; CREATE TABLE entries (key TEXT PRIMARY KEY, value TEXT)")]
    [InlineData("DROP TABLE entries; CREATE TABLE entries (k TEXT, kind INTEGER, value)")]
    [InlineData("UPDATE meta SET value = 'one' WHERE name = 'format'")]
    public void An_entries_table_of_another_shape_or_an_odd_format_is_a_damaged_store_moved_aside(string damage)
    {
        using (var store = Open()) store.SetInt("LevelProgress", 7);
        Sql(damage);
        using (var store = Open())
        {
            Assert.False(store.HasKey("LevelProgress"));
            store.SetString("x", "y");
        }
        Assert.Single(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_clean_close_leaves_everything_in_the_database_file_alone()
    {
        using (var store = Open())
            for (int i = 0; i < 50; i++) store.SetString($"key{i}", new string('v', 500));
        // SQLite can keep recent writes in a separate -wal file. After a clean close it must be
        // gone or empty, or a copy of the database file alone would lack them.
        Assert.True(!File.Exists(StorePath + "-wal") || new FileInfo(StorePath + "-wal").Length == 0);

        using var elsewhere = new TempFolder();
        File.Copy(StorePath, elsewhere.File(TestApp.Identity.DatabaseFileName));
        using var copy = new SqliteKeyValueStore(elsewhere.Path, TestApp.Identity, _log, _clock);
        // key49 was written last, so it would be among the first to go missing if the close left
        // writes behind.
        Assert.Equal(new string('v', 500), copy.GetString("key49"));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("read-only")]
    [InlineData("unreadable")]
    public void A_store_file_that_cannot_be_used_fails_with_one_message_naming_it(string how)
    {
        // A folder at the store's path exists but cannot be opened as a file.
        if (how == "a folder") Directory.CreateDirectory(StorePath);
        else
        {
            // root reads and writes whatever the mode says; the manual runs as another user cover it
            if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
            // A real store is made first, so the missing permission is the one thing wrong with
            // it.
            Open().Dispose();
            File.SetUnixFileMode(StorePath, how == "read-only" ? UnixFileMode.UserRead : UnixFileMode.None);
        }
        var e = Assert.Throws<DataFolderException>(Open);
        Assert.Contains($"Cannot use the store {StorePath}", e.Message);
        // Catches a doubled full stop, as when a message that already ends in one is built into a
        // longer sentence.
        Assert.DoesNotContain("..", e.Message);
        // Being unable to use the file says nothing about its content, so it must stay where it
        // is.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }
}
