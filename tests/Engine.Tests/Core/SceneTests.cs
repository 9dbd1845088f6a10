/*
 * Checks scene loading through a catalogue whose entries build their objects in code. A load or
 * unload is only requested by the call and is carried out by a later host step, so the tests step
 * before they look at the result. They cover objects that survive loads, loads held back from
 * activation, scenes prepared ahead of their load, and unknown scenes. Keeper holds its state in
 * static fields, which outlive a runtime, so the test using it shuts the runtime down and expects
 * the count back at 0.
 */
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
            // A second copy destroys itself and returns before it is counted or made persistent. A
            // destroyed earlier instance does not block a new one.
            if (_instance != null && !_instance.IsDestroyed) { Destroy(GameObject); return; }
            _instance = this;
            Alive++;
            Runtime.Scenes.DontDestroyOnLoad(GameObject);
        }
        /// <summary>
        /// Only the registered copy clears the field and lowers the count; a rejected duplicate was
        /// never counted, so its OnDestroy must change nothing.
        /// </summary>
        protected internal override void OnDestroy() { if (_instance == this) { _instance = null; Alive--; } }
    }

    /// <summary>
    /// Loads no scene and steps no frame, so a test sees its first load from the start.
    /// </summary>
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
        // Reloading Boot builds a second Keeper, which destroys itself; the steps leave time for
        // both the load and that deferred destruction.
        host.Step(2);
        Assert.Single(rt.FindObjectsOfType<Keeper>());
        Assert.Equal(1, Keeper.Alive);
        rt.Shutdown();
        Assert.Equal(0, Keeper.Alive);
    }

    [Fact]
    public void Async_load_finishes_in_the_frame_it_is_asked_unless_held_at_ninety_percent_until_activation()
    {
        var (rt, host) = Catalogue();
        var loaded = new List<string>();
        var unloaded = new List<string>();
        rt.Scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);
        rt.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        var menu = rt.Scenes.LoadSceneAsync(1)!;
        Assert.Equal(0f, menu.Progress);
        host.Step();
        Assert.True(menu.IsDone);
        Assert.Equal(["Menu"], loaded);

        var op = rt.Scenes.LoadSceneAsync(2, LoadSceneMode.Additive)!;
        // Must be set before the next step, which would otherwise finish the load.
        op.AllowSceneActivation = false;
        host.Step(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        // While held, the scene cannot be found by name, and its loaded event has not fired.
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
        // Menu was the active scene, so unloading it passes that role to the remaining one.
        Assert.Equal("Level", rt.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_prepared_scene_is_built_at_once_but_wakes_only_when_its_load_switches_it_on()
    {
        var journal = new List<string>();
        int builds = 0;
        var catalogue = new SceneCatalogue()
            .Add(0, "Boot", (rt, _) => rt.CreateObject("boot"))
            .Add(1, "Menu", (rt, _) =>
            {
                builds++;
                var probe = rt.CreateObject("menu").AddComponent<Probe>();
                // Set after AddComponent, yet "menu.Awake" is expected in the journal: in a
                // prepared scene Awake waits for the load, when this field is already filled.
                probe.Journal = journal;
                probe.Label = "menu";
                rt.CreateObject("picture").AddComponent<SpriteRenderer>().Sprite =
                    new Sprite("p", new TextureData("page", 2, 2), new PixelRect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f));
            });
        var rt = new Runtime(catalogue);
        var host = new HeadlessHost(rt);
        rt.Scenes.LoadScene(0);
        host.Step();

        Assert.True(rt.Scenes.Prepare(1));
        // Preparing again also returns true but does not build a second time, as the count of 1
        // shows.
        Assert.True(rt.Scenes.Prepare(1));
        host.Step(5);
        Assert.Equal(1, builds);
        Assert.Empty(journal);
        // The objects exist but stay hidden from searches, scene lookup and the draw list.
        Assert.Null(rt.FindObjectOfType<Probe>());
        Assert.Null(rt.Scenes.GetSceneByName("Menu"));
        Assert.Empty(rt.Rendering.BuildDrawList(null));

        var load = rt.Scenes.LoadSceneAsync("Menu", LoadSceneMode.Additive)!;
        host.Step();
        Assert.True(load.IsDone);
        // The load switches on the objects already built instead of running the catalogue entry
        // again.
        Assert.Equal(1, builds);
        Assert.Equal(["menu.Awake", "menu.OnEnable"], journal);
        Assert.NotNull(rt.FindObjectOfType<Probe>());
        Assert.Single(rt.Rendering.BuildDrawList(null));
        // Loading uses up the preparation; index 7 is not in the catalogue, so it cannot be
        // prepared.
        Assert.False(rt.Scenes.IsPrepared(1));
        Assert.False(rt.Scenes.Prepare(7));
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_loads_nothing()
    {
        var (rt, host) = Catalogue();
        var sink = new MemoryLogSink();
        // Sinks are registered on the static Log, so the finally block removes this one even when
        // an assertion fails; otherwise it would go on collecting from later tests.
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
