
namespace Corvane;

/// <summary>
/// The metric server and its metric paths. The server's base address is a setting ("metricServer"): scheme and
/// host, no trailing slash. While none is configured, events stay in the local log and nothing is sent.
/// </summary>
public static class MetricApi
{
    public const string SettingName = "metricServer";

    public const string AdEvents = "/602?metric=AdEventsTracking&value=1";
    public const string GameEvent = "/602?metric=InGameEvents&value=1";
    public const string CrossPromo = "/602?metric=CrossPromo&value=1";
    public const string Crash = "/602?metric=GameExceptions&value=1";
    public const string Session = "/602?metric=SESSIONS_15&value=1";

    /// <summary>The configured base address, or null while no metric server is configured.</summary>
    public static string? BaseUrl => TelemetryState.Current.BaseUrl;

    /// <summary>
    /// Sets the metric server; null or empty means none. An address that is not a plain http or https scheme and
    /// host is refused with one error line naming the setting, and no server is configured.
    /// Returns whether a server is configured afterwards.
    /// </summary>
    public static bool Configure(string? baseUrl)
    {
        var state = TelemetryState.Current;
        state.BaseUrl = null;
        state.NoServerAnnounced = false;
        if (string.IsNullOrEmpty(baseUrl)) return false;
        var problem = ProblemWith(baseUrl);
        if (problem != null)
        {
            Log.Error($"{SettingName}: {problem}; no telemetry is sent");
            state.NoServerAnnounced = true;
            return false;
        }
        state.BaseUrl = baseUrl;
        return true;
    }

    /// <summary>Why the text is not a usable base address (scheme and host only), or null when it is.</summary>
    public static string? ProblemWith(string baseUrl)
    {
        if (baseUrl.Any(char.IsWhiteSpace))
            return $"expected an address without spaces, got '{baseUrl}'";
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
            return $"expected an absolute http or https address, got '{baseUrl}'";
        if (baseUrl.EndsWith('/') || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
            return $"expected a scheme and host with no path or trailing slash (such as \"https://metrics.example.com\"), got '{baseUrl}'";
        return null;
    }
}
