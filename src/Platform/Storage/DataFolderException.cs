namespace Cloudsprout.Platform.Storage;

/// <summary>The data folder cannot be used; the message is meant for the player's terminal.</summary>
public class DataFolderException : IOException
{
    public string Folder { get; }

    public DataFolderException(string folder, string message, Exception? inner = null) : base(message, inner)
    {
        Folder = folder;
    }
}

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : DataFolderException
{
    public DataFolderInUseException(string folder, string productName, Exception? inner = null)
        : base(folder, $"Another {productName} is already using data folder {folder}. Close it first, or pass --data-dir to use another folder.", inner)
    {
    }
}

/// <summary>The store was written by a newer version of the game; this one must not touch it.</summary>
public sealed class NewerStoreException : DataFolderException
{
    public NewerStoreException(string path, string format, string readable)
        : base(Path.GetDirectoryName(path) ?? path,
            $"The store {path} was written by a newer version of the game (format {format}; this version reads format {readable}). It was left untouched: use the newer version, or pass --data-dir to use another folder.")
    {
    }
}
