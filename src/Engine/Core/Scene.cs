namespace Whirlguard.Engine.Core;

/// <summary>
/// A loaded scene: its root objects and its place in the catalogue. Objects in a scene that is not live
/// (still being built, or a staging area for templates) receive no callbacks until the scene goes live.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex, bool isLive)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsLive = isLive;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    internal bool IsLive { get; private set; }
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void OnRootChanged(GameObject go)
    {
        if (go.Transform.Parent == null) AddRoot(go);
        else RemoveRoot(go);
    }

    /// <summary>Turns the scene live: every root refreshes its active state, which runs Awake and OnEnable.</summary>
    internal void GoLive()
    {
        if (IsLive) return;
        IsLive = true;
        var roots = _roots.ToArray();
        foreach (var r in roots) r.RefreshActiveInHierarchy();
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
