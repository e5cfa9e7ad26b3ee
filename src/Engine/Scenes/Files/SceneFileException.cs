namespace Cloudsprout.Engine.Scenes.Files;

/// <summary>A scene file that cannot be read or built; the message names the file and the entry.</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string filePath, int entryIndex, string? entryId, string detail, Exception? inner = null)
        : base(Describe(filePath, entryIndex, entryId, detail), inner)
    {
        FilePath = filePath;
        EntryIndex = entryIndex;
        EntryId = entryId;
    }

    public string FilePath { get; }

    /// <summary>Index of the entry in the file's "objects" list, or -1 for a problem with the whole file.</summary>
    public int EntryIndex { get; }
    public string? EntryId { get; }

    private static string Describe(string file, int index, string? id, string detail)
    {
        if (index < 0) return $"{file}: {detail}";
        return id == null ? $"{file}: entry {index}: {detail}" : $"{file}: entry {index} (id \"{id}\"): {detail}";
    }
}

/// <summary>A value that does not fit its field; the reader adds the file and entry.</summary>
internal sealed class SceneValueException(string detail) : Exception(detail);
