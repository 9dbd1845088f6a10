using System.Collections;
using Corvane.GameAnalytics;
using Corvane.GlobalAdsService;
using Corvane.Utils;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// The way back from a level, behind the collect buttons of its reward screens: the reward times the button's
/// factor (the first multiplied reward of the installation is free, later ones need a video, and a video
/// closed early still pays the plain reward), then the menu scene comes back and the surviving menu plays the
/// return on it: markers, the new hero of a hero level, the coin burst, the tutorial and rating hooks.
/// Only the first press counts.
/// </summary>
public sealed class MenuLoader : Behaviour
{
    public static int menuSceneIndex { get => State.menuSceneIndex; set => State.menuSceneIndex = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public int menuSceneIndex = 1;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public LevelCoins? LevelCoins;
    [OptionalReference("the menu, found when it wakes")]
    public MenuManager? menu;
    public bool clicked;

    protected override void Awake()
    {
        LevelCoins ??= FindObjectOfType<LevelCoins>(includeInactive: true);
        menu ??= FindObjectOfType<MenuManager>(includeInactive: true);
    }

    public void LoadMenu(int awardMultiplier)
    {
        if (clicked) return;
        clicked = true;
        AudioController.Instance?.PlayBtnClick();

        if (awardMultiplier < 2)
        {
            ReturnToMenu(awardMultiplier);
            return;
        }
        if (!PlayerPrefs.HasKey(RewardScreenChoice.FirstX3Key))
        {
            ReturnToMenu(awardMultiplier);
            PlayerPrefs.SetInt(RewardScreenChoice.FirstX3Key, 1);
            GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.FREE_X3_COINS);
            return;
        }

        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.X3_COINS);
        // With no advert the lock screen says so and lets the player press again; the show then does nothing.
        LockScreenHelper.Request(() => clicked = false);
        GlobalAds.ShowRewardOrInterAd(null,
            () => this.DelayFrame(() =>
            {
                LockScreenHelper.Instance?.HideLockScreen();
                ReturnToMenu(awardMultiplier);
                GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.X3_COINS);
            }),
            () => this.DelayFrame(() =>
            {
                LockScreenHelper.Instance?.HideLockScreen();
                ReturnToMenu(1);
            }));
    }

    private void ReturnToMenu(int awardMultiplier) => StartCoroutine(ReturnSequence(awardMultiplier));

    private IEnumerator ReturnSequence(int awardMultiplier)
    {
        int completedLvl = StateHolder.GetCurrentLevel() - 1;
        int reward = awardMultiplier * (LevelCoins?.levelReward ?? 0);
        // The inner-blade trial and the blade-improve offer last one level.
        FullImproveBlades.ResetAttack();
        ImproveBladesOffer.IsEnabledOffer = false;

        var load = Runtime.Scenes.LoadSceneAsync(menuSceneIndex);
        if (load == null)
        {
            // No menu in this build (a level run on its own): the reward must not be lost with the scene.
            if (reward > 0) StateHolder.ResetPlayerCoins(reward);
            ProgressSaves.Commit("level reward");
            yield break;
        }
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f) yield return null;

        // The return plays once the menu scene has replaced the level, so no frame shows the menu over the level.
        load.Completed += _ => PlayReturn(completedLvl, reward);
        load.AllowSceneActivation = true;
    }

    private void PlayReturn(int completedLvl, int reward)
    {
        // A level started without the menu gets the menu this load has just built.
        var manager = menu is { IsDestroyed: false } ? menu : Runtime.FindObjectOfType<MenuManager>();
        if (manager == null)
        {
            Log.Error("MenuLoader: the menu scene has no MenuManager; the level reward goes straight to the coins");
            if (reward > 0) StateHolder.ResetPlayerCoins(reward);
            ProgressSaves.Commit("level reward");
            return;
        }

        manager.SetInitialUIState();
        manager.CheckForBladesUpgrade(Enums.BladeType.Outer);
        manager.CheckForBladesUpgrade(Enums.BladeType.Inner);
        manager.EnableMenu(true);
        manager.ShowEnergyButton(true);
        manager.ShowGetCoinsButton(true);

        if (BossLevels.LevelIsNewHeroLevel(completedLvl) && !StateHolder.HeroUnlocked(completedLvl))
        {
            if (StateHolder.FirstHeroShown())
            {
                manager.newHeroUnlocked?.SetActive(true);
            }
            else
            {
                manager.EnableFirstHero();
                StateHolder.FirstHeroShown(true);
            }
            StateHolder.UnlockNewHero(completedLvl);
        }

        manager.GetLevelReward(reward);
        ProgressSaves.Commit("level reward");
        MenuReturnHooks.StartUpgradeTutorial?.Invoke();
        LockScreenHelper.Instance?.LockScreenOnMenuEnable();
        if (LevelManager.IsWin && StateHolder.GetCurrentLevel() == 4) MenuReturnHooks.NextCountToRate?.Invoke();
    }
}
