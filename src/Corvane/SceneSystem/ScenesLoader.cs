namespace Corvane.SceneSystem;

/// <summary>
/// Loads scenes additively by name through <see cref="SimpleSceneManager"/>. With a loading screen, the
/// screen's own scene is loaded and shown first, follows the target's load, and is hidden and unloaded after.
/// </summary>
public sealed class ScenesLoader : IScenesLoader
{
    public float GetProgress(ScenesName scene) => SimpleSceneManager.GetLoadingProgress(scene);

    public void LoadScene(ScenesName scene, ILoadingScreen? loadingScreen, Action callback)
    {
        if (loadingScreen == null)
        {
            SimpleSceneManager.LoadAdditively(scene.ToString(), callback);
            return;
        }
        WithLoadingScreen(loadingScreen, done =>
        {
            SimpleSceneManager.LoadAdditively(scene.ToString(), () =>
            {
                callback();
                done();
            });
            loadingScreen.AddProgress(SimpleSceneManager.GetLoadingAsyncOperation(scene));
        });
    }

    public void ReLoadScene(ScenesName scene, ILoadingScreen? loadingScreen, Action callback)
    {
        if (loadingScreen == null)
        {
            SimpleSceneManager.Unload(scene.ToString(), () => SimpleSceneManager.LoadAdditively(scene.ToString(), callback));
            return;
        }
        WithLoadingScreen(loadingScreen, done =>
        {
            var pending = SimpleSceneManager.GetLoadingAsyncOperation(scene);
            if (pending != null) loadingScreen.AddProgress(pending);
            SimpleSceneManager.Unload(scene.ToString(), () => SimpleSceneManager.LoadAdditively(scene.ToString(), () =>
            {
                callback();
                done();
            }));
        });
    }

    public void UnLoadScene(ScenesName scene, ILoadingScreen? loadingScreen, Action callback) =>
        SimpleSceneManager.Unload(scene.ToString(), callback);

    /// <summary>Loads and shows the screen, runs the work, and when the work says done hides and unloads the screen.</summary>
    private static void WithLoadingScreen(ILoadingScreen loadingScreen, Action<Action> work)
    {
        var screenScene = loadingScreen.Scene.ToString();
        SimpleSceneManager.LoadAdditively(screenScene, () => loadingScreen.Show(() => work(() =>
            loadingScreen.Hide(() => SimpleSceneManager.Unload(screenScene, null)))));
    }
}
