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
