namespace Corvane.AdsSystem.IronSource;

/// <summary>
/// The single-network mediation service, served to the game by its own ad policy instead of the core.
/// Its controller is a placeholder, so it never delivers an advert; it shares the core's ads-off switch.
/// </summary>
public static class IronSourceAds
{
    private static AdsState State => AdsState.Current;

    public static bool Inited => State.IronSourceInited;

    public static bool IsInterstitialLoaded => State.IronSource?.Interstitial.IsLoaded ?? false;
    public static bool IsRewardLoaded => State.IronSource?.Reward.IsLoaded ?? false;

    /// <summary>The same persistent switch as the core's "AdsDisabled".</summary>
    public static bool AdsDisabled
    {
        get => Ads.AdsDisabled;
        set
        {
            if (value) PlayerPrefs.SetInt(Ads.AdsDisabledKey, 0);
            else PlayerPrefs.DeleteKey(Ads.AdsDisabledKey);
        }
    }

    public static void Init()
    {
        if (State.IronSourceInited) return;
        var controller = new IronSourceController();
        State.IronSource = controller;
        controller.Init(AdsConfig.IronSource);
        if (AdsDisabled) DisableAds();
        RequestInterstitial(null);
        State.IronSourceInited = true;
    }

    public static void RequestInterstitial(Action<bool>? loadedCallback)
    {
        var controller = State.IronSource;
        if (controller == null) return;
        controller.Interstitial.Request(controller.Ids.CurrentInterstitialID, loadedCallback);
    }

    /// <summary>Shows the interstitial; its close is passed on and the next one requested.</summary>
    public static void ShowInterstitial(Action? shownCalback, Action? hidedCalback)
    {
        State.IronSource?.Interstitial.Show(shownCalback, () =>
        {
            Corvane.Utils.GuardedCall.Invoke(hidedCalback, "The IRONSOURCE interstitial's closed callback");
            RequestInterstitial(null);
        });
    }

    public static void RequestRewarded(Action<bool>? loadedCallback)
    {
        var controller = State.IronSource;
        if (controller == null) return;
        controller.Reward.Request(controller.Ids.CurrentRewardID, loadedCallback);
    }

    public static void ShowRewarded(Action? shownCallback, Action? closedCallback, Action? watchedCallback) =>
        State.IronSource?.Reward.Show(shownCallback, closedCallback, watchedCallback);

    /// <summary>Always a bottom smart banner with no placement and no callback, whatever is asked.</summary>
    public static void RequestBanner(BannerSize size, BannerPosition position, Action<bool>? loadedCallback) =>
        State.IronSource?.Banner.Request("", BannerSize.SMART_BANNER, BannerPosition.BOTTOM, null);

    public static void ShowBanner(Action? shownCalback, Action? hidedCalback) { }

    public static void DisableAds() => State.IronSource?.OnAdsDisabled();

    public static void EnableAds() => State.IronSource?.OnAdsEnabled();
}
