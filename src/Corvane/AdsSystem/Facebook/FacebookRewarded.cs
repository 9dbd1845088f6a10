using Corvane.Utils;

namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network's rewarded video. Only the network's reward-succeeded event earns the reward; the
/// close then gives exactly one answer, watched or closed early. A failure on screen, the advert's screen
/// going away, or the game coming back while it still counts as showing end the show like a close.
/// </summary>
public sealed class FacebookRewarded : FacebookUnit<FacebookRewarded>, IAdReward
{
    private IFacebookRewardedVideoAd? _ad;
    private Action? OnShown;
    private Action? OnClosed;
    private Action? OnWatched;
    private bool _watched;
    private readonly Action _onLoaded, _onImpression, _onClick, _onClose, _onActivityDestroyed, _onSucceed, _onRewardFail;
    private readonly Action<string> _onFailed;

    public FacebookRewarded()
    {
        _onLoaded = HandleLoaded;
        _onFailed = HandleFailed;
        _onImpression = HandleImpression;
        _onClick = HandleClick;
        _onClose = HandleClose;
        _onActivityDestroyed = HandleClose;
        _onSucceed = () => _watched = true;
        _onRewardFail = () => _watched = false;
    }

    protected override AD_TYPE Type => AD_TYPE.REWARDED;
    protected override bool WatchesGamePause => true;

    public void Request(string id, Action<bool>? loadedCallback)
    {
        if (!BeginRequest(id, loadedCallback)) return;
        _ad = Sdk!.CreateRewardedVideoAd(_placement);
        _ad.Register(GameObject);
        _ad.AdDidLoad += _onLoaded;
        _ad.AdDidFailWithError += _onFailed;
        _ad.AdWillLogImpression += _onImpression;
        _ad.AdDidClick += _onClick;
        _ad.RewardedVideoAdDidClose += _onClose;
        _ad.RewardedVideoAdActivityDestroyed += _onActivityDestroyed;
        _ad.RewardedVideoAdDidSucceed += _onSucceed;
        _ad.RewardedVideoAdDidFail += _onRewardFail;
        _ad.LoadAd();
    }

    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback)
    {
        if (!IsLoaded || IsShowing || _ad == null) return;
        OnShown = shownCallback;
        OnClosed = closedCallback;
        OnWatched = watchedCallback;
        IsShowing = true;
        _watched = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.SHOW);
        _ad.Show();
        GuardedCall.Invoke(OnShown, "The rewarded video's shown callback");
    }

    public void Unsubscribe()
    {
        DropLoadedCallback();
        OnShown = null;
        OnClosed = null;
        OnWatched = null;
    }

    private void HandleFailed(string error)
    {
        InRequesting = false;
        bool onScreen = IsShowing;
        LogFailure(error);
        if (onScreen) EndShow(logOutcome: false);
        else Answer(false);
    }

    private void HandleClose()
    {
        if (!IsShowing) return;
        EndShow(logOutcome: true);
    }

    protected override void OnAdDroppedOnReturn() => HandleClose();

    private void EndShow(bool logOutcome)
    {
        DisposeAd();
        IsLoaded = false;
        IsShowing = false;
        InRequesting = false;
        bool watched = _watched;
        _watched = false;
        var closed = OnClosed;
        var rewarded = OnWatched;
        OnClosed = null;
        OnWatched = null;
        if (watched)
        {
            if (logOutcome) AdsLogger.LogEvent(Source, Type, AD_EVENT.COMPLETED);
            GuardedCall.Invoke(rewarded, "The rewarded video's watched callback");
        }
        else
        {
            if (logOutcome) AdsLogger.LogEvent(Source, Type, AD_EVENT.CLOSED);
            GuardedCall.Invoke(closed, "The rewarded video's closed callback");
        }
    }

    protected override void DisposeAd()
    {
        if (_ad == null) return;
        _ad.AdDidLoad -= _onLoaded;
        _ad.AdDidFailWithError -= _onFailed;
        _ad.AdWillLogImpression -= _onImpression;
        _ad.AdDidClick -= _onClick;
        _ad.RewardedVideoAdDidClose -= _onClose;
        _ad.RewardedVideoAdActivityDestroyed -= _onActivityDestroyed;
        _ad.RewardedVideoAdDidSucceed -= _onSucceed;
        _ad.RewardedVideoAdDidFail -= _onRewardFail;
        _ad.Dispose();
        _ad = null;
    }
}
