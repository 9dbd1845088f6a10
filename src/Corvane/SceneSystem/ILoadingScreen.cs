namespace Corvane.SceneSystem;

/// <summary>A screen shown while a scene loads; it lives in a scene of its own.</summary>
public interface ILoadingScreen
{
    /// <summary>The scene that holds the loading screen.</summary>
    ScenesName Scene { get; }

    void Show(Action callback);

    void Hide(Action callback);

    void AddProgress(SceneLoadOperation? loadOperation);

    void ChangeProgress(ScenesName scene);
}
