using System.Collections;
using System.Globalization;
using Corvane.GameAnalytics;
using Corvane.GlobalAdsService;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level;

/// <summary>
/// Starts the current level from the menu: checks the energy and the level limit, spends the energy, plays
/// the menu's leave animations while the level scene loads with its activation held back, then lets it in
/// and reports the start. It lives on the menu's persistent object, so its sequence carries on across the
/// scene switch.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    /// <summary>Levels 1 to 60 and the endless level after them.</summary>
    public static int numberOfLevels { get => State.numberOfLevels; set => State.numberOfLevels = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public int numberOfLevels = LevelScriptCatalogue.EndlessLevel;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public MenuAnimationContainer? animationContainer;
    public MenuManager? menuManager;
    public GameObject? LevelPreloadScreen;
    public Text? currentLvlText;
    public int currentLvl;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    public int GetNumberOfLevels() => numberOfLevels;

    /// <summary>The play button. Ignored while a start is under way or the hero is changing.</summary>
    public void LoadLevel()
    {
        if (MenuManager.levelLaunched || !MenuManager.canChangeHero) return;
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.START_GAME);
        if (menuManager == null)
        {
            Log.Error("LevelLoader: no menu to start a level from");
            return;
        }
        if (!menuManager.IsEnoughEnergy()) return;

        currentLvl = StateHolder.GetCurrentLevel();
        if (currentLvl > numberOfLevels)
        {
            menuManager.MaxLvlReached();
            return;
        }
        // Checked before anything is spent, so a level that is not in the build costs nothing.
        if (!Runtime.Scenes.Catalogue.TryGet(SceneIndexOf(currentLvl), out _))
        {
            Log.Error($"Level {currentLvl} is not in the build; the menu stays");
            return;
        }
        MenuManager.levelLaunched = true;
        StartCoroutine(LoadSequence());
    }

    /// <summary>Level n is the scene at build index n + 1, after the start-up scene and the menu.</summary>
    public static int SceneIndexOf(int level) => level + 1;

    private IEnumerator LoadSequence()
    {
        var menu = menuManager!;
        var animations = animationContainer;
        var load = Runtime.Scenes.LoadSceneAsync(SceneIndexOf(currentLvl));
        if (load == null)
        {
            MenuManager.levelLaunched = false;
            yield break;
        }
        load.AllowSceneActivation = false;
        // The menu goes the moment the level scene is in, before any of the level's objects start.
        load.Completed += _ => LeaveMenu(menu);

        menu.ReduceEnegry();
        PlayerDamage.ResetKilledEnemies();
        PlayerDeath.PlayerDead(false);
        AudioController.Instance?.PLayStartFromMenu();
        animations?.PlayAnimation(animations.menuUIAnimation, MenuManager.MenuDisappearClip);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(animations?.menuUIAnimation, MenuManager.MenuDisappearClip));

        animations?.PlayAnimation(animations.outerBladesAnmation, MenuManager.HideBladesClip);
        animations?.PlayAnimation(animations.innerBladesAnmation, MenuManager.HideBladesClip);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(animations?.innerBladesAnmation, MenuManager.HideBladesClip));

        animations?.PlayAnimation(animations.playerAnimation, MenuManager.PlayerStartClip);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(animations?.playerAnimation, MenuManager.PlayerStartClip));

        if (currentLvlText != null) currentLvlText.Value = currentLvl.ToString(CultureInfo.InvariantCulture);
        LevelPreloadScreen?.SetActive(true);
        load.AllowSceneActivation = true;
        while (!load.IsDone) yield return null;

        ReportStart();
        GlobalAds.RequestRewardAd();
        GlobalAds.RequestInterstitialAd();
    }

    private void LeaveMenu(MenuManager menu)
    {
        menu.HideFullLevelTrial();
        menu.EnableMenu(false);
        LevelPreloadScreen?.SetActive(false);
        MenuManager.levelLaunched = false;
        StateHolder.SetEnemySortingOrder(0);
    }

    private void ReportStart()
    {
        GameLog.LogLevelEvent(LEVEL_EVENT.START_LEVEL, currentLvl);
        var inner = CurrentPlayerState.currentInnerBlades;
        Stat(GAME_PARAM.PLAYER_SELECTED_, CurrentPlayerState.currentHero.ToString());
        Stat(GAME_PARAM.OUTER_B_ATTACK_, Number(BladeLevelToAttackHolder.GetOuterBladeAttackForLevel(StateHolder.GetOuterBladeLevel())));
        Stat(GAME_PARAM.INNER_B_ATTACK_, Number(BladeLevelToAttackHolder.GetInnerBladeAttackForLevel(StateHolder.GetInnerBladeLevel(inner))));
        Stat(GAME_PARAM.ENERGY_COUNT_, Number(StateHolder.GetPlayerEnergy()));
        Stat(GAME_PARAM.COINS_COUNT_, Number(StateHolder.GetPlayerCoins()));
    }

    private static void Stat(GAME_PARAM prefix, string value) => GameLog.LogActionEvent(GAME_ACTION.PLAYER_STATS, prefix.ToString() + value);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
