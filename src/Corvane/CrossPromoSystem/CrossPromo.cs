using System.Numerics;
using Corvane.CrossPromoSystem.Log;
using Corvane.Utils;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// The static front of cross-promotion: requests load a form's promo entry and video, the loaded queries tell
/// whether a form is ready, and prepare, show and hide drive the form's screen. The "С" in the "InСut" names
/// is the Cyrillic capital Es, as those names have always been spelled.
/// </summary>
public static class CrossPromo
{
    private static CrossPromoState S => CrossPromoState.Current;

    public static bool Inited => S.inited;
    public static string Identifier => S.identifier;
    public static string UniqueIdentifier => S.uniqueIdentifier;
    public static string AppVersion => S.appVersion;

    /// <summary>Serve the first request of each form in an installation from the built-in list.</summary>
    public static bool FirstPreloadLocal { get => S.firstPreloadLocal; set => S.firstPreloadLocal = value; }

    /// <summary>The promo server's list address (path ending in "/rest/games/getPromoList"); null serves the built-in list alone.</summary>
    public static string? ListAddress => S.listAddress;

    public static LoadController? Loader => S.loadController;
    public static InterstitialController? Interstitial => S.interstitialController;
    public static VideoIncutController? VideoIncut => S.videoIncutController;

    public static event Action? OnInterstitialLoaded { add => S.onInterstitialLoaded += value; remove => S.onInterstitialLoaded -= value; }
    public static event Action? OnInterstitialFailedLoad { add => S.onInterstitialFailedLoad += value; remove => S.onInterstitialFailedLoad -= value; }
    public static event Action? OnVideoIncutLoaded { add => S.onVideoIncutLoaded += value; remove => S.onVideoIncutLoaded -= value; }
    public static event Action? OnVideoInСutFailedLoad { add => S.onVideoInCutFailedLoad += value; remove => S.onVideoInCutFailedLoad -= value; }
    public static event Action? OnInterstitialShow { add => S.onInterstitialShow += value; remove => S.onInterstitialShow -= value; }
    public static event Action? OnInterstitialClick { add => S.onInterstitialClick += value; remove => S.onInterstitialClick -= value; }
    public static event Action? OnInterstitialClose { add => S.onInterstitialClose += value; remove => S.onInterstitialClose -= value; }
    public static event Action? OnVideoInСutShow { add => S.onVideoInCutShow += value; remove => S.onVideoInCutShow -= value; }
    public static event Action? OnVideoInСutClick { add => S.onVideoInCutClick += value; remove => S.onVideoInCutClick -= value; }
    public static event Action? OnVideoInСutClose { add => S.onVideoInCutClose += value; remove => S.onVideoInCutClose -= value; }

    /// <summary>Sets the list address before <see cref="Init"/>; the host passes its setting here.</summary>
    public static void Configure(string? listAddress) => S.listAddress = string.IsNullOrWhiteSpace(listAddress) ? null : listAddress;

    /// <summary>Once per process: the facts, the load controller, the two screen controllers and their events.</summary>
    public static void Init()
    {
        var s = S;
        if (s.inited) return;
        s.inited = true;
        s.identifier = UserInfo.GetPackageName();
        s.uniqueIdentifier = UserInfo.GetDeviceId();
        s.appVersion = UserInfo.GetVersion();

        var runtime = LibraryRuntime.Current;
        if (runtime != null) LocalAdResources.RegisterUnlessPresent(runtime);
        var dataDirectory = ApplicationInfo.PersistentDataPath;
        var loader = new AdInfoLoader(s.listAddress, dataDirectory, UserInfo.GetLanguageCode(), () => LocalAdResources.ReadList(LibraryRuntime.Current));
        s.loadController = new LoadController(loader, new VideoLoader(dataDirectory));
        s.loadController.OnLoaded += OnFormLoaded;

        s.interstitialController = new InterstitialController();
        s.interstitialController.OnShown += () => S.onInterstitialShow?.Invoke();
        s.interstitialController.OnClick += () => S.onInterstitialClick?.Invoke();
        s.interstitialController.OnClose += () => S.onInterstitialClose?.Invoke();

        s.videoIncutController = new VideoIncutController();
        s.videoIncutController.OnShown += () => S.onVideoInCutShow?.Invoke();
        s.videoIncutController.OnClick += () => S.onVideoInCutClick?.Invoke();
        s.videoIncutController.OnClose += () => S.onVideoInCutClose?.Invoke();

        Report(CROSS_EVENT.INITED);
    }

    public static void RequestInterstitial() => S.loadController?.Load(CROSS_TYPE.INTER);

    public static void RequestVideoInCut() => S.loadController?.Load(CROSS_TYPE.INCUT);

    public static bool InterstitialLoaded => S.loadController?.InterstitialData is { IsFailed: false, VideoLoaded: true };

    public static bool VideoIncutLoaded => S.loadController?.VideoIncutData is { IsFailed: false, VideoLoaded: true };

    public static bool InterstitiaIsShown => S.interstitialController?.IsShown ?? false;

    public static bool VideoIncutIsShown => S.videoIncutController?.IsShown ?? false;

    public static void PrepareInterstitial(Action? onPrepared) =>
        S.interstitialController?.PrepareVideo(S.loadController?.InterstitialData, onPrepared);

    public static void PrepareVideoInCut(Action? onPrepared) =>
        S.videoIncutController?.PrepareVideo(S.loadController?.VideoIncutData, onPrepared);

    public static void ShowInterstitial() => S.interstitialController?.Show(S.loadController?.InterstitialData);

    public static void ShowVideoInCut() => S.videoIncutController?.Show(S.loadController?.VideoIncutData);

    public static void HideInterstitial() => S.interstitialController?.Hide();

    public static void HideVideoInСut() => S.videoIncutController?.Hide();

    public static void SetVideoInСutPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) =>
        S.videoIncutController?.SetPosition(position, size, anchorMin, anchorMax);

    private static void OnFormLoaded(CROSS_TYPE type, bool loaded)
    {
        var handler = (type, loaded) switch
        {
            (CROSS_TYPE.INTER, true) => S.onInterstitialLoaded,
            (CROSS_TYPE.INTER, false) => S.onInterstitialFailedLoad,
            (_, true) => S.onVideoIncutLoaded,
            _ => S.onVideoInCutFailedLoad,
        };
        handler?.Invoke();
    }

    // Every event of this system goes through the cross-promotion logger.
    internal static void Report(CROSS_EVENT e) => CrossPromoLogger.LogEvent(e);

    internal static void Report(CROSS_TYPE type, CROSS_EVENT e) => CrossPromoLogger.LogEvent(type, e);

    internal static void Report(CROSS_TYPE type, CROSS_EVENT e, string appName) => CrossPromoLogger.LogEvent(type, e, appName);

    internal static void ReportError(CROSS_TYPE type, string error) => CrossPromoLogger.LogErrorEvent(type, error);

    /// <summary>Back to a process that has not started cross-promotion; a screen already made is destroyed with its scene objects.</summary>
    public static void Reset() => CrossPromoState.Reset();
}
