using Corvane.Utils;

namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network's rewarded video over the SDK's one shared video object. The reward event marks the
/// video as watched; the close then gives exactly one of the two answers: watched, or closed early.
/// </summary>
public sealed class AdMobReward : IAdReward
{
    private const AD_SOURCE Source = AD_SOURCE.ADMOB;
    private const AD_TYPE Type = AD_TYPE.REWARDED;

    private readonly IAdMobRewardedVideo _video;
    private Action<bool>? OnLoaded;
    private Action? OnShown;
    private Action? OnClosed;
    private Action? OnWatched;
    private string _placement = "";
    private bool _watched;
    private bool _shown;
    // Set from the show to its close; unlike the shown flag, a new load started meanwhile keeps it.
    private bool _awaitingClose;

    public AdMobReward(IAdMobRewardedVideo video)
    {
        _video = video ?? throw new ArgumentNullException(nameof(video));
        _video.OnAdLoaded += HandleLoaded;
        _video.OnAdFailedToLoad += HandleFailed;
        _video.OnAdOpening += () => AdsLogger.LogEvent(Source, Type, AD_EVENT.IMPRESSION);
        _video.OnAdStarted += static () => { };
        _video.OnAdRewarded += () => _watched = true;
        _video.OnAdClosed += HandleClosed;
        _video.OnAdLeavingApplication += () => AdsLogger.LogEvent(Source, Type, AD_EVENT.CLICKED);
    }

    public bool Disabled { get; set; }
    public bool InRequesting { get; private set; }
    public bool IsLoaded => _video.IsLoaded();

    public void Request(string id, Action<bool>? loadedCallback)
    {
        OnLoaded = loadedCallback;
        if (Disabled)
        {
            AdsLogger.LogEvent(Source, Type, AD_EVENT.DISABLE);
            Answer(false);
            return;
        }
        if (IsLoaded)
        {
            Answer(true);
            return;
        }
        if (InRequesting) return;

        _placement = id ?? "";
        InRequesting = true;
        _shown = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.REQUEST, _placement);
        _video.LoadAd(AdMobAdRequest.Build(), _placement);
    }

    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback)
    {
        if (!IsLoaded || _shown) return;
        OnShown = shownCallback;
        OnClosed = closedCallback;
        OnWatched = watchedCallback;
        _shown = true;
        _awaitingClose = true;
        _watched = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.SHOW);
        _video.Show();
        GuardedCall.Invoke(OnShown, "The rewarded video's shown callback");
    }

    public void Unsubscribe()
    {
        OnLoaded = null;
        OnShown = null;
        OnClosed = null;
        OnWatched = null;
    }

    private void HandleLoaded()
    {
        InRequesting = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.LOADED);
        Answer(true);
    }

    private void HandleFailed(string message)
    {
        InRequesting = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.FAILED, message ?? "", _placement);
        Answer(false);
    }

    private void HandleClosed()
    {
        if (!_awaitingClose) return;
        _awaitingClose = false;
        _shown = false;
        bool watched = _watched;
        _watched = false;
        var closed = OnClosed;
        var rewarded = OnWatched;
        OnClosed = null;
        OnWatched = null;
        if (watched)
        {
            AdsLogger.LogEvent(Source, Type, AD_EVENT.COMPLETED);
            GuardedCall.Invoke(rewarded, "The rewarded video's watched callback");
        }
        else
        {
            AdsLogger.LogEvent(Source, Type, AD_EVENT.CLOSED);
            GuardedCall.Invoke(closed, "The rewarded video's closed callback");
        }
    }

    private void Answer(bool loaded)
    {
        var callback = OnLoaded;
        OnLoaded = null;
        GuardedCall.Invoke(callback, loaded, "The rewarded video's loaded callback");
    }
}
