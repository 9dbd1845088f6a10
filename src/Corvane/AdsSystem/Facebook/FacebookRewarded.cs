/*
 * Carries one rewarded video from show to answer, with _watched recording whether the reward was
 * earned. Show clears the flag, the SDK's reward events change it, and the base class calls
 * AnswerShowEnd once the show is over.
 */
namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network's rewarded video. Only the network's reward-succeeded event earns the reward (a
/// reward-failed event takes it back); the end of the show then gives exactly one answer, watched or
/// closed early.
/// </summary>
public sealed class FacebookRewarded : FacebookFullScreenUnit<FacebookRewarded, IFacebookRewardedVideoAd>, IAdReward
{
    private bool _watched;
    private readonly Action _onClose, _onSucceed, _onRewardFail;

    public FacebookRewarded() : base(AD_TYPE.REWARDED)
    {
        _onClose = HandleClose;
        // Kept in fields because a lambda written again at removal would be a different delegate
        // and would not unsubscribe.
        _onSucceed = () => _watched = true;
        _onRewardFail = () => _watched = false;
    }

    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback)
    {
        if (!IsLoaded || IsShowing || Ad == null) return;
        // State is set before Ad.Show, since HandleClose ignores a close while IsShowing is false,
        // and a later reset of _watched could erase a reward.
        Core.TakeShow(shownCallback, closedCallback, watchedCallback);
        IsShowing = true;
        _watched = false;
        Core.Log(AD_EVENT.SHOW);
        Ad.Show();
        Core.Shown();
    }

    protected override IFacebookRewardedVideoAd Create(IFacebookSdk sdk, string placement) => sdk.CreateRewardedVideoAd(placement);

    protected override void ListenToOwnEvents(IFacebookRewardedVideoAd ad)
    {
        ad.RewardedVideoAdDidClose += _onClose;
        ad.RewardedVideoAdActivityDestroyed += _onClose;
        ad.RewardedVideoAdDidSucceed += _onSucceed;
        ad.RewardedVideoAdDidFail += _onRewardFail;
    }

    protected override void StopListeningToOwnEvents(IFacebookRewardedVideoAd ad)
    {
        ad.RewardedVideoAdDidClose -= _onClose;
        ad.RewardedVideoAdActivityDestroyed -= _onClose;
        ad.RewardedVideoAdDidSucceed -= _onSucceed;
        ad.RewardedVideoAdDidFail -= _onRewardFail;
    }

    protected override void AnswerShowEnd(bool logOutcome)
    {
        // Succeed then close gives true; succeed, fail, then close gives false.
        bool watched = _watched;
        _watched = false;
        Core.EndRewardedShow(watched, logOutcome);
    }
}
