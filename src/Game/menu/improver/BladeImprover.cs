using System.Globalization;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

/// <summary>
/// The menu's two blade upgrade windows. The outer window raises the level of the whole outer ring and
/// shows the ring's looks on a strip with a light per look; the inner window raises the level of the current
/// inner kind and holds the hero browser, which pairs each inner kind with its hero. Opening, closing and
/// buying are timed sequences serialised by two flags and the menu's <see cref="MenuManager.canChangeHero"/>:
/// a tap during a sequence is dropped, never queued. The windows are in this class's other parts.
/// </summary>
public sealed partial class BladeImprover : Behaviour, IBladeImprover
{
    public const string LiftBladesClip = "LiftBlades";
    public const string LowerBladesClip = "LowerBlades";
    public const string PlayerLiftClip = "PlayerLift";
    public const string PlayerLowerClip = "PlayerLower";
    public const string BladesChoiceAppearClip = "BladesChoiceAppear";
    public const string BladesChoiceDisappearClip = "BladesChoiceDisappear";
    public const string BladesUpgradedClip = "BladesUpgraded";
    public const string LevelPrefix = "Lv.";
    public const string MaxText = "Max";

    /// <summary>The outer levels at which the outer ring changes its look.</summary>
    public static IReadOnlyList<int> outerBladeSpriteChangeLvls => OuterBladeSpriteLevels.outerBladeSpriteChangeLvls;

    public SlideBarScroller? barScroller;
    public GameObject? OuterBladesUpgradeWindow;
    public GameObject? InnerBladesUpgradeWindow;
    public GameObject? OuterBladesProgressWindow;
    public GameObject? InnerBladesProgressWindow;
    public GameObject? OuterBlades;
    public GameObject? InnerBlades;
    public InnerBladeProgressBar? innerBladeProgress;
    public GameObject? unlockedUpgradeBar;
    public GameObject? lockedUpgradeBar;
    public GameObject? outerBladeButtonAvailable;
    public GameObject? outerBladeButtonLvlMax;
    public GameObject? innerBladeButtonAvailable;
    public GameObject? innerBladeButtonLvlMax;
    public MenuAnimationContainer? animationContainer;
    public MenuManager? menu;
    public SpriteShadowSetter? menuShadows;

    /// <summary>Eight lights, one per outer look: 0 before level 5, then one for each look level.</summary>
    public GameObject?[] bladeProgressLights = [];
    public Animation?[] progressLightsShifted = [];

    public Image? outerBladeButtonImage;
    public Image? innerBladeButtonImage;
    public Image? outerBladeButtonCoinImage;
    public Image? innerBladeButtonCoinImage;
    public GameObject? BladeUpgradeBackgroundImage;

    public Text? outerBladeAttackText;
    public Text? innerBladeAttackText;
    public Text? outerBladeLevelText;
    public Text? outerBladePriceText;
    public Text? innerBladePriceText;
    public Text? firstBladesLvl;
    public Text? secondBladesLvl;
    public Text? thirdBladesLvl;
    public Text? fourthBladesLvl;
    public Text? FirstBladeLvlText;
    public Text? SecondBladeLvlText;
    public Text? ThirsBladeLvlText;
    public Text? FourthBladeLvlText;
    public Text? unlockStage;

    public Color purchaseAvailable = Color.White;
    public Color purchaseUnavailable = new(0.45f, 0.45f, 0.5f);

    /// <summary>False while a window opens or closes.</summary>
    public bool canTapOnBlades = true;

    /// <summary>False from an upgrade tap until its animation has played.</summary>
    public bool canTapUpgradeButton = true;

    // The scene sets the references after adding the component, so the first display waits for the first frame.
    protected override void Start()
    {
        int level = StateHolder.GetOuterBladeLevel();
        ShiftBladeProgressLight(level);
        barScroller?.ScrollTowdardsLvl(level);
        ResetBladePictureLvlTexts();
        CheckForImprove();
    }

    // --- the outer look table ---------------------------------------------------------------------

    public static bool IsSpriteChangeLvl(int level) => OuterBladeSpriteLevels.IsSpriteChangeLvl(level);

    /// <summary>The outer look of a level, 0 to 6: the last look level it has reached, 0 below the first.</summary>
    public static int GetSpriteChangeLvlIndex(int level)
    {
        var levels = outerBladeSpriteChangeLvls;
        int index = 0;
        for (int i = 0; i < levels.Count; i++)
            if (level >= levels[i]) index = i;
        return index;
    }

    /// <summary>Light 0 below level 5, then the light of the last look level reached (1 to 7), with its flourish.</summary>
    public void ShiftBladeProgressLight(int level)
    {
        foreach (var light in bladeProgressLights) light?.SetActive(false);
        var levels = outerBladeSpriteChangeLvls;
        int reached = -1;
        for (int i = 0; i < levels.Count; i++)
            if (level >= levels[i]) reached = i;
        if (reached < 0)
        {
            SetLight(0);
            return;
        }
        SetLight(reached + 1);
        if (reached + 1 < progressLightsShifted.Length) progressLightsShifted[reached + 1]?.Play();
    }

    private void SetLight(int index)
    {
        if (index < bladeProgressLights.Length) bladeProgressLights[index]?.SetActive(true);
    }

    // --- the inner kinds' level labels ------------------------------------------------------------

    /// <summary>The four kinds' levels in plain digits, each after its "Lv." prefix.</summary>
    public void ResetBladePictureLvlTexts()
    {
        foreach (var kind in Enum.GetValues<Enums.InnerBlades>())
        {
            UpdateBladePictuteLvl(kind);
            SetText(PrefixLabel(kind), LevelPrefix);
        }
    }

    public void UpdateBladePictuteLvl(Enums.InnerBlades kind) => SetText(LevelLabel(kind), Plain(StateHolder.GetInnerBladeLevel(kind)));

    private Text? LevelLabel(Enums.InnerBlades kind) => kind switch
    {
        Enums.InnerBlades.First => firstBladesLvl,
        Enums.InnerBlades.Second => secondBladesLvl,
        Enums.InnerBlades.Third => thirdBladesLvl,
        Enums.InnerBlades.Fourth => fourthBladesLvl,
        _ => null,
    };

    private Text? PrefixLabel(Enums.InnerBlades kind) => kind switch
    {
        Enums.InnerBlades.First => FirstBladeLvlText,
        Enums.InnerBlades.Second => SecondBladeLvlText,
        Enums.InnerBlades.Third => ThirsBladeLvlText,
        Enums.InnerBlades.Fourth => FourthBladeLvlText,
        _ => null,
    };

    // --- the locked and unlocked inner window -----------------------------------------------------

    /// <summary>The shown hero is still locked: the window tells the level whose win brings it.</summary>
    public void SetAsLocked(int stage)
    {
        unlockedUpgradeBar?.SetActive(false);
        lockedUpgradeBar?.SetActive(true);
        SetText(unlockStage, Plain(stage));
    }

    public void SetAsUnlocked()
    {
        lockedUpgradeBar?.SetActive(false);
        unlockedUpgradeBar?.SetActive(true);
    }

    // --- flags ------------------------------------------------------------------------------------

    public void CanTapUpgradeButton(bool value) => canTapUpgradeButton = value;
    public void CanTapOnBlades(bool value) => canTapOnBlades = value;
    public bool CanPurchase(int price) => StateHolder.GetPlayerCoins() >= price;

    // --- what the menu asks -----------------------------------------------------------------------

    void IBladeImprover.OpenUpgradeWindow(Enums.BladeType type)
    {
        if (type == Enums.BladeType.Outer) ShowOuterBlades();
        else if (type == Enums.BladeType.Inner) ShowInnerBlades();
    }

    /// <summary>Coins or levels changed: both windows refresh their labels, prices and buttons.</summary>
    public void CheckForImprove()
    {
        UpdateOuterBladePurchaseWindow();
        UpdateInnerBladePurchaseWindow();
    }

    /// <summary>The menu is shown again: the labels lose any trial "Max" of the level just played.</summary>
    public void OnMenuEnabled()
    {
        ResetBladePictureLvlTexts();
        CheckForImprove();
    }

    public void RefreshInnerWindow() => UpdateInnerBladePurchaseWindow();

    private static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
