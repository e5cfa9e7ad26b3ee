/*
 * Passes each key-value call to the wrapped store and tallies string writes on the way through.
 * The tallies start at zero with each wrapper and are never reset here, so a caller wanting
 * figures for one stretch must take a difference or wrap afresh.
 */
namespace Cloudsprout.Bench;

/// <summary>A store that counts the texts written through it (the player record's saves) and keeps the longest one's length.</summary>
internal sealed class SaveCountingStore(IKeyValueStore inner) : IKeyValueStore
{
    public int TextWrites { get; private set; }
    public int LongestText { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // The wrapped store writes first, so a write that throws leaves both tallies as they were.
        inner.SetString(key, value);
        TextWrites++;
        LongestText = Math.Max(LongestText, value.Length);
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public bool CopyKey(string from, string to) => inner.CopyKey(from, to);
}
