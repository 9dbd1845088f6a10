using Corvane.Utils;

namespace Corvane.Tests.Support;

/// <summary>
/// A library test with a metric server of its own on 127.0.0.1, a fixed clock, and device facts that do not
/// depend on the machine (except the time zone, which the expected addresses take from the machine).
/// </summary>
public abstract class TelemetryTestBase : LibraryTestBase, IDisposable
{
    public const string DeviceId = "0123456789abcdef0123456789abcdef";
    public static readonly DateTime InstallMoment = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    protected TelemetryTestBase(TestMetricServer.Reply reply = TestMetricServer.Reply.Ok, SceneCatalogue? catalogue = null) : base(catalogue)
    {
        Server = new TestMetricServer(reply);
        ApplicationInfo.Configure(platform: "Android", systemLanguage: "English", deviceModel: "Test Model", operatingSystem: "Test OS 1.0");
        DeviceIds.Use(DeviceId);
        NewRun();
    }

    protected TestMetricServer Server { get; }
    protected FakeClock Clock { get; private set; } = new(InstallMoment);

    /// <summary>The base parameters of this device, on its install day, in its first session.</summary>
    protected static string BaseParameters(string firstSession = "True", string installTimePassed = "0", string locale = "English") =>
        $"&device_id={DeviceId}&device_model=Test+Model&device_type=Handheld&time_zone={FormEncoded(ApplicationInfo.TimeZone)}" +
        $"&version=1.0.0&locale={locale}&package_name=com.corvane.whirlguard&dayOfInstall=2026-03-14&timeOfInstall=09%3A26%3A53" +
        $"&install_version=1.0.0&firstSession={firstSession}&android_ver=Test+OS+1.0&install_time_passed={installTimePassed}&COHORT=DEFAULT";

    /// <summary>Form encoding written out by hand for the few characters a time zone's name holds.</summary>
    private static string FormEncoded(string text) =>
        string.Concat(text.Select(c => c switch
        {
            ' ' => "+",
            _ when char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~' => c.ToString(),
            _ => string.Concat(System.Text.Encoding.UTF8.GetBytes(c.ToString()).Select(b => $"%{b:X2}")),
        }));

    /// <summary>
    /// A new run of the application in the same installation: the process-wide telemetry starts afresh, the
    /// store stays. The clock keeps its time unless a new one is given.
    /// </summary>
    protected void NewRun(FakeClock? clock = null)
    {
        TelemetryState.Reset();
        Corvane.SessionSystem.SessionState.Reset();
        Clock = clock ?? Clock;
        LibraryClock.Use(Clock);
        MetricApi.Configure(Server.BaseUrl);
    }

    /// <summary>Waits for the requests to reach the server and for their answers, then lets the main thread see the results.</summary>
    protected IReadOnlyList<string> Delivered(int count)
    {
        Assert.True(Server.WaitForRequests(count, Patience), $"{Server.RequestLines.Count} of {count} requests arrived");
        Assert.True(TelemetryState.Current.Sender.WaitIdle(Patience), "requests still in flight");
        Host.Step();
        return Server.Targets;
    }

    /// <summary>Steps frames until the condition holds, for at most the patience.</summary>
    protected void StepUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "gave up waiting for " + what);
            Host.Step();
            Thread.Sleep(2);
        }
    }

    protected IEnumerable<string> WarningLines => LogLines.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Text);

    public new void Dispose()
    {
        Server.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
