using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content.Startup;

/// <summary>
/// The whole road headless, as a player walks it: start-up, menu, a tap on play, level 1 won, the reward
/// collected, back in the menu; then the application quits and starts again from its data folder.
/// </summary>
public sealed class GameFlowTests : MenuTestBase
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "whirlguard-flow-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInputSource _finger = new();
    private Runtime _runtime = null!;
    private HeadlessHost _host = null!;

    public GameFlowTests() => ApplicationInfo.Configure(dataDir: _dataDir);

    public override void Dispose()
    {
        base.Dispose();
        ApplicationInfo.Reset();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_won_level_is_paid_in_the_menu_and_everything_is_there_after_a_restart()
    {
        var menu = StartApplication();
        Assert.Equal(60, StateHolder.GetPlayerEnergy());
        Assert.Equal("LEVEL 1", menu.currentLevelText!.Value);

        Tap(FindButton(menu.TapToStartTrigger!, "PlayButton"));
        StepUntil(() => _runtime.FindObjectOfType<LevelManager>() is { } m && m.GameIsStarted(), 10f, "the start of level 1");
        var level = _runtime.FindObjectOfType<LevelManager>()!;
        Assert.False(menu.menu!.ActiveSelf);
        Assert.Equal(56, StateHolder.GetPlayerEnergy());

        // Level 1's own script is not part of this build: its kills are counted in and it is won by hand.
        level.levelCoins!.UpdateLevelCoins(25);
        level.SetGameIsFinished(true);
        level.WinGame();
        var collect = FindButton(level.gameWinner!.winScreen!, LevelScreenClips.CollectButton);
        StepUntil(() => collect.IsActiveAndEnabled && collect.Transform.LocalScale.X > 0.5f, 15f, "the collect button");
        _host.Step(30);
        int reward = level.levelCoins.levelReward;
        Assert.True(reward >= 25, $"reward {reward}");

        Tap(collect);
        StepUntil(() => menu.menu.ActiveSelf && _runtime.FindObjectOfType<LevelManager>() == null, 3f, "the return to the menu");
        _host.Step(60);
        Assert.Equal(reward, StateHolder.GetPlayerCoins());
        Assert.Equal(TextFormat.FormatInteger(reward), menu.coinsText!.Value);
        Assert.Equal("56", menu.energyText!.Value);
        Assert.Equal(2, StateHolder.GetCurrentLevel());
        Assert.Equal("LEVEL 2", menu.currentLevelText.Value);

        _runtime.NotifyQuit();
        Relaunch();
        var again = StartApplication();
        Assert.Equal(reward, StateHolder.GetPlayerCoins());
        Assert.InRange(StateHolder.GetPlayerEnergy(), 56, 57);
        Assert.Equal(2, StateHolder.GetCurrentLevel());
        Assert.Equal(TextFormat.FormatInteger(reward), again.coinsText!.Value);
        Assert.Equal("LEVEL 2", again.currentLevelText!.Value);
        Assert.True(PlayerPrefs.HasKey("timeOfExit"));
    }

    /// <summary>A new runtime on the store in the data folder, stepped until the menu is up and the start-up screen gone.</summary>
    private MenuManager StartApplication()
    {
        GameBoot.UseDurableStoreUnlessSet();
        Assert.IsType<DurableKeyValueStore>(PlayerPrefs.Store);
        _runtime = new Runtime();
        _runtime.Input.Source = _finger;
        _host = new HeadlessHost(_runtime);
        GameBoot.Launch(_runtime);
        StepUntil(() => _runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null && _runtime.FindObjectOfType<MenuManager>() != null,
            5f, "the menu after the start-up");
        _host.Step(2);
        return _runtime.FindObjectOfType<MenuManager>()!;
    }

    private static Button FindButton(GameObject under, string name) =>
        under.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);

    private void Tap(Button button)
    {
        var at = button.RectTransform.ScreenRect.Center;
        _finger.Press(at);
        _host.Step(1);
        _finger.Release();
        _host.Step(1);
    }

    private void StepUntil(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / _host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) _host.Step(1);
        Assert.True(condition(), $"{what} did not happen within {seconds} s");
    }
}
