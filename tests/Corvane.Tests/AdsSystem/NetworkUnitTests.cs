/*
 * Drives the public Ads calls against ScriptedSdks and checks the callbacks, the log lines and the
 * state of the advert objects. A test starts the core, requests an advert, makes the scripted
 * object load, shows it, and then raises the network's events by hand in the order under test. The
 * callbacks append to _calls, so one comparison covers which of them ran, how often and in what
 * order.
 */
using Corvane.AdsSystem;

namespace Corvane.Tests.AdsSystem;

/// <summary>The first and second networks' units over scripted SDKs: what a show ends in, and what the log says.</summary>
public sealed class NetworkUnitTests : LibraryTestBase
{
    private readonly List<string> _calls = new();

    private void ShowRewarded() => Ads.ShowRewarded(() => _calls.Add("shown"), () => _calls.Add("closed"), () => _calls.Add("watched"));

    private List<string> Lines(string prefix) => InfoLines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(false, "closed", "ADMOB: REWARDED : CLOSED")]
    [InlineData(true, "watched", "ADMOB: REWARDED : COMPLETED")]
    public void A_first_network_video_gives_the_reward_only_after_its_reward_event(bool rewarded, string answer, string line)
    {
        // The request type limits the core to one network, so the log lines and answers below can
        // come from that network alone.
        var sdks = ScriptedSdks.StartCore(AdsRequestType.ADMOB);
        Ads.RequestRewarded(null);
        sdks.AdMobRewarded.Load();
        ShowRewarded();
        sdks.AdMobRewarded.Open();
        if (rewarded) sdks.AdMobRewarded.Reward();
        sdks.AdMobRewarded.Close();
        // The second close must have no effect: the expected lists hold one answer and one final
        // line, so a repeated callback or log entry would fail the test.
        sdks.AdMobRewarded.Close();

        Assert.Equal(["shown", answer], _calls);
        Assert.Equal(["ADMOB: REWARDED : REQUEST", "ADMOB: REWARDED : LOADED", "ADMOB: REWARDED : SHOW", "ADMOB: REWARDED : IMPRESSION", line],
            Lines("ADMOB: REWARDED"));
    }

    [Theory]
    [InlineData("closed after its impression", "closed", "FB: REWARDED : CLOSED")]
    [InlineData("rewarded", "watched", "FB: REWARDED : COMPLETED")]
    [InlineData("reward refused", "closed", "FB: REWARDED : CLOSED")]
    public void A_second_network_video_gives_the_reward_only_when_the_network_says_it_was_earned(string story, string answer, string line)
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK);
        Ads.RequestRewarded(null);
        // Can be read only after the request, which makes the core create the object; before that
        // the list is empty and the index would throw.
        var video = sdks.LastFacebookRewarded;
        video.Load();
        ShowRewarded();
        video.Open();
        // The refused story raises both events, success first and then refusal, and still expects
        // "closed". So a success event alone must not pay out at once; the answer is settled when
        // the video closes.
        if (story != "closed after its impression") video.Reward();
        if (story == "reward refused") video.RefuseReward();
        video.Close();

        Assert.Equal(["shown", answer], _calls);
        Assert.Equal(line, Lines("FB: REWARDED")[^1]);
        Assert.True(video.Disposed);
        Assert.False(Ads.IsRewardLoaded);
    }

    [Theory]
    [InlineData("video")]
    [InlineData("interstitial")]
    public void A_second_network_failure_on_screen_is_FAILEDONWATCH_and_ends_the_show_as_closed(string kind)
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK);
        ScriptedAd ad;
        if (kind == "video")
        {
            Ads.RequestRewarded(null);
            ad = sdks.LastFacebookRewarded;
            ad.Load();
            ShowRewarded();
        }
        else
        {
            Ads.RequestInterstitial(null);
            ad = sdks.LastFacebookInterstitial;
            ad.Load();
            Ads.ShowInterstitial(() => _calls.Add("shown"), () => _calls.Add("closed"));
        }
        // The scripted object raises the same failure event for a failed load and a failed show,
        // so the unit has to tell them apart by its own state. The close that follows must not add
        // a second "closed".
        ad.Fail("Video playback error");
        ad.Close();

        Assert.Equal(["shown", "closed"], _calls);
        string type = kind == "video" ? "REWARDED" : "INTER";
        Assert.Contains($"FB: {type} : FAILEDONWATCH = Video playback error", InfoLines);
        Assert.DoesNotContain($"FB: {type} : FAILED = Video playback error", InfoLines);
        // The unit is free again: the next request asks the network anew.
        int before = kind == "video" ? sdks.FacebookRewarded.Count : sdks.FacebookInterstitials.Count;
        // The scripted SDK keeps each object it creates, so a count one higher proves that the
        // unit really made a new advert.
        if (kind == "video") Ads.RequestRewarded(null); else Ads.RequestInterstitial(null);
        Assert.Equal(before + 1, kind == "video" ? sdks.FacebookRewarded.Count : sdks.FacebookInterstitials.Count);
    }

    [Fact]
    public void When_the_game_comes_back_while_a_second_network_advert_still_shows_the_advert_is_dropped_as_closed()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK);
        Ads.RequestRewarded(null);
        var video = sdks.LastFacebookRewarded;
        video.Load();
        ShowRewarded();
        // Leaving the game alone must not end the show, since an advert on screen also takes the
        // focus away. The answer is due only after the return below.
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        Assert.Equal(["shown"], _calls);

        Runtime.NotifyPause(false);
        Runtime.NotifyFocus(true);

        Assert.Equal(["shown", "closed"], _calls);
        Assert.True(video.Disposed);
        Assert.False(Ads.IsRewardLoaded);
        // A close event arriving after the advert was dropped must not answer the caller a second
        // time.
        video.Close();
        Assert.Equal(["shown", "closed"], _calls);
    }

    [Fact]
    public void A_second_network_interstitial_shows_once_and_its_close_frees_the_unit()
    {
        var sdks = ScriptedSdks.StartCore(AdsRequestType.FACEBOOK);
        Ads.RequestInterstitial(null);
        var ad = sdks.LastFacebookInterstitial;
        ad.Load();
        Ads.ShowInterstitial(() => _calls.Add("shown"), () => _calls.Add("closed"));
        // Asked while the first advert is still on screen. It must be refused silently: neither of
        // its callbacks runs and the show count stays at 1.
        Ads.ShowInterstitial(() => _calls.Add("shown again"), () => _calls.Add("closed again"));
        ad.Click();
        ad.Close();

        Assert.Equal(["shown", "closed"], _calls);
        Assert.Equal(1, ad.Shows);
        Assert.True(ad.Disposed);
        Assert.Equal(["FB: INTER : REQUEST", "FB: INTER : LOADED", "FB: INTER : SHOW", "FB: INTER : CLICKED", "FB: INTER : CLOSED"], Lines("FB: INTER"));
        // Owner is set only through Register, so this shows that the unit tied the advert to a
        // game object.
        Assert.NotNull(ad.Owner);
    }

    [Fact]
    public void A_disabled_unit_logs_DISABLE_and_refuses_without_asking_the_network()
    {
        // Set up by hand because StartCore installs its own configuration, and the disabled flag
        // has to be in place before Init.
        var sdks = new ScriptedSdks();
        var ids = AdsConfig.DefaultIds(AD_SOURCE.ADMOB) with { InterstitialDisabled = true };
        AdsConfig.Use(new AdsConfigValues { RequestType = AdsRequestType.ADMOB, AdMob = ids });
        Ads.UseSdks(sdks, sdks);
        Ads.Init();
        var answers = new List<bool>();

        Ads.RequestInterstitial(answers.Add);

        // The refusal comes back through the request's callback without any step of the clock, and
        // the empty list below shows that no advert object was created.
        Assert.Equal([false], answers);
        Assert.Empty(sdks.AdMobInterstitials);
        Assert.Contains("ADMOB: INTER : DISABLE", InfoLines);
    }
}
