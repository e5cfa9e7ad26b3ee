/*
 * Checks what SqliteKeyValueStore does on opening a file it cannot read as its own store: move it
 * aside unchanged, log one error and start empty. The main test writes a real store, spoils it
 * through Damage and opens it again, comparing the kept file with the bytes read before that. The
 * clock stands still, so the name of the kept file is known in advance. A missing file is the
 * contrasting case and must leave neither a log line nor a kept file.
 */
using Microsoft.Data.Sqlite;

namespace Cloudsprout.Platform.Tests.Storage;

public sealed class SqliteStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    private string StorePath => _folder.File(TestApp.Identity.DatabaseFileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Two hundred values of 300 characters make about 60,000 characters, so the file is well past
    /// the 4096 bytes that one kind of damage skips. The store is closed on return, leaving the
    /// file free to be altered.
    /// </summary>
    private void WriteRealStore()
    {
        using var store = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, _log, _clock);
        for (int i = 0; i < 200; i++) store.SetString($"key{i}", new string('v', 300));
        store.SetInt("LevelProgress", 7);
    }

    public static TheoryData<string> Damages => new() { "Garbage over the whole file", "Garbage over the header", "Garbage over the data pages", "zero bytes", "a foreign database" };

    private void Damage(string how)
    {
        byte[] Garbage(int length)
        {
            var bytes = new byte[length];
            // The fixed seed gives the same garbage on every run, so a failure can be repeated.
            new Random(1234).NextBytes(bytes);
            return bytes;
        }
        long length = File.Exists(StorePath) ? new FileInfo(StorePath).Length : 0;
        switch (how)
        {
            case "Garbage over the whole file":
                File.WriteAllBytes(StorePath, Garbage((int)length));
                break;
            case "Garbage over the header":
                // A SQLite header is 100 bytes long. FileMode.Open does not truncate, so the pages
                // after it stay as they were.
                using (var file = new FileStream(StorePath, FileMode.Open)) file.Write(Garbage(100));
                break;
            case "Garbage over the data pages":
                using (var file = new FileStream(StorePath, FileMode.Open))
                {
                    // The first 4096 bytes, header included, stay valid, so looking at the header
                    // alone would not reveal this damage.
                    file.Position = 4096;
                    file.Write(Garbage((int)length - 4096));
                }
                break;
            case "zero bytes":
                // SQLite itself accepts an empty file as a new database, so the store has to tell
                // this case from a missing file, which is no damage.
                File.WriteAllBytes(StorePath, Array.Empty<byte>());
                break;
            case "a foreign database":
                File.Delete(StorePath);
                // Without pooling the file is really closed when the connection is disposed, so
                // the store can move it afterwards.
                using (var foreign = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    foreign.Open();
                    using var create = foreign.CreateCommand();
                    // This file is a sound SQLite database that merely lacks the store's tables.
                    create.CommandText = "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('not ours')";
                    create.ExecuteNonQuery();
                }
                break;
        }
    }

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_store_is_kept_aside_and_a_fresh_one_starts(string how)
    {
        WriteRealStore();
        Damage(how);
        // Read before the store opens, because opening moves this file away and puts a fresh one
        // in its place.
        byte[] damagedBytes = File.ReadAllBytes(StorePath);

        using (var store = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, _log, _clock))
        {
            Assert.False(store.HasKey("LevelProgress"));
            store.SetInt("LevelProgress", 1);
            Assert.Equal(1, store.GetInt("LevelProgress"));
        }

        // The suffix is the time from _clock, written as year, month and day, a dash, then hours,
        // minutes and seconds.
        string kept = _folder.File(TestApp.Identity.DatabaseFileName + ".damaged-20260304-050607");
        Assert.Equal(damagedBytes, File.ReadAllBytes(kept));
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(StorePath, line.Message);
        Assert.Contains(kept, line.Message);

        // The fresh store is a real one: the next start keeps it and moves nothing.
        using var reopened = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, _log, _clock);
        Assert.Equal(1, reopened.GetInt("LevelProgress"));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Damage_found_twice_in_the_same_second_keeps_both_files()
    {
        File.WriteAllText(StorePath, "first damaged file, not a database at all....................................................");
        new SqliteKeyValueStore(_folder.Path, TestApp.Identity, _log, _clock).Dispose();
        // This overwrites the fresh store that the previous line made. The clock has not moved, so
        // the plain name is already taken and the second file must get "-2" instead of replacing
        // the first.
        File.WriteAllText(StorePath, "second damaged file, not a database at all...................................................");
        new SqliteKeyValueStore(_folder.Path, TestApp.Identity, _log, _clock).Dispose();

        string first = _folder.File(TestApp.Identity.DatabaseFileName + ".damaged-20260304-050607");
        Assert.StartsWith("first", File.ReadAllText(first));
        Assert.StartsWith("second", File.ReadAllText(first + "-2"));
    }

    [Fact]
    public void A_missing_store_starts_fresh_without_a_log_line()
    {
        using var store = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, _log, _clock);
        Assert.False(store.HasKey("anything"));
        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }
}
