/*
 * Keeps one scene loader per run in LibraryState and hands it each request, so callers such as
 * AppPreLoadingStart need no loader of their own.
 */
using Corvane.Utils;

namespace Corvane.SceneSystem;

/// <summary>The library's scene facade: forwards to the installed loader and lets callers leave out the callback.</summary>
public static class SceneController
{
    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public IScenesLoader? _scenesLoader;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    /// <summary>
    /// Made on first use, so Init is needed only to install a loader other than ScenesLoader.
    /// </summary>
    private static IScenesLoader Loader => State._scenesLoader ??= new ScenesLoader();

    public static IScenesLoader CurrentLoader => Loader;

    /// <summary>
    /// Null throws before the assignment, so the loader already installed stays.
    /// </summary>
    public static void Init(IScenesLoader loader) => State._scenesLoader = loader ?? throw new ArgumentNullException(nameof(loader));

    public static void LoadScene(ScenesName scene, ILoadingScreen? loadingScreen = null, Action? callback = null) =>
        Loader.LoadScene(scene, loadingScreen, Optional(callback));

    public static void ReLoadScene(ScenesName scene, ILoadingScreen? loadingScreen = null, Action? callback = null) =>
        Loader.ReLoadScene(scene, loadingScreen, Optional(callback));

    public static void UnLoadScene(ScenesName scene, ILoadingScreen? loadingScreen = null, Action? callback = null) =>
        Loader.UnLoadScene(scene, loadingScreen, Optional(callback));

    public static float GetProgress(ScenesName scene) => Loader.GetProgress(scene);

    /// <summary>
    /// Drops only the loader; loads and unloads still pending belong to SimpleSceneManager, which
    /// has its own Reset.
    /// </summary>
    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();

    /// <summary>
    /// ScenesLoader calls the callback unchecked when a loading screen is used, so null becomes an
    /// empty action here.
    /// </summary>
    private static Action Optional(Action? callback) => callback ?? (static () => { });
}
