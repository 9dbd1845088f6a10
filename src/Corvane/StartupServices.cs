using Corvane.GlobalAdsService;
using Corvane.Utils;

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
/// installed here, a stand-in writes one line saying the step was skipped, and the ad policy stays empty.
/// </summary>
public static class StartupServices
{
    public static ILibraryLogger Logger { get => State.Logger; set => State.Logger = value; }
    public static IErrorTrackerStartup ErrorTracker { get => State.ErrorTracker; set => State.ErrorTracker = value; }
    public static ISessionTracking Sessions { get => State.Sessions; set => State.Sessions = value; }
    public static IDefaultAdPolicyFactory DefaultAdPolicy { get => State.DefaultAdPolicy; set => State.DefaultAdPolicy = value; }

    /// <summary>The installed services of the current run; a fresh run has the stand-ins.</summary>
    private sealed class ProcessState
    {
        public readonly Pending Stand = new();
        public ILibraryLogger Logger;
        public IErrorTrackerStartup ErrorTracker;
        public ISessionTracking Sessions;
        public IDefaultAdPolicyFactory DefaultAdPolicy;

        public ProcessState() => (Logger, ErrorTracker, Sessions, DefaultAdPolicy) = (Stand, Stand, Stand, Stand);
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();

    private sealed class Pending : ILibraryLogger, IErrorTrackerStartup, ISessionTracking, IDefaultAdPolicyFactory
    {
        public bool LoggerEnabled;

        public bool Enabled { get => LoggerEnabled; set => LoggerEnabled = value; }

        public void Init() => Skipped("library logger subscriptions");
        public void Start() => Skipped("error tracker");
        void ISessionTracking.Init() => Skipped("session tracking");
        public void StartTrackGamePlayEvent() => Skipped("game-play session tracking");

        public IGlobalAdController Create()
        {
            Skipped("default ad policy (adverts stay off)");
            return new GlobalAdsEmpty();
        }

        private static void Skipped(string what) => Log.Info("Start-up: no " + what + " installed; skipped");
    }
}
