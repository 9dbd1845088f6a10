using Corvane.AdsSystem;
using Corvane.GameAnalytics;
using Corvane.GlobalAdsService;
using Corvane.Popup;
using Corvane.RateUsSystem;
using Corvane.SceneSystem;
using Corvane.SessionSystem;

namespace Corvane.Utils;

/// <summary>
/// Resets every process-wide value of the library, for tests and for a host that starts a fresh run in the
/// same process. Generic singletons register their own reset the first time their closed type is used.
/// </summary>
public static class LibraryState
{
    private static readonly object Gate = new();
    private static readonly List<Action> Registered = new();

    /// <summary>Adds a reset that <see cref="Reset"/> runs from now on.</summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Registered.Add(reset);
    }

    public static void Reset()
    {
        Action[] registered;
        lock (Gate) registered = Registered.ToArray();
        foreach (var reset in registered) reset();

        SimpleSceneManager.Reset();
        SceneController.Reset();
        GlobalService.Reset();
        StartupServices.Reset();
        GlobalAds.Reset();
        AdsState.Reset();
        GameLog.Reset();
        TelemetryState.Reset();
        SessionState.Reset();
        PopupController.Reset();
        RateUsState.Reset();
        DontDestroyCamera.Reset();
        LibraryRuntime.Reset();
    }
}
