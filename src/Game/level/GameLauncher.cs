using Whirlguard.Game.Enemies;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level;

/// <summary>
/// The application launcher, once per run: loads the progress store at creation (applying the absence to
/// energy and basket later, when those start) with the caps of the menu's energy timer and coin basket, loads
/// the click helper, runs the first-run set-up, and saves the store whenever the application is paused or
/// quits (closing the window is a quit). A second launcher, from a scene loaded again, removes itself without
/// touching the store.
/// </summary>
public sealed class GameLauncher : Behaviour
{
    public static bool instanceCreated { get => State.instanceCreated; set => State.instanceCreated = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool instanceCreated;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    /// <summary>The menu's energy timer and coin basket as the scene tunes them; the store takes their caps.</summary>
    public EnergyTimer? energyTimer;
    public CoinBasket? coinBasket;

    private bool _isTheLauncher;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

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
        // Without its references the launcher still loads the progress, with the caps the timers have by default.
        int maxEnergy = SceneWiring.IsSet(this, energyTimer, nameof(energyTimer)) ? energyTimer!.GetMaxEnergy() : EnergyTimer.DefaultMaxEnergy;
        int maxBasketCoins = SceneWiring.IsSet(this, coinBasket, nameof(coinBasket)) ? coinBasket!.maxBasketCoins : CoinBasket.DefaultMaxBasketCoins;
        ProgressLifecycle.LoadProgress(DateTimeOffset.Now, maxEnergy, maxBasketCoins);
        SoundPlayer.LoadAudio(Runtime);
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
