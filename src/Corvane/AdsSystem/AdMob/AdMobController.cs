namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network. It initialises its SDK with the application id and keeps one rewarded unit over
/// the SDK's shared video; switching adverts on installs a new banner and a new interstitial.
/// </summary>
public sealed class AdMobController : AdNetworkController
{
    private readonly IAdMobSdk _sdk;

    public AdMobController(IAdMobSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    public override AD_SOURCE Source => AD_SOURCE.ADMOB;

    protected override void StartNetwork(AdIds? ids)
    {
        _sdk.Initialize(ids?.CurrentAppID ?? "");
        Reward = new AdMobReward(_sdk.RewardedVideo);
    }

    public override void OnAdsEnabled()
    {
        Banner = new AdMobBanner(_sdk);
        Interstitial = new AdMobInterstitial(_sdk);
    }
}
