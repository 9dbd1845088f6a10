using Corvane.AdsSystem.StandIn;
using Corvane.GlobalAdsService;
using Corvane.Tests.Support;
using Corvane.Utils;

namespace Corvane.Tests.GlobalAdsService;

/// <summary>
/// The splash interstitial policy over the stand-in first network, on a fake clock that moves with the
/// frames: when the advert arrives decides whether it shows, and the trackers carry the 15-minute gap and the
/// 96-hour window across restarts of the same installation.
/// </summary>
public sealed class SplashPolicyTests : LibraryTestBase, IDisposable
{
    private const string SplashShown = "ADMOB: INTER : SHOW";

    private readonly FakeClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local));
    private readonly List<Runtime> _runs = new();

    public SplashPolicyTests() => ApplicationInfo.Configure(platform: "Android", systemLanguage: "English");

    /// <summary>
    /// One run of the application: fresh process state over the same store, the splash policy installed by the
    /// start-up, and 12 seconds of frames with the clock in step. True when the splash interstitial showed.
    /// </summary>
    private (bool Shown, GlobalAdsDefaultSplashInter Policy) Run(float latencySeconds)
    {
        int before = LogLines.Lines.Count(l => l.Text == SplashShown);
        LibraryState.Reset();
        LibraryClock.Use(_clock);
        var runtime = new Runtime();
        _runs.Add(runtime);
        LibraryRuntime.Use(runtime);
        StandInNetworks.Use(new StandInSettings
        {
            AdMob = new StandInNetworkSettings { FillRate = 1f, LatencySeconds = latencySeconds },
            Facebook = new StandInNetworkSettings { FillRate = 0f, LatencySeconds = 0.5f },
        });
        var policy = new GlobalAdsDefaultSplashInter();
        StartupServices.DefaultAdPolicy = new Factory(policy);
        GlobalService.Init();

        var host = new HeadlessHost(runtime, 0.1f);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            _clock.AdvanceSeconds(0.1);
        }
        bool shown = LogLines.Lines.Count(l => l.Text == SplashShown) > before;
        return (shown, policy);
    }

    private void Wait(TimeSpan span) => _clock.Advance(span);

    [Fact]
    public void An_advert_that_arrives_within_eight_seconds_shows_and_restarts_keep_fifteen_minutes_apart()
    {
        var first = Run(latencySeconds: 3f);
        Assert.True(first.Shown);
        Assert.True(first.Policy.WillShowInter);
        Assert.Contains("Time to show interstitial ended: False", InfoLines);
        Assert.Contains("Time to app reload interstitial ended: True", InfoLines);

        Wait(TimeSpan.FromMinutes(10));
        var soon = Run(latencySeconds: 3f);
        Assert.False(soon.Shown);
        Assert.False(soon.Policy.WillShowInter);

        Wait(TimeSpan.FromMinutes(20));
        Assert.True(Run(latencySeconds: 3f).Shown);

        // Past the 96 hours of the first session, no splash any more.
        Wait(TimeSpan.FromHours(97));
        var late = Run(latencySeconds: 3f);
        Assert.False(late.Shown);
        Assert.False(late.Policy.WillShowInter);
    }

    [Fact]
    public void An_advert_that_arrives_after_eight_seconds_is_not_shown()
    {
        var slow = Run(latencySeconds: 9f);
        Assert.False(slow.Shown);
        Assert.True(slow.Policy.WillShowInter);
        // It set the reload gap to one second only, so the next run tries again.
        Wait(TimeSpan.FromMinutes(1));
        Assert.True(Run(latencySeconds: 2f).Shown);
    }

    [Fact]
    public void Without_a_first_session_the_splash_window_never_opens()
    {
        PlayerPrefs.SetInt(UserInfo.FirstSessionStoreKey, 1);
        var run = Run(latencySeconds: 1f);
        Assert.False(run.Shown);
        Assert.False(run.Policy.WillShowInter);
        Assert.Contains("Time to show interstitial ended: True", InfoLines);
    }

    public new void Dispose()
    {
        foreach (var runtime in _runs) runtime.Shutdown();
        base.Dispose();
    }

    private sealed class Factory(IGlobalAdController policy) : IDefaultAdPolicyFactory
    {
        public IGlobalAdController Create() => policy;
    }
}
