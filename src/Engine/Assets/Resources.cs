using Whirlguard.Engine.Audio;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;
using Whirlguard.Engine.Rendering;
using Whirlguard.Engine.Video;

namespace Whirlguard.Engine.Assets;

/// <summary>
/// Assets by name, one registry per runtime: sprites, templates, text, audio and video clips, or anything
/// else content code registers. Names are exact (case and slashes as written, e.g. "LocalAd/LocalVideo").
/// An asset can be registered ready-made or as a recipe that runs on first load (art and sound drawn or
/// synthesised in code). Loading a name that is not there returns null and logs one line naming it.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<(Type Type, string Name), object> _assets = new();
    private readonly Dictionary<(Type Type, string Name), Func<object>> _recipes = new();

    internal Resources() { }

    public void Register<T>(string name, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        _recipes.Remove((typeof(T), name));
        _assets[(typeof(T), name)] = asset;
    }

    /// <summary>Registers a recipe; it runs once, on the first load of the name.</summary>
    public void RegisterFactory<T>(string name, Func<T> create) where T : class
    {
        _assets.Remove((typeof(T), name));
        _recipes[(typeof(T), name)] = create;
    }

    public void Register(Sprite sprite) => Register(sprite.Name, sprite);
    public void Register(Template template) => Register(template.Name, template);
    public void Register(AudioClip clip) => Register(clip.Name, clip);
    public void Register(VideoClip clip) => Register(clip.Name, clip);
    public void Register(TextAsset text) => Register(text.Name, text);
    public void RegisterText(string name, string text) => Register(name, new TextAsset(name, text));

    public bool Contains<T>(string name) where T : class
        => _assets.ContainsKey((typeof(T), name)) || _recipes.ContainsKey((typeof(T), name));

    /// <summary>The asset, or null with the log line "Resource not found: &lt;type&gt; '&lt;name&gt;'".</summary>
    public T? Load<T>(string name) where T : class
    {
        if (TryLoad<T>(name, out var asset)) return asset;
        Log.Warning($"Resource not found: {typeof(T).Name} '{name}'");
        return null;
    }

    /// <summary>Like <see cref="Load{T}"/> without the log line, for optional assets.</summary>
    public bool TryLoad<T>(string name, out T asset) where T : class
    {
        var key = (typeof(T), name);
        if (_assets.TryGetValue(key, out var found))
        {
            asset = (T)found;
            return true;
        }
        if (_recipes.Remove(key, out var recipe))
        {
            T? made = null;
            try { made = recipe() as T; }
            catch (Exception e) { Log.Exception(e); }
            if (made != null)
            {
                _assets[key] = made;
                asset = made;
                return true;
            }
            Log.Error($"Resource recipe for {typeof(T).Name} '{name}' made nothing");
        }
        asset = null!;
        return false;
    }

    /// <summary>The names registered for a type, loaded or not, in name order.</summary>
    public IReadOnlyList<string> Names<T>() where T : class
        => _assets.Keys.Concat(_recipes.Keys).Where(k => k.Type == typeof(T)).Select(k => k.Name).Distinct().OrderBy(n => n, StringComparer.Ordinal).ToList();

    public bool Remove<T>(string name) where T : class
        => _assets.Remove((typeof(T), name)) | _recipes.Remove((typeof(T), name));

    /// <summary>Forgets every asset and recipe (tests, host shutdown).</summary>
    public void Clear()
    {
        _assets.Clear();
        _recipes.Clear();
    }
}
