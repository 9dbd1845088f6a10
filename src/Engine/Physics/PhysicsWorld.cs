using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Whirlguard.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime, over one library world. Every physics step it runs, in this order: pending
/// body and collider changes are applied; transforms moved by code move their bodies; the world steps; the
/// bodies' motion is written back to their transforms; contact and trigger callbacks go out. Changes made in
/// those callbacks (new objects, disabled colliders, destroyed objects) are held back and applied right after
/// them, before the next step. The same sync runs before the physics-step callbacks, so they see current bodies.
/// </summary>
/// <remarks>
/// The library's fixed limits shape the world units: restitution only applies above 1 unit per second of closing
/// speed, and a body moves at most 2 units per step (100 units per second at the default 50 Hz step). Solver
/// iterations are passed per step, so several runtimes never share settings; sleeping is off for every body, so
/// a body moved by code is never left behind by a sleeping contact.
/// </remarks>
public sealed partial class PhysicsWorld
{
    public const int DefaultVelocityIterations = 8;
    public const int DefaultPositionIterations = 3;

    private readonly Runtime _runtime;
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly CoincidenceGuard _guard = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _live = new();
    private readonly List<Rigidbody2D> _dirtyBodies = new();
    private readonly List<Collider2D> _dirtyColliders = new();
    private readonly List<Rigidbody2D> _massQueue = new();
    private readonly List<Rigidbody2D> _reshaped = new();
    private readonly List<Transform> _chain = new();
    private readonly List<Collider2D> _subtree = new();
    private SolverIterations _iterations;
    private long _syncedTransformStamp = -1;
    private int _nextColliderId;
    private int _nextBodyOrder;
    private bool _stepping;

    internal readonly World Native;
    internal readonly ContactTracker Contacts = new();

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // A broad phase of our own that allocates nothing per step (see PairSortingBroadPhase).
        Native = new World(new PairSortingBroadPhase()) { Gravity = AVector2.Zero };
        Native.ContactManager.ContactFilter = ShouldCollide;
        Native.ContactManager.BeginContact = Contacts.OnBegin;
        Native.ContactManager.EndContact = Contacts.OnEnd;
        Native.ContactManager.PreSolve = OnPreSolve;
        ResetSettings();
        runtime.AddHook(EnginePhase.BeforeFixedStep, SyncWithTransforms);
        runtime.AddHook(EnginePhase.FixedStep, Step);
    }

    // --- settings --------------------------------------------------------------------------------

    /// <summary>World gravity in units per second squared; zero for this top-down game.</summary>
    public Vector2 Gravity { get; set; }

    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Whether overlap tests and casts report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a cast that starts inside a collider reports it (at distance 0).</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Bodies in the world (including disabled ones).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs of colliders touching as of the last step.</summary>
    public int TouchingPairCount => Contacts.ActivePairCount;

    /// <summary>Back to the defaults: no gravity, default iterations, every layer meeting every layer, queries hit triggers.</summary>
    public void ResetSettings()
    {
        Gravity = Vector2.Zero;
        _iterations = new SolverIterations
        {
            VelocityIterations = DefaultVelocityIterations,
            PositionIterations = DefaultPositionIterations,
            TOIVelocityIterations = DefaultVelocityIterations,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        QueriesHitTriggers = true;
        QueriesStartInColliders = true;
        ResetLayerCollisions();
    }

    // --- layers and pair filtering -----------------------------------------------------------------

    /// <summary>Whether colliders on the two layers meet; a change affects existing contacts from the next step.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (_matrix.Collides(layerA, layerB) != ignore) return;
        _matrix.Set(layerA, layerB, !ignore);
        for (int i = 0; i < _live.Count; i++)
            if (_live[i].Layer == layerA || _live[i].Layer == layerB) Refilter(_live[i]);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !_matrix.Collides(layerA, layerB);
    }

    /// <summary>The layers that <paramref name="layer"/> meets, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return _matrix.MaskOf(layer);
    }

    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (int other = 0; other < PhysicsLayers.Count; other++)
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    /// <summary>Every layer meets every layer again.</summary>
    public void ResetLayerCollisions()
    {
        _matrix.Reset();
        for (int i = 0; i < _live.Count; i++) Refilter(_live[i]);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= PhysicsLayers.Count) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31");
    }

    /// <summary>Switches collisions (and trigger reports) between two colliders off or back on.</summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b) || GetIgnoreCollision(a, b) == ignore) return;
        if (ignore)
        {
            (a.Ignored ??= new List<Collider2D>(2)).Add(b);
            (b.Ignored ??= new List<Collider2D>(2)).Add(a);
        }
        else
        {
            a.Ignored?.Remove(b);
            b.Ignored?.Remove(a);
        }
        Refilter(a);
        Refilter(b);
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) => a.Ignored != null && a.Ignored.Contains(b);

    private bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
    {
        if (fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b) return true;
        if (!_matrix.Collides(a.Layer, b.Layer)) return false;
        if (a.Ignored != null && b.Ignored != null && a.Ignored.Contains(b)) return false;
        return true;
    }

    /// <summary>
    /// Library notice before a touching contact is solved (inside the step). A contact with a trigger takes no
    /// part in the solution; it only reports. Coincident dynamic bodies are handled by the guard.
    /// </summary>
    private void OnPreSolve(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b && (a.AppliedTrigger || b.AppliedTrigger))
        {
            contact.Enabled = false;
            return;
        }
        _guard.OnPreSolve(contact, ref oldManifold);
    }

    /// <summary>Makes the library ask the filter again for the collider's existing contacts and its new pairs.</summary>
    internal void Refilter(Collider2D collider)
    {
        var fixtures = collider.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.Body?.World == null) continue;
            // Changing the group flags the fixture's contacts for filtering; the group itself stays 0.
            f.CollisionGroup = 1;
            f.CollisionGroup = 0;
        }
    }

    // --- registration and pending changes ----------------------------------------------------------

    internal void Register(Collider2D collider) => collider.Id = ++_nextColliderId;

    /// <summary>A destroyed collider leaves: drop every pair-ignore that mentions it.</summary>
    internal void Forget(Collider2D collider)
    {
        if (collider.Ignored == null) return;
        foreach (var other in collider.Ignored) other.Ignored?.Remove(collider);
        collider.Ignored = null;
    }

    internal void Enqueue(Collider2D collider, ColliderChange change)
    {
        collider.Pending |= change;
        if (collider.Queued) return;
        collider.Queued = true;
        _dirtyColliders.Add(collider);
    }

    internal void Enqueue(Rigidbody2D body)
    {
        if (body.Queued) return;
        body.Queued = true;
        _dirtyBodies.Add(body);
    }

    internal void QueueMass(Rigidbody2D body)
    {
        if (body.MassQueued) return;
        body.MassQueued = true;
        _massQueue.Add(body);
    }

    internal void MarkBodyReshaped(Rigidbody2D body)
    {
        QueueMass(body);
        if (body.ReshapeQueued) return;
        body.ReshapeQueued = true;
        _reshaped.Add(body);
    }

    internal void AddBody(Rigidbody2D body)
    {
        body.ListIndex = _bodies.Count;
        body.CreationOrder = ++_nextBodyOrder;
        _bodies.Add(body);
        _guard.SeparateNewBody(body, _bodies);
        // Colliders below may have belonged to an ancestor's body or been static until now.
        body.GameObject.GetComponentsInChildren(_subtree, includeInactive: true);
        for (int i = 0; i < _subtree.Count; i++) _subtree[i].Request(ColliderChange.None);
        _subtree.Clear();
    }

    internal void RemoveBody(Rigidbody2D body) => SwapRemove(_bodies, body, ref body.ListIndex, static (b, i) => b.ListIndex = i);

    internal void AddLive(Collider2D collider)
    {
        collider.LiveIndex = _live.Count;
        _live.Add(collider);
    }

    internal void RemoveLive(Collider2D collider) => SwapRemove(_live, collider, ref collider.LiveIndex, static (c, i) => c.LiveIndex = i);

    private static void SwapRemove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        int i = index;
        if (i < 0) return;
        int last = list.Count - 1;
        if (i != last)
        {
            var moved = list[last];
            list[i] = moved;
            setIndex(moved, i);
        }
        list.RemoveAt(last);
        index = -1;
    }

    /// <summary>The nearest body on the transform or above it; null means the collider is static.</summary>
    internal Rigidbody2D? ResolveOwner(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null) return rb.Body != null ? rb : null;
        }
        return null;
    }

    internal BodyFrame FrameOf(Transform bodyTransform, Transform colliderTransform)
        => BodyFrame.Between(bodyTransform, colliderTransform, _chain);

    /// <summary>Applies pending changes unless a step or a callback pass is under way.</summary>
    internal void FlushIfIdle()
    {
        if (_stepping || Contacts.Dispatching) return;
        Flush();
    }

    private void Flush()
    {
        // Bodies first, so colliders find the body they belong to.
        while (_dirtyBodies.Count > 0 || _dirtyColliders.Count > 0)
        {
            for (int i = 0; i < _dirtyBodies.Count; i++) _dirtyBodies[i].ApplyPending(this);
            _dirtyBodies.Clear();
            for (int i = 0; i < _dirtyColliders.Count; i++) _dirtyColliders[i].ApplyPending(this);
            _dirtyColliders.Clear();
        }
        for (int i = 0; i < _massQueue.Count; i++)
        {
            var rb = _massQueue[i];
            rb.MassQueued = false;
            rb.ApplyMass();
        }
        _massQueue.Clear();
        for (int i = 0; i < _reshaped.Count; i++)
        {
            var rb = _reshaped[i];
            rb.ReshapeQueued = false;
            // Re-placing the body at its own pose refreshes the broad-phase boxes of reshaped fixtures.
            if (rb.Body is not { World: not null } body) continue;
            var pos = body.Position;
            body.SetTransformIgnoreContacts(ref pos, body.Rotation);
        }
        _reshaped.Clear();
    }

    // --- the step --------------------------------------------------------------------------------

    /// <summary>
    /// Applies pending changes and moves bodies and colliders to where code has put their transforms. Runs
    /// before every physics step; call it to have queries see objects moved since.
    /// </summary>
    public void SyncTransforms()
    {
        if (_stepping || Contacts.Dispatching) return;
        SyncWithTransforms();
    }

    private void SyncWithTransforms()
    {
        Flush();
        // No transform of the runtime has changed since the last pass (typically between the sync before the
        // physics-step callbacks and the one in the step): nothing to follow.
        if (_runtime.LastTransformStamp != _syncedTransformStamp)
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform();
            for (int i = 0; i < _live.Count; i++) _live[i].SyncFromTransform(this);
        }
        Flush();
        _syncedTransformStamp = _runtime.LastTransformStamp;
    }

    private void Step()
    {
        float dt = _runtime.Time.FixedDeltaTime;
        if (dt <= 0f) return;
        SyncWithTransforms();
        var gravity = Gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PrepareStep(dt, gravity);
        _stepping = true;
        try
        {
            Native.Step(dt, ref _iterations);
        }
        finally
        {
            _stepping = false;
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].FinishStep();
        _guard.ApplyQueued();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].WriteBack();
        Contacts.Dispatch();
        Flush();
    }
}
