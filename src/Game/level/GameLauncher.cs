using Whirlguard.Engine;

namespace Whirlguard.Game;

/// <summary>
/// The application launcher, once per run: loads the progress store at creation (applying the absence to
/// energy and basket later, when those start), runs the first-run set-up, and saves the store whenever the
/// application is paused or quits (closing the window is a quit). A second launcher, from a scene loaded
/// again, removes itself without touching the store.
/// </summary>
public sealed class GameLauncher : Behaviour
{
    public static bool instanceCreated;

    /// <summary>The energy cap and the basket cap handed to the store; the menu's energy timer and coin basket own them.</summary>
    public int maxEnergy = 60;
    public int maxBasketCoins = 1800;

    private bool _isTheLauncher;

    public static void Reset() => instanceCreated = false;

    protected override void Awake()
    {
        if (instanceCreated)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instanceCreated = true;
        _isTheLauncher = true;
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        ProgressLifecycle.LoadProgress(DateTimeOffset.Now, maxEnergy, maxBasketCoins);
        EnemySpawnSides.DefineSpawnRange(Runtime);
        ProgressLifecycle.RunFirstSessionSetup();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Resuming measures nothing: the absence is taken at launch only.
        if (paused) Save();
    }

    protected override void OnApplicationQuit()
    {
        Save();
        // The process ends after the quit: the save has to be on the disk before it does.
        if (_isTheLauncher) PlayerPrefs.Flush();
    }

    private void Save()
    {
        if (_isTheLauncher) ProgressLifecycle.SaveProgress(DateTimeOffset.Now);
    }

    public static bool FirstSessionOccured() => ProgressLifecycle.FirstSessionOccured();

    public static void FirstSessionDidOccur() => ProgressLifecycle.FirstSessionDidOccur();
}
