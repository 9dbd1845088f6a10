using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Scenes;

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// An asynchronous scene load or unload, carried out at the end of the frame it was asked in. A load whose
/// <see cref="AllowSceneActivation"/> is false waits at 0.9 until it is allowed; activation builds the scene
/// (unless it was prepared) and switches it on, and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneCatalogue.Entry? entry, LoadSceneMode mode, Scene? unloadTarget)
    {
        Entry = entry;
        Mode = mode;
        UnloadTarget = unloadTarget;
    }

    internal SceneCatalogue.Entry? Entry { get; }
    internal Scene? UnloadTarget { get; }
    public LoadSceneMode Mode { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene this operation made, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation is done, between frames.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
