using System.Globalization;
using Corvane.Utils;

namespace Corvane.RateUsSystem;

/// <summary>
/// The rating prompt's rules: when it shows (a count of triggers, never once rated, at most once per run),
/// and what a rating does. Five stars open the application's store page and mark it rated for good; fewer
/// only thank the player. The prompt's view is made from the resource <see cref="ResourceName"/> on first use
/// and kept across scene loads.
/// </summary>
public static class RateUS
{
    public const string RatedKey = "Rated";
    public const string ResourceName = "RateUSPopup";
    public const string MarketAddressPrefix = "market://details?id=";
    public const string RateEvent = "RATE_US";

    /// <summary>How fast the game's time scale is eased to 0 and back while the prompt is up.</summary>
    public const float TimeScaleRate = 2f;

    private static RateUsState State => RateUsState.Current;

    /// <summary>Stars that send the player to the store page.</summary>
    public static int StarsToRate { get => State.starsToRate; set => State.starsToRate = value; }

    /// <summary>Triggers needed before the prompt shows.</summary>
    public static int CountToShow { get => State.countToShow; set => State.countToShow = value; }

    /// <summary>Whether the count starts over each time the prompt shows.</summary>
    public static bool ResetCounter { get => State.resetCounter; set => State.resetCounter = value; }

    /// <summary>Whether the prompt shows at most once per run.</summary>
    public static bool ShowOnce { get => State.showOnce; set => State.showOnce = value; }

    /// <summary>Whether the game slows to a stop while the prompt is up.</summary>
    public static bool PauseGame { get => State.pauseGame; set => State.pauseGame = value; }

    /// <summary>The application's store page on platforms without a market address.</summary>
    public static string StoreWebAddress { get => State.storeWebAddress; set => State.storeWebAddress = value ?? ""; }

    /// <summary>The prompt's view while it lives.</summary>
    public static RateUIController? View => State.rateUiController is { IsDestroyed: false } view ? view : null;

    /// <summary>The player gave the full rating; it is the key's presence that counts.</summary>
    public static bool Rated
    {
        get => PlayerPrefs.HasKey(RatedKey);
        set
        {
            if (value) PlayerPrefs.SetInt(RatedKey, 1);
            else PlayerPrefs.DeleteKey(RatedKey);
        }
    }

    /// <summary>Rated, or the prompt was shown and closed in this run.</summary>
    public static bool Showed => Rated || View is { RateShowed: true };

    public static void ResetRated() => PlayerPrefs.DeleteKey(RatedKey);

    /// <summary>One step toward the prompt; only Android counts.</summary>
    public static void NextCountToRate()
    {
        if (!ApplicationInfo.IsAndroid) return;
        State.count++;
        if (State.count < CountToShow) return;
        ShowUnlessRatedOrShown();
    }

    /// <summary>The prompt now, on any platform, unless it was rated or already shown in this run.</summary>
    public static void ShowRatePopup() => ShowUnlessRatedOrShown();

    private static void ShowUnlessRatedOrShown()
    {
        if (Rated || State.showedOnce) return;
        CreateUI();
        var view = View;
        if (view == null) return;
        view.Show();
        if (ResetCounter) State.count = 0;
        if (ShowOnce) State.showedOnce = true;
    }

    /// <summary>The store page: the market address on Android, the configured web address elsewhere.</summary>
    public static string GetMarketURL() =>
        ApplicationInfo.IsAndroid ? MarketAddressPrefix + ApplicationInfo.Identifier : StoreWebAddress;

    /// <summary>The view's rate button, with the stars chosen.</summary>
    public static void RateBtnClick(int stars)
    {
        var view = View;
        var text = stars.ToString(CultureInfo.InvariantCulture);
        if (stars < StarsToRate)
        {
            view?.ShowThanks();
            RateUsLogger.LogEvent(RateEvent, text);
            return;
        }
        if (view != null)
        {
            view.Hide();
            view.Runtime.Destroy(view.GameObject);
        }
        State.rateUiController = null;
        // A store page that cannot be opened is logged by the opener; the rating counts all the same.
        UrlOpener.Open(GetMarketURL());
        Rated = true;
        RateUsLogger.LogEvent(RateEvent, text);
    }

    /// <summary>The view, made once from the resources and kept across scene loads.</summary>
    public static void CreateUI()
    {
        if (View != null) return;
        var runtime = LibraryRuntime.Require();
        if (!runtime.Resources.TryLoad<Template>(ResourceName, out var template))
        {
            Log.Error($"{RateUsLogger.LinePrefix}there is no resource \"{ResourceName}\"; the prompt cannot be shown");
            return;
        }
        var root = runtime.Instantiate(template);
        runtime.Scenes.DontDestroyOnLoad(root);
        var view = root.GetComponent<RateUIController>();
        if (view == null)
        {
            Log.Error($"{RateUsLogger.LinePrefix}the resource \"{ResourceName}\" has no {nameof(RateUIController)}");
            runtime.Destroy(root);
            return;
        }
        view.OnRateBtnClick += RateBtnClick;
        State.rateUiController = view;
    }
}
