using BenchmarkDotNet.Attributes;
using Corvane.AdsSystem.StandIn;
using Corvane.GlobalAdsService;
using Whirlguard.Game;
using Whirlguard.Game.Content;
using Whirlguard.Game.Menu;

namespace Whirlguard.Bench.Ads;

/// <summary>
/// One frame of the menu as the game boots it (headless, unpainted art), three ways: the menu alone, the menu
/// while both stand-in networks are still loading (a minute's latency, so every frame of the run waits), and
/// the menu under a stand-in interstitial counting down. An advert on screen should cost no more than the
/// menu, and waiting loads should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class AdvertFrameBenchmarks
{
    public enum Screen { Menu, MenuWithLoadsWaiting, MenuUnderAnAdvert }

    // Tiny frames keep the minute of latency (and the advert's count-down) ahead of the millions of frames
    // the run takes; what a frame does does not depend on its length.
    private const float FrameTime = 1e-7f;

    private Runtime _runtime = null!;

    [Params(Screen.Menu, Screen.MenuWithLoadsWaiting, Screen.MenuUnderAnAdvert)]
    public Screen Case;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.ResetAll();
        PlayerPrefs.Use(new BenchStore());
        var settings = new StandInSettings();
        bool waiting = Case == Screen.MenuWithLoadsWaiting;
        StandInNetworks.Use(settings with
        {
            AdMob = settings.AdMob with { LatencySeconds = waiting ? StandInSettings.MaxLatencySeconds : 0.1f, FillRate = 1f },
            Facebook = settings.Facebook with { LatencySeconds = waiting ? StandInSettings.MaxLatencySeconds : 0.1f, FillRate = 1f },
            InterstitialCloseAfterSeconds = 3600f,
        });
        _runtime = new Runtime();
        GameBoot.Start(_runtime, headless: true);
        for (int i = 0; i < 600 && !MenuUp(); i++) _runtime.Frame(1f / 60f);
        if (!MenuUp()) throw new InvalidOperationException("The menu did not come up");

        if (Case == Screen.MenuUnderAnAdvert)
        {
            if (!GlobalAds.IsInterstitialAdLoaded) throw new InvalidOperationException("No interstitial loaded for the advert case");
            GlobalAds.ShowInterstitialAd(null, null);
            if (StandInAdHost.Instance!.OnScreen.Count != 1) throw new InvalidOperationException("The advert is not on screen");
        }
        for (int i = 0; i < 120; i++) _runtime.Frame(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The case measured what it says: the loads still wait, or the advert is still up.
        var host = StandInAdHost.Instance!;
        if (Case == Screen.MenuWithLoadsWaiting && host.PendingLoads == 0) throw new InvalidOperationException("The loads stopped waiting during the run");
        if (Case == Screen.MenuUnderAnAdvert && host.OnScreen.Count != 1) throw new InvalidOperationException("The advert left the screen during the run");
        _runtime.Shutdown();
        GameStatics.ResetAll();
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(FrameTime);

    private bool MenuUp() => _runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null && _runtime.FindObjectOfType<MenuManager>() != null;

    private sealed class BenchStore : InMemoryKeyValueStore;
}
