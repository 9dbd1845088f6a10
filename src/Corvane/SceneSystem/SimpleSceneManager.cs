using Corvane.Utils;

namespace Corvane.SceneSystem;

/// <summary>
/// The registry between name-based scene requests and the engine's loaded and unloaded notices: one pending
/// callback per scene name and direction, and the load operations for progress. A request for a name that
/// still has one pending is refused, and nothing is started.
/// </summary>
public static class SimpleSceneManager
{
    /// <summary>The pending requests of the current run, and the runtime whose notices they wait for.</summary>
    private sealed class ProcessState : IDisposable
    {
        public readonly Dictionary<string, Action?> LoadedSceneCallbacks = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Action?> UnloadedSceneCallbacks = new(StringComparer.Ordinal);
        public readonly Dictionary<string, SceneLoadOperation?> SceneProgrees = new(StringComparer.Ordinal);
        public Runtime? Subscribed;

        /// <summary>Leaves the runtime's notices: a run that ended takes no callbacks with it.</summary>
        public void Dispose()
        {
            if (Subscribed != null)
            {
                Subscribed.Scenes.SceneLoaded -= OnSceneLoaded;
                Subscribed.Scenes.SceneUnloaded -= OnSceneUnloaded;
                Subscribed = null;
            }
        }
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();
    private static Dictionary<string, Action?> _loadedSceneCallbacks => State.LoadedSceneCallbacks;
    private static Dictionary<string, Action?> _unloadedSceneCallbacks => State.UnloadedSceneCallbacks;
    private static Dictionary<string, SceneLoadOperation?> _sceneProgrees => State.SceneProgrees;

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
    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();

    private static Runtime Subscribe()
    {
        var runtime = LibraryRuntime.Require();
        if (ReferenceEquals(runtime, State.Subscribed)) return runtime;
        Reset();
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
        State.Subscribed = runtime;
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
