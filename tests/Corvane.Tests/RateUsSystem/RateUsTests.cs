/*
 * Tests when the rating prompt appears and what its rate button does, using a view built in code.
 * RateUS.NextCountToRate counts triggers and shows the prompt once CountToShow is reached, while
 * ShowRatePopup shows it directly. The settings and counters are static, so they are set before
 * the first trigger and cleared between runs.
 */
using Corvane.RateUsSystem;

namespace Corvane.Tests.RateUsSystem;

/// <summary>The prompt's rules on a bare view: counting, showing once, the store address and a store that will not open.</summary>
public sealed class RateUsTests : LibraryTestBase
{
    private readonly List<string> _opened = new();

    public RateUsTests()
    {
        // Addresses are collected in a list, so no test opens a real browser or store.
        UrlOpener.Use(_opened.Add);
        ApplicationInfo.Configure(dataDir: DataDir, platform: "Android");
        // The prompt gets its view by this resource name; a runtime without the registration
        // cannot show it.
        Runtime.Resources.Register(new Template(RateUS.ResourceName, BuildBareView));
    }

    public override void Dispose()
    {
        // The opener is static, so it is put back here to keep this test's list from receiving
        // later addresses.
        UrlOpener.Reset();
        base.Dispose();
    }

    /// <summary>The view with only what its rules touch: a panel, five stars, the rate and close buttons.</summary>
    private static GameObject BuildBareView(Runtime runtime)
    {
        var root = runtime.CreateObject(RateUS.ResourceName);
        root.AddComponent<Canvas>();
        var view = root.AddComponent<RateUIController>();
        view.Popup = runtime.CreateObject("Popup", root.Transform);
        view.Rate = runtime.CreateObject("Rate", view.Popup.Transform).AddComponent<Button>();
        view.Close = runtime.CreateObject("Close", view.Popup.Transform).AddComponent<Button>();
        for (int i = 0; i < RateUIController.MaxStars; i++) view.Stars.Add(runtime.CreateObject("Star" + i, view.Popup.Transform).AddComponent<Image>());
        return root;
    }

    /// <summary>
    /// False when there is no view yet as well as when the view or one of its parents is inactive.
    /// </summary>
    private static bool Shown => RateUS.View is { GameObject.ActiveInHierarchy: true };

    [Fact]
    public void The_prompt_waits_for_its_count_and_with_the_counter_reset_and_show_once_off_comes_back_each_time_it_is_due()
    {
        RateUS.CountToShow = 2;
        RateUS.NextCountToRate();
        Assert.False(Shown);
        RateUS.NextCountToRate();
        Assert.True(Shown);
        RateUS.View!.Hide();
        Host.Step(30);
        Assert.False(Shown);
        RateUS.NextCountToRate();
        Assert.False(Shown);   // shown once in this run

        // A fresh run whose count starts over after each show and which may show more than once.
        Runtime.Destroy(RateUS.View!.GameObject);
        // The frame lets the destruction take effect before the state is reset, so the next run
        // builds a new view.
        Host.Step(1);
        RateUsState.Reset();
        RateUS.CountToShow = 2;
        RateUS.ResetCounter = true;
        RateUS.ShowOnce = false;
        for (int round = 0; round < 2; round++)
        {
            // ResetCounter starts the count again after each show, so each round needs two
            // triggers: the first is silent, the second shows the prompt.
            RateUS.NextCountToRate();
            Assert.False(Shown);
            RateUS.NextCountToRate();
            Assert.True(Shown);
            RateUS.View!.Hide();
            Host.Step(30);
        }
        // The second round reused the hidden view instead of creating another.
        Assert.Single(Runtime.FindObjectsOfType<RateUIController>(includeInactive: true));
    }

    [Theory]
    [InlineData("Android", "market://details?id=" + ApplicationInfo.DefaultIdentifier)]
    [InlineData("iOS", "https://store.example.org/whirlguard")]
    public void The_store_page_is_the_market_on_Android_and_the_configured_address_elsewhere(string platform, string expected)
    {
        ApplicationInfo.Configure(platform: platform);
        RateUS.StoreWebAddress = "https://store.example.org/whirlguard";
        Assert.Equal(expected, RateUS.GetMarketURL());

        RateUS.ShowRatePopup();
        RateUS.View!.RateBtn();
        Assert.Equal([expected], _opened);
    }

    [Fact]
    public void A_store_page_that_cannot_be_opened_still_counts_the_full_rating()
    {
        UrlOpener.Use(_ => throw new InvalidOperationException("no browser"));
        RateUS.ShowRatePopup();
        RateUS.View!.RateBtn();
        // The rating is recorded although the opener threw; the exception ends up as an error line
        // and does not reach the caller.
        Assert.True(RateUS.Rated);
        Assert.Contains(ErrorLines, l => l.Contains("no browser", StringComparison.Ordinal));
        Assert.Contains("RATE US: RATE_US 5", InfoLines);
    }

    [Fact]
    public void Without_its_resource_the_prompt_says_so_and_a_later_trigger_may_still_show_it()
    {
        // This runtime has no template registered, so the trigger ends in one error line and no
        // view.
        var bare = new Runtime();
        Corvane.Utils.LibraryRuntime.Use(bare);
        RateUS.NextCountToRate();
        Assert.Null(RateUS.View);
        Assert.Single(ErrorLines, l => l.Contains("\"RateUSPopup\"", StringComparison.Ordinal));

        Corvane.Utils.LibraryRuntime.Use(Runtime);
        // The failed attempt must not count as the one show allowed per run, or this trigger would
        // stay silent.
        RateUS.NextCountToRate();
        Assert.True(Shown);
        // The base class shuts down only its own Runtime, so this one is closed here.
        bare.Shutdown();
    }
}
