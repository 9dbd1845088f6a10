using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Animations;

/// <summary>
/// A clip's tracks resolved against one animated object: the child at each path and the component each
/// property writes to, found once when playback first starts. A path that finds nothing is skipped with one
/// warning. The room for the targets is made with the binding, when the clip is given to its player (as the
/// object is built), so that the first play, which often comes in the middle of a busy frame (an enemy's first
/// hit), only looks the targets up.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip _clip;
    private GameObject? _root;
    private GameObject?[] _objects;
    private object?[] _components;

    public ClipBinding(AnimationClip clip)
    {
        _clip = clip;
        _objects = new GameObject?[clip.Tracks.Count];
        _components = new object?[clip.Tracks.Count];
    }

    /// <summary>A binding resolved at once.</summary>
    public ClipBinding(AnimationClip clip, GameObject root) : this(clip) => Resolve(root);

    /// <summary>True once the targets were looked up.</summary>
    public bool IsResolved => _root != null;

    /// <summary>Looks every track's target up below <paramref name="root"/>.</summary>
    public void Resolve(GameObject root)
    {
        var clip = _clip;
        var tracks = clip.Tracks;
        // Tracks added to the clip after it was given to the player get room now.
        if (_objects.Length != tracks.Count)
        {
            _objects = new GameObject?[tracks.Count];
            _components = new object?[tracks.Count];
        }
        _root = root;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Find(root, track.Path);
            if (target == null)
            {
                Log.Warning($"Animation '{clip.Name}' on '{root.Name}': no object at path '{track.Path}'");
                continue;
            }
            var component = track.ResolveTarget(target);
            if (component == null && track.NeedsComponent)
            {
                Log.Warning($"Animation '{clip.Name}' on '{root.Name}': '{target.Name}' has nothing to take its {track.Property} track");
                continue;
            }
            _objects[i] = target;
            _components[i] = component;
        }
    }

    public AnimationClip Clip => _clip;
    public GameObject? Root => _root;

    public void Apply(float clipTime)
    {
        var tracks = _clip.Tracks;
        int n = Math.Min(tracks.Count, _objects.Length);
        for (int i = 0; i < n; i++)
        {
            var go = _objects[i];
            if (go == null || go.IsDestroyed) continue;
            if (_components[i] is Component c && c.IsDestroyed) continue;
            tracks[i].Apply(go, _components[i], clipTime);
        }
    }

    /// <summary>The object at a path of child names below <paramref name="root"/>; "" is the root itself.</summary>
    public static GameObject? Find(GameObject root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var t = root.Transform;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            var children = t.Children;
            for (int i = 0; i < children.Count; i++)
                if (name.SequenceEqual(children[i].GameObject.Name)) { next = children[i]; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t.GameObject;
    }
}
