/*
 * Scripts two advert networks and checks how the static Ads core asks them, answers callers and
 * reacts to being switched off. A test starts the core through ScriptedSdks.StartCore, or with
 * AdsConfig.Use, Ads.UseSdks and Ads.Init in that order when it needs its own settings. It then
 * makes a request and plays the network's part by calling Load or Fail on the scripted advert.
 * Callbacks append to one list, so that list shows how many answers came and in which order.
 * Stored preferences steer the start, so tests that need them write them before starting the core.
 */
using Corvane.AdsSystem;

namespace Corvane.Tests.AdsSystem;

/// <summary>The mediation core over two scripted networks: the order of asking, the answers, the switch.</summary>
public sealed class WaterfallTests : LibraryTestBase
{
    /// <summary>
    /// Passed as the callback through its Add method. xUnit builds a new instance for each test, so
    /// it starts empty.
    /// </summary>
    private readonly List<bool> _answers = new();

    /// <summary>
    /// Filters the log again at each read, so it has to be read after the events under test.
    /// </summary>
    private IEnumerable<string> AdLines => InfoLines.Where(l => l.StartsWith("FB:", StringComparison.Ordinal) || l.StartsWith("ADMOB:", StringComparison.Ordinal));

    [Fact]
    public void Second_network_first_falls_through_to_the_first_network_and_answers_once_with_true()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK_ADMOB);
        Ads.RequestInterstitial(_answers.Add);
        // The other network must stay untouched while the first one has not answered.
        Assert.Empty(sdks.AdMobInterstitials);

        // A failure moves the request on to AdMob without telling the caller, hence the empty list
        // before AdMob loads.
        sdks.LastFacebookInterstitial.Fail("1001: No fill");
        Assert.Empty(_answers);
        sdks.LastAdMobInterstitial.Load();

        Assert.Equal([true], _answers);
        Assert.Same(Ads.AdMob, Ads.CurrentInterstitialController);
        Assert.True(Ads.IsInterstitialLoaded);
        // The order of the lines matters: AdMob's REQUEST may come only after Facebook's FAILED.
        Assert.Equal(["FB: INTER : REQUEST", "FB: INTER : FAILED = 1001: No fill", "ADMOB: INTER : REQUEST", "ADMOB: INTER : LOADED"],
            AdLines.Where(l => l.Contains("INTER")));
    }

    [Fact]
    public void With_both_networks_loaded_a_request_asks_both_answers_twice_and_the_later_one_is_current()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK_ADMOB);
        Ads.RequestRewarded(null);
        sdks.LastFacebookRewarded.Load();
        Ads.RequestInterstitial(null);
        sdks.LastFacebookInterstitial.Load();
        // The first network gets its rewarded video through a direct ask outside the waterfall's order.
        Ads.AdMob!.Reward.Request("p", null);
        sdks.AdMobRewarded.Load();

        // Both networks already hold a video, so each answers true with no further Load call.
        // AdMob comes second in this order and therefore ends as the current controller.
        Ads.RequestRewarded(_answers.Add);

        Assert.Equal([true, true], _answers);
        Assert.Same(Ads.AdMob, Ads.CurrentRewardedController);
    }

    [Fact]
    public void A_show_before_any_request_calls_nothing_and_nothing_is_loaded()
    {
        var sdks = ScriptedSdks.StartCore();
        // One counter is shared by all the callbacks below, so a zero at the end proves that none
        // of them ran, neither for success nor for failure.
        int calls = 0;
        Ads.ShowInterstitial(() => calls++, () => calls++);
        Ads.ShowRewarded(() => calls++, () => calls++, () => calls++);
        Ads.RequestBanner(BannerSize.SMART_BANNER, BannerPosition.BOTTOM, _ => calls++);

        Assert.Equal(0, calls);
        Assert.False(Ads.IsInterstitialLoaded || Ads.IsRewardLoaded);
        Assert.Empty(sdks.FacebookInterstitials);
    }

    [Theory]
    [InlineData("UNITY", "UNITY")]
    [InlineData("unity?", "UNITY")]  // any text but the two network names counts as the third network
    [InlineData("ADMOB", "ADMOB")]
    [InlineData("FB", "FB")]
    public void Random_takes_the_stored_main_network_and_the_third_network_leaves_the_core_silent(string stored, string main)
    {
        // Has to be stored before the start: with no stored value, RANDOM would draw a network and
        // the row would no longer decide the outcome.
        PlayerPrefs.SetString("MainAd", stored);
        var sdks = ScriptedSdks.StartCore(AdsRequestType.RANDOM);
        Ads.RequestInterstitial(_answers.Add);
        Ads.RequestRewarded(_answers.Add);

        Assert.Contains("Ad random provider: " + main, InfoLines);
        // Silent means that not even false is answered: two requests leave the list empty and
        // create no advert in either network.
        if (main == "UNITY")
        {
            Assert.Empty(_answers);
            Assert.Empty(sdks.FacebookInterstitials);
            Assert.Empty(sdks.AdMobInterstitials);
            Assert.False(Ads.IsInterstitialLoaded);
            Assert.Null(Ads.CurrentInterstitialController);
        }
        else
        {
            // No advert was loaded or failed here, so the controller becomes current when it is
            // asked, not when it delivers.
            Assert.Equal(main == "FB" ? AD_SOURCE.FB : AD_SOURCE.ADMOB, Ads.CurrentInterstitialController!.Source);
        }
    }

    [Fact]
    public void Random_draws_the_main_network_once_and_keeps_it()
    {
        ScriptedSdks.StartCore(AdsRequestType.RANDOM);
        var drawn = PlayerPrefs.GetString("MainAd");
        Assert.Contains(drawn, new[] { "ADMOB", "FB", "UNITY" });
        // A redraw from another random source could give a different network; an equal result is
        // expected because the stored name is read back.
        Rng.Use(new RandomSource(99));
        Assert.Equal(drawn, RequestTypeController.RandomProvider.ToString());
    }

    [Fact]
    public void With_adverts_switched_off_at_start_interstitials_refuse_at_once_and_rewarded_videos_still_load()
    {
        // The stored value 0 counts as switched off here, so do not read this key as a flag where
        // 1 means true.
        PlayerPrefs.SetInt("AdsDisabled", 0);
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK_ADMOB);

        Ads.RequestInterstitial(_answers.Add);
        // The refusal comes within the call itself, and as one false for the whole request rather
        // than one for each network.
        Assert.Equal([false], _answers);
        Assert.Empty(sdks.FacebookInterstitials);
        Assert.Empty(sdks.AdMobInterstitials);

        // The switch covers interstitials only: the rewarded request still reaches Facebook, and
        // its true follows the earlier false.
        Ads.RequestRewarded(_answers.Add);
        sdks.LastFacebookRewarded.Load();
        Assert.Equal([false, true], _answers);
        Assert.True(Ads.IsRewardLoaded);
    }

    [Fact]
    public void Switching_off_twice_acts_once_switching_on_without_a_switch_off_does_nothing_and_on_asks_for_an_interstitial()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK_ADMOB);
        var interstitialBefore = Ads.Facebook!.Interstitial;

        // Switching on after a real switch-off requests an interstitial, so the same unit and an
        // empty advert list show that this call did nothing.
        Ads.EnableAds();
        Assert.Same(interstitialBefore, Ads.Facebook.Interstitial);
        Assert.Empty(sdks.FacebookInterstitials);

        Ads.DisableAds();
        // Switching off replaces the unit with one that refuses. The second call must keep that
        // very object, which the identity check below confirms.
        var nullUnit = Ads.Facebook.Interstitial;
        Ads.DisableAds();
        Assert.IsType<AdDisableInterstitial>(nullUnit);
        Assert.Same(nullUnit, Ads.Facebook.Interstitial);
        Assert.True(Ads.AdsDisabled);

        Ads.EnableAds();
        Assert.False(Ads.AdsDisabled);
        // The second network puts its one long-lived interstitial back, and the core asks for an advert at once.
        Assert.Same(interstitialBefore, Ads.Facebook.Interstitial);
        Assert.Single(sdks.FacebookInterstitials);
    }

    [Fact]
    public void A_loaded_interstitial_is_not_shown_once_adverts_are_switched_off()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.ADMOB);
        Ads.RequestInterstitial(null);
        sdks.LastAdMobInterstitial.Load();
        Assert.True(Ads.IsInterstitialLoaded);

        Ads.DisableAds();
        Ads.ShowInterstitial(null, null);

        // The loaded advert still exists in the scripted network, but the core now looks at the
        // refusing unit, so it reports nothing loaded and the advert's show count stays 0.
        Assert.False(Ads.IsInterstitialLoaded);
        Assert.Equal(0, sdks.LastAdMobInterstitial.Shows);
    }

    [Fact]
    public void A_request_on_a_unit_already_requesting_starts_no_second_load_and_only_the_newest_callback_hears_the_answer()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.ADMOB);
        var first = new List<bool>();
        // Both calls come before any Load, so the second meets a unit that is still waiting. Its
        // callback replaces the first, whose caller hears nothing, not even false.
        Ads.RequestRewarded(first.Add);
        Ads.RequestRewarded(_answers.Add);

        Assert.Equal(1, sdks.AdMobRewarded.Loads);
        sdks.AdMobRewarded.Load();
        Assert.Empty(first);
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void A_throwing_loaded_callback_is_logged_and_the_next_network_is_still_asked()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK_ADMOB);
        // Facebook's failure does not reach this callback; it throws only when AdMob loads. The
        // exception must stay inside the core, or it would surface from the Load call below.
        Ads.RequestInterstitial(_ => throw new InvalidOperationException("caller broke"));

        sdks.LastFacebookInterstitial.Fail("1001: No fill");
        sdks.LastAdMobInterstitial.Load();

        Assert.Contains(ErrorLines, l => l.Contains("loaded callback threw InvalidOperationException"));
        // The loaded state survives the throw, and a later rewarded request is answered as usual.
        Assert.True(Ads.IsInterstitialLoaded);
        Ads.RequestRewarded(_answers.Add);
        sdks.LastFacebookRewarded.Load();
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void A_switched_off_network_is_skipped_by_the_waterfall()
    {
        var sdks = new ScriptedSdks();
        // The settings must be in place before Init. With FB off, AdMob is asked straight away and
        // no Facebook failure has to be played.
        AdsConfig.Use(new AdsConfigValues { NetworksOff = new HashSet<AD_SOURCE> { AD_SOURCE.FB } });
        Ads.UseSdks(sdks, sdks);
        Ads.Init();

        Ads.RequestInterstitial(_answers.Add);
        sdks.LastAdMobInterstitial.Load();

        Assert.Contains("FB: DISABLED", InfoLines);
        Assert.Empty(sdks.FacebookInterstitials);
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void Test_mode_asks_the_second_network_for_its_test_placements()
    {
        var sdks = new ScriptedSdks();
        AdsConfig.Use(new AdsConfigValues { TestMode = true });
        Ads.UseSdks(sdks, sdks);
        Ads.Init();
        // The rewarded request does not wait for the interstitial's answer: both adverts exist
        // although neither has loaded. Each advert's name carries the placement it was asked for.
        Ads.RequestInterstitial(null);
        Ads.RequestRewarded(null);

        Assert.Equal("FB inter VID_HD_16_9_15S_LINK#", sdks.LastFacebookInterstitial.Name);
        Assert.Equal("FB rewarded VID_HD_16_9_15S_APP_INSTALL#", sdks.LastFacebookRewarded.Name);
    }

    [Fact]
    public void The_third_network_and_the_single_network_service_never_deliver_an_interstitial()
    {
        ScriptedSdks.StartCore();
        // This network is enabled and asked directly, outside the waterfall. It and the IronSource
        // service each answer false within the call, with no scripted event to trigger it.
        Ads.Unity!.OnAdsEnabled();
        Ads.Unity.Interstitial.Request("video", _answers.Add);
        Corvane.AdsSystem.IronSource.IronSourceAds.Init();
        Corvane.AdsSystem.IronSource.IronSourceAds.EnableAds();
        Corvane.AdsSystem.IronSource.IronSourceAds.RequestInterstitial(_answers.Add);

        Assert.Equal([false, false], _answers);
        Assert.False(Corvane.AdsSystem.IronSource.IronSourceAds.IsInterstitialLoaded);
        Assert.Contains("UNITY: DISABLED", InfoLines);
        Assert.Contains("IRONSOURCE: DISABLED", InfoLines);
    }
}
