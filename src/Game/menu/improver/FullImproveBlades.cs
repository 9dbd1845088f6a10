using Corvane.GlobalAdsService;
using Corvane.Popup;
using Corvane.Utils;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

/// <summary>
/// The menu's inner-blade trial: after a long loss streak the menu offers one inner kind at full power for
/// one level, for a video. The loss counter, the trial flag and its kind are process-wide and never saved;
/// the level's win and loss sequences feed the counter, the inner ring reads the trial attack, and the return
/// to the menu ends the trial.
/// </summary>
public sealed class FullImproveBlades : Behaviour
{
    /// <summary>Losses only count from this level on.</summary>
    public const int FirstCountedLevel = 6;

    /// <summary>Losses in a row that bring the trial offer.</summary>
    public const int LosesBeforeTrial = 10000;

    public static bool EnabledTrial { get => State.EnabledTrial; set => State.EnabledTrial = value; }
    public static int LoseCounter { get => State.LoseCounter; set => State.LoseCounter = value; }
    public static Enums.InnerBlades LastInnerBlades { get => State.LastInnerBlades; set => State.LastInnerBlades = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool EnabledTrial;
        public int LoseCounter;
        public Enums.InnerBlades LastInnerBlades = Enums.InnerBlades.First;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public BladeImprover? bladeImprover;

    /// <summary>One window per inner kind, First to Fourth.</summary>
    public GameObject?[] InnerBladesTrialWindows = [];

    public GameObject? MenuTrialText;

    /// <summary>The kind drawn for the trial on offer.</summary>
    public Enums.InnerBlades blades = Enums.InnerBlades.First;

    public static void NextLose()
    {
        if (StateHolder.GetCurrentLevel() >= FirstCountedLevel) LoseCounter++;
    }

    public static void NextWin() => LoseCounter = 0;

    /// <summary>The strongest saved inner attack, raised by a bonus that grows with the current level.</summary>
    public static int SetAttack()
    {
        int strongest = 0;
        foreach (var kind in Enum.GetValues<Enums.InnerBlades>())
            strongest = Math.Max(strongest, StateHolder.GetInnerBladeAttack(kind));
        int level = StateHolder.GetCurrentLevel();
        int bonus = level < 20 ? 30 : level < 30 ? 50 : 100;
        return strongest + bonus;
    }

    /// <summary>The trial kind's icon number in the hero browser, 1 to 4; 0 for a kind outside the four.</summary>
    public static int GetInnerBlades() => LastInnerBlades switch
    {
        Enums.InnerBlades.First => 1,
        Enums.InnerBlades.Second => 2,
        Enums.InnerBlades.Third => 3,
        Enums.InnerBlades.Fourth => 4,
        _ => 0,
    };

    /// <summary>The trial ends (the menu is back from the level it was for).</summary>
    public static void ResetAttack() => EnabledTrial = false;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    /// <summary>Each time the menu is shown: the offer comes after a long enough loss streak.</summary>
    public void CheckForTrial()
    {
        if (LoseCounter >= LosesBeforeTrial) ShowTrial();
    }

    /// <summary>Announces the trial for one of the unlocked inner kinds, drawn at random.</summary>
    public void ShowTrial()
    {
        MenuTrialText?.SetActive(true);
        int unlocked = StateHolder.GetLastInnerBlade() switch
        {
            Enums.InnerBlades.First => 1,
            Enums.InnerBlades.Second => 2,
            Enums.InnerBlades.Third => 3,
            _ => 4,
        };
        int drawn = Rng.Range(1, unlocked + 1);
        blades = drawn switch
        {
            1 => Enums.InnerBlades.First,
            2 => Enums.InnerBlades.Second,
            3 => Enums.InnerBlades.Third,
            _ => Enums.InnerBlades.Fourth,
        };
        ShowWindow(drawn - 1, true);
    }

    /// <summary>A level starts: the announcement goes, and nothing is enabled.</summary>
    public void HideTrial()
    {
        MenuTrialText?.SetActive(false);
        for (int i = 0; i < InnerBladesTrialWindows.Length; i++) ShowWindow(i, false);
    }

    /// <summary>
    /// The trial window's button: a video enables the trial for the next level. With no advert to show the
    /// player is told so and the offer stays.
    /// </summary>
    public void TrialClick(int number)
    {
        AudioController.Instance?.PlayBtnClick();
        if (!GlobalAds.IsRewardAdLoaded && !GlobalAds.IsInterstitialAdLoaded)
        {
            PopupController.ShowPopup(PopupType.NO_ADS);
            return;
        }
        // The reward may come from the advert's own thread; it reaches the menu on the next frame.
        GlobalAds.ShowRewardOrInterAd(null, () => this.DelayFrame(EnableTrial), static () => { });
    }

    private void EnableTrial()
    {
        EnabledTrial = true;
        LastInnerBlades = blades;
        bladeImprover?.UpdateInnerBladePurchaseWindow();
        MenuTrialText?.SetActive(false);
        ShowWindow((int)blades, false);
    }

    private void ShowWindow(int index, bool show)
    {
        if (index >= 0 && index < InnerBladesTrialWindows.Length) InnerBladesTrialWindows[index]?.SetActive(show);
    }
}
