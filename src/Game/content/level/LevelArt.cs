namespace Whirlguard.Game.Content.Level;

/// <summary>
/// Sprites and clips of the level scene, taken from the runtime's resources by name. A missing one leaves
/// its element undressed (a plain colour, a silent sound) rather than failing the scene; each missing name is
/// reported once.
/// </summary>
internal sealed class LevelArt
{
    private readonly Resources _resources;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public LevelArt(Runtime runtime) => _resources = runtime.Resources;

    public Sprite? Sprite(string name) => Find<Sprite>(name);

    public AudioClip? Clip(string name) => Find<AudioClip>(name);

    private T? Find<T>(string name) where T : class
    {
        if (_resources.TryLoad<T>(name, out var asset)) return asset;
        if (_reported.Add(name)) Log.Warning($"Level scene: no {typeof(T).Name} resource '{name}'");
        return null;
    }
}
