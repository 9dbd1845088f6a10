using Corvane.AdsSystem.AdMob;
using Corvane.AdsSystem.Facebook;
using Corvane.AdsSystem.IronSource;
using Corvane.AdsSystem.StandIn;
using Corvane.Utils;

namespace Corvane.AdsSystem;

/// <summary>
/// Every process-wide value of the advertising core, in one object that a run replaces whole. The static
/// fronts (<see cref="AdsLogger"/>, <see cref="Ads"/>, <see cref="AdsConfig"/>, <see cref="IronSourceAds"/>)
/// keep their static names and read from here.
/// </summary>
internal sealed class AdsState
{
    internal static AdsState Current => LibraryState.Current.Feature<AdsState>();

    internal static void Reset() => LibraryState.Current.ResetFeature<AdsState>();

    // The ads logger's three events, each with its do-nothing first listener.
    public AdsEventHandler? OnLogEvent = static (_, _, _) => { };
    public AdsEventHandlerWithPlacement? OnLogEventWithPlacement = static (_, _, _, _) => { };
    public AdsEventHandlerWithError? OnLogEventWithErrorAndPlacement = static (_, _, _, _, _) => { };

    public AdsConfigValues Config = new();

    // The core.
    public bool Inited;
    public IAdMobSdk? AdMobSdk;
    public IFacebookSdk? FacebookSdk;
    public IAdController? AdMob;
    public IAdController? Facebook;
    public IAdController? Unity;
    public DefauldBannerRequester? BannerRequester;
    public DefauldInterstitialRequester? InterstitialRequester;
    public DefauldRewardRequester? RewardRequester;

    // The single-network service.
    public bool IronSourceInited;
    public IronSourceController? IronSource;

    // The desktop's stand-in networks.
    public StandInSettings StandIn = new();
    public IAdvertAudio? AdvertAudio;
    public bool MissingAudioReported;
    public StandInAdHost? StandInHost;
}
