using System.Globalization;
using Corvane.GameAnalytics;
using Corvane.GlobalAdsService;
using Corvane.Popup;
using Corvane.Utils;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

/// <summary>
/// The blade-improve offer of a level scene: after the 1st, 3rd, 5th ... loss in a row on one level it offers
/// extra outer attack for the next attempt, for a video. The loss streak and the earned boost are process-wide
/// and not saved; the return to the menu takes the boost away again, so it lasts one level start.
/// </summary>
public sealed class ImproveBladesOffer : Behaviour
{
    public static bool IsEnabledOffer { get => State.IsEnabledOffer; set => State.IsEnabledOffer = value; }
    public static int LevelRestart { get => State.LevelRestart; set => State.LevelRestart = value; }
    public static int Counter { get => State.Counter; set => State.Counter = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool IsEnabledOffer;
        public int LevelRestart;
        public int Counter;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public GameObject? OfferWindow;
    public Button? CloseWindowBtn;
    public Button? ImproveBladesBtn;
    public Text? AttackText;

    /// <summary>Decided once when the level starts.</summary>
    public bool showOffer;

    /// <summary>The window has closed, with or without the boost.</summary>
    public event Action? OnCloseOfferWindow;

    public static void NextLose()
    {
        int level = StateHolder.GetCurrentLevel();
        if (LevelRestart != level)
        {
            LevelRestart = level;
            Counter = 0;
        }
        Counter++;
    }

    public static void NextWin() => Counter = 0;

    public static void SetEnableOffer(bool enabled) => IsEnabledOffer = enabled;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    private bool _buttonsBound;

    // Bound before the first frame rather than on creation, once the scene has set the buttons.
    protected override void Start() => BindButtons();

    public void BindButtons()
    {
        if (_buttonsBound) return;
        _buttonsBound = true;
        CloseWindowBtn?.OnClick.AddListener(CloseOfferWindow);
        ImproveBladesBtn?.OnClick.AddListener(ImproveBladesForAds);
    }

    /// <summary>Offered after an odd number of losses in a row on this level.</summary>
    public void CheckForOffer() => showOffer = Counter > 0 && Counter % 2 == 1;

    public bool IsShowOffer() => showOffer;

    public void ShowOfferWindow()
    {
        OfferWindow?.SetActive(true);
        if (AttackText != null) AttackText.Value = "+" + GetAttackForLevel().ToString(CultureInfo.InvariantCulture);
    }

    public void CloseOfferWindow()
    {
        OfferWindow?.SetActive(false);
        OnCloseOfferWindow?.Invoke();
    }

    /// <summary>
    /// The boost for a video. Without an advert to show the player is told so and the window stays open, so
    /// the level can still be started without the boost.
    /// </summary>
    public void ImproveBladesForAds()
    {
        AudioController.Instance?.PlayBtnClick();
        if (!GlobalAds.IsRewardAdLoaded && !GlobalAds.IsInterstitialAdLoaded)
        {
            PopupController.ShowPopup(PopupType.NO_ADS);
            return;
        }
        // The reward may come from the advert's own thread; it reaches the level on the next frame.
        GlobalAds.ShowRewardOrInterAd(null, () => this.DelayFrame(() =>
        {
            IsEnabledOffer = true;
            CloseOfferWindow();
            GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.IMPROVE_OFFER);
        }));
    }

    /// <summary>The extra outer attack, growing with the current level.</summary>
    public int GetAttackForLevel()
    {
        int level = StateHolder.GetCurrentLevel();
        if (level < 15) return 10;
        if (level < 30) return 20;
        if (level < 45) return 30;
        return 40;
    }
}
