namespace Whirlguard.Engine.Core;

/// <summary>
/// A named recipe that builds a fresh object tree with its scene values set. Building happens inside a
/// construction scope, so every behaviour's Awake runs after the whole tree and its values are in place.
/// </summary>
public sealed class Template
{
    private readonly Func<Runtime, GameObject> _build;

    public Template(string name, Func<Runtime, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(Runtime runtime) => _build(runtime);

    public override string ToString() => Name;
}
