using Corvane.Utils;

namespace Corvane.AdsSystem.IronSource;

// The single-network service's placeholder units. None of them ever holds an advert.

/// <summary>Does nothing at all; a request is never answered.</summary>
public sealed class IronSourceBanner : IAdBunner
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    public void Show(Action? shownCalback, Action? hidedCalback) { }
    public void Request(string id, BannerSize size, BannerPosition position, Action<bool>? loadedCallback) { }
    public void Unsubscribe() { }
    public void Dispose() { }
}

public sealed class IronSourceInterstitial : IAdInterstitial
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    public void Show(Action? shownCalback, Action? hidedCalback) { }

    public void Request(string id, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, false, "The IRONSOURCE interstitial's loaded callback");

    public void Unsubscribe() { }
}

/// <summary>Answers true to every request yet never holds a video; no controller installs it.</summary>
public sealed class IronSourceReward : IAdReward
{
    public bool IsLoaded => false;
    public bool InRequesting => false;
    public bool Disabled { get; set; }
    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback) { }

    public void Request(string id, Action<bool>? loadedCallback) =>
        GuardedCall.Invoke(loadedCallback, true, "The IRONSOURCE rewarded video's loaded callback");

    public void Unsubscribe() { }
}
