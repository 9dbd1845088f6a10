namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network. Its units are long-lived engine objects, one of each, so switching adverts back on
/// installs the same banner and interstitial again.
/// </summary>
public sealed class FacebookController : IAdController
{
    private readonly IFacebookSdk _sdk;
    private AdIds _ids = new();

    public FacebookController(IFacebookSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public AD_SOURCE Source => AD_SOURCE.FB;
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
            Reward = Unit<IAdReward, FacebookRewarded>(FacebookRewarded.Instance, () => new AdDisableReward());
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
        Banner = Unit<IAdBunner, FacebookBanner>(FacebookBanner.Instance, () => new AdDisableBanner());
        Interstitial = Unit<IAdInterstitial, FacebookInterstitial>(FacebookInterstitial.Instance, () => new AdDisableInterstitial());
    }

    // While the application ends the engine objects are gone; the network then serves nothing.
    private T Unit<T, TUnit>(TUnit? unit, Func<T> none) where TUnit : class, IFacebookUnit, T where T : class
    {
        if (unit == null) return none();
        unit.Use(_sdk);
        return unit;
    }
}
