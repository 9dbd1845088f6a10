using Corvane.Utils;

namespace Corvane.SceneSystem;

/// <summary>
/// The registry between name-based scene requests and the engine's loaded and unloaded notices: one pending
/// callback per scene name and direction, and the load operations for progress. A request for a name that
/// still has one pending is refused, and nothing is started.
/// </summary>
public static class SimpleSceneManager
{
    private static readonly Dictionary<string, Action?> _loadedSceneCallbacks = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Action?> _unloadedSceneCallbacks = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneLoadOperation?> _sceneProgrees = new(StringComparer.Ordinal);
    private static Runtime? _subscribed;

    public static void LoadAdditively(string sceneName, Action? callback)
    {
        Log.Info("Loading " + sceneName);
        var runtime = Subscribe();
        if (_loadedSceneCallbacks.ContainsKey(sceneName))
        {
            Log.Error($"A load of the scene '{sceneName}' is already pending");
            return;
        }
        var operation = runtime.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (operation == null) return; // the engine has said why; no notice will come for it
        _loadedSceneCallbacks.Add(sceneName, callback);
        _sceneProgrees[sceneName] = operation;
    }

    public static void Unload(string sceneName, Action? callback)
    {
        Log.Info("UnLoading " + sceneName);
        var runtime = Subscribe();
        if (_unloadedSceneCallbacks.ContainsKey(sceneName))
        {
            Log.Error($"An unload of the scene '{sceneName}' is already pending");
            return;
        }
        if (runtime.Scenes.UnloadSceneAsync(sceneName) == null)
        {
            Log.Error($"Scene '{sceneName}' couldn't be unloaded because it is not loaded");
            return;
        }
        _unloadedSceneCallbacks.Add(sceneName, callback);
    }

    /// <summary>The pending load's progress, 0 to 1; 0 when no load of that scene is registered.</summary>
    public static float GetLoadingProgress(ScenesName scene) => GetLoadingAsyncOperation(scene)?.Progress ?? 0f;

    public static SceneLoadOperation? GetLoadingAsyncOperation(ScenesName scene) =>
        _sceneProgrees.TryGetValue(scene.ToString(), out var operation) ? operation : null;

    public static bool IsLoadPending(string sceneName) => _loadedSceneCallbacks.ContainsKey(sceneName);

    public static bool IsUnloadPending(string sceneName) => _unloadedSceneCallbacks.ContainsKey(sceneName);

    /// <summary>Forgets every pending request and leaves the engine's notices.</summary>
    public static void Reset()
    {
        if (_subscribed != null)
        {
            _subscribed.Scenes.SceneLoaded -= OnSceneLoaded;
            _subscribed.Scenes.SceneUnloaded -= OnSceneUnloaded;
            _subscribed = null;
        }
        _loadedSceneCallbacks.Clear();
        _unloadedSceneCallbacks.Clear();
        _sceneProgrees.Clear();
    }

    private static Runtime Subscribe()
    {
        var runtime = LibraryRuntime.Require();
        if (ReferenceEquals(runtime, _subscribed)) return runtime;
        Reset();
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
        _subscribed = runtime;
        return runtime;
    }

    // Entries are taken out before their callback runs, so a callback may at once ask for the same scene again
    // (a reload does exactly that) without its new entry being wiped.
    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!_loadedSceneCallbacks.Remove(scene.Name, out var callback)) return;
        _sceneProgrees.Remove(scene.Name);
        Run(callback);
    }

    private static void OnSceneUnloaded(Scene scene)
    {
        if (!_unloadedSceneCallbacks.Remove(scene.Name, out var callback)) return;
        _sceneProgrees.Remove(scene.Name);
        Run(callback);
    }

    // A failing callback must not break the engine's scene pass that delivered the notice.
    private static void Run(Action? callback)
    {
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
