using Corvane.AdsSystem;
using Corvane.AdsSystem.IronSource;

namespace Corvane.GlobalAdsService;

/// <summary>
/// A policy that serves adverts through the single-network service instead of the core. It adds no
/// wrappers: the service itself asks for the next interstitial after a close.
/// </summary>
public class GlobalAdsIronSource : GlobalAdsDefault
{
    public override void Init()
    {
        if (_inited) return;
        _inited = true;
        GlobalService.Init();
        IronSourceAds.Init();
    }

    public override bool AdsEnable
    {
        get => !IronSourceAds.AdsDisabled;
        set
        {
            if (value) IronSourceAds.EnableAds();
            else IronSourceAds.DisableAds();
        }
    }

    public override bool IsInterstitialAdLoaded => IronSourceAds.IsInterstitialLoaded;
    public override bool IsRewardAdLoaded => IronSourceAds.IsRewardLoaded;

    public override void RequestInterstitialAd(Action<bool>? onLoaded) => IronSourceAds.RequestInterstitial(onLoaded);
    public override void RequestRewardAd(Action<bool>? onLoaded) => IronSourceAds.RequestRewarded(onLoaded);

    public override void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback) =>
        IronSourceAds.RequestBanner(size, position, loadedCallback);

    public override void ShowInterstitialAd(Action? onShow, Action? onClose) => IronSourceAds.ShowInterstitial(onShow, onClose);
    public override void ShowBannerAd(Action? onShow, Action? onClose) => IronSourceAds.ShowBanner(onShow, onClose);

    /// <summary>The service takes its callbacks as shown, closed, watched.</summary>
    public override void ShowRewardAd(Action? onShow, Action? onRewarded, Action? onClosed) =>
        IronSourceAds.ShowRewarded(onShow, onClosed, onRewarded);
}
