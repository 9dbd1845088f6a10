namespace Corvane.SceneSystem;

/// <summary>Loads, reloads and unloads scenes by name, with an optional loading screen in between.</summary>
public interface IScenesLoader
{
    /// <summary>Load progress of the scene, 0 to 1; 0 while no load of it is pending.</summary>
    float GetProgress(ScenesName scene);

    void LoadScene(ScenesName scene, ILoadingScreen? loadingScreen, Action callback);

    void ReLoadScene(ScenesName scene, ILoadingScreen? loadingScreen, Action callback);

    void UnLoadScene(ScenesName scene, ILoadingScreen? loadingScreen, Action callback);
}
