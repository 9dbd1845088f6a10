/*
 * Runs GlobalAds over the simulated networks, with a scripted finger for input and a recorder in
 * place of the game's audio. Start installs the settings and initialises GlobalAds, which begins
 * loading adverts by itself, so tests then step the clock until an answer is due. Shown adverts
 * appear as overlays in StandInAdHost and are closed by real taps or the back button. The results
 * are read from _calls, the audio record and the log lines.
 */
using Corvane.AdsSystem;
using Corvane.AdsSystem.StandIn;
using Corvane.GlobalAdsService;

namespace Corvane.Tests.AdsSystem;

/// <summary>The stand-in networks behind the SDK seams: answers on the unscaled clock, fill, failures, and the adverts on screen.</summary>
public sealed class StandInNetworkTests : LibraryTestBase
{
    private readonly ScriptedInputSource _finger = new();
    private readonly RecordingAudio _audio = new();
    private readonly List<string> _calls = new();

    public StandInNetworkTests()
    {
        Runtime.Input.Source = _finger;
        AdvertAudio.Use(_audio);
    }

    /// <summary>
    /// Keeps the order of the switches, so a test can see that the sound went off once and came
    /// back once.
    /// </summary>
    private sealed class RecordingAudio : IAdvertAudio
    {
        public readonly List<string> Calls = new();
        public void AdsAudioDisable() => Calls.Add("off");
        public void AdsAudioEnable() => Calls.Add("on");
    }

    /// <summary>
    /// Starts from the default settings and pins what the tests time. The two latencies differ so
    /// that the answers of the networks can be told apart, and the fill rate of 1 makes loads
    /// succeed unless a test lowers it.
    /// </summary>
    private static StandInSettings Settings(float fbFill = 1f, float adMobFill = 1f, bool noNetwork = false) => new StandInSettings() with
    {
        NoNetwork = noNetwork,
        Facebook = new StandInSettings().Facebook with { FillRate = fbFill, LatencySeconds = 1f },
        AdMob = new StandInSettings().AdMob with { FillRate = adMobFill, LatencySeconds = 1.5f },
        InterstitialCloseAfterSeconds = 5f,
        RewardedVideoSeconds = 15f,
    };

    private void Start(StandInSettings settings, bool testMode = false)
    {
        // The settings and configuration must be in place before Init, which sends the first
        // loads.
        StandInNetworks.Use(settings);
        AdsConfig.Use(new AdsConfigValues { TestMode = testMode });
        GlobalAds.Init(new GlobalAdsDefault());
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the time asked for passes: with frames of 0.25 s, 0.9
    /// s takes 4 frames. The tests therefore leave a margin around each limit.
    /// </summary>
    private void StepSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Host.FrameTime));

    /// <summary>
    /// Fails the test unless exactly one advert is showing.
    /// </summary>
    private StandInAdOverlay OnScreen => Assert.Single(StandInAdHost.Instance!.OnScreen);

    /// <summary>
    /// Press and release fall in separate frames, so that the input system sees both. The tap goes
    /// to a screen position and not to the button object, so whatever lies on top there receives
    /// it.
    /// </summary>
    private void Tap(Button button)
    {
        var at = button.RectTransform.ScreenRect.Center;
        _finger.Press(at);
        Host.Step();
        _finger.Release();
        Host.Step();
    }

    private List<string> AdLines() => InfoLines.Where(l => l.StartsWith("FB: ", StringComparison.Ordinal) || l.StartsWith("ADMOB: ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Loads_are_answered_after_their_latency_in_real_time_even_with_the_game_stopped()
    {
        // The second network never fills and fails after 1 s; only then is the first asked, which
        // answers 1.5 s later, at about 2.5 s. The steps add up to 0.9, 1.1, 2.4 and 2.6 s, one on
        // each side of both answers.
        Start(Settings(fbFill: 0f));
        Runtime.Time.TimeScale = 0f;

        StepSeconds(0.9f);
        Assert.DoesNotContain("FB: REWARDED : FAILED = 1001: No fill", InfoLines);
        StepSeconds(0.2f);
        Assert.Contains("FB: REWARDED : FAILED = 1001: No fill", InfoLines);
        Assert.False(GlobalAds.IsRewardAdLoaded);
        StepSeconds(1.3f);
        Assert.False(GlobalAds.IsRewardAdLoaded);
        StepSeconds(0.2f);
        Assert.True(GlobalAds.IsRewardAdLoaded);
        Assert.Equal(AD_SOURCE.ADMOB, GlobalAds.CurrentRewardSource);
    }

    [Fact]
    public void Without_a_network_every_load_fails_with_the_networks_error_and_nothing_waits_afterwards()
    {
        Start(Settings(noNetwork: true));
        // Longer than both latencies together (1 + 1.5 s), so both networks have failed before the
        // next request is made.
        StepSeconds(3f);
        var answers = new List<bool>();
        GlobalAds.RequestRewardAd(answers.Add);
        StepSeconds(3f);

        Assert.Equal([false], answers);
        Assert.False(GlobalAds.IsRewardAdLoaded || GlobalAds.IsInterstitialAdLoaded);
        Assert.Contains("FB: INTER : FAILED = 1000: Network Error", InfoLines);
        Assert.Contains("ADMOB: REWARDED : FAILED = Network Error", InfoLines);
        Assert.Equal(0, StandInAdHost.Instance!.PendingLoads);
        // With nothing loaded, the show call runs none of its callbacks.
        GlobalAds.ShowRewardOrInterAd(() => _calls.Add("show"), () => _calls.Add("rewarded"), () => _calls.Add("closed"));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Test_placements_always_fill_and_say_so_on_the_advert()
    {
        // Both fill rates are 0, so the loaded adverts below can only come from test mode.
        Start(Settings(fbFill: 0f, adMobFill: 0f), testMode: true);
        StepSeconds(1.1f);
        Assert.True(GlobalAds.IsRewardAdLoaded && GlobalAds.IsInterstitialAdLoaded);

        GlobalAds.ShowInterstitialAd(null, null);
        var sponsor = OnScreen.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value);
        Assert.Contains("Test Ad \u00B7 FB", sponsor);
    }

    [Fact]
    public void The_same_seed_gives_the_same_answers()
    {
        // Each run is a fresh process as far as the library knows: its own runtime, state and log lines.
        List<string> Run()
        {
            // The reset also drops what the constructor installed, so the runtime, audio and
            // random source are set up again before Start. The random source must come first,
            // because the loads begin in Start.
            Corvane.Utils.LibraryState.Reset();
            var runtime = new Runtime();
            var host = new HeadlessHost(runtime);
            Corvane.Utils.LibraryRuntime.Use(runtime);
            AdvertAudio.Use(_audio);
            Rng.Use(new RandomSource(42));
            // The log is shared by both runs, so each remembers where its own lines begin.
            int from = LogLines.Lines.Count;
            Start(Settings(fbFill: 0.5f, adMobFill: 0.5f));
            for (int i = 0; i < 6; i++)
            {
                host.Step(180);
                GlobalAds.RequestInterstitialAd(null);
                GlobalAds.RequestRewardAd(null);
            }
            var lines = LogLines.Lines.Skip(from).Select(l => l.Text)
                .Where(l => l.StartsWith("FB: ", StringComparison.Ordinal) || l.StartsWith("ADMOB: ", StringComparison.Ordinal)).ToList();
            runtime.Shutdown();
            return lines;
        }

        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        // With a fill rate of one half both outcomes should occur. Without these two checks, runs
        // that only ever failed or only ever loaded would compare equal and prove little.
        Assert.Contains(first, l => l.Contains("FAILED"));
        Assert.Contains(first, l => l.Contains("LOADED"));
    }

    [Fact]
    public void An_interstitial_takes_the_finger_can_be_closed_only_after_its_count_down_and_silences_the_game_meanwhile()
    {
        Start(Settings());
        StepSeconds(1.1f);
        var under = Runtime.CreateObject("GameButton");
        var canvas = under.AddComponent<Canvas>();
        var button = Runtime.CreateObject("Button", under.Transform);
        var rect = button.AddComponent<RectTransform>();
        // Anchors from zero to one stretch the game's button over its whole parent, so any tap
        // that got through the advert would raise gameTaps.
        rect.AnchorMin = Vector2Zero;
        rect.AnchorMax = Vector2One;
        button.AddComponent<Image>();
        int gameTaps = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => gameTaps++);

        GlobalAds.ShowInterstitialAd(() => _calls.Add("shown"), () => _calls.Add("closed"));
        Host.Step();
        var overlay = OnScreen;
        Assert.Equal(["off"], _audio.Calls);
        Assert.False(overlay.Closable);
        // Both taps come before the count-down ends. The one on the close button does nothing,
        // while the one on the play button is logged as CLICKED and leaves the advert open.
        Tap(overlay.CloseButton);
        Tap(overlay.PlayButton);
        StepSeconds(3f);
        Assert.Equal(["shown"], _calls);

        // Brings the total to just over the 5 s after which the interstitial may be closed.
        StepSeconds(2.1f);
        Assert.True(overlay.Closable);
        Tap(overlay.CloseButton);

        Assert.Equal(["shown", "closed"], _calls);
        Assert.Equal(["off", "on"], _audio.Calls);
        Assert.Equal(0, gameTaps);
        Assert.Empty(StandInAdHost.Instance!.OnScreen);
        // Skips the load lines before the show and stops after four, so requests made after the
        // close do not matter.
        Assert.Equal(["FB: INTER : SHOW", "FB: INTER : IMPRESSION", "FB: INTER : CLICKED", "FB: INTER : CLOSED"],
            AdLines().SkipWhile(l => l != "FB: INTER : SHOW").Where(l => l.StartsWith("FB: INTER", StringComparison.Ordinal)).Take(4));
    }

    /// <summary>The back button closes a full-screen advert as its close button would: an interstitial only after its count-down.</summary>
    [Fact]
    public void The_back_button_closes_an_advert_only_when_its_close_button_can()
    {
        Start(Settings());
        StepSeconds(1.1f);
        GlobalAds.ShowInterstitialAd(null, () => _calls.Add("closed"));
        Host.Step();
        _finger.PressBack();
        Host.Step(2);
        // The back press came within the first 5 s and must be ignored, so the advert is still
        // there.
        Assert.Single(StandInAdHost.Instance!.OnScreen);

        StepSeconds(5.2f);
        _finger.PressBack();
        Host.Step(2);
        Assert.Equal(["closed"], _calls);
        Assert.Empty(StandInAdHost.Instance!.OnScreen);

        StepSeconds(1.1f);
        GlobalAds.ShowRewardAd(null, () => _calls.Add("rewarded"), () => _calls.Add("closed early"));
        Host.Step();
        // A rewarded video has no count-down: back closes it at once, and the caller gets "closed
        // early" with no reward.
        _finger.PressBack();
        Host.Step(2);
        Assert.Equal(["closed", "closed early"], _calls);
        Assert.Empty(StandInAdHost.Instance!.OnScreen);
    }

    /// <summary>
    /// The video lasts 15 s, so 5 s is an early exit and 15.2 s is just past the end. The close
    /// button works in both cases; only the answer differs.
    /// </summary>
    [Theory]
    [InlineData(5f, "closed")]
    [InlineData(15.2f, "rewarded")]
    public void A_rewarded_video_rewards_only_when_watched_to_its_end(float watchSeconds, string answer)
    {
        Start(Settings());
        StepSeconds(1.1f);
        GlobalAds.ShowRewardAd(() => _calls.Add("shown"), () => _calls.Add("rewarded"), () => _calls.Add("closed"));
        var overlay = OnScreen;
        Assert.True(overlay.Closable);

        StepSeconds(watchSeconds);
        Assert.Equal(answer == "rewarded", overlay.Finished);
        Tap(overlay.CloseButton);

        Assert.Equal(["shown", answer], _calls);
        Assert.Contains(answer == "rewarded" ? "FB: REWARDED : COMPLETED" : "FB: REWARDED : CLOSED", InfoLines);
        Assert.Equal(["off", "on"], _audio.Calls);
    }

    [Fact]
    public void An_advert_without_the_games_audio_installed_says_so_once()
    {
        // Undoes the constructor's installation. Showing and closing would each switch the audio,
        // yet only one error line is expected for the two.
        AdsState.Current.AdvertAudio = null;
        Start(Settings());
        StepSeconds(1.1f);
        GlobalAds.ShowInterstitialAd(null, null);
        StepSeconds(5.1f);
        Tap(OnScreen.CloseButton);

        Assert.Single(ErrorLines, l => l.Contains("no game audio is installed"));
    }

    private static System.Numerics.Vector2 Vector2Zero => System.Numerics.Vector2.Zero;
    private static System.Numerics.Vector2 Vector2One => System.Numerics.Vector2.One;
}
