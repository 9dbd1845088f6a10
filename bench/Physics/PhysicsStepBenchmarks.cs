using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Whirlguard.Bench.Physics;

/// <summary>
/// One 50 Hz physics step of a busy level: 300 dynamic circles that movers step by code and blade hits push
/// with forces, plus 30 trigger blades circling a point, inside four walls. The engine run is a whole engine
/// frame (behaviour callbacks, transform sync both ways, contact and trigger callbacks); the baseline drives the
/// same bodies in a bare library world with the same moves.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 5)]
public class PhysicsStepBenchmarks
{
    private const int Circles = 300;
    private const int Blades = 30;
    private const float Step = 0.02f;
    private const float HalfWidth = 2.8f;
    private const float HalfHeight = 5f;
    private const float MoveSpeed = 1.5f;
    private const float BladeRadius = 1.5f;
    private const float BladeDegreesPerStep = 6f;

    private Runtime _runtime = null!;
    private BareWorld _bare = null!;
    private BareWorld _bareWithSensors = null!;

    /// <summary>The shared mover: a straight walk that turns back at the field's edge.</summary>
    private static Vector2 Walk(Vector2 position, ref Vector2 direction)
    {
        if (position.X < -HalfWidth + 0.3f && direction.X < 0f || position.X > HalfWidth - 0.3f && direction.X > 0f) direction.X = -direction.X;
        if (position.Y < -HalfHeight + 0.3f && direction.Y < 0f || position.Y > HalfHeight - 0.3f && direction.Y > 0f) direction.Y = -direction.Y;
        return position + direction * (MoveSpeed * Step);
    }

    /// <summary>A push like a blade hit's: sideways from the centre, every seventh step.</summary>
    private static Vector2 Push(Vector2 position, int step, int index)
        => (step + index) % 7 == 0 ? new Vector2(-position.Y, position.X) * 2f : Vector2.Zero;

    private static Vector2 BladePosition(int step, int index)
        => MathUtil.FromAngle(step * BladeDegreesPerStep + index * (360f / Blades)) * BladeRadius;

    private static (Vector2 Position, Vector2 Direction) Start(Random random)
    {
        var p = new Vector2((float)(random.NextDouble() * 2 - 1) * (HalfWidth - 0.5f), (float)(random.NextDouble() * 2 - 1) * (HalfHeight - 0.5f));
        var d = MathUtil.FromAngle((float)random.NextDouble() * 360f);
        return (p, d);
    }

    // --- the engine world ----------------------------------------------------------------------

    private sealed class Mover : ContactBehaviour
    {
        public Vector2 Direction;
        public int Index;
        public int Hits;
        private Rigidbody2D _body = null!;

        protected internal override void Awake() => _body = GetComponent<Rigidbody2D>()!;

        protected internal override void FixedUpdate()
        {
            Transform.Position = Walk(Transform.Position, ref Direction);
            var push = Push(Transform.Position, Time.FrameCount, Index);
            if (push != Vector2.Zero) _body.AddForce(push);
        }

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Hits++;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Hits++;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Hits++;
    }

    /// <summary>Moves separate blade bodies around the circle, or turns the ring object the blades hang on.</summary>
    private sealed class Ring : Behaviour
    {
        public Transform[] Blades = Array.Empty<Transform>();
        private int _step;

        protected internal override void FixedUpdate()
        {
            _step++;
            if (Blades.Length == 0) Transform.LocalRotation = _step * BladeDegreesPerStep;
            for (int i = 0; i < Blades.Length; i++) Blades[i].Position = BladePosition(_step, i);
        }
    }

    /// <summary>
    /// False: each blade is its own kinematic body moved by code. True: the blades are trigger colliders on
    /// children of a turning ring under one kinematic hero body, as the game's rings are built, so every step
    /// reshapes them inside that body.
    /// </summary>
    [Params(false, true)]
    public bool BladesOnRing;

    private void BuildEngine()
    {
        var random = new Random(42);
        var catalogue = new SceneCatalogue().Add(0, "Bench", (rt, _) =>
        {
            AddWall(rt, new Vector2(0f, HalfHeight), new Vector2(2 * HalfWidth, 0.2f));
            AddWall(rt, new Vector2(0f, -HalfHeight), new Vector2(2 * HalfWidth, 0.2f));
            AddWall(rt, new Vector2(HalfWidth, 0f), new Vector2(0.2f, 2 * HalfHeight));
            AddWall(rt, new Vector2(-HalfWidth, 0f), new Vector2(0.2f, 2 * HalfHeight));
            for (int i = 0; i < Circles; i++)
            {
                var (p, d) = Start(random);
                var go = rt.CreateObject("enemy");
                go.Transform.Position = p;
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>().Radius = 0.1f;
                var mover = go.AddComponent<Mover>();
                mover.Direction = d;
                mover.Index = i;
            }
            if (BladesOnRing)
            {
                var hero = rt.CreateObject("hero");
                hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var ringObject = rt.CreateObject("ring", hero.Transform);
                ringObject.AddComponent<Ring>();
                for (int i = 0; i < Blades; i++)
                {
                    var blade = rt.CreateObject("blade", ringObject.Transform);
                    blade.Transform.LocalPosition = BladePosition(0, i);
                    var c = blade.AddComponent<CircleCollider2D>();
                    c.Radius = 0.15f;
                    c.IsTrigger = true;
                }
                return;
            }
            var ring = rt.CreateObject("ring").AddComponent<Ring>();
            ring.Blades = new Transform[Blades];
            for (int i = 0; i < Blades; i++)
            {
                var blade = rt.CreateObject("blade");
                blade.Transform.Position = BladePosition(0, i);
                blade.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var c = blade.AddComponent<CircleCollider2D>();
                c.Radius = 0.15f;
                c.IsTrigger = true;
                ring.Blades[i] = blade.Transform;
            }
        });
        _runtime = new Runtime(catalogue);
        _runtime.Scenes.LoadScene(0);
    }

    private static void AddWall(Runtime rt, Vector2 center, Vector2 size)
    {
        var wall = rt.CreateObject("wall");
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    // --- the bare library world ------------------------------------------------------------------

    /// <summary>
    /// The same bodies and moves straight on the library. With <c>nativeSensors</c> the blades are library
    /// sensors; without, they are plain fixtures whose contacts a pre-solve handler switches off, which is how
    /// the engine runs triggers.
    /// </summary>
    private sealed class BareWorld
    {
        private readonly World _world = new(AVector2.Zero);
        private readonly Body[] _circles = new Body[Circles];
        private readonly Vector2[] _directions = new Vector2[Circles];
        private readonly Body[] _blades = new Body[Blades];
        private readonly object _bladeTag = new();
        private SolverIterations _iterations;
        private int _step;

        public BareWorld(bool nativeSensors)
        {
            var random = new Random(42);
            _iterations = new SolverIterations
            {
                VelocityIterations = PhysicsWorld.DefaultVelocityIterations,
                PositionIterations = PhysicsWorld.DefaultPositionIterations,
                TOIVelocityIterations = PhysicsWorld.DefaultVelocityIterations,
                TOIPositionIterations = 20,
                AutoClearForces = true,
            };
            Wall(new Vector2(0f, HalfHeight), new Vector2(2 * HalfWidth, 0.2f));
            Wall(new Vector2(0f, -HalfHeight), new Vector2(2 * HalfWidth, 0.2f));
            Wall(new Vector2(HalfWidth, 0f), new Vector2(0.2f, 2 * HalfHeight));
            Wall(new Vector2(-HalfWidth, 0f), new Vector2(0.2f, 2 * HalfHeight));
            for (int i = 0; i < Circles; i++)
            {
                var (p, d) = Start(random);
                var body = _world.CreateBody(new AVector2(p.X, p.Y), 0f, BodyType.Dynamic);
                body.SleepingAllowed = false;
                body.IgnoreCCD = true;
                body.AngularDamping = 0.05f;
                body.CreateCircle(0.1f, 1f).Friction = 0.4f;
                // Mass 1, as the engine's bodies have by default, with a solid disc's inertia.
                body.Mass = 1f;
                body.Inertia = 0.5f * 0.1f * 0.1f;
                _circles[i] = body;
                _directions[i] = d;
            }
            for (int i = 0; i < Blades; i++)
            {
                var p = BladePosition(0, i);
                var body = _world.CreateBody(new AVector2(p.X, p.Y), 0f, BodyType.Kinematic);
                body.SleepingAllowed = false;
                body.IgnoreCCD = true;
                var fixture = body.CreateCircle(0.15f, 1f);
                fixture.IsSensor = nativeSensors;
                fixture.Tag = _bladeTag;
                _blades[i] = body;
            }
            if (!nativeSensors)
            {
                _world.ContactManager.PreSolve = (contact, ref _) =>
                {
                    if (contact.FixtureA.Tag == _bladeTag || contact.FixtureB.Tag == _bladeTag) contact.Enabled = false;
                };
            }
        }

        private void Wall(Vector2 center, Vector2 size)
        {
            var body = _world.CreateBody(new AVector2(center.X, center.Y), 0f, BodyType.Static);
            body.IgnoreCCD = true;
            body.CreateRectangle(size.X, size.Y, 1f, AVector2.Zero).Friction = 0.4f;
        }

        public void Step()
        {
            _step++;
            for (int i = 0; i < Circles; i++)
            {
                var body = _circles[i];
                var p = body.Position;
                var next = Walk(new Vector2(p.X, p.Y), ref _directions[i]);
                var pos = new AVector2(next.X, next.Y);
                body.SetTransformIgnoreContacts(ref pos, body.Rotation);
                var push = Push(next, _step, i);
                if (push != Vector2.Zero) body.ApplyForce(new AVector2(push.X, push.Y), body.WorldCenter);
            }
            for (int i = 0; i < Blades; i++)
            {
                var p = BladePosition(_step, i);
                var pos = new AVector2(p.X, p.Y);
                _blades[i].SetTransformIgnoreContacts(ref pos, 0f);
            }
            _world.Step(PhysicsStepBenchmarks.Step, ref _iterations);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        BuildEngine();
        _bare = new BareWorld(nativeSensors: false);
        _bareWithSensors = new BareWorld(nativeSensors: true);
        // Let all three settle into their steady state: pools and buffers grown, contacts established.
        for (int i = 0; i < 500; i++)
        {
            _runtime.Frame(Step);
            _bare.Step();
            _bareWithSensors.Step();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareLibraryStep() => _bare.Step();

    [Benchmark]
    public void BareLibraryStepWithNativeSensors() => _bareWithSensors.Step();

    [Benchmark]
    public void EngineFrameWithPhysicsStep() => _runtime.Frame(Step);
}
