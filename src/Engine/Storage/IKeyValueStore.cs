namespace Cloudsprout.Engine.Storage;

/// <summary>
/// A persistent store of settings and saved records. Each key holds one typed value;
/// reading it as another type gives the caller's default, as a preference store does.
/// A write the store cannot keep throws <see cref="StoreWriteException"/> and changes nothing.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>NaN is refused: it cannot be told apart from a missing value once stored.</summary>
    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    bool HasKey(string key);
    /// <summary>
    /// Copies what <paramref name="from"/> holds, of whatever kind and bytes, to <paramref name="to"/>
    /// unchanged (even a value no getter can read); false when <paramref name="from"/> holds nothing.
    /// </summary>
    bool CopyKey(string from, string to);
    void DeleteKey(string key);
    void DeleteAll();
}
