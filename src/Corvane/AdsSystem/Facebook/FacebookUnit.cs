using Corvane.Utils;

namespace Corvane.AdsSystem.Facebook;

/// <summary>A second-network unit takes its SDK from the controller that installs it.</summary>
public interface IFacebookUnit
{
    void Use(IFacebookSdk sdk);
}

/// <summary>
/// What the second network's three units share: each is one engine object kept across scenes, asks for a
/// new SDK object per request and ties it to that engine object, answers only the newest loaded callback,
/// and disposes its SDK object when its engine object goes. Every SDK object reports loading, failing, its
/// impression and a click the same way; each unit adds the events of its own kind.
/// </summary>
public abstract class FacebookUnit<TSelf, TAd> : CrossSceneSingelton<TSelf>, IFacebookUnit
    where TSelf : FacebookUnit<TSelf, TAd>, new()
    where TAd : class, IFacebookAd
{
    private readonly Action _onLoaded, _onImpression, _onClick;
    private readonly Action<string> _onFailed;

    protected FacebookUnit(AD_TYPE type)
    {
        Core = new AdUnitCore(AD_SOURCE.FB, type, "The " + type + " loaded callback of " + AD_SOURCE.FB);
        _onLoaded = HandleLoaded;
        _onFailed = HandleFailed;
        _onImpression = () => Core.Log(AD_EVENT.IMPRESSION);
        _onClick = () => Core.Log(AD_EVENT.CLICKED);
    }

    protected AdUnitCore Core { get; }

    protected IFacebookSdk? Sdk { get; private set; }

    /// <summary>The SDK object of the current request, until it is disposed.</summary>
    protected TAd? Ad { get; private set; }

    public bool Disabled
    {
        get => Core.Disabled;
        set => Core.Disabled = value;
    }

    public bool InRequesting => Core.InRequesting;
    public bool IsLoaded { get; protected set; }
    public bool IsShowing { get; protected set; }

    public void Use(IFacebookSdk sdk) => Sdk = sdk;

    public void Unsubscribe() => Core.Unsubscribe();

    protected override void OnDestroy()
    {
        DisposeAd();
        base.OnDestroy();
    }

    /// <summary>
    /// The common start of a request. Returns true when a new SDK request is to be made; otherwise the
    /// request was answered at once (disabled, loaded) or joined the one already running.
    /// </summary>
    protected bool BeginRequest(string id, Action<bool>? loadedCallback)
    {
        if (!Core.TakeRequest(loadedCallback, IsLoaded)) return false;
        if (Sdk == null)
        {
            // Units are handed their SDK by the controller; one asked directly before that cannot load.
            AdsLogger.LogEvent(Core.Source, Core.Type, AD_EVENT.FAILED, "no SDK bound to this unit", id ?? "");
            Core.Answer(false);
            return false;
        }

        Core.StartRequest(id);
        DisposeAd();
        IsShowing = false;
        return true;
    }

    /// <summary>Asks the SDK for a new advert object for the request's placement, listens to it and loads it.</summary>
    protected void LoadNewAd()
    {
        var ad = Create(Sdk!, Core.Placement);
        Ad = ad;
        ad.Register(GameObject);
        ad.AdDidLoad += _onLoaded;
        ad.AdDidFailWithError += _onFailed;
        ad.AdWillLogImpression += _onImpression;
        ad.AdDidClick += _onClick;
        ListenToOwnEvents(ad);
        ad.LoadAd();
    }

    protected void DisposeAd()
    {
        var ad = Ad;
        if (ad == null) return;
        ad.AdDidLoad -= _onLoaded;
        ad.AdDidFailWithError -= _onFailed;
        ad.AdWillLogImpression -= _onImpression;
        ad.AdDidClick -= _onClick;
        StopListeningToOwnEvents(ad);
        ad.Dispose();
        Ad = null;
    }

    protected abstract TAd Create(IFacebookSdk sdk, string placement);

    /// <summary>The events only this kind of advert has.</summary>
    protected virtual void ListenToOwnEvents(TAd ad) { }

    protected virtual void StopListeningToOwnEvents(TAd ad) { }

    protected abstract void HandleFailed(string error);

    /// <summary>A failure while the advert is on screen is told apart from a failure to load.</summary>
    protected void LogFailure(string error) =>
        Core.LogFailure(IsShowing ? AD_EVENT.FAILEDONWATCH : AD_EVENT.FAILED, error);

    private void HandleLoaded()
    {
        IsLoaded = true;
        Core.MarkLoaded();
        Core.Answer(true);
    }
}
