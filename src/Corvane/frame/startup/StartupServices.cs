using Corvane.GlobalAdsService;
using Whirlguard.Engine;

namespace Corvane;

/// <summary>The library logger's switch and its global subscriptions.</summary>
public interface ILibraryLogger
{
    bool Enabled { get; set; }
    void Init();
}

/// <summary>Creates the error tracker's cross-scene instance and marks it initialised.</summary>
public interface IErrorTrackerStartup
{
    void Start();
}

/// <summary>Session counting and play-time tracking.</summary>
public interface ISessionTracking
{
    void Init();
    void StartTrackGamePlayEvent();
}

/// <summary>Makes the ad policy that the start-up installs.</summary>
public interface IDefaultAdPolicyFactory
{
    IGlobalAdController Create();
}

/// <summary>
/// The services that the start-up initialises, each behind its interface. Until a service's own code is
/// installed here, a stand-in writes one line saying the step was skipped. The ad policy is the default one
/// over the mediation core unless a host installs another.
/// </summary>
public static class StartupServices
{
    public static ILibraryLogger Logger { get; set; } = Pending.Instance;
    public static IErrorTrackerStartup ErrorTracker { get; set; } = Pending.Instance;
    public static ISessionTracking Sessions { get; set; } = Pending.Instance;
    public static IDefaultAdPolicyFactory DefaultAdPolicy { get; set; } = DefaultPolicy.Instance;

    public static void Reset()
    {
        Logger = Pending.Instance;
        ErrorTracker = Pending.Instance;
        Sessions = Pending.Instance;
        DefaultAdPolicy = DefaultPolicy.Instance;
        Pending.Instance.LoggerEnabled = false;
    }

    private sealed class DefaultPolicy : IDefaultAdPolicyFactory
    {
        public static readonly DefaultPolicy Instance = new();

        public IGlobalAdController Create() => new GlobalAdsDefault();
    }

    private sealed class Pending : ILibraryLogger, IErrorTrackerStartup, ISessionTracking
    {
        public static readonly Pending Instance = new();

        public bool LoggerEnabled;

        public bool Enabled { get => LoggerEnabled; set => LoggerEnabled = value; }

        public void Init() => Skipped("library logger subscriptions");
        public void Start() => Skipped("error tracker");
        void ISessionTracking.Init() => Skipped("session tracking");
        public void StartTrackGamePlayEvent() => Skipped("game-play session tracking");

        private static void Skipped(string what) => Log.Info("Start-up: no " + what + " installed; skipped");
    }
}
