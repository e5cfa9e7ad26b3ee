namespace Cloudsprout.Platform.Storage;

/// <summary>
/// Holds a lock file open with no sharing so a second running copy is refused at once.
/// The operating system drops the lock when the process dies, so it never goes stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // EWOULDBLOCK on Linux; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private FileStream? _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public static DataFolderLock Acquire(string folder, AppIdentity identity)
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
    }
}
