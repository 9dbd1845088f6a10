using Corvane.CrossPromoSystem.UI;
using Corvane.Utils;
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// Turns a loaded promo entry into its screen. The screen is made from its layout template on first use and
/// kept across scenes; a click on it opens the entry's store address. Shown runs from <see cref="Show"/> until
/// the screen closes, is hidden or destroyed.
/// </summary>
public abstract class PromoController<TScreen> where TScreen : PromoAdUI
{
    private TScreen? _screen;

    protected PromoController(CROSS_TYPE type, string templateName)
    {
        Type = type;
        TemplateName = templateName;
    }

    public CROSS_TYPE Type { get; }
    public string TemplateName { get; }
    public AdData? Data { get; private set; }
    public bool IsShown { get; protected set; }

    /// <summary>The screen, once made and while it lives.</summary>
    public TScreen? Screen => _screen is { IsDestroyed: false } screen ? screen : null;

    public event Action? OnClick;
    public event Action? OnClose;
    public event Action? OnShown;

    public void PrepareVideo(AdData? data, Action? onPrepared)
    {
        var screen = EnsureScreen();
        Data = data;
        if (data == null || !data.VideoLoaded || IsShown || screen == null) return;
        screen.Prepare(data, onPrepared);
    }

    public void Show(AdData? data)
    {
        var screen = EnsureScreen();
        Data = data;
        if (data == null || !data.VideoLoaded || IsShown || screen == null) return;
        IsShown = true;
        screen.Show(data, () => OnShown?.Invoke());
    }

    public void Hide()
    {
        var screen = EnsureScreen();
        if (screen == null || !IsShown) return;
        screen.Hide();
        IsShown = false;
        CrossPromo.Report(Type, CROSS_EVENT.HIDED);
        AfterHide();
    }

    /// <summary>What a hide by the caller does beyond hiding.</summary>
    protected virtual void AfterHide() { }

    public void Destroy()
    {
        var screen = Screen;
        if (screen != null) screen.Runtime.Destroy(screen.GameObject);
        _screen = null;
        IsShown = false;
        Data = null;
    }

    protected void OpenUrl()
    {
        if (Data == null) return;
        UrlOpener.Open(Data.AppUrl);
        CrossPromo.Report(Type, CROSS_EVENT.CLICKED, Data.Name);
        OnClick?.Invoke();
    }

    protected void RaiseClose() => OnClose?.Invoke();

    protected TScreen? EnsureScreen()
    {
        if (Screen is { } existing) return existing;
        var runtime = LibraryRuntime.Require();
        var template = PromoTemplates.Resolve(runtime, TemplateName);
        var root = runtime.Instantiate(template);
        runtime.Scenes.DontDestroyOnLoad(root);
        _screen = root.GetComponent<TScreen>() ?? root.GetComponentInChildren<TScreen>(includeInactive: true);
        if (_screen == null)
        {
            EngineLog.Error($"The promo template '{TemplateName}' has no {typeof(TScreen).Name}");
            runtime.Destroy(root);
            return null;
        }
        _screen.OnClick += OpenUrl;
        Subscribe(_screen);
        return _screen;
    }

    /// <summary>Further subscriptions to a fresh screen.</summary>
    protected virtual void Subscribe(TScreen screen) { }
}
