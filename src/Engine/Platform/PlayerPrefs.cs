namespace Whirlguard.Engine.Platform;

/// <summary>
/// Process-wide access to the persistent store, as the game's progress code expects it.
/// The host installs the real store with <see cref="Use"/>; tests install a fresh in-memory one.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore _store = new InMemoryKeyValueStore();

    public static IKeyValueStore Store => _store;

    /// <summary>
    /// Installs a store. The one it replaces has its saves finished first, so that two stores of the same file
    /// (a run started again in the same process) never write at once.
    /// </summary>
    public static void Use(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store.Flush();
        _store = store;
    }

    /// <summary>Back to an empty in-memory store, once the current one's saves are finished.</summary>
    public static void Reset()
    {
        _store.Flush();
        _store = new InMemoryKeyValueStore();
    }

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static void SetString(string key, string value) => _store.SetString(key, value);
    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);
    public static void DeleteAll() => _store.DeleteAll();
    public static void Save() => _store.Save();

    /// <summary>Waits for the store's saves to reach the disk: at quit, before the process ends.</summary>
    public static void Flush() => _store.Flush();
}
