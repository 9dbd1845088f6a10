using System.Reflection;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Whirlguard.Bench.Level;

/// <summary>
/// The physics of a settled level straight on the library, with none of the engine or the game around it.
/// Every library body of the level is copied with its fixtures, damping and mass, under the same layer filter
/// and pair ignores. Then a stretch of the level's own frames is recorded as each step found its bodies (pose,
/// velocity, accumulated force, the blade shapes where their bodies hold them), and each <see cref="Step"/> replays
/// the next recorded state into the copies and steps them. The copies therefore meet the same crowds, pushes
/// and contacts as the level, and what is measured is the library's step of the same bodies alone.
/// </summary>
/// <remarks>
/// With <c>nativeSensors</c> false the blades are solid fixtures whose contacts a pre-solve handler switches
/// off, which is how the engine runs triggers; true makes them library sensors instead. A coincident pair of
/// dynamic bodies has its contact skipped, as the engine does (its nudge apart is in the recording).
/// </remarks>
public sealed class BareLevelWorld
{
    private static readonly FieldInfo ForceField = LibraryField("_force");
    private static readonly FieldInfo TorqueField = LibraryField("_torque");

    private readonly World _world = new(AVector2.Zero);
    private readonly float _step;
    private readonly int[] _layerMasks = new int[PhysicsLayers.Count];
    private readonly Body[] _bodies;
    private readonly BodyState[] _states;
    private readonly CircleShape[] _shapes;
    private readonly Body[] _shapeBodies;
    /// <summary>For each shape, its body's index in <see cref="_shapeBodies"/>.</summary>
    private readonly int[] _shapeBodyIndex;
    private readonly bool[] _shapeBodyMoved;
    private readonly AVector2[] _shapeCentres;
    private readonly int _frames;
    private SolverIterations _iterations;
    private int _frame;

    private readonly record struct BodyState(AVector2 Position, float Rotation, AVector2 Velocity, float AngularVelocity, AVector2 Force, float Torque);

    private static FieldInfo LibraryField(string name) =>
        typeof(Body).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance) ?? throw new MissingFieldException(nameof(Body), name);

    /// <summary>Copies the level's bodies, then records <paramref name="frames"/> of its frames (which runs them).</summary>
    public BareLevelWorld(ISteadyLevel level, bool nativeSensors, int frames = 500)
    {
        var physics = level.Runtime.Physics;
        var native = physics.Native;
        _step = level.Step;
        _frames = frames;
        for (int layer = 0; layer < PhysicsLayers.Count; layer++) _layerMasks[layer] = physics.GetLayerCollisionMask(layer);
        _iterations = new SolverIterations
        {
            VelocityIterations = physics.VelocityIterations,
            PositionIterations = physics.PositionIterations,
            TOIVelocityIterations = physics.VelocityIterations,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };

        var sources = native.BodyList.Where(b => b.Enabled).ToArray();
        _bodies = new Body[sources.Length];
        var shapes = new List<(CircleShape Copy, CircleShape Source, Body Body)>();
        for (int i = 0; i < sources.Length; i++)
        {
            var source = sources[i];
            var copy = _world.CreateBody(source.Position, source.Rotation, source.BodyType);
            copy.SleepingAllowed = false;
            copy.IgnoreCCD = source.IgnoreCCD;
            copy.IsBullet = source.IsBullet;
            copy.FixedRotation = source.FixedRotation;
            copy.LinearDamping = source.LinearDamping;
            copy.AngularDamping = source.AngularDamping;
            foreach (var fixture in source.FixtureList)
            {
                var f = copy.CreateFixture(fixture.Shape.Clone());
                f.Friction = fixture.Friction;
                f.Restitution = fixture.Restitution;
                f.Tag = fixture.Tag;
                if (nativeSensors && fixture.Tag is Collider2D { AppliedTrigger: true }) f.IsSensor = true;
                // Circles on a body with several fixtures are blades: on a ring's own body, or on the hero's
                // when a ring has none (then they turn with the ring on every step).
                if (source.FixtureList.Count > 1 && fixture.Shape is CircleShape circle)
                    shapes.Add(((CircleShape)f.Shape, circle, copy));
            }
            if (source.BodyType == BodyType.Dynamic)
            {
                copy.Mass = source.Mass;
                if (!source.FixedRotation) copy.Inertia = source.Inertia;
            }
            _bodies[i] = copy;
        }
        _shapes = shapes.Select(s => s.Copy).ToArray();
        _shapeBodies = shapes.Select(s => s.Body).Distinct().ToArray();
        _shapeBodyIndex = shapes.Select(s => Array.IndexOf(_shapeBodies, s.Body)).ToArray();
        _shapeBodyMoved = new bool[_shapeBodies.Length];
        _shapeCentres = new AVector2[frames * _shapes.Length];
        _states = new BodyState[frames * sources.Length];

        _world.ContactManager.ContactFilter = ShouldCollide;
        _world.ContactManager.PreSolve = (contact, ref _) =>
        {
            if (!nativeSensors && contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b && (a.AppliedTrigger || b.AppliedTrigger))
                contact.Enabled = false;
            else if (Coincident(contact))
                contact.Enabled = false;
        };

        Record(level, sources, shapes.Select(s => s.Source).ToArray());
    }

    public int BodyCount => _bodies.Length;
    public int ContactCount => _world.ContactCount;
    public int RecordedFrames => _frames;

    public int TouchingCount
    {
        get
        {
            int n = 0;
            foreach (var c in _world.ContactList)
                if (c.IsTouching) n++;
            return n;
        }
    }

    /// <summary>
    /// Runs the level for the recorded frames, taking each step's bodies as the step is about to see them:
    /// after the engine has brought them up to date with the transforms and before the library step.
    /// </summary>
    private void Record(ISteadyLevel level, Body[] sources, CircleShape[] sourceShapes)
    {
        var runtime = level.Runtime;
        int frame = 0;
        void Take()
        {
            if (frame >= _frames) return;
            runtime.Physics.SyncTransforms();
            int count = runtime.Physics.Native.BodyList.Count(b => b.Enabled);
            if (count != sources.Length) throw new InvalidOperationException($"The level's bodies changed while recording ({count} for {sources.Length})");
            for (int i = 0; i < sources.Length; i++)
            {
                var b = sources[i];
                _states[frame * sources.Length + i] = new BodyState(b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity,
                    (AVector2)ForceField.GetValue(b)!, (float)TorqueField.GetValue(b)!);
            }
            for (int i = 0; i < sourceShapes.Length; i++) _shapeCentres[frame * sourceShapes.Length + i] = sourceShapes[i].Position;
            frame++;
        }
        // Before the engine's own physics hook, which runs at order 0.
        runtime.AddHook(EnginePhase.FixedStep, Take, int.MinValue);
        try
        {
            for (int i = 0; i < _frames; i++) level.Frame();
        }
        finally
        {
            runtime.RemoveHook(Take);
        }
        if (frame != _frames) throw new InvalidOperationException($"Only {frame} of {_frames} frames had a physics step");
        level.CheckSteady();
    }

    private bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
    {
        if (fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b) return true;
        if ((_layerMasks[a.Layer] & (1 << b.Layer)) == 0) return false;
        if (a.Ignored != null && b.Ignored != null && a.Ignored.Contains(b)) return false;
        return true;
    }

    private static bool Coincident(Contact contact)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        if (a.BodyType != BodyType.Dynamic || b.BodyType != BodyType.Dynamic) return false;
        var d = a.WorldCenter - b.WorldCenter;
        return d.X * d.X + d.Y * d.Y < 1e-12f;
    }

    /// <summary>The next recorded state into the bodies, then one library step.</summary>
    public void Step()
    {
        int n = _bodies.Length;
        int baseIndex = _frame * n;
        for (int i = 0; i < n; i++)
        {
            var body = _bodies[i];
            ref readonly var s = ref _states[baseIndex + i];
            // Only bodies moved between steps are re-placed, as the engine only re-places bodies moved by code.
            if (body.Position != s.Position || body.Rotation != s.Rotation)
            {
                var pos = s.Position;
                body.SetTransformIgnoreContacts(ref pos, s.Rotation);
            }
            if (body.BodyType == BodyType.Static) continue;
            body.LinearVelocity = s.Velocity;
            body.AngularVelocity = s.AngularVelocity;
            if (s.Force != AVector2.Zero) body.ApplyForce(s.Force);
            if (s.Torque != 0f) body.ApplyTorque(s.Torque);
        }

        // Only bodies whose blade shapes moved since the last step have them refitted, as the engine only
        // refits a collider whose place on its body changed (a blade on its own ring's body keeps its place).
        int shapeBase = _frame * _shapes.Length;
        Array.Clear(_shapeBodyMoved);
        for (int i = 0; i < _shapes.Length; i++)
        {
            var centre = _shapeCentres[shapeBase + i];
            if (_shapes[i].Position == centre) continue;
            _shapes[i].Position = centre;
            _shapeBodyMoved[_shapeBodyIndex[i]] = true;
        }
        for (int i = 0; i < _shapeBodies.Length; i++)
        {
            if (!_shapeBodyMoved[i]) continue;
            var body = _shapeBodies[i];
            if (body.BodyType == BodyType.Dynamic)
            {
                float mass = body.Mass;
                body.ResetMassData();
                body.Mass = mass;
            }
            // Re-placing the body at its own pose refreshes the broad-phase boxes of the moved fixtures.
            var pos = body.Position;
            body.SetTransformIgnoreContacts(ref pos, body.Rotation);
        }

        _world.Step(_step, ref _iterations);
        _frame = (_frame + 1) % _frames;
    }
}
