using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Rendering;

/// <summary>
/// Anything the backend draws in the world: sprites, trails, lines, particles. A renderer joins its runtime's
/// <see cref="RenderWorld"/> while its object is active in the hierarchy and leaves it when deactivated or
/// destroyed. Draw order is the sorting layer's order, then <see cref="SortingOrder"/>, then creation order.
/// </summary>
public abstract class Renderer : Component, IActiveSetMember
{
    private int _sortingLayerId = SortingLayers.DefaultId;

    int IActiveSetMember.ActiveSlot { get; set; } = -1;

    /// <summary>A disabled renderer is not drawn; trails and particles keep simulating.</summary>
    public bool Enabled { get; set; } = true;

    public int SortingLayerId
    {
        get => _sortingLayerId;
        set
        {
            if (!SortingLayers.IsValid(value))
            {
                Log.Warning($"Unknown sorting layer id {value} on '{(IsAttached ? Name : GetType().Name)}'; drawing on 'Default'");
                value = SortingLayers.DefaultId;
            }
            _sortingLayerId = value;
        }
    }

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.ResolveForRenderer(value);
    }

    /// <summary>Order inside the sorting layer: higher draws over lower.</summary>
    public int SortingOrder { get; set; }

    public Material Material { get; set; } = Material.Default;

    /// <summary>The world box this renderer covers this frame.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>False when there is nothing to draw (no sprite, no particles, fewer than two points).</summary>
    public virtual bool HasContent => true;

    /// <summary>Enabled, on an active object, with something to draw.</summary>
    public bool IsDrawable => Enabled && !IsDestroyed && IsAttached && GameObject.ActiveInHierarchy && HasContent;

    /// <summary>Drawable and inside the view of at least one enabled camera.</summary>
    public bool IsVisible => IsDrawable && Runtime.Rendering.IsSeenByAnyCamera(this);

    /// <summary>Local to world: scale, then rotation, then translation (row vectors, as System.Numerics uses).</summary>
    public Matrix3x2 LocalToWorldMatrix => WorldMatrixOf(Transform);

    /// <summary>Creation order, the last tie-break of the draw order.</summary>
    internal long Serial { get; private set; }

    /// <summary>Scratch for <see cref="DrawList"/> builds: which build last listed this renderer, and its sort key there.</summary>
    internal long DrawMark;
    internal long DrawKey;

    /// <summary>Set by trails and particle systems: they are stepped after late updates.</summary>
    internal bool Simulates
    {
        get => Simulation != null;
        init => Simulation = value ? new SimulationMember(this) : null;
    }

    /// <summary>This renderer as a member of its world's list of renderers that simulate; null for those that do not.</summary>
    internal SimulationMember? Simulation { get; private init; }

    /// <summary>A simulating renderer as a member of that second list (a set member has one slot per set).</summary>
    internal sealed class SimulationMember(Renderer renderer) : IActiveSetMember
    {
        public readonly Renderer Renderer = renderer;
        public int ActiveSlot { get; set; } = -1;
    }

    internal static Matrix3x2 WorldMatrixOf(Transform t)
    {
        var s = t.LossyScale;
        return Matrix3x2.CreateScale(s) * Matrix3x2.CreateRotation(t.Rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(t.Position);
    }

    /// <summary>The object's transform, kept here: the backend reads it for every renderer every frame.</summary>
    internal Transform CachedTransform { get; private set; } = null!;

    protected internal override void OnAttached()
    {
        CachedTransform = Transform;
        Serial = Runtime.Rendering.NextSerial();
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (active) Runtime.Rendering.Register(this);
        else Runtime.Rendering.Unregister(this);
    }

    protected internal override void OnDetached()
    {
        Runtime.Rendering.Unregister(this);
    }

    /// <summary>Called after late updates for renderers that set <see cref="Simulates"/>.</summary>
    internal virtual void Simulate(float scaledDelta, float unscaledDelta) { }
}
