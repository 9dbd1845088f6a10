namespace Whirlguard.Engine.Core;

/// <summary>
/// The scenes one runtime holds and where a new object goes: the loaded scenes, the active one, the scene of
/// objects that survive loads, and the staging area templates are built in. Loading and unloading by catalogue
/// is the scene manager's work; this is only the bookkeeping that objects themselves need.
/// </summary>
public sealed class SceneSet
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    internal readonly List<Scene> Loaded = new();
    internal Scene? Active;

    internal SceneSet()
    {
        Persistent = new Scene(PersistentSceneName, -1, isLive: true) { IsLoaded = true };
        Staging = new Scene("(staging)", -2, isLive: false);
    }

    /// <summary>Where objects that survive scene loads live.</summary>
    public Scene Persistent { get; }

    /// <summary>Not live: templates are built here before they join their scene.</summary>
    internal Scene Staging { get; }

    /// <summary>The scene a new object without a parent joins; a scene being built takes its own objects.</summary>
    internal Scene? BuildTarget { get; set; }

    public IReadOnlyList<Scene> LoadedScenes => Loaded;

    public Scene ActiveScene => Active ?? Persistent;

    internal Scene TargetForNewObject => BuildTarget ?? ActiveScene;
}
