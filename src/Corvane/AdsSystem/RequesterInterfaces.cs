/*
 * Defines how banners, interstitials and rewarded videos are asked for over an ordered list of
 * networks. RequestTypeController.SetRequest hands one order to all three through SetSequences,
 * but makes no call for a request type without an order, so a requester may be used with no
 * sequence set.
 */
namespace Corvane.AdsSystem;

// The requesters walk an ordered sequence of networks for one kind of advert.

public interface IBannerRequester
{
    void SetSequences(IAdController[] adControllers);
    void UpdateBanner(AD_SOURCE source);
    void Show(Action? shownCalback, Action? hidedCalback);
    void Hide();
    void Request(BannerSize size, BannerPosition position, Action<bool>? loadedCallback);
}

public interface IInterstitialRequester
{
    /// <summary>
    /// SequenceRequester returns null here until a request has addressed a network.
    /// </summary>
    IAdController? CurrentController { get; }
    IAdInterstitial? CurrentInterstitial { get; }
    void SetSequences(IAdController[] adControllers);
    void Show(Action? shownCalback, Action? hidedCalback);
    void Request(Action<bool>? loadedCallback);
    void Show(IAdController adController, Action? shownCalback, Action? hidedCalback);
    void Request(string id, IAdController adController, Action<bool>? loadedCallback);
}

public interface IRewardRequester
{
    IAdReward? CurrentReward { get; }
    IAdController? CurrentController { get; }
    bool InRequesting { get; }
    void SetSequences(IAdController[] adControllers);
    void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback);
    void Request(Action<bool>? loadedCallback);
}
