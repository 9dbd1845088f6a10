namespace Corvane.CrossPromoSystem;

/// <summary>
/// Runs one load per form: the list (through <see cref="AdInfoLoader"/>), then the video when the entry's
/// is not on the device yet. A request while that form is loading is ignored. Each load ends with one
/// <see cref="OnLoaded"/> of its form, true when the entry and its video are ready.
/// </summary>
public sealed class LoadController
{
    private bool _interstitialLoading;
    private bool _videoIncutLoading;

    public LoadController(AdInfoLoader loader, VideoLoader videoLoader)
    {
        Loader = loader;
        VideoLoader = videoLoader;
        Loader.OnLoaded += OnInfoLoaded;
        Loader.OnFailed += (type, error) => CrossPromo.ReportError(type, error);
    }

    public AdInfoLoader Loader { get; }
    public VideoLoader VideoLoader { get; }

    /// <summary>The interstitial form's last result; null from a request until its answer.</summary>
    public AdData? InterstitialData { get; private set; }

    /// <summary>The in-cut form's last result; null from a request until its answer.</summary>
    public AdData? VideoIncutData { get; private set; }

    public event Action<CROSS_TYPE, bool>? OnLoaded;

    public bool IsLoading(CROSS_TYPE type) => type == CROSS_TYPE.INTER ? _interstitialLoading : _videoIncutLoading;

    public AdData? LastResult(CROSS_TYPE type) => type == CROSS_TYPE.INTER ? InterstitialData : VideoIncutData;

    public void Load(CROSS_TYPE type)
    {
        if (IsLoading(type)) return;
        SetResult(type, null);
        SetLoading(type, true);
        Loader.Load(type);
        CrossPromo.Report(type, CROSS_EVENT.REQUEST);
    }

    private void OnInfoLoaded(AdData data)
    {
        var type = data.Type;
        SetResult(type, data);
        if (data.IsFailed)
        {
            SetLoading(type, false);
            CrossPromo.Report(type, CROSS_EVENT.FAILED_LOAD);
            OnLoaded?.Invoke(type, false);
            return;
        }
        if (data.VideoLoaded)
        {
            CrossPromo.Report(type, CROSS_EVENT.LOADED);
            SetLoading(type, false);
            OnLoaded?.Invoke(type, true);
            return;
        }
        VideoLoader.Load(data, ok =>
        {
            CrossPromo.Report(type, ok ? CROSS_EVENT.LOADED : CROSS_EVENT.FAILED_LOAD);
            SetLoading(type, false);
            OnLoaded?.Invoke(type, ok);
        });
    }

    private void SetResult(CROSS_TYPE type, AdData? data)
    {
        if (type == CROSS_TYPE.INTER) InterstitialData = data;
        else VideoIncutData = data;
    }

    private void SetLoading(CROSS_TYPE type, bool loading)
    {
        if (type == CROSS_TYPE.INTER) _interstitialLoading = loading;
        else _videoIncutLoading = loading;
    }
}
