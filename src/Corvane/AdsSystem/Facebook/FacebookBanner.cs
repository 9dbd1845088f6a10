/*
 * Keeps a banner's size and position from request to show, and turns the position into a place on
 * screen only at show time. The base class creates and loads the SDK advert; Show needs that load
 * to have succeeded, and Dispose acts only while the banner is showing. Disposal and failure both
 * clear the loaded flag, so another show needs a new request.
 */
namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network's banner: always its 50-pixel banner, shown at the top, the bottom, or (for the
/// smart bottom position) at an offset of the screen height minus 50 from the top.
/// </summary>
public sealed class FacebookBanner : FacebookUnit<FacebookBanner, IFacebookAdView>, IAdBunner
{
    public const int BannerHeight = 50;

    private BannerSize _size;
    private BannerPosition _position;

    public FacebookBanner() : base(AD_TYPE.BANNER) { }

    public bool IsShown => IsShowing;
    public BannerSize RequestedSize => _size;
    public BannerPosition RequestedPosition => _position;

    public void Request(string id, BannerSize size, BannerPosition position, Action<bool>? loadedCallback)
    {
        // A request that is refused, answered at once or joined to a running one stops here,
        // leaving the earlier size and position in force.
        if (!BeginRequest(id, loadedCallback)) return;
        _size = size;
        _position = position;
        LoadNewAd();
    }

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded || IsShowing || Ad == null) return;
        Core.TakeShow(shownCalback, hidedCalback);
        IsShowing = true;
        Core.Log(AD_EVENT.SHOW);
        switch (_position)
        {
            case BannerPosition.TOP or BannerPosition.TOP_LEFT or BannerPosition.TOP_RIGHT:
                Ad.Show(FacebookAdPosition.Top);
                break;
            case BannerPosition.BOTTOM_SMART:
                // With a screen height of 1920 the offset is 1920 - 50 = 1870.
                Ad.Show(Runtime.Screen.Height - BannerHeight);
                break;
            default:
                Ad.Show(FacebookAdPosition.Bottom);
                break;
        }
        Core.Shown();
    }

    public void Dispose()
    {
        if (Ad == null || !IsShowing) return;
        Core.Log(AD_EVENT.CLOSED);
        DisposeAd();
        IsLoaded = false;
        IsShowing = false;
        Core.Closed();
    }

    protected override IFacebookAdView Create(IFacebookSdk sdk, string placement) => sdk.CreateAdView(placement, FacebookAdSize.BannerHeight50);

    protected override void HandleFailed(string error)
    {
        Core.InRequesting = false;
        IsLoaded = false;
        // Logged before IsShowing is cleared, because LogFailure reads that flag to choose between
        // FAILEDONWATCH and FAILED.
        LogFailure(error);
        IsShowing = false;
        Core.Answer(false);
    }
}
