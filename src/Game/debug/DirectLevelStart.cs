using Whirlguard.Game.Content;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug;

/// <summary>
/// The testing shortcut behind "--level N": once the start-up has handed over to the menu, the current
/// level becomes N and the menu's own play path starts it, energy and all. A level that cannot be started
/// (not in the build, or out of range) ends the run with an error instead of leaving the player in the menu.
/// </summary>
public sealed class DirectLevelStart : Behaviour
{

    public int level;

    public static void Install(Runtime runtime, int level)
    {
        var go = runtime.CreateObject("DirectLevelStart");
        runtime.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<DirectLevelStart>().level = level;
    }

    protected override void Update()
    {
        // The menu is ready once its loader exists and the start-up scene is gone.
        if (Runtime.Scenes.GetSceneByBuildIndex(GameScenes.StartUpIndex) != null) return;
        var loader = FindObjectOfType<LevelLoader>();
        if (loader == null || loader.menuManager == null) return;
        Enabled = false;

        if (level < 1 || level > LevelLoader.numberOfLevels || !Runtime.Scenes.Catalogue.TryGet(LevelLoader.SceneIndexOf(level), out _))
        {
            Log.Error($"Level {level} can't be started: it is not in the build");
            Runtime.Quit(ExitCodes.LevelNotPlayable);
            return;
        }
        StateHolder.SetCurrentLevel(level);
        loader.LoadLevel();
        if (!MenuManager.levelLaunched)
        {
            Log.Error($"Level {level} can't be started from the menu");
            Runtime.Quit(ExitCodes.LevelNotPlayable);
        }
        Destroy(GameObject);
    }
}
