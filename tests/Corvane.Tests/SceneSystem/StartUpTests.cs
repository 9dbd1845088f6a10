/*
 * Runs the start-up scene frame by frame and checks what it leaves behind: services initialised
 * once, the menu loaded, the start-up scene gone, one persistent root and a cohort for the
 * platform. The constructor hands the base class a catalogue whose builders create each scene's
 * objects, then installs the recording services that the assertions read. The scene tests begin
 * with StartApp and step the host by hand, so nothing moves on between steps. The cohort test
 * loads no scene and calls GlobalService.Init itself.
 */
using Corvane.Error;
using Corvane.GlobalAdsService;
using Corvane.SceneSystem;
using Corvane.SceneSystem.UI;
using Corvane.SessionSystem;
using Corvane.Tests.Support;

namespace Corvane.Tests.SceneSystem;

public sealed class StartUpTests : TelemetryTestBase
{
    private readonly RecordingStartupServices _services;

    /// <summary>
    /// The tests load scenes by number, so 0 has to stay the start-up scene and 1 the menu.
    /// </summary>
    public StartUpTests() : base(catalogue: new SceneCatalogue()
        .Add(0, "AppPreLoading", BuildStartUp)
        .Add(1, "MainMenu", (rt, _) =>
        {
            var root = rt.CreateObject("MenuRoot");
            root.AddComponent<DontDestroyCamera>();
            rt.CreateObject("Camera", root.Transform);
            rt.CreateObject("menu scenery");
        }))
    {
        _services = new RecordingStartupServices().Install();
    }

    private static void BuildStartUp(Runtime rt, Scene scene)
    {
        var ui = rt.CreateObject("PreLoadingUI");
        ui.AddComponent<Canvas>();
        var bar = rt.CreateObject("ProgressBar", ui.Transform).AddComponent<Slider>();
        ui.AddComponent<PreLoadingUIController>()._progressBar = bar;
        rt.CreateObject("AppPreLoadingStart").AddComponent<AppPreLoadingStart>().LoadingScene = ScenesName.MainMenu;
    }

    private PreLoadingUIController StartApp()
    {
        // The frame after the load brings the scene in before the lookup. The result is taken as
        // non-null, which holds only while the start-up screen is still there after that one
        // frame.
        Runtime.Scenes.LoadScene(0);
        Host.Step();
        return Runtime.FindObjectOfType<PreLoadingUIController>()!;
    }

    [Fact]
    public void Start_up_initialises_once_loads_the_menu_follows_it_fades_and_unloads_itself()
    {
        var screen = StartApp();
        var bar = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // Progress is sampled before each step, so the first value is the state StartApp left
            // and the last is taken after 39 more frames. The controller reference is kept while
            // its own scene is being unloaded.
            bar.Add(screen.Progress);
            Host.Step();
        }

        // Logger on, then its subscriptions, the error tracker, session counting and the ad policy; the game-play
        // tracking starts once the menu is in, while the start-up screen fades.
        Assert.True(GlobalLogger.Enabled);
        Assert.True(GlobalLogger.Subscribed);
        Assert.True(EngineErrorTracker.Instance!.Inited);
        Assert.True(SessionContoller.TimeTracker!.IsStarted);
        Assert.Equal(new[] { "ad policy" }, _services.Calls);
        Assert.Same(_services.Policy, GlobalAds.Controller);
        Assert.True(_services.Policy.Inited);
        var lines = InfoLines.ToList();
        // The bounds lie one inside each neighbour, so the session line must come strictly between
        // the two scene lines. A missing session line has index -1, which is below the lower bound
        // and fails.
        Assert.InRange(lines.IndexOf("sessionAll=1&sessionDay=1&numberDay=1"), lines.IndexOf("Loading MainMenu") + 1, lines.IndexOf("UnLoading AppPreLoading") - 1);
        // The clock is not advanced in this test, so the 40 frames never reach the next 15-second
        // report and exactly one request may arrive.
        var session = Assert.Single(Delivered(1));
        Assert.StartsWith("/602?metric=SESSIONS_15&value=1&device_id=", session);
        Assert.EndsWith("&level=1&sessionAll=1&sessionDay=1&numberDay=1", session);

        Assert.NotNull(Runtime.Scenes.GetSceneByName("MainMenu"));
        Assert.Null(Runtime.Scenes.GetSceneByName("AppPreLoading"));
        Assert.Contains("Loading MainMenu", InfoLines);
        Assert.Contains("UnLoading AppPreLoading", InfoLines);

        // The menu is in at the end of the frame that asked for it: the bar jumps from the load's 0 to 100.
        Assert.All(bar, v => Assert.True(v == 0f || v == 100f, $"bar at {v}"));
        Assert.Equal(100f, bar[^1]);
    }

    [Fact]
    public void Start_up_a_second_time_in_the_run_does_not_initialise_again()
    {
        StartApp();
        Host.Step(40);
        // Two separate ways to initialise again are tried: a direct call, and a second start-up
        // scene loaded beside the menu. The counts below cover the whole run, so a repeat by
        // either one fails.
        GlobalService.Init();
        Runtime.Scenes.LoadScene(0, LoadSceneMode.Additive);
        Host.Step(40);

        Assert.Single(InfoLines, l => l.StartsWith("sessionAll=", StringComparison.Ordinal));
        Assert.Single(_services.Calls, c => c == "ad policy");
    }

    [Fact]
    public void Reloading_the_menu_keeps_exactly_one_persistent_root()
    {
        StartApp();
        Host.Step(40);
        // Each load runs the menu builder again and makes another MenuRoot while the first lives
        // on in the persistent scene. Three are made in all and one must remain.
        for (int i = 0; i < 2; i++)
        {
            Runtime.Scenes.LoadScene(1);
            Host.Step(2);
        }

        var roots = Runtime.FindObjectsOfType<DontDestroyCamera>();
        Assert.Single(roots);
        Assert.Equal(SceneManager.PersistentSceneName, roots[0].GameObject.Scene.Name);
        Assert.Single(Runtime.Scenes.Persistent.RootObjects, r => r.Name == "MenuRoot");
    }

    [Theory]
    [InlineData("Android", CohortKey.TEST_IMPROVE_BLADES_OFFER)]
    [InlineData("Linux", CohortKey.TEST_5LEVEL_UPGRADE)]
    [InlineData("iOS", CohortKey.TEST_5LEVEL_UPGRADE)]
    public void Start_up_assigns_the_platforms_cohort_once(string platform, string secondCohort)
    {
        ApplicationInfo.Configure(platform: platform);
        // The id is picked for its odd hash, so the expected second cohort does not hang on the
        // base class's fixed id.
        DeviceIds.Use(DeviceIds.WithHashParity(odd: true));
        GlobalService.Init();
        Assert.Equal(secondCohort, UserInfo.Cohort);

        // A cohort assigned in an earlier run stays.
        GlobalService.Reset();
        // The reset lets the next Init do its work again; without it that call would be skipped
        // and prove nothing. TEST_TUTORIAL is not expected by any case above, so a new assignment
        // would show.
        UserInfo.SetCohort(CohortKey.TEST_TUTORIAL);
        GlobalService.Init();
        Assert.Equal(CohortKey.TEST_TUTORIAL, UserInfo.Cohort);
    }
}
