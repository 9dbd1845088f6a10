/*
 * Backs CrossPromo's static members: its properties and events look up the current instance at
 * each use, so controllers and event subscriptions belong to that instance and go with it on a
 * reset.
 */
using Corvane.Utils;

namespace Corvane.CrossPromoSystem;

/// <summary>Every process-wide value of the cross-promotion front, replaced whole by <see cref="CrossPromo.Reset"/>.</summary>
internal sealed class CrossPromoState
{
    internal static CrossPromoState Current => LibraryState.Current.Feature<CrossPromoState>();

    internal static void Reset() => LibraryState.Current.ResetFeature<CrossPromoState>();

    /// <summary>
    /// Set at the start of Init, before the controllers below are assigned, so true alone does not
    /// prove them non-null.
    /// </summary>
    public bool inited;
    /// <summary>
    /// Init hands this to the loader, which keeps its own copy; a later change does not reach it.
    /// </summary>
    public string? listAddress;
    public LoadController? loadController;
    public InterstitialController? interstitialController;
    public VideoIncutController? videoIncutController;
    public string identifier = "";
    public string uniqueIdentifier = "";
    public string appVersion = "";
    public bool firstPreloadLocal = true;

    public Action? onInterstitialLoaded;
    public Action? onInterstitialFailedLoad;
    public Action? onVideoIncutLoaded;
    public Action? onVideoInCutFailedLoad;
    public Action? onInterstitialShow;
    public Action? onInterstitialClick;
    public Action? onInterstitialClose;
    public Action? onVideoInCutShow;
    public Action? onVideoInCutClick;
    public Action? onVideoInCutClose;
}
