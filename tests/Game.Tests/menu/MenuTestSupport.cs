using System.Numerics;
using Corvane.GlobalAdsService;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Content.Menu;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Level;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>
/// The level tests' fresh run, with a player who has the full energy a first run gives.
/// </summary>
public abstract class MenuTestBase : LevelTestBase
{
    protected MenuTestBase() => StateHolder.SetPlayerEnergy(EnergyTimer.DefaultMaxEnergy);

    protected IEnumerable<string> Errors => LogLines.Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    /// <summary>An ad policy the test controls, installed for the rest of the test.</summary>
    protected static ScriptedAds InstallAds(bool reward = false, bool interstitial = false)
    {
        var ads = new ScriptedAds { RewardLoaded = reward, InterstitialLoaded = interstitial };
        GlobalAds.Init(ads);
        return ads;
    }

    /// <summary>
    /// A new run of the application in the same process: every static of the game and the library starts over,
    /// the log and the telemetry stay, and the persistent store is whatever the test installs next.
    /// </summary>
    protected void Relaunch()
    {
        GameState.Reset();
        Corvane.Utils.LibraryState.Reset();
        PlayerPrefs.Reset();
        Rng.Reset();
        Corvane.GameAnalytics.GameLog.UseTransport(Telemetry);
    }
}

/// <summary>
/// The menu scene run headless, with the level scenes a test asks for in the same build: the menu first built
/// (the one that persists), the last level scene built, a scripted finger and steps in frames or seconds.
/// </summary>
public sealed class MenuRun
{
    public MenuRun(params int[] levels) : this(null, null, levels) { }

    /// <param name="options">The deployment's options the menu is built with (links, debug tools).</param>
    /// <param name="prepare">Runs on the fresh runtime before the menu is built: resources, an audio backend.</param>
    public MenuRun(GameOptions? options, Action<Runtime>? prepare, params int[] levels)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add(MenuLoader.menuSceneIndex, GameScenes.MenuName, (runtime, _) =>
        {
            Builds++;
            if (MenuSceneBuilder.BuildScene(runtime, options) is { } built) Menu ??= built;
        });
        foreach (int level in levels)
            catalogue.Add(LevelLoader.SceneIndexOf(level), GameScenes.LevelName(level), (runtime, scene) => Level = LevelSceneBuilder.Build(runtime, scene, level));
        Runtime = new Runtime(catalogue);
        Corvane.Utils.LibraryRuntime.Use(Runtime);
        Runtime.Input.Source = Finger;
        Host = new HeadlessHost(Runtime);
        prepare?.Invoke(Runtime);
        Runtime.Scenes.LoadScene(MenuLoader.menuSceneIndex);
        Host.Step(2);
        if (Menu == null) throw new InvalidOperationException("The menu scene was not built");
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInputSource Finger { get; } = new();
    public MenuScene Menu { get; private set; } = null!;
    public LevelScene? Level { get; private set; }

    /// <summary>How many times the menu scene has been built (each return from a level builds it again).</summary>
    public int Builds { get; private set; }

    public MenuManager Manager => Menu.Menu;

    public bool SceneIsLoaded(string name) => Runtime.Scenes.GetSceneByName(name) != null;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Host.FrameTime));

    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) Host.Step(1);
        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s");
    }

    /// <summary>A finger tap on the middle of a UI element, as the player would do it.</summary>
    public void Tap(Component element)
    {
        var rect = element.GameObject.GetComponent<RectTransform>() ?? throw new ArgumentException("Not a UI element", nameof(element));
        Tap(rect.ScreenRect.Center);
    }

    public void Tap(Vector2 screenPoint)
    {
        Finger.Press(screenPoint);
        Host.Step(1);
        Finger.Release();
        Host.Step(1);
    }

    /// <summary>Starts the current level from the play button and steps until the level scene has replaced the menu.</summary>
    public LevelScene PlayLevel()
    {
        Level = null;
        Tap(Menu.PlayButton);
        StepUntil(() => Level != null && !Menu.Menu.menu!.ActiveSelf && !MenuManager.levelLaunched, 5f, "the level start");
        Host.Step(2);
        return Level!;
    }

    /// <summary>Flying and counted coins of the menu burst in the scene now.</summary>
    public int FlyingMenuCoins => Runtime.FindObjectsOfType<MenuCoin>().Count;
}
