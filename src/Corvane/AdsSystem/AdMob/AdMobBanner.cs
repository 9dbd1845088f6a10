using Corvane.Utils;

namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network's banner: a new view per request with the mapped size and position. Its impression
/// is counted when it is on screen and loaded, and once more for the very first impression of a show.
/// </summary>
public sealed class AdMobBanner : IAdBunner
{
    private const AD_SOURCE Source = AD_SOURCE.ADMOB;
    private const AD_TYPE Type = AD_TYPE.BANNER;

    private readonly IAdMobSdk _sdk;
    private readonly Action _onLoaded, _onOpening, _onClosed, _onLeaving;
    private readonly Action<string> _onFailed;
    private IAdMobBannerView? _view;
    private Action<bool>? OnLoaded;
    private Action? OnShown;
    private Action? OnHided;
    private string _placement = "";
    private bool _firstImpression = true;

    public AdMobBanner(IAdMobSdk sdk)
    {
        _sdk = sdk;
        _onLoaded = HandleLoaded;
        _onFailed = HandleFailed;
        _onOpening = HandleOpening;
        _onClosed = () => AdsLogger.LogEvent(Source, Type, AD_EVENT.CLOSED);
        _onLeaving = () => AdsLogger.LogEvent(Source, Type, AD_EVENT.CLICKED);
    }

    public bool IsLoaded { get; private set; }
    public bool IsShown { get; private set; }
    public bool Disabled { get; set; }
    public bool InRequesting { get; private set; }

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

        IsShown = false;
        _placement = id ?? "";
        InRequesting = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.REQUEST, _placement);
        DropView();
        _view = _sdk.CreateBannerView(_placement, SizeOf(size), PositionOf(position));
        _view.OnAdLoaded += _onLoaded;
        _view.OnAdFailedToLoad += _onFailed;
        _view.OnAdOpening += _onOpening;
        _view.OnAdClosed += _onClosed;
        _view.OnAdLeavingApplication += _onLeaving;
        _view.LoadAd(AdMobAdRequest.Build());
    }

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded || IsShown) return;
        OnShown = shownCalback;
        OnHided = hidedCalback;
        IsShown = true;
        _firstImpression = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.SHOW);
        _view!.Show();
        GuardedCall.Invoke(OnShown, "The banner's shown callback");
    }

    public void Dispose()
    {
        if (_view == null || !IsShown) return;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.DISPOSED);
        DropView();
        IsLoaded = false;
        IsShown = false;
        var hidden = OnHided;
        OnHided = null;
        GuardedCall.Invoke(hidden, "The banner's hidden callback");
    }

    public void Unsubscribe()
    {
        OnLoaded = null;
        OnShown = null;
        OnHided = null;
    }

    private void HandleLoaded()
    {
        InRequesting = false;
        IsLoaded = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.LOADED);
        if (IsShown)
        {
            AdsLogger.LogEvent(Source, Type, AD_EVENT.IMPRESSION);
            if (_firstImpression)
            {
                _firstImpression = false;
                AdsLogger.LogEvent(Source, Type, AD_EVENT.IMPRESSION);
            }
        }
        Answer(true);
    }

    private void HandleFailed(string message)
    {
        IsLoaded = false;
        IsShown = false;
        InRequesting = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.FAILED, message ?? "", _placement);
        Answer(false);
    }

    private void HandleOpening()
    {
        if (!_firstImpression) return;
        _firstImpression = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.IMPRESSION);
    }

    private void Answer(bool loaded)
    {
        var callback = OnLoaded;
        OnLoaded = null;
        GuardedCall.Invoke(callback, loaded, "The banner's loaded callback");
    }

    private void DropView()
    {
        if (_view == null) return;
        _view.OnAdLoaded -= _onLoaded;
        _view.OnAdFailedToLoad -= _onFailed;
        _view.OnAdOpening -= _onOpening;
        _view.OnAdClosed -= _onClosed;
        _view.OnAdLeavingApplication -= _onLeaving;
        _view.Destroy();
        _view = null;
    }
}
