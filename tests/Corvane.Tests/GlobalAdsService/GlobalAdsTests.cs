/*
 * Checks the static facade itself: what it does with no policy installed, how Init swaps policies,
 * and that it covers the controller interface. Until Init is called, calls go to an empty
 * controller, so game code can use the facade early without null checks.
 */
using Corvane.AdsSystem;
using Corvane.GlobalAdsService;

namespace Corvane.Tests.GlobalAdsService;

public sealed class GlobalAdsTests : LibraryTestBase
{
    [Fact]
    public void Before_a_policy_is_installed_calls_do_nothing_and_queries_answer_false()
    {
        // One counter serves all the callbacks, because none may run: a request made before a
        // policy exists gets no answer, not even false.
        int callbacks = 0;
        GlobalAds.RequestRewardAd(_ => callbacks++);
        GlobalAds.ShowRewardAd(() => callbacks++, () => callbacks++, () => callbacks++);
        GlobalAds.ShowRewardOrInterAd(() => callbacks++, () => callbacks++, () => callbacks++);
        GlobalAds.ShowInterstitialAd(() => callbacks++, () => callbacks++);
        GlobalAds.RequestBannerAd(BannerSize.SMART_BANNER, BannerPosition.BOTTOM, _ => callbacks++);

        Assert.Equal(0, callbacks);
        Assert.IsType<GlobalAdsEmpty>(GlobalAds.Controller);
        Assert.False(GlobalAds.IsRewardAdLoaded || GlobalAds.IsInterstitialAdLoaded || GlobalAds.IsBannerAdLoaded || GlobalAds.AdsEnable);
        Assert.Equal((AD_SOURCE.NONE, AD_SOURCE.NONE), (GlobalAds.CurrentInterstitialSource, GlobalAds.CurrentRewardSource));
    }

    [Fact]
    public void Init_installs_the_policy_and_initialises_it_and_a_later_Init_replaces_it()
    {
        var first = new GlobalAdsEmpty();
        var second = new GlobalAdsEmpty();
        GlobalAds.Init(first);
        Assert.True(first.Inited);
        Assert.Same(first, GlobalAds.Controller);

        // A second Init with another controller takes effect at once; the first does not stay
        // installed.
        GlobalAds.Init(second);
        Assert.True(second.Inited);
        Assert.Same(second, GlobalAds.Controller);
    }

    [Fact]
    public void Every_interface_operation_has_a_facade_operation_of_the_same_name()
    {
        // The comparison is by name only, so overloads count as one. Property accessors are
        // members too, and the replacement below renames both the property and its getter to match
        // the facade's spelling.
        var facade = typeof(GlobalAds).GetMembers().Select(m => m.Name).ToHashSet();
        var missing = typeof(IGlobalAdController).GetMembers()
            .Select(m => m.Name.Replace("CurrentRewardedSource", "CurrentRewardSource"))
            .Where(n => !facade.Contains(n))
            .ToList();
        Assert.Empty(missing);
    }
}
