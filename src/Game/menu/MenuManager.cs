using System.Numerics;
using Corvane.GameAnalytics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// The menu controller: the counters, the hero on its podium with its rings, the tap-to-start area, the
/// affordable-upgrade markers and the settings panel. Its object survives the level scenes with the rest of
/// the menu; a level hides it and the level's menu loader shows it again and replays the return on it.
/// The hero change, the coin arrivals, the reward windows and the energy gate are in the other parts of
/// this class.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public const int menuCoinSpawnNumber = 20;

    public const string MenuDisappearClip = "MenuDisappear";
    public const string MenuInitialStateClip = "MenuInitialState";
    public const string PlayerInitialStateClip = "PlayerInitialState";
    public const string PlayerStartClip = "PlayerStart";
    public const string PlayerChangeClip = "PlayerChange";
    public const string HideBladesClip = "HideBlades";
    public const string SnapToLeftClip = "SnapToLeft";
    public const string SlideLeftClip = "SlideLeft";
    public const string ButtonClickClip = "ButtonClick";

    /// <summary>False while a hero change runs; the level loader and the blade windows wait for it.</summary>
    public static bool canChangeHero { get => State.canChangeHero; set => State.canChangeHero = value; }

    /// <summary>True from an accepted level start until the level scene is up.</summary>
    public static bool levelLaunched { get => State.levelLaunched; set => State.levelLaunched = value; }

    /// <summary>The one-time gift of energy when no advert is there; once per run.</summary>
    public static bool FreeEnergyGiven { get => State.FreeEnergyGiven; set => State.FreeEnergyGiven = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool canChangeHero = true;
        public bool levelLaunched;
        public bool FreeEnergyGiven;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public GameObject? menu;
    public MenuSpriteSetter? spriteSetter;
    public SpriteShadowSetter? spriteShadowSetter;
    public MenuAnimationContainer? animationContainer;
    public Animator? heroChanged;
    public CoinsSpawner? coinsSpawner;
    public IBladeImprover? bladeImprover;
    public OuterBladesMenu? OuterPlayerBlades;
    public InnerBladesMenu? InnerPlayerBlades;
    public GameObject? InnerBladesStand;
    public GameObject? Settings;
    public GameObject? TapToStart;
    public GameObject? TapToStartTrigger;
    public GameObject? newHeroUnlocked;
    public GameObject? outerBladeUpgrade;
    public GameObject? innerBladeUpgrade;
    public Text? coinsText;
    public Text? energyText;
    public FullImproveBlades? fullImproveBlades;

    /// <summary>The level the tap starts, shown on the play button.</summary>
    public Text? currentLevelText;

    public Vector2 coinSpawnPosition = new(0f, -0.5f);
    public float coinTextUpdateDelay = 0.5f;
    public bool canReceiveCoins = true;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    protected override void Start()
    {
        UpdateMenuState();
        CheckForBladesUpgrade(Enums.BladeType.Outer);
        CheckForBladesUpgrade(Enums.BladeType.Inner);
    }

    /// <summary>Counters, passed hero levels, the saved outer skin, and the hero with its inner ring once hero First is unlocked.</summary>
    public void UpdateMenuState()
    {
        UpdateCoinsText(StateHolder.GetPlayerCoins());
        UpdateEnergyText(StateHolder.GetPlayerEnergy());
        UpdateLevelText();
        BossLevels.CheckUnlockedHero();

        if (Runtime.Resources.TryLoad<Sprite>(StateHolder.GetLastOuterBlade(), out var outer))
        {
            ResetOuterBlades(outer);
            spriteSetter?.ResetMenuBladeSprites(Enums.BladeType.Outer, outer);
            spriteSetter?.ResetMenuBladeSprites(Enums.BladeType.Inner, outer);
        }

        // Before the first hero the menu hero keeps its default look and carries no inner ring.
        if (!StateHolder.HeroUnlocked(Enums.Heroes.First)) return;
        ShowInnerBlades();
        CurrentPlayerState.SetCurrentHero(StateHolder.GetCurrentHero());
        CurrentPlayerState.SetCurrentInnerBlades(StateHolder.GetCurrentInnerBlades());
        ResetHero();
        ResetMenuBlades();
    }

    /// <summary>Shows or hides the whole menu; showing it also checks for the inner-blade trial and refreshes the blade labels.</summary>
    public void EnableMenu(bool show)
    {
        menu?.SetActive(show);
        if (!show) return;
        UpdateLevelText();
        fullImproveBlades?.CheckForTrial();
        bladeImprover?.OnMenuEnabled();
    }

    public void HideFullLevelTrial() => fullImproveBlades?.HideTrial();

    public void UpdateEnergyText(int energy)
    {
        if (energyText != null) energyText.Value = TextFormat.FormatInteger(energy);
    }

    public void UpdateCoinsText(int coins)
    {
        if (coinsText != null) coinsText.Value = TextFormat.FormatInteger(coins);
    }

    private void UpdateLevelText()
    {
        if (currentLevelText != null) currentLevelText.Value = "LEVEL " + TextFormat.FormatInteger(StateHolder.GetCurrentLevel());
    }

    /// <summary>Shows the ring's marker when the player has the coins for its next level (the windows handle the maximum).</summary>
    public void CheckForBladesUpgrade(Enums.BladeType type)
    {
        int price = type switch
        {
            Enums.BladeType.Outer => UpgradePriceManager.GetImprovePrice(Enums.BladeType.Outer, StateHolder.GetOuterBladeLevel() + 1),
            Enums.BladeType.Inner => UpgradePriceManager.GetImprovePrice(Enums.BladeType.Inner,
                StateHolder.GetInnerBladeLevel(CurrentPlayerState.currentInnerBlades) + 1),
            _ => int.MaxValue,
        };
        var marker = type switch
        {
            Enums.BladeType.Outer => outerBladeUpgrade,
            Enums.BladeType.Inner => innerBladeUpgrade,
            _ => null,
        };
        marker?.SetActive(StateHolder.GetPlayerCoins() >= price);
    }

    /// <summary>The outer ring and the outer menu images take the skin.</summary>
    public void ResetOuterBlades(Sprite? sprite)
    {
        spriteSetter?.SetPlayerBladeSprite(Enums.BladeType.Outer, sprite);
        spriteSetter?.ResetMenuBladeSprites(Enums.BladeType.Outer, sprite);
    }

    /// <summary>The tap area that starts the level, on or off.</summary>
    public void EnableStart(bool enable) => TapToStartTrigger?.SetActive(enable);

    public void SetTapToStartActive(bool active) => TapToStart?.SetActive(active);

    /// <summary>An upgrade stand was tapped. The windows come with the blade improver; without it the tap is only logged.</summary>
    public void OpenBladeUpgradeWindow(Enums.BladeType type)
    {
        if (!canChangeHero) return;
        AudioController.Instance?.PlayBtnClick();
        if (bladeImprover != null) bladeImprover.OpenUpgradeWindow(type);
        else Log.Info($"Menu: the {type} blade upgrade window is not installed yet");
    }

    public bool LevelLaunched() => levelLaunched;
    public void SetLevelLaunched(bool value) => levelLaunched = value;
    public bool HeroIsChanged() => canChangeHero;
    public void CanChangeHero(bool value) => canChangeHero = value;
    public bool CanReceiveCoins() => canReceiveCoins;
    public void CanReceiveCoins(bool value) => canReceiveCoins = value;

    public void EnableSettings()
    {
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.SHOW_SETTINGS);
        AudioController.Instance?.PlayBtnClick();
        Settings?.SetActive(true);
    }

    public void DisableSettings()
    {
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.HIDE_SETTINGS);
        AudioController.Instance?.PlayBtnClick();
        Settings?.SetActive(false);
    }

    /// <summary>
    /// The menu as it looks before a level start's leave animations: UI and hero in place, both rings at full
    /// size. It runs while the menu is still hidden, so the poses are applied rather than played.
    /// </summary>
    public void SetInitialUIState()
    {
        animationContainer?.ApplyPose(animationContainer.menuUIAnimation, MenuInitialStateClip);
        animationContainer?.ApplyPose(animationContainer.playerAnimation, PlayerInitialStateClip);
        OuterPlayerBlades?.SetDefaultSize();
        InnerPlayerBlades?.SetDefaultSize();
    }
}
