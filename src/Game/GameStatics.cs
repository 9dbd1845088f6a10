using Corvane.Utils;
using Whirlguard.Game.Debug;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Menu.Tutorial;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game;

/// <summary>
/// Every process-wide value of a run, set back to what a fresh process has: the platform's store, log and
/// random source, the services library, and the game's own statics. Tests call it around each case so no
/// case sees another's progress; a host starting a second run in one process would call it too.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        PlayerPrefs.Reset();
        Log.Reset();
        Rng.Reset();
        Vibration.Reset();
        UrlOpener.Reset();
        LibraryState.Reset();

        StateHolder.Reset();
        CurrentPlayerState.Reset();
        GameAbsenceTimer.Reset();
        UpgradePriceManager.Reset();
        GameLauncher.Reset();

        LevelManager.Reset();
        LevelLoader.Reset();
        LevelProgressUIKeeper.Reset();
        ImproveBladesOffer.Reset();
        FullImproveBlades.Reset();

        PlayerDeath.Reset();
        PlayerDamage.Reset();
        PlayerMovement.Reset();
        AutoShadow.Reset();
        CameraShaker.Reset();
        PersistAcrossScenes.Reset();
        EnemySpawnSides.Reset();

        AudioController.Reset();
        MenuManager.Reset();
        LockScreenHelper.Reset();
        MenuReturnHooks.Reset();
        InnerBladeProgressBar.Reset();
        UpgradeTutorial.Reset();
        SettingsState.Reset();
        DebugToolsState.Reset();
    }
}
