using Corvane.SceneSystem;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Content.Menu;
using Whirlguard.Game.Content.Startup;
using Whirlguard.Game.Level;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content;

/// <summary>
/// The scenes of the build: the start-up scene at 0, the menu at 1, level n at n + 1 for levels 1 to 60, and
/// the endless level at 62.
/// </summary>
public static class GameScenes
{
    public const int StartUpIndex = 0;
    public static string StartUpName => ScenesName.AppPreLoading.ToString();

    /// <summary>The start-up object loads the first game scene by this name.</summary>
    public static string MenuName => ScenesName.MainMenu.ToString();

    public static string LevelName(int level) => level == LevelScriptCatalogue.EndlessLevel ? "LevelLoop" : "Level" + level;

    /// <summary>Adds the level's own script to a built level scene; null for a level that has none yet.</summary>
    public delegate Action<Runtime, LevelScene>? LevelScripts(int level);

    public static SceneCatalogue Build(LevelScripts? scripts = null, GameOptions? options = null) => AddTo(new SceneCatalogue(), scripts, options);

    /// <summary>
    /// Adds every scene to a catalogue (a runtime's own, for instance), each level with its script when there
    /// is one, and the menu with the deployment's options.
    /// </summary>
    public static SceneCatalogue AddTo(SceneCatalogue catalogue, LevelScripts? scripts = null, GameOptions? options = null)
    {
        var menuOptions = options ?? GameOptions.Defaults;
        catalogue.Add(StartUpIndex, StartUpName, StartupSceneBuilder.Build);
        catalogue.Add(MenuLoader.menuSceneIndex, MenuName, (runtime, _) => MenuSceneBuilder.BuildScene(runtime, menuOptions));
        for (int level = 1; level <= LevelScriptCatalogue.EndlessLevel; level++)
            catalogue.Add(LevelLoader.SceneIndexOf(level), LevelName(level), LevelSceneBuilder.ForLevel(level, scripts?.Invoke(level)));
        return catalogue;
    }
}
