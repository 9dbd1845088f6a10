using Corvane.Utils;

namespace Corvane;

/// <summary>
/// Every process-wide value of the telemetry: the clock, the metric server and the sender, the user facts of
/// this process, the library logger's switches and the cross-promotion logger's listeners. One reset replaces
/// it whole; requests still in flight from before are dropped.
/// </summary>
internal sealed class TelemetryState : IDisposable
{
    public static TelemetryState Current => LibraryState.Current.Feature<TelemetryState>();

    public static void Reset() => LibraryState.Current.ResetFeature<TelemetryState>();

    /// <summary>The run ends: its requests still in flight are dropped.</summary>
    public void Dispose() => Sender.Dispose();

    public sealed class UserFacts
    {
        public bool IsFirstSession;
        public string InstallTimePassed = "";
    }

    public ILibraryClock Clock = new SystemClock();

    public string? BaseUrl;
    public bool NoServerAnnounced;
    public MetricSender Sender = new(WebClient.Http);

    public UserFacts? User;

    public bool LoggerEnabled;
    public bool LoggerSubscribed;

    public Action<string>? CrossPromoEvent;
    public Action<string, string>? CrossPromoTypedEvent;
    public Action<string, string, string>? CrossPromoTypedEventWithAppName;
    public Action<string, string>? CrossPromoTypedError;
}
