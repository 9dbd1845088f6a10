using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// The level's enemies as the autoplayer keeps track of them. A search of the whole scene walks every object
/// of the level, its interface and every enemy's health label included, and done every frame it was the
/// larger part of the autoplayer's cost. Enemies come under a handful of containers (the spawners' one, a
/// begetor's, the placed groups'), so those are looked through instead, and only when their children changed;
/// the whole scene is searched only every <see cref="SearchEvery"/> frames, for an enemy that turned up
/// somewhere new, whose container is then watched as well. It only reads the level.
/// </summary>
internal sealed class EnemyWatch
{
    /// <summary>Frames between two searches of the whole scene: two seconds of play.</summary>
    public const int SearchEvery = 120;

    /// <summary>
    /// A watched container and how its children stood when last looked through. Children join at the end or
    /// the front, so an unchanged count, first and last child mean nothing came, even in a frame where others
    /// left; anything else has the container looked through again.
    /// </summary>
    private sealed class Container(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public int Count = -1;
        public Transform? First;
        public Transform? Last;
    }

    private readonly HashSet<EnemyHealth> _known = new();
    private readonly HashSet<Transform> _watched = new();
    private readonly List<Container> _containers = new();
    private readonly Predicate<EnemyHealth> _departed;
    private int _framesSinceSearch;

    /// <summary>
    /// Starts with the spawners' containers and a search of the whole scene: what it finds was there before
    /// the level began.
    /// </summary>
    public EnemyWatch(Runtime runtime)
    {
        _departed = Departed;
        foreach (var spawner in runtime.FindObjectsOfType<EnemySpawnerBase>(includeInactive: true))
            if (spawner.enemies != null) Watch(spawner.enemies);
        Search(runtime);
        Arrived.Clear();
    }

    /// <summary>Every enemy not destroyed, active or not, in the order they were found.</summary>
    public List<EnemyHealth> Enemies { get; } = new();

    /// <summary>The enemies the last <see cref="Refresh"/> found, in order.</summary>
    public List<EnemyHealth> Arrived { get; } = new();

    /// <summary>Takes in this frame's changes: destroyed enemies leave, new ones under the containers arrive.</summary>
    public void Refresh(Runtime runtime)
    {
        Arrived.Clear();
        Enemies.RemoveAll(_departed);
        for (int c = 0; c < _containers.Count; c++) LookThrough(_containers[c]);
        if (++_framesSinceSearch >= SearchEvery) Search(runtime);
    }

    private void LookThrough(Container container)
    {
        var children = container.Transform.Children;
        var first = children.Count > 0 ? children[0] : null;
        var last = children.Count > 0 ? children[^1] : null;
        if (children.Count == container.Count && first == container.First && last == container.Last) return;
        container.Count = children.Count;
        container.First = first;
        container.Last = last;
        for (int i = 0; i < children.Count; i++) Consider(children[i].GameObject.GetComponent<EnemyHealth>());
    }

    private bool Departed(EnemyHealth enemy)
    {
        if (!enemy.IsDestroyed && !enemy.GameObject.IsDestroyed) return false;
        _known.Remove(enemy);
        return true;
    }

    private void Search(Runtime runtime)
    {
        _framesSinceSearch = 0;
        // A begetor's container goes with it; so does its place among the watched ones.
        _containers.RemoveAll(container => container.Transform.IsDestroyed);
        _watched.RemoveWhere(transform => transform.IsDestroyed);
        foreach (var enemy in runtime.FindObjectsOfType<EnemyHealth>(includeInactive: true)) Consider(enemy);
    }

    private void Consider(EnemyHealth? enemy)
    {
        if (enemy == null || enemy.IsDestroyed || !_known.Add(enemy)) return;
        Enemies.Add(enemy);
        Arrived.Add(enemy);
        if (enemy.Transform.Parent is { } parent) Watch(parent);
    }

    private void Watch(Transform container)
    {
        if (_watched.Add(container)) _containers.Add(new Container(container));
    }
}
