/*
 * Checks the order and timing of behaviour callbacks, along with activation, destruction,
 * templates and transform parenting. Most tests attach a Probe, step the host and compare the
 * journal as a whole, so a missing, extra or misplaced callback fails. Awake, OnEnable and
 * OnDisable can come straight from the call that causes them, while Start and the update callbacks
 * wait for a step. Destroy only marks an object, which is then torn down at the end of the frame.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_engine_order_across_frames()
    {
        var (rt, host) = TestRuntime.Create();
        var journal = new List<string>();
        var go = rt.CreateObject("a");
        var p = new Probe { Journal = journal, Label = "a" };
        go.AddComponent(p);
        // Both callbacks ran inside AddComponent, before any frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);

        journal.Clear();
        go.SetActive(false);
        go.SetActive(true);
        rt.Destroy(go);
        // Switching activity calls back at once, but Destroy has added nothing yet.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, journal);
        host.Step();
        // The object marked for destruction still gets its whole frame, without a second Start,
        // before OnDisable and OnDestroy.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_and_values_written_after_creation_are_seen_by_start()
    {
        var (rt, host) = TestRuntime.Create();
        var journal = new List<string>();
        Probe? child = null;
        int seenInStart = -1;
        var spawner = new Probe { Journal = journal, Label = "s" };
        spawner.OnUpdate = s =>
        {
            // Update comes every frame, so this guard keeps the spawner to one child.
            if (child != null) return;
            var go = rt.CreateObject("c");
            child = go.AddComponent(new StartReader { Read = v => seenInStart = v });
            ((StartReader)child).Value = 7;
        };
        rt.CreateObject("s").AddComponent(spawner);
        host.Step();
        // The child was made during this frame's Update, so its Start has not run and the marker
        // -1 is still there.
        Assert.Equal(-1, seenInStart);
        host.Step();
        Assert.Equal(7, seenInStart);
    }

    /// <summary>
    /// Passes on the Value it holds when Start runs, which shows whether a field set after
    /// AddComponent is in place by then.
    /// </summary>
    private sealed class StartReader : Probe
    {
        public int Value;
        public Action<int>? Read;
        protected internal override void Start() => Read?.Invoke(Value);
    }

    [Fact]
    public void Object_destroyed_during_its_own_creation_never_starts_and_is_gone_at_frame_end()
    {
        var (rt, host) = TestRuntime.Create();
        var journal = new List<string>();
        var go = rt.CreateObject("d");
        // Destroying in Awake does not cut creation short: OnEnable still follows, and the
        // teardown at frame end comes instead of Start.
        go.AddComponent(new Probe { Journal = journal, Label = "d", OnAwake = p => rt.Destroy(p.GameObject) });
        Assert.True(go.IsPendingDestroy);
        host.Step();
        Assert.Equal(new[] { "d.Awake", "d.OnEnable", "d.OnDisable", "d.OnDestroy" }, journal);
        Assert.Empty(rt.FindObjectsOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void Template_awake_runs_after_the_whole_tree_is_built_and_inactive_children_wait()
    {
        var (rt, _) = TestRuntime.Create();
        var journal = new List<string>();
        var template = new Template("T", r =>
        {
            var root = r.CreateObject("root");
            // Runs when the template is complete, so it counts 1 child even though that child is
            // created after this line. Awake during AddComponent would have counted 0.
            root.AddComponent(new Probe { Journal = journal, Label = "root", OnAwake = p => journal.Add($"children={p.Transform.ChildCount}") });
            var hidden = r.CreateObject("hidden", root.Transform);
            hidden.AddComponent(new Probe { Journal = journal, Label = "hidden" });
            // Switched off before the tree wakes, so this probe gets no Awake until it is
            // activated.
            hidden.SetActive(false);
            return root;
        });
        var parent = rt.CreateObject("parent");
        var made = rt.Instantiate(template, new Vector2(1, 2), 90f, parent.Transform);
        Assert.Equal(new[] { "root.Awake", "children=1", "root.OnEnable" }, journal);
        Assert.Equal(new Vector2(1, 2), made.Transform.Position);
        Assert.Equal(90f, made.Transform.Rotation);
        Assert.Same(parent.Transform, made.Transform.Parent);
        made.Transform.Find("hidden")!.GameObject.SetActive(true);
        // Activation adds Awake and then OnEnable, so Awake is the last entry but one.
        Assert.Equal("hidden.Awake", journal[^2]);
    }

    [Fact]
    public void Active_in_hierarchy_follows_parents_and_destroy_takes_children()
    {
        var (rt, host) = TestRuntime.Create();
        var a = rt.CreateObject("a");
        var b = rt.CreateObject("b", a.Transform);
        var c = rt.CreateObject("c", b.Transform);
        a.SetActive(false);
        // ActiveSelf keeps the object's own setting, while ActiveInHierarchy also needs its
        // parents to be active.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
        // Only the middle object is destroyed; c must go with it, and a must no longer count b as
        // a child.
        rt.Destroy(b);
        host.Step();
        Assert.True(c.IsDestroyed);
        Assert.Equal(0, a.Transform.ChildCount);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_start_waits_until_enabled()
    {
        var (rt, host) = TestRuntime.Create();
        var journal = new List<string>();
        var p = new Probe { Journal = journal, Label = "p", Enabled = false };
        rt.CreateObject("p").AddComponent(p);
        host.Step(2);
        // A disabled behaviour still gets Awake; OnEnable and Start are held until it is enabled.
        Assert.Equal(new[] { "p.Awake" }, journal);
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void Quit_notice_reaches_active_behaviours_once()
    {
        var (rt, host) = TestRuntime.Create();
        var journal = new List<string>();
        rt.CreateObject("q").AddComponent(new Probe { Journal = journal, Label = "q" });
        host.Run(maxFrames: 3);
        rt.NotifyQuit();
        // Exactly one notice may be in the journal once the run has ended and NotifyQuit has been
        // called.
        Assert.Single(journal, l => l == "q.Quit");
        Assert.True(rt.QuitRequested);
    }

    [Fact]
    public void Transform_world_values_follow_parent_rotation_and_scale()
    {
        var (rt, _) = TestRuntime.Create();
        var parent = rt.CreateObject("p");
        parent.Transform.Position = new Vector2(10, 0);
        parent.Transform.Rotation = 90f;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = rt.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector2(1, 0);
        Assert.Equal(10f, child.Transform.Position.X, 4);
        // The local offset (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and added to
        // (10, 0), giving (10, 2).
        Assert.Equal(2f, child.Transform.Position.Y, 4);
        child.Transform.Position = new Vector2(10, 4);
        // The way back: the world offset (0, 4) turns to (4, 0) and halves to (2, 0).
        Assert.Equal(2f, child.Transform.LocalPosition.X, 4);
        // Detaching keeps the world values, so the parent's scale of 2 moves into the child's
        // local scale.
        child.Transform.SetParent(null);
        Assert.Equal(new Vector2(10, 4), child.Transform.Position);
        Assert.Equal(new Vector2(2, 2), child.Transform.LocalScale);
    }
}
