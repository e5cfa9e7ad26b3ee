using System.Text.Json;

namespace Quillbrook;

/// <summary>A save file that could not be read back: named, and left as it is for the caller to decide.</summary>
public sealed class MemoryCardException(string path, string message, Exception? inner = null)
    : IOException($"{path}: {message}", inner)
{
    public string FilePath { get; } = path;
}

/// <summary>
/// Stores a whole object graph in a file of the data folder, one file per save name
/// (name + ".dat"), as JSON with public fields and properties. Writes go to a temporary file
/// that is flushed and then renamed over the old one, so a crash leaves the old save or the new
/// one, never half of either. Save names are plain file names: anything that could reach
/// outside the folder is refused.
/// </summary>
public sealed class MemoryCard
{
    public const string Extension = ".dat";

    private static readonly JsonSerializerOptions Format = new() { IncludeFields = true, WriteIndented = false };

    public MemoryCard(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
    }

    public string DataFolder { get; }

    /// <summary>The file a save name lives in; refuses names that are not plain file names.</summary>
    public string PathOf(string saveFileName)
    {
        if (!IsPlainName(saveFileName))
            throw new ArgumentException($"'{saveFileName}' is not a plain save name (no folders, no '..', no path characters).", nameof(saveFileName));
        return Path.Combine(DataFolder, saveFileName + Extension);
    }

    public void Save<T>(T objToSave, string saveFileName)
    {
        string path = PathOf(saveFileName);
        Directory.CreateDirectory(DataFolder);
        string temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, objToSave, Format);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>The stored object, or the default when nothing was saved under that name (no file is made).</summary>
    public T? Load<T>(string saveFileName)
    {
        string path = PathOf(saveFileName);
        if (!File.Exists(path)) return default;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return JsonSerializer.Deserialize<T>(file, Format);
        }
        catch (JsonException e)
        {
            throw new MemoryCardException(path, "the save is damaged and was left untouched (" + e.Message + ")", e);
        }
    }

    public void DeleteSaveFile(string location)
    {
        string path = PathOf(location);
        if (File.Exists(path)) File.Delete(path);
    }

    private static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or "..") return false;
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return false;
        if (name.IndexOfAny(['/', '\\', ':']) >= 0) return false;
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }
}
