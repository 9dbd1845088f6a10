namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network's interstitial: a new SDK object per request (the previous one destroyed), loaded
/// with a fresh ad request. Only the newest loaded callback is answered.
/// </summary>
public sealed class AdMobInterstitial : AdMobUnit, IAdInterstitial
{
    private readonly IAdMobSdk _sdk;
    private IAdMobInterstitialAd? _ad;

    public AdMobInterstitial(IAdMobSdk sdk) : base(AD_TYPE.INTER) => _sdk = sdk;

    public bool IsLoaded => _ad != null && _ad.IsLoaded();

    public void Request(string id, Action<bool>? loadedCallback)
    {
        if (!Core.TakeRequest(loadedCallback, IsLoaded)) return;
        Core.StartRequest(id);
        DropAd();
        _ad = _sdk.CreateInterstitial(Core.Placement);
        Listen(_ad);
        _ad.LoadAd(AdMobAdRequest.Build());
    }

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded) return;
        Core.TakeShow(shownCalback, hidedCalback);
        Core.Log(AD_EVENT.SHOW);
        _ad!.Show();
        Core.Shown();
    }

    protected override void HandleClosed()
    {
        Core.Log(AD_EVENT.CLOSED);
        Core.Closed();
    }

    private void DropAd()
    {
        if (_ad == null) return;
        StopListening(_ad);
        _ad.Destroy();
        _ad = null;
    }
}
