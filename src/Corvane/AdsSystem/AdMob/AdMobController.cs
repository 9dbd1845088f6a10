namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network. Its banner and interstitial follow the ads-off switch; its rewarded video stays
/// whatever the switch says, so rewards can still be earned with adverts switched off.
/// </summary>
public sealed class AdMobController : IAdController
{
    private readonly IAdMobSdk _sdk;
    private AdIds _ids = new();

    public AdMobController(IAdMobSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public AD_SOURCE Source => AD_SOURCE.ADMOB;
    public IAdBunner Banner { get; private set; } = new AdDisableBanner();
    public IAdInterstitial Interstitial { get; private set; } = new AdDisableInterstitial();
    public IAdReward Reward { get; private set; } = new AdDisableReward();
    public bool Disabled { get; set; }

    /// <summary>Stores the identifiers and hands each unit its refuse switch.</summary>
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
        if (Disabled)
        {
            Log.Info(Source + ": DISABLED");
            Banner = new AdDisableBanner();
            Interstitial = new AdDisableInterstitial();
            Reward = new AdDisableReward();
        }
        else
        {
            Log.Info(Source + ": INITED");
            _sdk.Initialize(ids?.CurrentAppID ?? "");
            Reward = new AdMobReward(_sdk.RewardedVideo);
            if (Ads.AdsDisabled) OnAdsDisabled();
            else OnAdsEnabled();
        }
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
        Banner = new AdMobBanner(_sdk);
        Interstitial = new AdMobInterstitial(_sdk);
    }
}
