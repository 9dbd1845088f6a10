using System.Collections;
using System.Globalization;
using Corvane.Utils;

namespace Corvane.RateUsSystem;

/// <summary>
/// The rating prompt's view: five stars, the rate button that names the chosen number of stars, the thanks
/// text, and a close button that comes after a moment. While it is up the game's time scale is eased to 0,
/// so everything here waits on real time. Closing plays the panel's "Hide" and then hides the view.
/// </summary>
public sealed class RateUIController : Behaviour
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const float CloseButtonDelay = 1.5f;
    public const float HideSeconds = 0.25f;
    public const int MaxStars = 5;

    /// <summary>The panel; its animator has the triggers "Show" and "Hide".</summary>
    public GameObject? Popup;
    public Text? RateDescription;
    public Text? ThanksDescription;
    public Button? Rate;
    public Button? Close;

    /// <summary>The stars, left to right.</summary>
    public List<Image> Stars = new();
    public Sprite? FillStar;
    public Sprite? NoFillStar;
    public float ThanksDelay = 1f;
    public Text? _rateButtonText;

    private int _starsCount = MaxStars;

    /// <summary>The prompt was shown and has closed.</summary>
    public bool RateShowed;

    /// <summary>The rate button was pressed, with the stars chosen.</summary>
    public event Action<int>? OnRateBtnClick;

    /// <summary>The rating the rate button would send now.</summary>
    public int StarsCount => _starsCount;

    public static string RateButtonText(int stars) => "GIVE US " + stars.ToString(CultureInfo.InvariantCulture) + " STARS";

    public void Show()
    {
        if (Popup == null || Rate == null || Stars.Count == 0)
        {
            Log.Error($"{RateUsLogger.LinePrefix}the prompt '{Name}' is missing its panel, rate button or stars");
            return;
        }
        RateShowed = false;
        _starsCount = MaxStars;
        EnableStars(true);
        UnFillAllStars();
        Close?.GameObject.SetActive(false);
        ThanksDescription?.GameObject.SetActive(false);
        RateDescription?.GameObject.SetActive(true);
        Rate.GameObject.SetActive(true);
        SetRateButtonText(_starsCount);

        GameObject.SetActive(true);
        Popup.SetActive(true);
        Popup.GetComponent<Animator>()?.SetTrigger(ShowTrigger);
        StartCoroutine(ShowCloseButtonLater());
        if (RateUS.PauseGame) TimeScaler.Instance?.Scale(0f, RateUS.TimeScaleRate);
    }

    /// <summary>Closes the prompt: the game's time comes back, the panel plays "Hide", then the view goes.</summary>
    public void Hide()
    {
        StopAllCoroutines();
        if (!GameObject.ActiveInHierarchy) return;
        if (RateUS.PauseGame) TimeScaler.Instance?.Scale(1f, RateUS.TimeScaleRate);
        Popup?.GetComponent<Animator>()?.SetTrigger(HideTrigger);
        StartCoroutine(HideLater());
    }

    /// <summary>A star was tapped: it and every star left of it are filled.</summary>
    public void StarClicked(int index)
    {
        if (index < 0 || index >= Stars.Count)
        {
            Log.Error($"{RateUsLogger.LinePrefix}unexpected star {index}");
            return;
        }
        UnFillAllStars();
        for (int i = 0; i <= index; i++) Stars[i].Sprite = FillStar;
        _starsCount = index + 1;
        SetRateButtonText(_starsCount);
    }

    public void RateBtn()
    {
        Rate?.GameObject.SetActive(false);
        OnRateBtnClick?.Invoke(_starsCount);
    }

    /// <summary>The stars make way for the thanks, which stays for <see cref="ThanksDelay"/> before the prompt closes.</summary>
    public void ShowThanks()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(ThanksSequence());
    }

    public void EnableStars(bool enable)
    {
        foreach (var star in Stars) star.GameObject.SetActive(enable);
    }

    public void UnFillAllStars()
    {
        foreach (var star in Stars) star.Sprite = NoFillStar;
    }

    private void SetRateButtonText(int stars)
    {
        if (_rateButtonText != null) _rateButtonText.Value = RateButtonText(stars);
    }

    private IEnumerator ShowCloseButtonLater()
    {
        yield return new WaitForSecondsRealtime(CloseButtonDelay);
        Close?.GameObject.SetActive(true);
    }

    private IEnumerator ThanksSequence()
    {
        EnableStars(false);
        RateDescription?.GameObject.SetActive(false);
        ThanksDescription?.GameObject.SetActive(true);
        yield return new WaitForSecondsRealtime(ThanksDelay);
        Hide();
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(HideSeconds);
        GameObject.SetActive(false);
        RateShowed = true;
    }
}
