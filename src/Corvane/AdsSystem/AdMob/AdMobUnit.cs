namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// What the first network's three units share: they log as ADMOB, and every advert object they listen to
/// reports the same five events. Loaded and failed end a request, opening counts the impression, leaving
/// the application counts a click, and what a close means is each unit's own.
/// </summary>
public abstract class AdMobUnit
{
    private readonly Action _onLoaded, _onOpening, _onClosed, _onLeaving;
    private readonly Action<string> _onFailed;

    protected AdMobUnit(AD_TYPE type)
    {
        Core = new AdUnitCore(AD_SOURCE.ADMOB, type);
        _onLoaded = HandleLoaded;
        _onFailed = HandleFailed;
        _onOpening = HandleOpening;
        _onClosed = HandleClosed;
        _onLeaving = () => Core.Log(AD_EVENT.CLICKED);
    }

    protected AdUnitCore Core { get; }

    public bool Disabled
    {
        get => Core.Disabled;
        set => Core.Disabled = value;
    }

    public bool InRequesting => Core.InRequesting;

    public void Unsubscribe() => Core.Unsubscribe();

    protected virtual void HandleLoaded()
    {
        Core.MarkLoaded();
        Core.Answer(true);
    }

    protected virtual void HandleFailed(string message) => Core.FailedToLoad(message);

    protected virtual void HandleOpening() => Core.Log(AD_EVENT.IMPRESSION);

    protected abstract void HandleClosed();

    protected void Listen(IAdMobAdEvents ad)
    {
        ad.OnAdLoaded += _onLoaded;
        ad.OnAdFailedToLoad += _onFailed;
        ad.OnAdOpening += _onOpening;
        ad.OnAdClosed += _onClosed;
        ad.OnAdLeavingApplication += _onLeaving;
    }

    protected void StopListening(IAdMobAdEvents ad)
    {
        ad.OnAdLoaded -= _onLoaded;
        ad.OnAdFailedToLoad -= _onFailed;
        ad.OnAdOpening -= _onOpening;
        ad.OnAdClosed -= _onClosed;
        ad.OnAdLeavingApplication -= _onLeaving;
    }
}
