/*
 * Keeps settings in a dictionary of entries tagged with the kind they were written as. A setter
 * replaces the whole entry, kind included, and the typed getters go through TryGet, which succeeds
 * only when the kind matches. Arguments are checked before the dictionary is touched, so a refused
 * write leaves the old value in place.
 */
namespace Cloudsprout.Engine.Storage;

/// <summary>A store that lives only as long as the object; the default for tests and bare worlds.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Only the field that belongs to Kind carries the value; the others hold zero or null.
    /// </summary>
    private readonly record struct Entry(StoredKind Kind, long Integer, double Real, string? Text);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var e) ? (int)e.Integer : defaultValue;

    public void SetInt(string key, int value)
    {
        StoreArguments.CheckKey(key);
        _entries[key] = new Entry(StoredKind.Int, value, 0, null);
    }

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var e) ? (float)e.Real : defaultValue;

    public void SetFloat(string key, float value)
    {
        StoreArguments.CheckKey(key);
        StoreArguments.CheckFloat(key, value);
        _entries[key] = new Entry(StoredKind.Float, 0, value, null);
    }

    /// <summary>
    /// Text cannot be null here, because SetString refuses null and entries of another kind fail
    /// the check.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out var e) ? e.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        StoreArguments.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = new Entry(StoredKind.String, 0, 0, value);
    }

    public bool HasKey(string key)
    {
        StoreArguments.CheckKey(key);
        return _entries.ContainsKey(key);
    }

    public bool CopyKey(string from, string to)
    {
        StoreArguments.CheckKey(from);
        StoreArguments.CheckKey(to);
        if (!_entries.TryGetValue(from, out var entry)) return false;
        // Copying the whole entry keeps its kind, so a copied int still reads as an int.
        _entries[to] = entry;
        return true;
    }

    public void DeleteKey(string key)
    {
        StoreArguments.CheckKey(key);
        _entries.Remove(key);
    }

    public void DeleteAll() => _entries.Clear();

    /// <summary>
    /// A missing key and a value of another kind both give false: after SetInt("a", 5),
    /// GetFloat("a", 1) returns 1.
    /// </summary>
    private bool TryGet(string key, StoredKind kind, out Entry entry)
    {
        StoreArguments.CheckKey(key);
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }
}
