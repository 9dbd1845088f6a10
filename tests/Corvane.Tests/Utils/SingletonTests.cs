/*
 * Tests three singleton bases through small components defined here, some of which record what
 * their lifecycle methods did. The fixture registers two scenes, and LoadSingle switches between
 * them to show which instances survive a load. KeptOnce and Service must stay the same object
 * across scenes, while Tutorial gets a new one per scene. Duplicates are made by adding a second
 * component by hand.
 */
using Corvane.Utils;

namespace Corvane.Tests.Utils;

public sealed class KeptOnce : Singelton<KeptOnce>
{
    public bool Kept;
    public int Updates;
    protected override void Awake() => Kept = SingeltonInit();
    protected override void Update() => Updates++;
}

/// <summary>
/// Plain component that counts its updates, so a test can tell whether its object ran; it also
/// serves as an owner for delayed callbacks.
/// </summary>
public sealed class Counter : Behaviour
{
    public int Updates;
    protected override void Update() => Updates++;
}

public sealed class Service : CrossSceneSingelton<Service>
{
    /// <summary>
    /// Counts across instances, and is raised with Interlocked because the racing test looks up
    /// Instance from several threads at once.
    /// </summary>
    private static int _created;
    public static int Created { get => _created; set => _created = value; }
    protected override void Awake() => Interlocked.Increment(ref _created);
}

public sealed class Tutorial : SceneSingleton<Tutorial> { }

public sealed class SingletonTests : LibraryTestBase
{
    public SingletonTests() : base(new SceneCatalogue()
        .Add(0, "First", (rt, _) => rt.CreateObject("first"))
        .Add(1, "Second", (rt, _) => rt.CreateObject("second")))
    {
        // The count is static and outlives a test, so it starts from zero here.
        Service.Created = 0;
    }

    private void LoadSingle(int index)
    {
        Runtime.Scenes.LoadScene(index);
        Host.Step();
    }

    [Fact]
    public void Singelton_keeps_the_first_across_scene_loads_and_removes_later_copies_before_they_run()
    {
        LoadSingle(0);
        var first = Runtime.CreateObject("audio").AddComponent<KeptOnce>();
        var copyObject = Runtime.CreateObject("audio copy");
        var child = Runtime.CreateObject("copy child", copyObject.Transform).AddComponent<Counter>();
        // Added after the child, so the child's counter is already there when the copy is turned
        // away; neither may reach an Update in the steps below.
        var copy = copyObject.AddComponent<KeptOnce>();

        Host.Step(2);
        LoadSingle(1);

        Assert.Same(first, KeptOnce.Instance);
        Assert.True(first.Kept);
        Assert.False(copy.Kept);
        Assert.True(copy.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, copy.Updates);
        Assert.Equal(0, child.Updates);
        Assert.Equal(SceneManager.PersistentSceneName, first.GameObject.Scene.Name);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void CrossSceneSingelton_creates_one_named_object_and_then_returns_it()
    {
        LoadSingle(0);
        var a = Service.Instance;
        var b = Service.Instance;

        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal("(singleton) " + typeof(Service).FullName, a.GameObject.Name);
        Assert.Equal(1, Service.Created);
        LoadSingle(1);
        Assert.Same(a, Service.Instance);
        Assert.False(a.IsDestroyed);
    }

    [Fact]
    public void CrossSceneSingelton_takes_a_T_already_in_the_scenes()
    {
        LoadSingle(0);
        // Its own Awake makes the count 1; a lookup that created another would make it 2.
        var placed = Runtime.CreateObject("placed").AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
        Assert.Equal(1, Service.Created);
    }

    [Fact]
    public void CrossSceneSingelton_answers_none_after_its_instance_is_destroyed_but_not_after_a_stray_copy()
    {
        LoadSingle(0);
        var kept = Service.Instance!;
        var stray = Runtime.CreateObject("stray").AddComponent<Service>();
        Runtime.Destroy(stray.GameObject);
        Host.Step();
        Assert.Same(kept, Service.Instance);

        Runtime.Destroy(kept.GameObject);
        Host.Step();
        Assert.Null(Service.Instance);
        // Asked twice because the first null answer must not lead the next lookup to create a
        // replacement.
        Assert.Null(Service.Instance);
        Assert.Empty(Runtime.FindObjectsOfType<Service>());
    }

    [Fact]
    public void CrossSceneSingelton_first_lookups_racing_on_many_threads_create_one_instance()
    {
        LoadSingle(0);
        const int threads = 8;
        using var gate = new Barrier(threads);
        var seen = new Service?[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            // The barrier holds the threads until all 8 are ready, so their first lookups start
            // close together; each then writes only its own slot of seen.
            gate.SignalAndWait();
            seen[i] = Service.Instance;
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.Equal(1, Service.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Single(Runtime.FindObjectsOfType<Service>());
    }

    [Fact]
    public void SceneSingleton_is_per_scene_and_refuses_a_second_instance()
    {
        LoadSingle(0);
        var first = Tutorial.Instance!;
        Assert.Equal(nameof(Tutorial), first.GameObject.Name);
        Assert.Same(first, Tutorial.Instance);

        var second = Runtime.CreateObject("another").AddComponent<Tutorial>();
        // Assigning a second instance leaves the first in place; the rejected one is gone after a
        // step.
        Tutorial.Instance = second;
        Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Tutorial.Instance);

        LoadSingle(1);
        var next = Tutorial.Instance!;
        Assert.NotSame(first, next);
        Assert.Equal("Second", next.GameObject.Scene.Name);
    }
}
