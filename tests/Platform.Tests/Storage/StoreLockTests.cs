
/*
 * Checks that one data folder serves one open SqliteKeyValueStore at a time. Both stores live in
 * the same process here, so the lock has to hold between two objects and not just between two
 * processes. A refused open must leave the first store working, and closing the first must free
 * the folder.
 */
namespace Cloudsprout.Platform.Tests.Storage;

public sealed class StoreLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_is_refused_while_the_first_is_open_and_allowed_after()
    {
        var first = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog());
        first.SetInt("coins", 12);

        var refused = Assert.Throws<DataFolderInUseException>(() => new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog()));
        Assert.Contains($"Another Cloudsprout is already using data folder {_folder.Path}", refused.Message);
        Assert.Equal(_folder.Path, refused.Folder);
        Assert.Equal(12, first.GetInt("coins"));

        first.Dispose();
        using var second = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog());
        Assert.Equal(12, second.GetInt("coins"));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_gives_a_clear_error()
    {
        // The store does not create its folder, so the lock file has nowhere to go. This must not
        // be reported as a folder in use.
        string missing = _folder.File("not-created");
        var error = Assert.Throws<DataFolderException>(() => new SqliteKeyValueStore(missing, TestApp.Identity, new RecordingLog()));
        Assert.IsNotType<DataFolderInUseException>(error);
        Assert.Contains(missing, error.Message);
    }

    [Fact]
    public void Deleting_the_lock_file_under_a_running_copy_does_not_let_a_second_one_in()
    {
        using var first = new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog());
        // On Unix an open file can be deleted, and a new file at that path would be a different
        // one. A lock resting on the new file alone would therefore let the second copy in.
        File.Delete(_folder.File(TestApp.Identity.LockFileName));
        var refused = Assert.Throws<DataFolderInUseException>(() => new SqliteKeyValueStore(_folder.Path, TestApp.Identity, new RecordingLog()));
        Assert.Contains("already using data folder", refused.Message);
        first.SetInt("coins", 3);
        Assert.Equal(3, first.GetInt("coins"));
    }
}
