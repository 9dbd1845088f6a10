namespace Corvane.AdsSystem.UnityAds;

/// <summary>
/// The third network, a placeholder: it always starts switched off with null units. Switching adverts
/// back on installs its placeholder units, which never deliver an advert.
/// </summary>
public sealed class UnityAdsController : IAdController
{
    private AdIds _ids = new();

    public AD_SOURCE Source => AD_SOURCE.UNITY;
    public IAdBunner Banner { get; private set; } = new AdDisableBanner();
    public IAdInterstitial Interstitial { get; private set; } = new AdDisableInterstitial();
    public IAdReward Reward { get; private set; } = new AdDisableReward();
    public bool Disabled { get; set; }

    public AdIds Ids
    {
        get => _ids;
        set
        {
            _ids = value ?? new AdIds();
            Banner.Disabled = _ids.BannerDisabled;
            Reward.Disabled = _ids.RewardDisabled;
            Interstitial.Disabled = _ids.InterstitialDisabled;
        }
    }

    public void Init(AdIds ids)
    {
        Log.Info(Source + ": DISABLED");
        Banner = new AdDisableBanner();
        Interstitial = new AdDisableInterstitial();
        Reward = new AdDisableReward();
        Ids = ids ?? new AdIds();
    }

    public void OnAdsDisabled()
    {
        Banner.Unsubscribe();
        Banner.Dispose();
        Banner = new AdDisableBanner();
        Interstitial.Unsubscribe();
        Interstitial = new AdDisableInterstitial();
    }

    public void OnAdsEnabled()
    {
        Banner = (IAdBunner?)UnityAdsBanner.Instance ?? new AdDisableBanner();
        Interstitial = (IAdInterstitial?)UnityAdsInterstitial.Instance ?? new AdDisableInterstitial();
    }
}
