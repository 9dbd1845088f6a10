/*
 * Gives AdNetworkController and AdDisableController units to hold while no advert can be served.
 * Request runs the loaded callback before it returns and stores nothing. The Disabled flag is kept
 * for the interface but changes no answer.
 */
using Corvane.Utils;

namespace Corvane.AdsSystem;

// The null units: never loaded, never requesting, every request answered false at once, every show ignored.

public sealed class AdDisableBanner : IAdBunner
{
    public bool IsLoaded => false;
    public bool IsShown => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    public void Show(Action? shownCalback, Action? hidedCalback) { }

    public void Request(string id, BannerSize size, BannerPosition position, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, false, "A banner's loaded callback");

    /// <summary>
    /// Nothing to drop: Request never keeps its callback.
    /// </summary>
    public void Unsubscribe() { }
    public void Dispose() { }
}

public sealed class AdDisableInterstitial : IAdInterstitial
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    public void Show(Action? shownCalback, Action? hidedCalback) { }

    public void Request(string id, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, false, "An interstitial's loaded callback");

    public void Unsubscribe() { }
}

public sealed class AdDisableReward : IAdReward
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    /// <summary>
    /// None of the three callbacks runs, so a caller that waits for closed or watched must check
    /// IsLoaded first.
    /// </summary>
    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback) { }

    public void Request(string id, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, false, "A rewarded video's loaded callback");

    public void Unsubscribe() { }
}
