/*
 * Puts MetricSender under a server that hangs, fails or answers late, and checks the in-flight
 * count, the dropped events and the log lines. Metric calls go through the sender held in
 * TelemetryState.Current, so a test that needs other limits replaces it before raising events.
 * Failures reach the log as the host steps its frames, which is why tests step before they count
 * lines.
 */
using Corvane.Tests.Support;

namespace Corvane.Tests;

/// <summary>A dead, failing or hanging metric server: each failed event is logged once and lost; nothing piles up.</summary>
public sealed class MetricTransportTests : TelemetryTestBase
{
    /// <summary>
    /// The expected text "no answer within 0.3 s" in Faults is this value, so the two change
    /// together.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);

    private void UseSender(int maxInFlight = MetricSender.DefaultMaxInFlight, TimeSpan? timeout = null) =>
        TelemetryState.Current.Sender = new MetricSender(WebClient.Http, maxInFlight, timeout);

    public static TheoryData<string, string> Faults => new()
    {
        { "never answers", "no answer within 0.3 s" },
        { "answers 500", "HTTP 500 Internal Server Error" },
        { "resets the connection", "" },
        { "refuses the connection", "Connection refused" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_failed_event_writes_its_address_and_its_error_and_nothing_else(string fault, string error)
    {
        UseSender(timeout: ShortTimeout);
        // The refused case falls to the last arm too, but its mode has no effect because the
        // address is then pointed at another port.
        Server.Mode = fault switch
        {
            "never answers" => TestMetricServer.Reply.Hang,
            "answers 500" => TestMetricServer.Reply.ServerError,
            _ => TestMetricServer.Reply.Reset,
        };
        if (fault == "refuses the connection") MetricApi.Configure($"http://127.0.0.1:{TestMetricServer.RefusedPort()}");

        for (int i = 0; i < 3; i++) Metric.LogGameEvent("TEST_ACTION", "EVENT_" + i);
        // Three failures at two lines each make six. Both conditions are awaited because an empty
        // in-flight count alone does not show that the lines have been written.
        StepUntil(() => Metric.InFlight == 0 && WarningLines.Count() == 6, "the failures to come back");
        // The extra frames give any surplus line time to appear before the exact count.
        Host.Step(3);

        var lines = LogLines.Lines.Where(l => l.Kind != LogKind.Info).ToList();
        Assert.All(lines, l => Assert.Equal(LogKind.Warning, l.Kind));
        Assert.Equal(6, lines.Count);
        for (int i = 0; i < 3; i++)
        {
            // Address and error must be neighbours, at 2i and 2i+1, so the lines of different
            // events may not mix.
            Assert.StartsWith("URL: " + MetricApi.BaseUrl + "/602?metric=InGameEvents&value=1&device_id=", lines[2 * i].Text);
            Assert.StartsWith("Error send event: ", lines[2 * i + 1].Text);
            Assert.Contains(error, lines[2 * i + 1].Text);
        }
        // The even lines are the addresses; three distinct endings show that each event was
        // reported, in whatever order they failed.
        Assert.Equal(3, lines.Where((_, i) => i % 2 == 0).Select(l => l.Text[(l.Text.IndexOf("TEST_ACTION=", StringComparison.Ordinal))..]).Distinct().Count());
    }

    [Fact]
    public void A_huge_reply_body_is_never_read_and_the_event_counts_as_sent()
    {
        Server.Mode = TestMetricServer.Reply.HugeBody;
        Metric.LogGameEvent("TEST_ACTION", "A");
        Delivered(1);
        // Success has no line of its own here: it shows as the absence of warnings and errors.
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind != LogKind.Info);
    }

    [Fact]
    public void Against_a_hanging_server_at_most_the_bound_is_in_flight_and_each_burst_of_drops_is_one_line()
    {
        // The timeout has to outlast the flood, because a request that timed out midway would free
        // a place and change the number of drops.
        UseSender(timeout: TimeSpan.FromSeconds(1));
        Server.Mode = TestMetricServer.Reply.Hang;
        int peakDuringFlood = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            for (int i = 0; i < 100; i++) Metric.LogGameEvent("TEST_ACTION", "FLOOD");
            Host.Step();
            peakDuringFlood = Math.Max(peakDuringFlood, Metric.InFlight);
            // Dropped events must leave no work queued for the main thread, or a flood would pile
            // up there instead.
            Assert.Equal(0, MainThread.Dispatcher.Pending);
        }

        Assert.InRange(peakDuringFlood, 1, MetricSender.DefaultMaxInFlight);
        Assert.Equal(MetricSender.DefaultMaxInFlight, TelemetryState.Current.Sender.PeakInFlight);
        // 100 frames of 100 events are 10,000; 32 of them take the places in flight and the other
        // 9,968 are dropped, with one warning for all.
        Assert.Equal(10_000 - MetricSender.DefaultMaxInFlight, Metric.DroppedEvents);
        Assert.Single(WarningLines, l => l == "Metric: 32 requests are in flight; new events are dropped until one finishes");
        Assert.True(Server.WaitForRequests(MetricSender.DefaultMaxInFlight, Patience));

        // The hanging requests time out, each with its pair of lines; the next events go out again, and the
        // next burst of drops has its own line.
        StepUntil(() => Metric.InFlight == 0 && WarningLines.Count() == 1 + 2 * MetricSender.DefaultMaxInFlight, "the time-outs");
        Server.Mode = TestMetricServer.Reply.Ok;
        Metric.LogGameEvent("TEST_ACTION", "AFTER");
        // The server has seen the 32 hanging requests and this one, 33 in all.
        Delivered(MetricSender.DefaultMaxInFlight + 1);
        Server.Mode = TestMetricServer.Reply.Hang;
        // 37 events against 32 places give five more drops, so the total rises from 9,968 to 9,973
        // and a second burst line appears.
        for (int i = 0; i < MetricSender.DefaultMaxInFlight + 5; i++) Metric.LogGameEvent("TEST_ACTION", "AGAIN");
        Assert.Equal(2, WarningLines.Count(l => l.StartsWith("Metric: 32 requests are in flight", StringComparison.Ordinal)));
        Assert.Equal(10_000 - MetricSender.DefaultMaxInFlight + 5, Metric.DroppedEvents);
    }

    /// <summary>
    /// Returns a task that is already complete, so a request can end while the sender is still
    /// starting it, the case in which a count could go astray.
    /// </summary>
    private sealed class InstantOk : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
    }

    [Fact]
    public void Requests_that_finish_while_others_start_are_counted_out_exactly()
    {
        // With no practical bound nothing may be dropped, so each of the 20,000 events has to be
        // counted in and out again.
        TelemetryState.Current.Sender = new MetricSender(new HttpClient(new InstantOk()), maxInFlight: int.MaxValue);
        for (int i = 0; i < 20_000; i++) Metric.LogGameEvent("TEST_ACTION", "BUSY");
        Assert.True(TelemetryState.Current.Sender.WaitIdle(Patience));
        Assert.Equal(0, Metric.InFlight);
        Assert.Equal(0, Metric.DroppedEvents);
    }

    [Fact]
    public void At_the_end_requests_get_up_to_their_patience_to_finish_and_the_rest_are_dropped()
    {
        Server.AnswerDelay = TimeSpan.FromMilliseconds(200);
        for (int i = 0; i < 5; i++) Metric.LogGameEvent("TEST_ACTION", "LAST_" + i);
        // The result is the number of requests left unfinished: 200 ms answers fit well within
        // five seconds, so it is zero.
        Assert.Equal(0, Metric.FinishInFlight(TimeSpan.FromSeconds(5)));
        Assert.Equal(5, Server.RequestLines.Count);
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind != LogKind.Info);

        // FinishInFlight ends sending for the run, as TOO_LATE shows below, so the second half
        // needs a new one.
        NewRun();
        Server.Mode = TestMetricServer.Reply.Hang;
        for (int i = 0; i < 5; i++) Metric.LogGameEvent("TEST_ACTION", "HUNG_" + i);
        // The server still holds the five requests of the first run, hence ten.
        Assert.True(Server.WaitForRequests(10, Patience));
        Assert.Equal(5, Metric.FinishInFlight(TimeSpan.FromMilliseconds(100)));
        Assert.Contains("Metric: 5 requests still in flight at the end were dropped", InfoLines);
        Assert.True(TelemetryState.Current.Sender.WaitIdle(Patience));
        Metric.LogGameEvent("TEST_ACTION", "TOO_LATE");
        Assert.Equal(0, Metric.InFlight);
        Host.Step();
        // Requests dropped at the end are covered by the one info line and must not also report
        // themselves as failures.
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind != LogKind.Info);
    }
}
