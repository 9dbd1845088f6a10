using Corvane.GlobalAdsService;

namespace Corvane.Tests;

/// <summary>Stands in for every start-up service and writes down each call in order.</summary>
public sealed class RecordingStartupServices : ILibraryLogger, IErrorTrackerStartup, ISessionTracking, IDefaultAdPolicyFactory
{
    public readonly List<string> Calls = new();
    public Func<string>? Probe;
    public readonly GlobalAdsEmpty Policy = new();

    public bool Enabled
    {
        get => Calls.Contains("logger on");
        set => Calls.Add(value ? "logger on" : "logger off");
    }

    public void Init() => Calls.Add("logger init");
    public void Start() => Calls.Add("error tracker");
    void ISessionTracking.Init() => Calls.Add("sessions");
    public void StartTrackGamePlayEvent() => Calls.Add("track game play" + (Probe?.Invoke() ?? ""));

    public IGlobalAdController Create()
    {
        Calls.Add("ad policy");
        return Policy;
    }

    public RecordingStartupServices Install()
    {
        StartupServices.Logger = this;
        StartupServices.ErrorTracker = this;
        StartupServices.Sessions = this;
        StartupServices.DefaultAdPolicy = this;
        return this;
    }
}
