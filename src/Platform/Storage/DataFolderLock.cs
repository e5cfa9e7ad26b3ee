using System.Runtime.InteropServices;

namespace Cloudsprout.Platform.Storage;

/// <summary>
/// Holds a lock file open with no sharing so a second running copy is refused at once, and, on
/// Unix, an advisory lock on the data folder itself: a lock file can be deleted from under a
/// running copy (and a new one locked by another), the folder cannot while it holds the store.
/// The operating system drops both locks when the process dies, so they never go stale.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    // EWOULDBLOCK on Linux; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private const int LockExclusiveNoWait = 2 | 4;
    // Read-only and closed on exec: a child process (xdg-open) must not inherit, and so keep, the lock.
    private static readonly int OpenForLock = OperatingSystem.IsMacOS() ? 0x0100_0000 : 0x8_0000;

    private FileStream? _stream;
    private int _folderHandle = -1;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public static DataFolderLock Acquire(string folder, AppIdentity identity)
    {
        var held = AcquireFile(folder, identity);
        try
        {
            held.LockFolder(folder, identity);
            return held;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    private void LockFolder(string folder, AppIdentity identity)
    {
        if (OperatingSystem.IsWindows()) return; // the open lock file cannot be deleted there
        _folderHandle = Open(folder, OpenForLock);
        if (_folderHandle < 0) throw new DataFolderException(folder, $"Cannot lock the data folder {folder}: error {Marshal.GetLastPInvokeError()}");
        if (Flock(_folderHandle, LockExclusiveNoWait) == 0) return;
        int error = Marshal.GetLastPInvokeError();
        if (error == WouldBlock) throw new DataFolderInUseException(folder, identity.ProductName);
        throw new DataFolderException(folder, $"Cannot lock the data folder {folder}: error {error}");
    }

    private static DataFolderLock AcquireFile(string folder, AppIdentity identity)
    {
        string path = Path.Combine(folder, identity.LockFileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            throw new DataFolderInUseException(folder, identity.ProductName, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"Cannot open the lock file {path}: {e.Message}", e);
        }
    }

    // The file stays: deleting it would let a waiting copy and a new one each lock a different file.
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
        if (_folderHandle >= 0) Close(_folderHandle);
        _folderHandle = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
