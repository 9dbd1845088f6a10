namespace Whirlguard.Game.Content.Startup;

/// <summary>
/// Builds the scene the start-up object is going to load while the start-up screen waits its required moment:
/// in the frame after the screen was first drawn, so the build delays nothing the player sees. The load that
/// comes after the wait then only switches the built scene on, in the frame it is asked for.
/// </summary>
public sealed class NextScenePreparer : Behaviour
{
    /// <summary>The scene to build, by name; the start-up object's <c>LoadingScene</c>.</summary>
    public string? sceneName;

    private int _updates;

    protected override void Update()
    {
        // The first update runs in the frame that draws the screen for the first time; the build goes in the next.
        if (++_updates < 2) return;
        Enabled = false;
        if (sceneName == null || Runtime.Scenes.GetSceneByName(sceneName) != null) return;
        if (!Runtime.Scenes.Prepare(sceneName)) Log.Error($"NextScenePreparer: there is no scene '{sceneName}' to build");
    }
}
