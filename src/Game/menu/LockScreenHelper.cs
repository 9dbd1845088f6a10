using System.Collections;
using Corvane.GlobalAdsService;
using Corvane.Popup;

namespace Whirlguard.Game.Menu;

/// <summary>
/// Blocks the player's taps for a moment: while an advert is about to cover the game (<see cref="LockScreen"/>),
/// and briefly when the menu comes back from a level (<see cref="MenuLockScreen"/>), so the tap that left the
/// level cannot start anything in the menu. One per run; it keeps itself across scene loads.
/// </summary>
public sealed class LockScreenHelper : Behaviour
{
    public static LockScreenHelper? Instance { get => State.Instance; set => State.Instance = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public LockScreenHelper? Instance;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public GameObject? LockScreen;
    public GameObject? MenuLockScreen;
    public float lockScreenDelay = 3f;
    public float menuLockScreenDelay = 0.5f;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    /// <summary>
    /// <see cref="ShowLockScreen"/> on the run's lock screen; a scene without one (a level started on its own)
    /// still gets the no-advert notice and the callback.
    /// </summary>
    public static void Request(Action? callback)
    {
        if (Instance is { IsDestroyed: false } lockScreen)
        {
            lockScreen.ShowLockScreen(callback);
            return;
        }
        if (AdvertReady) return;
        PopupController.ShowPopup(PopupType.NO_ADS);
        callback?.Invoke();
    }

    private static bool AdvertReady => GlobalAds.IsRewardAdLoaded || GlobalAds.IsInterstitialAdLoaded;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// When an advert is ready, blocks the screen until it covers the game (at most <see cref="lockScreenDelay"/>).
    /// Otherwise says that no advert is there and runs <paramref name="callback"/>; the show that follows then does nothing.
    /// </summary>
    public void ShowLockScreen(Action? callback)
    {
        if (AdvertReady)
        {
            StartCoroutine(ShowCor(lockScreenDelay));
            return;
        }
        PopupController.ShowPopup(PopupType.NO_ADS);
        callback?.Invoke();
    }

    /// <summary>Hides the advert blocker at once; a running <see cref="ShowCor"/> still hides it again at its end.</summary>
    public void HideLockScreen() => LockScreen?.SetActive(false);

    public void LockScreenOnMenuEnable() => StartCoroutine(ShowCorOnMenu(menuLockScreenDelay));

    public IEnumerator ShowCor(float delay)
    {
        LockScreen?.SetActive(true);
        yield return new WaitForSeconds(delay);
        LockScreen?.SetActive(false);
    }

    public IEnumerator ShowCorOnMenu(float delay)
    {
        MenuLockScreen?.SetActive(true);
        yield return new WaitForSeconds(delay);
        MenuLockScreen?.SetActive(false);
    }
}
