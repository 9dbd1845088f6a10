/*
 * Exercises the default ad policy through the GlobalAds facade, with two scripted networks whose
 * adverts load, fail, open and close only when the test says so. Start installs the policy and
 * sends its first requests; the test then plays the network's part and checks the callbacks, the
 * number of requests and the ShowAd flag. The shared call list records the order of callbacks. The
 * tests also hold the policy to asking for a new advert after each one closes.
 */
using Corvane.AdsSystem;
using Corvane.GlobalAdsService;
using Corvane.SessionSystem;
using Corvane.Tests.AdsSystem;

namespace Corvane.Tests.GlobalAdsService;

/// <summary>The default policy over the core and two scripted networks.</summary>
public sealed class GlobalAdsDefaultTests : LibraryTestBase
{
    private readonly ScriptedSdks _sdks = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// The configuration and the SDKs must be set before Start, because the policy's first requests
    /// go out during Init.
    /// </summary>
    public GlobalAdsDefaultTests()
    {
        AdsConfig.Use(new AdsConfigValues { RequestType = AdsRequestType.FACEBOOK_ADMOB });
        Ads.UseSdks(_sdks, _sdks);
    }

    /// <summary>
    /// The second Init passes the same controller again, so every test also runs with a repeated
    /// start, which must not send the first requests twice.
    /// </summary>
    private void Start()
    {
        GlobalAds.Init(new GlobalAdsDefault());
        GlobalAds.Init(GlobalAds.Controller);
    }

    [Fact]
    public void Init_starts_the_core_once_and_asks_for_one_interstitial_and_one_video()
    {
        // Both sources are NONE on a policy that has not been initialised.
        Assert.Equal((AD_SOURCE.NONE, AD_SOURCE.NONE), (new GlobalAdsDefault().CurrentInterstitialSource, new GlobalAdsDefault().CurrentRewardedSource));
        Start();
        Assert.Single(_sdks.FacebookInterstitials);
        Assert.Single(_sdks.FacebookRewarded);
        Assert.Equal(AD_SOURCE.FB, GlobalAds.CurrentInterstitialSource);
        Assert.True(GlobalAds.AdsEnable);
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_tells_the_watcher_and_asks_for_the_next_video_at_once()
    {
        Start();
        _sdks.LastFacebookRewarded.Load();
        var states = ApplicationStates.Instance!;

        // Each callback records ShowAd as it runs: the flag is up when the show callback comes and
        // already down when the reward is given. A rewarded view does not call the closed
        // callback.
        GlobalAds.ShowRewardAd(() => _calls.Add("show " + states.ShowAd), () => _calls.Add("rewarded " + states.ShowAd), () => _calls.Add("closed"));
        _sdks.LastFacebookRewarded.Open();
        _sdks.LastFacebookRewarded.Reward();
        _sdks.LastFacebookRewarded.Close();

        Assert.Equal(["show True", "rewarded False"], _calls);
        // One request from Start and one made after the close, with no frame stepped in between.
        Assert.Equal(2, _sdks.FacebookRewarded.Count);
    }

    [Fact]
    public void With_only_an_interstitial_the_reward_path_shows_it_and_its_close_grants_the_reward()
    {
        Start();
        // Facebook's failure passes the request on to AdMob, so both have to fail before no
        // rewarded video is left.
        _sdks.LastFacebookRewarded.Fail("1001: No fill");
        _sdks.AdMobRewarded.Fail("No fill.");
        _sdks.LastFacebookInterstitial.Load();
        Assert.False(GlobalAds.IsRewardAdLoaded);

        GlobalAds.ShowRewardOrInterAd(() => _calls.Add("show"), () => _calls.Add("rewarded"), () => _calls.Add("closed"));
        // An interstitial has no reward event of its own, so on this path its close grants the
        // reward, and the closed callback stays silent.
        _sdks.LastFacebookInterstitial.Close();

        Assert.Equal(["show", "rewarded"], _calls);
        Assert.Equal(2, _sdks.FacebookInterstitials.Count);
        Assert.False(ApplicationStates.Instance!.ShowAd);
    }

    [Fact]
    public void With_nothing_loaded_the_reward_path_calls_nothing()
    {
        Start();
        GlobalAds.ShowRewardOrInterAd(() => _calls.Add("show"), () => _calls.Add("rewarded"), () => _calls.Add("closed"));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_close_callback_that_throws_is_logged_and_the_watcher_and_the_next_request_still_follow()
    {
        Start();
        _sdks.LastFacebookInterstitial.Load();
        // The show callback may be null. The close callback throws so that the test can see
        // whether the flag is still cleared and the next advert still requested.
        GlobalAds.ShowInterstitialAd(null, () => throw new InvalidOperationException("game broke"));
        _sdks.LastFacebookInterstitial.Close();

        Assert.Contains(ErrorLines, l => l.Contains("interstitial's closed callback threw InvalidOperationException"));
        Assert.False(ApplicationStates.Instance!.ShowAd);
        Assert.Equal(2, _sdks.FacebookInterstitials.Count);
    }

    [Fact]
    public void Without_cross_promotion_controllers_the_promo_requests_answer_false_and_the_rest_does_nothing()
    {
        Start();
        var answers = new List<bool>();
        GlobalAds.RequestInterstitialCrossPromo(answers.Add);
        GlobalAds.RequestVideoInCutCrossPromo(answers.Add);
        GlobalAds.ShowInterstitialCrossPromo(() => _calls.Add("show"), () => _calls.Add("close"));

        // The promo requests answer at once, without a frame, so a caller waiting for the answer
        // is not left hanging. The show calls neither of its callbacks.
        Assert.Equal([false, false], answers);
        Assert.Empty(_calls);
        Assert.False(GlobalAds.IsInterstitialCrossPromoLoaded || GlobalAds.IsVideoInCutCrossPromoShown);
    }
}
