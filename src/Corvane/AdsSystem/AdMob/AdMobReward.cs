namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network's rewarded video over the SDK's one shared video object. The reward event marks the
/// video as watched; the close then gives exactly one of the two answers: watched, or closed early.
/// </summary>
public sealed class AdMobReward : AdMobUnit, IAdReward
{
    private readonly IAdMobRewardedVideo _video;
    private bool _watched;
    private bool _shown;
    // Set from the show to its close; unlike the shown flag, a new load started meanwhile keeps it.
    private bool _awaitingClose;

    public AdMobReward(IAdMobRewardedVideo video) : base(AD_TYPE.REWARDED)
    {
        _video = video ?? throw new ArgumentNullException(nameof(video));
        Listen(_video);
        _video.OnAdStarted += static () => { };
        _video.OnAdRewarded += () => _watched = true;
    }

    public bool IsLoaded => _video.IsLoaded();

    public void Request(string id, Action<bool>? loadedCallback)
    {
        if (!Core.TakeRequest(loadedCallback, IsLoaded)) return;
        _shown = false;
        Core.StartRequest(id);
        _video.LoadAd(AdMobAdRequest.Build(), Core.Placement);
    }

    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback)
    {
        if (!IsLoaded || _shown) return;
        Core.TakeShow(shownCallback, closedCallback, watchedCallback);
        _shown = true;
        _awaitingClose = true;
        _watched = false;
        Core.Log(AD_EVENT.SHOW);
        _video.Show();
        Core.Shown();
    }

    protected override void HandleClosed()
    {
        if (!_awaitingClose) return;
        _awaitingClose = false;
        _shown = false;
        bool watched = _watched;
        _watched = false;
        Core.EndRewardedShow(watched, logOutcome: true);
    }
}
