using Corvane.Utils;

namespace Corvane;

/// <summary>
/// Every process-wide value of the telemetry: the clock, the metric server and the sender, the user facts of
/// this process, the library logger's switches and the cross-promotion logger's listeners. One reset replaces
/// it whole; requests still in flight from before are dropped.
/// </summary>
internal sealed class TelemetryState
{
    private static TelemetryState _current = new();

    public static TelemetryState Current => _current;

    public static void Reset()
    {
        var old = Interlocked.Exchange(ref _current, new TelemetryState());
        old.Sender.Abandon();
    }

    public sealed class UserFacts
    {
        public bool IsFirstSession;
        public string InstallTimePassed = "";
    }

    public ILibraryClock Clock = new SystemClock();

    public string? BaseUrl;
    public bool NoServerAnnounced;
    public MetricSender Sender = new(WebClient.Http);
    public readonly MetricRequest Request = new();

    public UserFacts? User;

    public bool LoggerEnabled;
    public bool LoggerSubscribed;

    public Action<string>? CrossPromoEvent;
    public Action<string, string>? CrossPromoTypedEvent;
    public Action<string, string, string>? CrossPromoTypedEventWithAppName;
    public Action<string, string>? CrossPromoTypedError;
}
