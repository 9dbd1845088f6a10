/*
 * Turns a banner request into an SDK view and keeps two flags, loaded and shown, that decide what
 * may happen next. Request builds the view and starts the load; the view's events come back
 * through the handlers that AdMobUnit attaches, which set the flags and answer the callback. Show
 * needs a loaded banner, and Dispose takes a shown one down and runs the hidden callback.
 */
namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network's banner: a new view per request with the mapped size and position. Its impression
/// is counted when it is on screen and loaded, and once more for the very first impression of a show.
/// </summary>
public sealed class AdMobBanner : AdMobUnit, IAdBunner
{
    private readonly IAdMobSdk _sdk;
    private IAdMobBannerView? _view;
    private bool _firstImpression = true;

    public AdMobBanner(IAdMobSdk sdk) : base(AD_TYPE.BANNER) => _sdk = sdk;

    public bool IsLoaded { get; private set; }
    public bool IsShown { get; private set; }

    public static AdMobAdSize SizeOf(BannerSize size) => size switch
    {
        BannerSize.BANNER_728X90 => AdMobAdSize.Leaderboard,
        BannerSize.BANNER_300X250 => AdMobAdSize.MediumRectangle,
        BannerSize.BANNER_320X50 => AdMobAdSize.Banner,
        _ => AdMobAdSize.SmartBanner,
    };

    public static AdMobAdPosition PositionOf(BannerPosition position) => position switch
    {
        BannerPosition.TOP or BannerPosition.TOP_LEFT or BannerPosition.TOP_RIGHT => AdMobAdPosition.Top,
        _ => AdMobAdPosition.Bottom,
    };

    public void Request(string id, BannerSize size, BannerPosition position, Action<bool>? loadedCallback)
    {
        if (!Core.TakeRequest(loadedCallback, IsLoaded)) return;
        IsShown = false;
        Core.StartRequest(id);
        // A view left from a failed load is detached first, so its late events cannot answer the
        // new request.
        DropView();
        _view = _sdk.CreateBannerView(Core.Placement, SizeOf(size), PositionOf(position));
        Listen(_view);
        _view.LoadAd(AdMobAdRequest.Build());
    }

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded || IsShown) return;
        Core.TakeShow(shownCalback, hidedCalback);
        IsShown = true;
        // Set before the view's Show, so an opening event raised inside that call is counted.
        _firstImpression = true;
        Core.Log(AD_EVENT.SHOW);
        _view!.Show();
        Core.Shown();
    }

    public void Dispose()
    {
        if (_view == null || !IsShown) return;
        Core.Log(AD_EVENT.DISPOSED);
        DropView();
        IsLoaded = false;
        IsShown = false;
        // Runs after the flags are cleared, so a request made from the hidden callback asks the
        // network again.
        Core.Closed();
    }

    protected override void HandleLoaded()
    {
        IsLoaded = true;
        Core.MarkLoaded();
        // True when the same view loads again while on screen. Without an earlier opening event
        // the first such load logs IMPRESSION twice, later ones once.
        if (IsShown)
        {
            Core.Log(AD_EVENT.IMPRESSION);
            if (_firstImpression)
            {
                _firstImpression = false;
                Core.Log(AD_EVENT.IMPRESSION);
            }
        }
        Core.Answer(true);
    }

    protected override void HandleFailed(string message)
    {
        IsLoaded = false;
        IsShown = false;
        Core.FailedToLoad(message);
    }

    protected override void HandleOpening()
    {
        if (!_firstImpression) return;
        _firstImpression = false;
        Core.Log(AD_EVENT.IMPRESSION);
    }

    /// <summary>
    /// The flags stay as they are; the hidden callback runs from Dispose.
    /// </summary>
    protected override void HandleClosed() => Core.Log(AD_EVENT.CLOSED);

    private void DropView()
    {
        if (_view == null) return;
        StopListening(_view);
        _view.Destroy();
        _view = null;
    }
}
