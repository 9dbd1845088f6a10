using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Whirlguard.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>What a pending collider change needs when it is applied between steps.</summary>
[Flags]
internal enum ColliderChange
{
    /// <summary>Only check which body the collider belongs to.</summary>
    None = 0,
    /// <summary>Geometry changed; reshape the fixtures in place when the shape count allows.</summary>
    Refit = 1,
    /// <summary>Remove and recreate the fixtures (enabled, trigger or body changed).</summary>
    Rebuild = 2,
    /// <summary>Friction or bounciness changed.</summary>
    Material = 4,
}

/// <summary>
/// A shape on an object that takes part in contacts and queries. It belongs to the nearest
/// <see cref="Rigidbody2D"/> on its object or an ancestor; without one it is static. The object's scale scales
/// the shape. Changes made here take effect between physics steps: at the next step, or before the next query.
/// A trigger reports overlaps (<c>OnTrigger…2D</c>) and pushes nothing; a solid collider reports collisions
/// (<c>OnCollision…2D</c>) with contact points.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;
    private PhysicsMaterial2D _material = PhysicsMaterial2D.Default;
    private Action<GameObject>? _layerListener;
    private List<Shape>? _shapeScratch;

    internal PhysicsWorld? World;
    internal Transform CachedTransform = null!;
    internal int Id;
    internal int Layer;
    internal Rigidbody2D? Owner;
    internal Body? StaticBody;
    internal readonly List<Fixture> Fixtures = new(1);
    /// <summary>True while the collider lives on a body, even when its geometry is degenerate and has no fixture.</summary>
    internal bool InWorld;
    /// <summary>Whether the fixtures now in the world behave as a trigger (the flag may have changed since).</summary>
    internal bool AppliedTrigger;
    internal int LiveIndex = -1;
    internal bool Queued;
    internal ColliderChange Pending;
    internal int SyncedVersion;
    internal BodyFrame FittedFrame;
    internal List<Collider2D>? Ignored;
    internal int QueryStamp;

    /// <summary>A disabled collider is out of the simulation; disabling it during a contact ends that contact.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Request(ColliderChange.Rebuild);
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Request(ColliderChange.Rebuild);
        }
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            Request(ColliderChange.Refit);
        }
    }

    /// <summary>Mass per unit area, used when the body computes its mass from its colliders.</summary>
    public float Density
    {
        get => _density;
        set
        {
            value = MathF.Max(0f, value);
            if (_density == value) return;
            _density = value;
            Request(ColliderChange.Refit);
        }
    }

    public PhysicsMaterial2D Material
    {
        get => _material;
        set
        {
            value ??= PhysicsMaterial2D.Default;
            if (_material == value) return;
            _material = value;
            Request(ColliderChange.Material);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => InWorld ? Owner : (IsAttached ? GetComponentInParent<Rigidbody2D>() : null);

    /// <summary>The world-space box around the shape as it is placed now.</summary>
    public ColliderBounds Bounds
    {
        get
        {
            var t = Transform;
            var frame = new BodyFrame(t.Position, t.Rotation, t.LossyScale);
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            ExpandBounds(frame, ref min, ref max);
            if (min.X > max.X) return new ColliderBounds(t.Position, Vector2.Zero);
            return ColliderBounds.FromMinMax(min, max);
        }
    }

    /// <summary>Whether the shape, as the simulation has it, contains a world point.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.SyncTransforms();
        var p = point.ToAether();
        for (int i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether this collider is touching <paramref name="other"/> as of the last physics step.</summary>
    public bool IsTouching(Collider2D other) => World != null && World.Contacts.IsTouching(this, other);

    // --- shape, implemented by each kind --------------------------------------------------------

    /// <summary>The shape's local offset, for the kinds that place their geometry around it.</summary>
    protected Vector2 LocalOffset => _offset;

    /// <summary>Called by a kind when its size or points change.</summary>
    protected void ShapeChanged() => Request(ColliderChange.Refit);

    /// <summary>Adds the library shapes for this collider mapped by <paramref name="frame"/>; adds none when degenerate.</summary>
    internal abstract void CreateShapes(in BodyFrame frame, float density, List<Shape> into);

    /// <summary>
    /// Reshapes existing fixtures in place, so the contacts they have survive. Returns false when the number of
    /// shapes must change (or the shape became degenerate) and the fixtures must be rebuilt.
    /// </summary>
    internal abstract bool RefitShapes(in BodyFrame frame, float density, List<Fixture> fixtures);

    /// <summary>Grows <paramref name="min"/>/<paramref name="max"/> by the shape mapped with <paramref name="frame"/>.</summary>
    internal abstract void ExpandBounds(in BodyFrame frame, ref Vector2 min, ref Vector2 max);

    // --- engine hooks ------------------------------------------------------------------------------

    protected internal override void OnAttached()
    {
        World = Runtime.Physics;
        CachedTransform = Transform;
        Layer = GameObject.Layer;
        _layerListener = OnLayerChanged;
        GameObject.LayerChanged += _layerListener;
        World.Register(this);
        Request(ColliderChange.Rebuild);
    }

    protected internal override void OnActiveChanged(bool active) => Request(ColliderChange.Rebuild);

    protected internal override void OnDetached()
    {
        if (_layerListener != null) GameObject.LayerChanged -= _layerListener;
        _layerListener = null;
        Request(ColliderChange.Rebuild);
    }

    private void OnLayerChanged(GameObject go)
    {
        Layer = go.Layer;
        World?.Refilter(this);
    }

    internal void Request(ColliderChange change) => World?.Enqueue(this, change);

    internal bool IsSimulatedNow => InWorld && _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    // --- applying changes (called by the world between steps) -------------------------------------

    internal void ApplyPending(PhysicsWorld world)
    {
        var change = Pending;
        Pending = ColliderChange.None;
        Queued = false;
        bool wanted = !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;
        if (!wanted)
        {
            if (InWorld) Detach(world);
            if (IsDestroyed) world.Forget(this);
            return;
        }
        var owner = world.ResolveOwner(CachedTransform);
        if (InWorld && (owner != Owner || (change & ColliderChange.Rebuild) != 0)) Detach(world);
        if (!InWorld)
        {
            Attach(world, owner);
            return;
        }
        if ((change & ColliderChange.Refit) != 0) RefitTo(world, CurrentFrame(world));
        if ((change & ColliderChange.Material) != 0) ApplyMaterial();
    }

    private BodyFrame CurrentFrame(PhysicsWorld world)
        => Owner != null ? world.FrameOf(Owner.CachedTransform, CachedTransform) : BodyFrame.ScaleOnly(CachedTransform.LossyScale);

    private void Attach(PhysicsWorld world, Rigidbody2D? owner)
    {
        Body body;
        BodyFrame frame;
        if (owner != null)
        {
            body = owner.Body!;
            frame = world.FrameOf(owner.CachedTransform, CachedTransform);
        }
        else
        {
            var t = CachedTransform;
            body = world.Native.CreateBody(t.Position.ToAether(), PhysicsConvert.ToRadians(t.Rotation), BodyType.Static);
            body.Tag = this;
            body.IgnoreCCD = true;
            StaticBody = body;
            frame = BodyFrame.ScaleOnly(t.LossyScale);
        }
        Owner = owner;
        InWorld = true;
        FittedFrame = frame;
        SyncedVersion = CachedTransform.Version;
        CreateFixtures(body, frame);
        owner?.OnColliderAttached(this);
        world.AddLive(this);
    }

    private void CreateFixtures(Body body, in BodyFrame frame)
    {
        var shapes = _shapeScratch ??= new List<Shape>(1);
        shapes.Clear();
        CreateShapes(frame, _density, shapes);
        AppliedTrigger = _isTrigger;
        for (int i = 0; i < shapes.Count; i++)
        {
            // Triggers are ordinary library fixtures whose contacts the world switches off before solving
            // (see PhysicsWorld.OnPreSolve): library sensors test overlap through a path that allocates on
            // every contact and every step, while solid contacts compute their overlap allocation-free.
            var fixture = body.CreateFixture(shapes[i]);
            fixture.Tag = this;
            fixture.Friction = _material.Friction;
            fixture.Restitution = _material.Bounciness;
            Fixtures.Add(fixture);
        }
        shapes.Clear();
    }

    private void ApplyMaterial()
    {
        for (int i = 0; i < Fixtures.Count; i++)
        {
            Fixtures[i].Friction = _material.Friction;
            Fixtures[i].Restitution = _material.Bounciness;
        }
    }

    internal void Detach(PhysicsWorld world)
    {
        if (StaticBody != null)
        {
            if (StaticBody.World != null) world.Native.Remove(StaticBody);
            StaticBody = null;
        }
        else if (Owner?.Body is { World: not null } body)
        {
            for (int i = 0; i < Fixtures.Count; i++)
                if (Fixtures[i].Body == body) body.Remove(Fixtures[i]);
        }
        Fixtures.Clear();
        Owner?.OnColliderDetached(this);
        Owner = null;
        InWorld = false;
        world.RemoveLive(this);
    }

    /// <summary>The owner's library body went away (with the fixtures on it); find a new home next time.</summary>
    internal void OnOwnerBodyRemoved(PhysicsWorld world)
    {
        Fixtures.Clear();
        Owner = null;
        InWorld = false;
        world.RemoveLive(this);
        Request(ColliderChange.Rebuild);
    }

    private void RefitTo(PhysicsWorld world, BodyFrame frame)
    {
        if (Fixtures.Count == 0 || !RefitShapes(frame, _density, Fixtures))
        {
            // The shape count changed: rebuild. Contacts of the old fixtures end, the new ones begin.
            var owner = Owner;
            Detach(world);
            Attach(world, owner);
            return;
        }
        FittedFrame = frame;
        if (Owner != null) world.MarkBodyReshaped(Owner);
        else if (StaticBody != null) ResyncStaticBody();
    }

    /// <summary>Follows a moved, rotated or rescaled transform; queues a rebuild when it cannot reshape in place.</summary>
    internal void SyncFromTransform(PhysicsWorld world)
    {
        var t = CachedTransform;
        int version = t.Version;
        if (version == SyncedVersion) return;
        SyncedVersion = version;
        // A collider beside its body keeps it (the body found first on the object stays first); only a
        // collider below its body's object has a chain of parents to search.
        var owner = Owner is { IsDestroyed: false, Body: not null } own && ReferenceEquals(own.CachedTransform, t) ? own : world.ResolveOwner(t);
        if (owner != Owner)
        {
            Request(ColliderChange.None);
            return;
        }
        var frame = CurrentFrame(world);
        if (StaticBody != null)
        {
            if (frame != FittedFrame)
            {
                if (!RefitShapes(frame, _density, Fixtures) || Fixtures.Count == 0) { Request(ColliderChange.Rebuild); return; }
                FittedFrame = frame;
            }
            ResyncStaticBody();
            return;
        }
        if (frame != FittedFrame)
        {
            if (Fixtures.Count == 0 || !RefitShapes(frame, _density, Fixtures)) { Request(ColliderChange.Rebuild); return; }
            FittedFrame = frame;
            world.MarkBodyReshaped(Owner!);
        }
    }

    private void ResyncStaticBody()
    {
        var t = CachedTransform;
        var pos = t.Position.ToAether();
        float rot = PhysicsConvert.ToRadians(t.Rotation);
        StaticBody!.SetTransformIgnoreContacts(ref pos, rot);
    }

    // --- shared shape helpers for the kinds ---------------------------------------------------------

    /// <summary>A convex polygon is usable when it has 3 to 8 corners and a real area.</summary>
    internal static bool IsUsablePolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3 || points.Length > nkast.Aether.Physics2D.Settings.MaxPolygonVertices) return false;
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(area) * 0.5f > 1e-6f;
    }

    internal static void ExpandBy(ref Vector2 min, ref Vector2 max, Vector2 point)
    {
        min = Vector2.Min(min, point);
        max = Vector2.Max(max, point);
    }

    internal static AVector2 A(Vector2 v) => v.ToAether();
}
