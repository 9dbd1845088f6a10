namespace Whirlguard.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>A persistent object keeping one copy per run, the way the game's managers do it.</summary>
    private sealed class Keeper : Behaviour
    {
        public static int Alive;
        private static Keeper? _instance;
        protected internal override void Awake()
        {
            if (_instance != null && !_instance.IsDestroyed) { Destroy(GameObject); return; }
            _instance = this;
            Alive++;
            Runtime.Scenes.DontDestroyOnLoad(GameObject);
        }
        protected internal override void OnDestroy() { if (_instance == this) { _instance = null; Alive--; } }
    }

    private static (Runtime, HeadlessHost) Catalogue()
    {
        var catalogue = new SceneCatalogue()
            .Add(0, "Boot", (rt, _) => rt.CreateObject("keeper").AddComponent<Keeper>())
            .Add(1, "Menu", (rt, _) => rt.CreateObject("menuThing"))
            .Add(2, "Level", (rt, _) => rt.CreateObject("levelThing"));
        var rt = new Runtime(catalogue);
        return (rt, new HeadlessHost(rt));
    }

    [Fact]
    public void Surviving_object_outlives_single_loads_and_reloading_its_scene_keeps_one_copy()
    {
        var (rt, host) = Catalogue();
        rt.Scenes.LoadScene("Boot");
        host.Step();
        rt.Scenes.LoadScene(1);
        host.Step();
        Assert.Equal("Menu", rt.Scenes.ActiveScene.Name);
        Assert.NotNull(rt.FindObjectOfType<Keeper>());
        rt.Scenes.LoadScene(0);
        host.Step(2);
        Assert.Single(rt.FindObjectsOfType<Keeper>());
        Assert.Equal(1, Keeper.Alive);
        rt.Shutdown();
        Assert.Equal(0, Keeper.Alive);
    }

    [Fact]
    public void Async_load_reports_progress_holds_at_ninety_percent_until_activation_and_notifies_between_frames()
    {
        var (rt, host) = Catalogue();
        var loaded = new List<string>();
        var unloaded = new List<string>();
        rt.Scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);
        rt.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        rt.Scenes.LoadScene(1);
        host.Step();

        var op = rt.Scenes.LoadSceneAsync(2, LoadSceneMode.Additive)!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++) { host.Step(); seen.Add(op.Progress); }
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(op.IsDone);
        Assert.Null(rt.Scenes.GetSceneByName("Level"));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(new[] { "Menu", "Level" }, loaded);
        Assert.Equal(2, rt.Scenes.SceneCount);

        rt.Scenes.UnloadSceneAsync("Menu");
        host.Step();
        Assert.Equal(new[] { "Menu" }, unloaded);
        Assert.Equal("Level", rt.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_loads_nothing()
    {
        var (rt, host) = Catalogue();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Null(rt.Scenes.LoadScene(42));
            host.Step();
            Assert.True(sink.Contains("build index 42"));
            Assert.Equal(0, rt.Scenes.SceneCount);
        }
        finally { Log.RemoveSink(sink); }
    }
}
