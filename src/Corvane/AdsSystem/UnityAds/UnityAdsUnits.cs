/*
 * Fills the banner, interstitial and rewarded-video contracts for a network with no adverts, so
 * callers can treat it like the other networks. The state properties are constant and a request
 * changes nothing, so the methods can be called in any order. UnityAdsController reads the banner
 * and the interstitial through Instance and uses the AdDisable units when that is null.
 */
using Corvane.Utils;

namespace Corvane.AdsSystem.UnityAds;

// The third network's units: engine objects kept across scenes that never hold an advert. A request is
// answered false at once; shows and disposals only drop what they were given.

public sealed class UnityAdsBanner : CrossSceneSingelton<UnityAdsBanner>, IAdBunner
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    /// <summary>
    /// Only stored: neither Request nor Show reads it, so setting it changes no answer here.
    /// </summary>
    public bool Disabled { get; set; }
    public void Show(Action? shownCalback, Action? hidedCalback) { }

    public void Request(string id, BannerSize size, BannerPosition position, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, false, "The UNITY banner's loaded callback");

    public void Unsubscribe() { }
    public void Dispose() { }
}

public sealed class UnityAdsInterstitial : CrossSceneSingelton<UnityAdsInterstitial>, IAdInterstitial
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    public void Show(Action? shownCalback, Action? hidedCalback) { }

    public void Request(string id, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, false, "The UNITY interstitial's loaded callback");

    public void Unsubscribe() { }
}

public sealed class UnityAdsRewarded : CrossSceneSingelton<UnityAdsRewarded>, IAdReward
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    /// <summary>
    /// None of the three callbacks runs, the watched one included, so a caller must not wait on
    /// them to grant a reward or resume play.
    /// </summary>
    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback) { }

    public void Request(string id, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, false, "The UNITY rewarded video's loaded callback");

    public void Unsubscribe() { }
}
