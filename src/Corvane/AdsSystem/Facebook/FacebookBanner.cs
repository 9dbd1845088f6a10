using Corvane.Utils;

namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network's banner: always its 50-pixel banner, shown at the top, the bottom, or (for the
/// smart bottom position) at an offset of the screen height minus 50 from the top.
/// </summary>
public sealed class FacebookBanner : FacebookUnit<FacebookBanner>, IAdBunner
{
    public const int BannerHeight = 50;

    private IFacebookAdView? _view;
    private Action? OnShown;
    private Action? OnHided;
    private BannerSize _size;
    private BannerPosition _position;
    private readonly Action _onLoaded, _onImpression, _onClick;
    private readonly Action<string> _onFailed;

    public FacebookBanner()
    {
        _onLoaded = HandleLoaded;
        _onFailed = HandleFailed;
        _onImpression = HandleImpression;
        _onClick = HandleClick;
    }

    protected override AD_TYPE Type => AD_TYPE.BANNER;

    public bool IsShown => IsShowing;
    public BannerSize RequestedSize => _size;
    public BannerPosition RequestedPosition => _position;

    public void Request(string id, BannerSize size, BannerPosition position, Action<bool>? loadedCallback)
    {
        if (!BeginRequest(id, loadedCallback)) return;
        _size = size;
        _position = position;
        _view = Sdk!.CreateAdView(_placement, FacebookAdSize.BannerHeight50);
        _view.Register(GameObject);
        _view.AdDidLoad += _onLoaded;
        _view.AdDidFailWithError += _onFailed;
        _view.AdWillLogImpression += _onImpression;
        _view.AdDidClick += _onClick;
        _view.LoadAd();
    }

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded || IsShowing || _view == null) return;
        OnShown = shownCalback;
        OnHided = hidedCalback;
        IsShowing = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.SHOW);
        switch (_position)
        {
            case BannerPosition.TOP or BannerPosition.TOP_LEFT or BannerPosition.TOP_RIGHT:
                _view.Show(FacebookAdPosition.Top);
                break;
            case BannerPosition.BOTTOM_SMART:
                _view.Show(Runtime.Screen.Height - BannerHeight);
                break;
            default:
                _view.Show(FacebookAdPosition.Bottom);
                break;
        }
        GuardedCall.Invoke(OnShown, "The banner's shown callback");
    }

    public void Dispose()
    {
        if (_view == null || !IsShowing) return;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.CLOSED);
        DisposeAd();
        IsLoaded = false;
        IsShowing = false;
        var hidden = OnHided;
        OnHided = null;
        GuardedCall.Invoke(hidden, "The banner's hidden callback");
    }

    public void Unsubscribe()
    {
        DropLoadedCallback();
        OnShown = null;
        OnHided = null;
    }

    private void HandleFailed(string error)
    {
        InRequesting = false;
        IsLoaded = false;
        LogFailure(error);
        IsShowing = false;
        Answer(false);
    }

    protected override void DisposeAd()
    {
        if (_view == null) return;
        _view.AdDidLoad -= _onLoaded;
        _view.AdDidFailWithError -= _onFailed;
        _view.AdWillLogImpression -= _onImpression;
        _view.AdDidClick -= _onClick;
        _view.Dispose();
        _view = null;
    }
}
