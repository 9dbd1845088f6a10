using Whirlguard.Game.Debug.Autoplay;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

/// <summary>The autoplayer's list of enemies, kept without a scene search every frame.</summary>
public sealed class EnemyWatchTests
{
    private readonly Runtime _runtime = new();
    private readonly HeadlessHost _host;
    private readonly Transform _container;

    public EnemyWatchTests()
    {
        _host = new HeadlessHost(_runtime);
        _container = _runtime.CreateObject("Enemies").Transform;
    }

    private EnemyHealth Enemy(string name, Transform? parent)
    {
        var go = _runtime.CreateObject(name, parent);
        return go.AddComponent<EnemyHealth>();
    }

    [Fact]
    public void Enemies_arrive_under_a_container_at_once_elsewhere_by_the_next_search_and_leave_when_destroyed()
    {
        var placed = Enemy("Placed", _container);
        var sleeping = Enemy("Sleeping", _container);
        sleeping.GameObject.SetActive(false);
        var watch = new EnemyWatch(_runtime);
        // What the first search found was there before: it is known, but did not arrive.
        Assert.Equal([placed, sleeping], watch.Enemies);
        Assert.Empty(watch.Arrived);

        var spawned = Enemy("Spawned", _container);
        _host.Step(1);
        watch.Refresh(_runtime);
        Assert.Equal([spawned], watch.Arrived);

        // One under no watched container turns up with the next search of the whole scene, and its
        // container is watched from then on.
        var elsewhere = _runtime.CreateObject("Elsewhere").Transform;
        var stray = Enemy("Stray", elsewhere);
        int frames = 0;
        while (!watch.Arrived.Contains(stray) && frames < EnemyWatch.SearchEvery + 1)
        {
            _host.Step(1);
            watch.Refresh(_runtime);
            frames++;
        }
        Assert.Contains(stray, watch.Arrived);
        Assert.InRange(frames, 2, EnemyWatch.SearchEvery);
        var sibling = Enemy("Sibling", elsewhere);
        watch.Refresh(_runtime);
        Assert.Equal([sibling], watch.Arrived);

        _runtime.Destroy(placed.GameObject);
        _runtime.Destroy(stray.GameObject);
        _host.Step(1);
        watch.Refresh(_runtime);
        Assert.Equal([sleeping, spawned, sibling], watch.Enemies);
        Assert.Empty(watch.Arrived);
    }

    [Fact]
    public void A_container_changed_in_the_middle_is_looked_through_again()
    {
        var first = Enemy("First", _container);
        var watch = new EnemyWatch(_runtime);
        var last = Enemy("Last", _container);
        watch.Refresh(_runtime);

        // One leaves and one joins at the front in the same frame: the count and the last child stay the same.
        _runtime.Destroy(first.GameObject);
        _host.Step(1);
        var front = Enemy("Front", null);
        front.Transform.SetParent(_container);
        front.Transform.SetAsFirstSibling();
        watch.Refresh(_runtime);

        Assert.Equal([front], watch.Arrived);
        Assert.Equal([last, front], watch.Enemies);
    }
}
