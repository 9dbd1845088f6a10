/*
 * Loads, reloads and unloads small scenes through SimpleSceneManager and SceneController and
 * checks callbacks, progress and log lines. SimpleSceneManager keeps a pending entry for each
 * requested scene until the engine reports it, and SceneController builds reloads and loading
 * screens from such steps. Results arrive only as Host.Step runs frames, so each test steps before
 * it looks.
 */
using Corvane.SceneSystem;

namespace Corvane.Tests.SceneSystem;

public sealed class SceneSystemTests : LibraryTestBase
{
    public SceneSystemTests() : base(new SceneCatalogue()
        .Add(0, "AppPreLoading", (rt, _) => rt.CreateObject("start-up"))
        .Add(1, "MainMenu", (rt, _) => rt.CreateObject("menu"))
        .Add(2, "Loading", (rt, _) => rt.CreateObject("loading screen")))
    {
    }

    private Scene? Loaded(string name) => Runtime.Scenes.GetSceneByName(name);

    [Fact]
    public void Registry_logs_each_request_and_answers_when_the_engine_reports_the_scene()
    {
        int loaded = 0, unloaded = 0;
        SimpleSceneManager.LoadAdditively("MainMenu", () => loaded++);
        Assert.Contains("Loading MainMenu", InfoLines);
        Assert.True(SimpleSceneManager.IsLoadPending("MainMenu"));
        // Game was not requested, so its progress is 0 and not an error.
        Assert.Equal(0f, SimpleSceneManager.GetLoadingProgress(ScenesName.Game));

        var progress = new List<float>();
        // The loop stops at the callback, and the limit of six keeps a load that never answers
        // from hanging the test.
        for (int i = 0; i < 6 && loaded == 0; i++)
        {
            progress.Add(SimpleSceneManager.GetLoadingProgress(ScenesName.MainMenu));
            Host.Step();
        }
        Assert.Equal(1, loaded);
        Assert.NotNull(Loaded("MainMenu"));
        // A small scene is in at the end of the frame that asked for it.
        Assert.Equal([0f], progress);
        Assert.False(SimpleSceneManager.IsLoadPending("MainMenu"));
        // Progress belongs to the pending request, so it is back to 0, not 1, once the scene is
        // in.
        Assert.Equal(0f, SimpleSceneManager.GetLoadingProgress(ScenesName.MainMenu));

        SimpleSceneManager.Unload("MainMenu", () => unloaded++);
        Assert.Contains("UnLoading MainMenu", InfoLines);
        Host.Step();
        Assert.Equal(1, unloaded);
        Assert.Null(Loaded("MainMenu"));
    }

    [Fact]
    public void A_second_request_for_a_pending_scene_is_refused_and_starts_nothing()
    {
        int first = 0, second = 0;
        SimpleSceneManager.LoadAdditively("MainMenu", () => first++);
        SimpleSceneManager.LoadAdditively("MainMenu", () => second++);
        Host.Step(6);

        // The refused request's callback is dropped, not attached to the load already running.
        Assert.Equal((1, 0), (first, second));
        Assert.Single(Runtime.Scenes.LoadedScenes, s => s.Name == "MainMenu");
        Assert.Single(ErrorLines, l => l.Contains("MainMenu"));
    }

    [Fact]
    public void An_unknown_scene_never_answers_and_does_not_block_later_requests()
    {
        bool called = false;
        // "Main" is not in the catalogue; it only resembles MainMenu, so the lookup has to match
        // the full name.
        SimpleSceneManager.LoadAdditively("Main", () => called = true);
        Host.Step(6);
        Assert.False(called);
        // The failed request must leave the pending list, or a later one for the same name would
        // be refused.
        Assert.False(SimpleSceneManager.IsLoadPending("Main"));
        Assert.NotEmpty(ErrorLines);
    }

    [Fact]
    public void Reload_without_a_screen_replaces_the_scene_then_answers()
    {
        SceneController.LoadScene(ScenesName.MainMenu);
        Host.Step(6);
        // The old scene is kept because the new one has the same name, so only the instances can
        // tell them apart.
        var before = Loaded("MainMenu");

        bool reloaded = false;
        SceneController.ReLoadScene(ScenesName.MainMenu, callback: () => reloaded = true);
        Host.Step(8);

        Assert.True(reloaded);
        Assert.NotNull(Loaded("MainMenu"));
        Assert.NotSame(before, Loaded("MainMenu"));
        Assert.False(before!.IsLoaded);
    }

    /// <summary>
    /// Runs each callback at once, so the controller goes on without waiting for a fade, and
    /// records the order of calls. AddProgress also notes whether the target scene was loaded at
    /// that moment.
    /// </summary>
    private sealed class RecordingScreen(List<string> calls, Func<bool> targetLoaded) : ILoadingScreen
    {
        public ScenesName Scene => ScenesName.Loading;
        public void Show(Action callback) { calls.Add("show"); callback(); }
        public void Hide(Action callback) { calls.Add("hide"); callback(); }
        public void AddProgress(SceneLoadOperation? loadOperation) => calls.Add(loadOperation == null ? "progress none" : "progress " + targetLoaded());
        public void ChangeProgress(ScenesName scene) => calls.Add("change " + scene);
    }

    [Fact]
    public void Load_with_a_loading_screen_shows_it_first_and_unloads_its_scene_after()
    {
        var calls = new List<string>();
        var screen = new RecordingScreen(calls, () => Loaded("MainMenu") != null);
        SceneController.LoadScene(ScenesName.MainMenu, screen, () => calls.Add("loaded " + (Loaded("Loading") != null)));
        Host.Step(15);

        // The screen is shown before the target has loaded (False); the caller's callback runs
        // while the Loading scene is still there (True); only then is the screen hidden and its
        // scene unloaded.
        Assert.Equal(new[] { "show", "progress False", "loaded True", "hide" }, calls);
        Assert.NotNull(Loaded("MainMenu"));
        Assert.Null(Loaded("Loading"));
        // In "Loading Loading" the first word is the log's prefix and the second the scene's name.
        Assert.Equal(new[] { "Loading Loading", "Loading MainMenu", "UnLoading Loading" },
            InfoLines.Where(l => l.StartsWith("Loading ") || l.StartsWith("UnLoading ")));
    }
}
