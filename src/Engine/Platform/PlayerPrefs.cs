namespace Whirlguard.Engine.Platform;

/// <summary>
/// Process-wide access to the persistent store, as the game's progress code expects it.
/// The host installs the real store with <see cref="Use"/>; tests install a fresh in-memory one.
/// </summary>
public static class PlayerPrefs
{
    public static IKeyValueStore Store => EngineState.Current.Store;

    /// <summary>
    /// Installs a store. The one it replaces has its saves finished first, so that two stores of the same file
    /// (a run started again in the same process) never write at once.
    /// </summary>
    public static void Use(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store.Flush();
        EngineState.Current.Store = store;
    }

    /// <summary>Back to an empty in-memory store, once the current one's saves are finished.</summary>
    public static void Reset()
    {
        Store.Flush();
        EngineState.Current.Store = new InMemoryKeyValueStore();
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetString(string key, ReadOnlySpan<char> value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>Waits for the store's saves to reach the disk: at quit, before the process ends.</summary>
    public static void Flush() => Store.Flush();
}
