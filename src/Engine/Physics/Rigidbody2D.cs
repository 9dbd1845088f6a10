using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Whirlguard.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation. Colliders on the object and on its descendants (down to the next
/// body) move with it. Every physics step: a transform moved by code moves the body first, then the world steps,
/// then the body's motion is written back to the transform. Velocities are in world units per second, angles and
/// angular velocities in degrees. Changing the body type or <see cref="Simulated"/> takes effect between steps.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _simulated = true;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private RigidbodyConstraints2D _constraints;
    private CollisionDetectionMode2D _detection;

    // Motion set before the library body exists; handed over when it is created.
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _pendingForce;
    private Vector2 _pendingImpulse;
    private float _pendingTorque;
    private float _pendingAngularImpulse;

    private bool _hasMoveTarget;
    private Vector2 _moveTarget;
    private bool _hasMoveRotation;
    private float _moveRotation;
    private AVector2 _velocityBeforeMove;
    private float _angularVelocityBeforeMove;
    private AVector2 _positionBeforeStep;

    private Vector2 _writtenPosition;
    private float _writtenRotation;

    internal PhysicsWorld? World;
    internal Body? Body;
    internal Transform CachedTransform = null!;
    internal int ListIndex = -1;
    internal bool Queued;
    internal bool MassQueued;
    internal bool ReshapeQueued;
    internal int SyncedVersion;
    internal int CreationOrder;
    internal bool NudgeQueued;
    internal readonly List<Collider2D> Colliders = new(2);

    // --- type and participation --------------------------------------------------------------------

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            Request();
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>A body that is not simulated has no contacts and is ignored by queries; its colliders stay attached.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            Request();
        }
    }

    // --- pose ------------------------------------------------------------------------------------

    /// <summary>World position. Setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get => Body != null && CachedTransform.Version == SyncedVersion ? Body.Position.ToNumerics() : Transform.Position;
        set
        {
            Transform.Position = value;
            TeleportToTransform();
        }
    }

    /// <summary>World rotation in degrees. Setting it turns the body and its transform.</summary>
    public float Rotation
    {
        get => Body != null && CachedTransform.Version == SyncedVersion ? PhysicsConvert.ToDegrees(Body.Rotation) : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            TeleportToTransform();
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next step, with the velocity that takes it there.</summary>
    public void MovePosition(Vector2 position)
    {
        _hasMoveTarget = true;
        _moveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> over the next step.</summary>
    public void MoveRotation(float degrees)
    {
        _hasMoveRotation = true;
        _moveRotation = degrees;
    }

    // --- motion ----------------------------------------------------------------------------------

    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && Body.BodyType != LibraryBodyType.Static) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? PhysicsConvert.ToDegrees(Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && Body.BodyType != LibraryBodyType.Static) Body.AngularVelocity = PhysicsConvert.ToRadians(value);
        }
    }

    /// <summary>
    /// Pushes a dynamic body through its centre of mass. <see cref="ForceMode2D.Force"/> acts over the next
    /// physics step; <see cref="ForceMode2D.Impulse"/> changes the velocity at once.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null)
        {
            if (mode == ForceMode2D.Force) _pendingForce += force;
            else _pendingImpulse += force;
            return;
        }
        if (mode == ForceMode2D.Force)
        {
            var center = Body.WorldCenter;
            Body.ApplyForce(force.ToAether(), center);
        }
        else Body.ApplyLinearImpulse(force.ToAether());
    }

    /// <summary>Pushes at a world point; off the centre of mass this also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null)
        {
            AddForce(force, mode);
            return;
        }
        if (mode == ForceMode2D.Force) Body.ApplyForce(force.ToAether(), position.ToAether());
        else Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
    }

    /// <summary>Turns a dynamic body: a torque over the next step, or an angular impulse at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null)
        {
            if (mode == ForceMode2D.Force) _pendingTorque += torque;
            else _pendingAngularImpulse += torque;
            return;
        }
        if (mode == ForceMode2D.Force) Body.ApplyTorque(torque);
        else Body.ApplyAngularImpulse(torque);
    }

    // --- mass and damping ------------------------------------------------------------------------

    /// <summary>The body's mass. Ignored while <see cref="UseAutoMass"/> is on.</summary>
    public float Mass
    {
        get => _useAutoMass && Body != null ? Body.Mass : _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            ApplyMass();
        }
    }

    /// <summary>Take the mass from the colliders' areas and densities instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            if (_useAutoMass == value) return;
            _useAutoMass = value;
            ApplyMass();
        }
    }

    /// <summary>Rotational inertia about the centre of mass.</summary>
    public float Inertia
    {
        get
        {
            if (Body == null) return 0f;
            var c = Body.LocalCenter;
            return Body.Inertia - Body.Mass * (c.X * c.X + c.Y * c.Y);
        }
    }

    /// <summary>Centre of mass in the body's local frame.</summary>
    public Vector2 CenterOfMass => Body?.LocalCenter.ToNumerics() ?? Vector2.Zero;

    public Vector2 WorldCenterOfMass => Body?.WorldCenter.ToNumerics() ?? Transform.Position;

    /// <summary>Linear damping: the share of velocity lost per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (Body != null) Body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Body != null)
            {
                Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
                ApplyMass();
            }
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>
    /// Discrete (the default) tests contacts at the end of each step; a body moving more than its own size per
    /// step can pass through a thin collider. Continuous sweeps the body between steps so it cannot: in every
    /// step where it moves at least its smallest radius, the distance from which a plain test could miss.
    /// </summary>
    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => _detection;
        set
        {
            _detection = value;
            if (Body != null) ApplyDetectionMode(Body);
        }
    }

    // --- engine hooks ------------------------------------------------------------------------------

    protected internal override void OnAttached()
    {
        World = Runtime.Physics;
        CachedTransform = Transform;
        Request();
    }

    protected internal override void OnActiveChanged(bool active) => Request();

    protected internal override void OnDetached() => Request();

    private void Request() => World?.Enqueue(this);

    internal static LibraryBodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => LibraryBodyType.Kinematic,
        RigidbodyType2D.Static => LibraryBodyType.Static,
        _ => LibraryBodyType.Dynamic,
    };

    // --- applying changes (called by the world between steps) -------------------------------------

    internal void ApplyPending(PhysicsWorld world)
    {
        Queued = false;
        if (IsDestroyed)
        {
            if (Body != null) RemoveBody(world);
            return;
        }
        bool active = GameObject.ActiveInHierarchy;
        if (Body == null)
        {
            if (!active) return;
            CreateBody(world);
        }
        var body = Body!;
        var type = ToLibrary(_bodyType);
        if (body.BodyType != type)
        {
            body.BodyType = type;
            ApplyDetectionMode(body);
            if (type != LibraryBodyType.Static)
            {
                body.LinearVelocity = _velocity.ToAether();
                body.AngularVelocity = PhysicsConvert.ToRadians(_angularVelocity);
            }
            world.QueueMass(this);
        }
        bool enabled = active && _simulated;
        if (body.Enabled != enabled) body.Enabled = enabled;
    }

    /// <summary>
    /// Only a continuous dynamic body is swept between steps (against everything), and only in steps where it
    /// moves far (see <see cref="DecideSweep"/>); every other pair is tested at the step's end positions. The
    /// library would otherwise sweep every dynamic body against static and kinematic ones, which costs time and
    /// allocates on every such contact.
    /// </summary>
    private void ApplyDetectionMode(Body body)
    {
        bool continuous = _detection == CollisionDetectionMode2D.Continuous && body.BodyType == LibraryBodyType.Dynamic;
        SetSwept(body, continuous);
    }

    private static void SetSwept(Body body, bool swept)
    {
        body.IsBullet = swept;
        body.IgnoreCCD = !swept;
    }

    /// <summary>
    /// A continuous body is swept only in the steps where it moves far enough to pass something unseen. A circle
    /// of radius r can cross even a wall of no thickness without overlapping it at either end of the step only by
    /// moving at least 2r, so a body moving less than its smallest radius in a step is caught by the end-of-step
    /// test, with room to spare for the other body's own motion. Sweeping it anyway changes nothing but costs:
    /// the library builds new arrays for every near contact of a swept body, on every step.
    /// </summary>
    private void DecideSweep(Body body, float dt)
    {
        if (_detection != CollisionDetectionMode2D.Continuous || body.BodyType != LibraryBodyType.Dynamic) return;
        float reach = body.LinearVelocity.Length() * dt;
        SetSwept(body, reach >= SmallestRadius(body));
    }

    /// <summary>The radius of the body's smallest circle, or half the smallest side of a polygon's bounds; 0 for edges.</summary>
    private static float SmallestRadius(Body body)
    {
        float smallest = float.MaxValue;
        foreach (var fixture in body.FixtureList)
        {
            float r = fixture.Shape switch
            {
                CircleShape circle => circle.Radius,
                PolygonShape polygon => HalfSmallestSide(polygon.Vertices),
                _ => 0f,
            };
            if (r < smallest) smallest = r;
        }
        return smallest == float.MaxValue ? 0f : smallest;
    }

    private static float HalfSmallestSide(Vertices vertices)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y); maxY = MathF.Max(maxY, v.Y);
        }
        return 0.5f * MathF.Min(maxX - minX, maxY - minY);
    }

    private void CreateBody(PhysicsWorld world)
    {
        var t = CachedTransform;
        var body = world.Native.CreateBody(t.Position.ToAether(), PhysicsConvert.ToRadians(t.Rotation), ToLibrary(_bodyType));
        body.Tag = this;
        body.SleepingAllowed = false;
        body.IgnoreGravity = true;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = FreezeRotation;
        ApplyDetectionMode(body);
        if (body.BodyType != LibraryBodyType.Static)
        {
            body.LinearVelocity = _velocity.ToAether();
            body.AngularVelocity = PhysicsConvert.ToRadians(_angularVelocity);
        }
        Body = body;
        SyncedVersion = t.Version;
        _writtenPosition = t.Position;
        _writtenRotation = t.Rotation;
        world.AddBody(this);
        world.QueueMass(this);
    }

    private void RemoveBody(PhysicsWorld world)
    {
        var body = Body!;
        if (body.World != null) world.Native.Remove(body);
        Body = null;
        for (int i = Colliders.Count - 1; i >= 0; i--) Colliders[i].OnOwnerBodyRemoved(world);
        Colliders.Clear();
        world.RemoveBody(this);
    }

    internal void OnColliderAttached(Collider2D collider)
    {
        Colliders.Add(collider);
        World?.QueueMass(this);
    }

    internal void OnColliderDetached(Collider2D collider)
    {
        Colliders.Remove(collider);
        World?.QueueMass(this);
    }

    /// <summary>Sets the library mass: shape-derived, then rescaled to <see cref="Mass"/> unless automatic.</summary>
    internal void ApplyMass()
    {
        var body = Body;
        if (body == null || body.World?.IsLocked == true) return;
        if (body.BodyType != LibraryBodyType.Dynamic) return;
        body.ResetMassData();
        if (_useAutoMass) return;
        float shapeMass = body.Mass;
        var c = body.LocalCenter;
        float centerSq = c.X * c.X + c.Y * c.Y;
        float centralInertia = body.Inertia - shapeMass * centerSq;
        body.Mass = _mass;
        if (centralInertia > 0f && !body.FixedRotation) body.Inertia = centralInertia * (_mass / shapeMass) + _mass * centerSq;
    }

    // --- the step ----------------------------------------------------------------------------------

    private void TeleportToTransform()
    {
        if (Body == null || World == null || World.Native.IsLocked) return;
        var t = CachedTransform;
        var pos = t.Position.ToAether();
        Body.SetTransformIgnoreContacts(ref pos, PhysicsConvert.ToRadians(t.Rotation));
        SyncedVersion = t.Version;
        _writtenPosition = t.Position;
        _writtenRotation = t.Rotation;
    }

    /// <summary>A transform moved by code since the last step moves the body there before the next one.</summary>
    internal void SyncFromTransform()
    {
        if (CachedTransform.Version == SyncedVersion) return;
        var t = CachedTransform;
        var position = t.Position;
        float rotation = t.Rotation;
        SyncedVersion = t.Version;
        if (position == _writtenPosition && rotation == _writtenRotation) return;
        var pos = position.ToAether();
        Body!.SetTransformIgnoreContacts(ref pos, PhysicsConvert.ToRadians(rotation));
        _writtenPosition = position;
        _writtenRotation = rotation;
    }

    internal void PrepareStep(float dt, Vector2 gravity)
    {
        var body = Body!;
        if (!body.Enabled) return;
        bool dynamic = body.BodyType == LibraryBodyType.Dynamic;
        if (dynamic)
        {
            if (_pendingForce != Vector2.Zero || _pendingImpulse != Vector2.Zero || _pendingTorque != 0f || _pendingAngularImpulse != 0f)
            {
                body.ApplyForce(_pendingForce.ToAether(), body.WorldCenter);
                body.ApplyLinearImpulse(_pendingImpulse.ToAether());
                body.ApplyTorque(_pendingTorque);
                body.ApplyAngularImpulse(_pendingAngularImpulse);
                _pendingForce = _pendingImpulse = Vector2.Zero;
                _pendingTorque = _pendingAngularImpulse = 0f;
            }
            if (gravity != Vector2.Zero && _gravityScale != 0f)
                body.ApplyForce((gravity * (_gravityScale * body.Mass)).ToAether(), body.WorldCenter);
        }
        _positionBeforeStep = body.Position;
        if (_hasMoveTarget)
        {
            _velocityBeforeMove = body.LinearVelocity;
            var delta = _moveTarget - body.Position.ToNumerics();
            body.LinearVelocity = (delta / dt).ToAether();
        }
        if (_hasMoveRotation)
        {
            _angularVelocityBeforeMove = body.AngularVelocity;
            float delta = PhysicsConvert.ToRadians(_moveRotation) - body.Rotation;
            body.AngularVelocity = delta / dt;
        }
        DecideSweep(body, dt);
    }

    internal void FinishStep()
    {
        var body = Body!;
        if (!body.Enabled)
        {
            _hasMoveTarget = _hasMoveRotation = false;
            return;
        }
        bool kinematic = body.BodyType == LibraryBodyType.Kinematic;
        if (_hasMoveTarget || _hasMoveRotation)
        {
            // A kinematic move lands exactly on its target; the velocity used for it lasts one step only.
            if (kinematic)
            {
                var pos = _hasMoveTarget ? _moveTarget.ToAether() : body.Position;
                float rot = _hasMoveRotation ? PhysicsConvert.ToRadians(_moveRotation) : body.Rotation;
                body.SetTransformIgnoreContacts(ref pos, rot);
            }
            if (_hasMoveTarget) body.LinearVelocity = _velocityBeforeMove;
            if (_hasMoveRotation) body.AngularVelocity = _angularVelocityBeforeMove;
            _hasMoveTarget = _hasMoveRotation = false;
        }
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0 && !kinematic)
        {
            var pos = body.Position;
            var vel = body.LinearVelocity;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) { pos.X = _positionBeforeStep.X; vel.X = 0f; }
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) { pos.Y = _positionBeforeStep.Y; vel.Y = 0f; }
            body.SetTransformIgnoreContacts(ref pos, body.Rotation);
            body.LinearVelocity = vel;
        }
        _velocity = body.LinearVelocity.ToNumerics();
        _angularVelocity = PhysicsConvert.ToDegrees(body.AngularVelocity);
    }

    /// <summary>
    /// Writes the body's pose to the transform when the simulation moved it. A body the step left where it was
    /// (a kinematic body at rest, typically one riding on a moving parent) leaves its transform alone, and does
    /// not mark it as synced either: an ancestor's write-back may have moved the transform since the sync, and
    /// the next sync must then follow it rather than keep the body at the old pose.
    /// </summary>
    internal void WriteBack()
    {
        var body = Body!;
        if (!body.Enabled || body.BodyType == LibraryBodyType.Static) return;
        var position = body.Position.ToNumerics();
        float rotation = PhysicsConvert.ToDegrees(body.Rotation);
        if (position == _writtenPosition && rotation == _writtenRotation) return;
        var t = CachedTransform;
        if (position != _writtenPosition) t.Position = position;
        if (rotation != _writtenRotation) t.Rotation = rotation;
        _writtenPosition = position;
        _writtenRotation = rotation;
        SyncedVersion = t.Version;
    }
}
