namespace Whirlguard.Engine.Core;

/// <summary>Builds the objects of one scene into it. Scene values are plain code.</summary>
public delegate void SceneBuilder(Runtime runtime, Scene scene);

/// <summary>The scenes of the build, by build index and by name.</summary>
public sealed class SceneCatalogue
{
    private readonly SortedDictionary<int, Entry> _byIndex = new();
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);

    public sealed record Entry(int BuildIndex, string Name, SceneBuilder Build);

    public SceneCatalogue Add(int buildIndex, string name, SceneBuilder build)
    {
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"Build index {buildIndex} is already taken");
        if (_byName.ContainsKey(name)) throw new ArgumentException($"Scene name '{name}' is already taken");
        var e = new Entry(buildIndex, name, build);
        _byIndex[buildIndex] = e;
        _byName[name] = e;
        return this;
    }

    public bool TryGet(int buildIndex, out Entry entry) => _byIndex.TryGetValue(buildIndex, out entry!);
    public bool TryGet(string name, out Entry entry) => _byName.TryGetValue(name, out entry!);
    public int Count => _byIndex.Count;
    public IEnumerable<Entry> Entries => _byIndex.Values;
}
