using Whirlguard.Game.Content;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content.Startup;

/// <summary>
/// The application as a player runs it, headless: a data folder of its own with the durable store in it, the
/// real start-up up to the menu, a scripted finger, and waits in seconds that say what did not happen (with the
/// end of the log) when they run out. The folder goes with the test.
/// </summary>
public abstract class PlayedApplicationTest : MenuTestBase
{
    private readonly string _dataDir;

    protected PlayedApplicationTest(string dataFolderPrefix)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), dataFolderPrefix + Guid.NewGuid().ToString("N"));
        ApplicationInfo.Configure(dataDir: _dataDir);
    }

    protected ScriptedInputSource Finger { get; } = new();
    protected Runtime Runtime { get; private set; } = null!;
    protected HeadlessHost Host { get; private set; } = null!;

    public override void Dispose()
    {
        base.Dispose();
        ApplicationInfo.Reset();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A new runtime on the store in the data folder, stepped until the menu is up and the start-up screen gone.</summary>
    protected MenuManager StartApplication()
    {
        GameBoot.UseDurableStoreUnlessSet();
        Assert.IsType<DurableKeyValueStore>(PlayerPrefs.Store);
        Runtime = new Runtime();
        Runtime.Input.Source = Finger;
        Host = new HeadlessHost(Runtime);
        GameBoot.Launch(Runtime);
        StepUntil(() => Runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null && Runtime.FindObjectOfType<MenuManager>() != null,
            5f, "the menu after the start-up");
        Host.Step(2);
        OnMenuReached();
        return Runtime.FindObjectOfType<MenuManager>()!;
    }

    /// <summary>Runs once the menu of each start is up, before the test goes on: the store as a test wants it from there.</summary>
    protected virtual void OnMenuReached() { }

    /// <summary>
    /// The level won by hand, with 25 coins of kills counted in, and stepped until the win screen's button is
    /// up and its reward counted up: the button to press, and the reward it pays.
    /// </summary>
    protected (Button Button, int Reward) WinByHand(LevelManager level, string buttonName, string what)
    {
        level.levelCoins!.UpdateLevelCoins(25);
        level.SetGameIsFinished(true);
        level.WinGame();
        var button = FindButton(level.gameWinner!.winScreen!, buttonName);
        StepUntil(() => button.IsActiveAndEnabled && button.Transform.LocalScale.X > 0.5f, 15f, what);
        Host.Step(30);
        return (button, level.levelCoins.levelReward);
    }

    protected static Button FindButton(GameObject under, string name) =>
        under.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);

    protected void Tap(Button button)
    {
        var at = button.RectTransform.ScreenRect.Center;
        Finger.Press(at);
        Host.Step(1);
        Finger.Release();
        Host.Step(1);
    }

    protected void StepUntil(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) Host.Step(1);
        Assert.True(condition(), $"{what} did not happen within {seconds} s; the log ends:\n" +
            string.Join("\n", LogLines.Lines.TakeLast(25).Select(l => l.Text)));
    }
}
