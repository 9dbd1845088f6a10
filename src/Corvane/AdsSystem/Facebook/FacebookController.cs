namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network. Its SDK needs no start; its units are long-lived engine objects, one of each, so
/// switching adverts back on installs the same banner and interstitial again.
/// </summary>
public sealed class FacebookController : AdNetworkController
{
    private readonly IFacebookSdk _sdk;

    public FacebookController(IFacebookSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public override AD_SOURCE Source => AD_SOURCE.FB;

    protected override void StartNetwork(AdIds? ids) =>
        Reward = Unit<IAdReward, FacebookRewarded>(FacebookRewarded.Instance, () => new AdDisableReward());

    public override void OnAdsEnabled()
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
