namespace Whirlguard.Engine.Platform;

/// <summary>
/// The persistent key/value store: int, float and string values under string keys.
/// Writes are kept in memory until <see cref="Save"/>; a save is atomic, and may finish after <see cref="Save"/>
/// returns (<see cref="Flush"/> waits for it).
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>A string value given as characters; a store may keep them without making a string.</summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();

    /// <summary>Waits until what was saved so far is on the disk; a store that writes at once has nothing to wait for.</summary>
    void Flush() { }
}
