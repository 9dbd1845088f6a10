namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network's interstitial. It is shown first and then takes the show's callbacks; a failure
/// counts as the loss of its advert, and the advert's screen going away ends the show like a close.
/// </summary>
public sealed class FacebookInterstitial : FacebookFullScreenUnit<FacebookInterstitial, IFacebookInterstitialAd>, IAdInterstitial
{
    private readonly Action _onClose;

    public FacebookInterstitial() : base(AD_TYPE.INTER) => _onClose = HandleClose;

    protected override bool FailureLosesAdvert => true;

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded || IsShowing || Ad == null) return;
        Core.Log(AD_EVENT.SHOW);
        Ad.Show();
        Core.TakeShow(shownCalback, hidedCalback);
        IsShowing = true;
        Core.Shown();
    }

    protected override IFacebookInterstitialAd Create(IFacebookSdk sdk, string placement) => sdk.CreateInterstitialAd(placement);

    protected override void ListenToOwnEvents(IFacebookInterstitialAd ad)
    {
        ad.InterstitialAdDidClose += _onClose;
        ad.InterstitialAdActivityDestroyed += _onClose;
    }

    protected override void StopListeningToOwnEvents(IFacebookInterstitialAd ad)
    {
        ad.InterstitialAdDidClose -= _onClose;
        ad.InterstitialAdActivityDestroyed -= _onClose;
    }

    protected override void AnswerShowEnd(bool logOutcome)
    {
        if (logOutcome) Core.Log(AD_EVENT.CLOSED);
        Core.Closed();
    }
}
