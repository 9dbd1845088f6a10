using Corvane.AdsSystem.StandIn;
using Corvane.CrossPromoSystem;
using Corvane.GlobalAdsService;
using Corvane.SessionSystem;
using Corvane.Tests.CrossPromoSystem;

namespace Corvane.Tests.GlobalAdsService;

/// <summary>The policies that show promos, installed by the start-up as the "adPolicy" setting does.</summary>
public sealed class CrossPromoPolicyTests : CrossPromoTestBase
{
    public CrossPromoPolicyTests() => StandInNetworks.Use(new StandInSettings { NoNetwork = true });

    /// <summary>
    /// The list address and the policy factory must be in place before GlobalService.Init, which
    /// starts the policy under test.
    /// </summary>
    private void Start(IGlobalAdController policy, string? listAddress)
    {
        CrossPromo.Configure(listAddress);
        StartupServices.DefaultAdPolicy = new Factory(policy);
        GlobalService.Init();
    }

    [Fact]
    public void The_promo_policy_shows_the_promo_interstitial_from_a_promo_server_and_a_click_opens_its_store()
    {
        Server.Serve("/videos/", new byte[2048]);
        // The BIG entry carries the store address that the interstitial's click must open; the
        // SMALL one gives the in-cut something to load.
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", appUrl: "market://details?id=com.example.blades", videoUrl: Server.Url("/videos/big.mp4")),
            Entry("small-1", "SMALL", videoUrl: Server.Url("/videos/small.mp4"))])));
        // Not the installation's first promo: the server answers.
        PlayerPrefs.SetString("FirstRequestINTER", "TRUE");
        PlayerPrefs.SetString("FirstRequestINCUT", "TRUE");
        var policy = new GlobalAdsCrossPromo();
        Start(policy, Server.ListAddress);

        // Being shown is not enough: the wait also asks for some alpha, so that the fade has begun
        // before the screen is checked and clicked.
        StepUntil(() => GlobalAds.IsInterstitialCrossPromoShown && CrossPromo.Interstitial!.Screen!._fadeGroup!.Alpha > 0f, "the promo interstitial on screen");
        Assert.True(GlobalAds.IsVideoInCutCrossPromoLoaded);
        Assert.True(ApplicationStates.Instance!.ShowAd);
        Assert.Contains("CROSS PROM: INTER: SHOWED: Blade Storm", InfoLines);

        CrossPromo.Interstitial!.Screen!._clickablePanel!._button!.OnClick.Invoke();
        // The store address already has a query, so the device id is joined with "&".
        Assert.Equal(["market://details?id=com.example.blades&device_id=" + DeviceId], Opened);
        Assert.False(GlobalAds.IsInterstitialCrossPromoShown);
        Assert.False(ApplicationStates.Instance.ShowAd);
    }

    [Fact]
    public void The_promo_policy_with_no_server_plays_the_built_in_promo()
    {
        Start(new GlobalAdsCrossPromo(), listAddress: null);
        StepUntil(() => GlobalAds.IsInterstitialCrossPromoShown && CrossPromo.Interstitial!.Screen!._videoViewer!.Player!.IsPlaying, "the built-in promo playing");
        Assert.Contains("CROSS PROM: INTER: SHOWED: Whirlguard", InfoLines);
        Assert.Equal(0, Server.ListRequests);
    }

    [Fact]
    public void The_splash_promo_policy_still_tries_to_show_when_the_list_fails_in_the_first_session()
    {
        // With this flag stored, the interstitial request goes to the server, where the removed
        // list route answers 404.
        PlayerPrefs.SetString("FirstRequestINTER", "TRUE");
        Server.Stop(PromoServer.ListPath);
        Start(new GlobalAdsDefaultSplashCrossPromo(), Server.ListAddress);

        StepUntil(() => InfoLines.Contains("CROSS PROM: INTER: FAILED_LOAD"), "the failed promo load");
        // The failure line can come before the policy's show attempt, so ten more frames let it
        // happen before the checks that nothing was shown.
        Host.Step(10);
        // The show was made (the screen exists) and showed nothing.
        Assert.NotNull(CrossPromo.Interstitial!.Screen);
        Assert.False(GlobalAds.IsInterstitialCrossPromoShown);
        Assert.DoesNotContain(InfoLines, l => l.Contains("INTER: SHOWED", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands the start-up the very instance the test built, so a test can keep its own reference to
    /// the policy.
    /// </summary>
    private sealed class Factory(IGlobalAdController policy) : IDefaultAdPolicyFactory
    {
        public IGlobalAdController Create() => policy;
    }
}
