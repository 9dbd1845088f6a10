using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Rendering;

/// <summary>
/// Simple particle bursts and streams. A playing system runs cycles of <see cref="Duration"/> seconds, emitting
/// <see cref="EmissionRate"/> particles per second plus its <see cref="Bursts"/>; a non-looping system stops
/// emitting after one cycle and stops playing once its last particle is gone. Particles fly from the object
/// along its up direction within <see cref="SpreadAngle"/>, fall with <see cref="GravityModifier"/> and fade
/// through <see cref="ColorOverLifetime"/>. Everything steps after late updates on scaled time (or real time
/// with <see cref="UseUnscaledTime"/>); a particle emitted during a frame starts ageing on the next one.
/// Random draws come from a stream per system, seeded in creation order, so runs repeat.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    [ThreadStatic, ProcessWide("a scratch list of this thread, emptied after each use")]
    private static List<ParticleSystem>? _scratch;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private RandomSource? _random;
    private float _time;
    private float _emitDebt;
    private int _playFrame = -1;
    private bool _autoPlayPending;

    public ParticleSystem() => Simulates = true;

    // --- settings ---------------------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>
    /// Start playing each time the object becomes active. The start happens at the next step, so settings made
    /// right after creating the system count; an explicit play or stop before then wins.
    /// </summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;
    /// <summary>World units, scaled by the object's scale.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of <see cref="Gravity"/>; 0 means no fall.</summary>
    public float GravityModifier { get; set; }

    public int MaxParticles { get; set; } = 1000;
    /// <summary>World: particles stay where they were emitted. Local: positions are in the object's local units.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Half-angle in degrees of the cone around the object's up direction; 180 emits all round.</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Multiplied into the start colour over a particle's life (0 = birth, 1 = death).</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Size at death as a multiple of the start size; the size changes linearly in between.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>The picture of each particle; the backend draws a soft dot when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Restarts the random stream from this seed.</summary>
    public ulong RandomSeed
    {
        set => _random = new RandomSource(value);
    }

    // --- state ------------------------------------------------------------------------------------

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsStopped => !IsPlaying && !IsPaused;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    public int ParticleCount => _count;

    /// <summary>Live particles, oldest first, in <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>A particle position in world units, whatever the simulation space.</summary>
    public Vector2 ToWorld(Vector2 particlePosition)
        => SimulationSpace == ParticleSimulationSpace.World ? particlePosition : Transform.TransformPoint(particlePosition);

    public override bool HasContent => _count > 0;

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector2.Zero);
            var first = ToWorld(_particles[0].Position);
            var min = first; var max = first;
            float size = 0f;
            for (int i = 0; i < _count; i++)
            {
                var p = ToWorld(_particles[i].Position);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
                size = MathF.Max(size, _particles[i].Size);
            }
            return Bounds.FromMinMax(min, max).Expand(size);
        }
    }

    // --- control ----------------------------------------------------------------------------------

    /// <summary>
    /// Starts a cycle: bursts at time 0 fire at once. A system that is still emitting keeps going; one that
    /// finished or was stopped starts a new cycle while its remaining particles live on.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ForEach(withChildren, static ps => ps.StopSelf(clear: true));
        else ForEach(withChildren, static ps => ps.StopSelf(clear: false));
    }

    /// <summary>Freezes emission and particles until the next <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static ps => { if (ps.IsPlaying) { ps.IsPaused = true; } });

    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps._count = 0);

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _count > 0) return true;
        if (!withChildren) return false;
        var list = RentChildren();
        try
        {
            foreach (var ps in list)
                if (ps.IsEmitting || ps._count > 0) return true;
            return false;
        }
        finally { list.Clear(); }
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    private void PlaySelf()
    {
        _autoPlayPending = false;
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (IsEmitting) return;
        ReserveForPlay();
        IsPlaying = true;
        IsEmitting = true;
        _time = 0f;
        _emitDebt = 0f;
        _playFrame = IsAttached ? Runtime.Time.FrameCount : -1;
        FireBursts(-1f, 0f);
    }

    /// <summary>
    /// Room for the most particles this system can hold at once, made when it goes live and checked again when it
    /// plays (its values may have changed), rather than by doubling
    /// whenever a busy moment beats the last record: a level full of enemies would otherwise keep allocating
    /// as one system after another meets its busiest moment. The most at once: the stream over a particle's
    /// longest life, and every burst of a cycle for as many cycles as that life overlaps (a system played again
    /// as soon as its cycle ends), plus the one starting.
    /// </summary>
    private void ReserveForPlay()
    {
        float longestLife = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        float cycle = MathF.Max(Duration, 1e-4f);
        int burstParticles = 0;
        for (int i = 0; i < Bursts.Count; i++) burstParticles += Bursts[i].Count;
        float overlapping = MathF.Ceiling(longestLife / cycle) + 1f;
        float atOnce = burstParticles * overlapping + MathF.Max(0f, EmissionRate) * longestLife + 1f;
        int most = (int)MathF.Min(MaxParticles, MathF.Ceiling(atOnce));
        if (most > _particles.Length) Array.Resize(ref _particles, most);
    }

    private void StopSelf(bool clear)
    {
        _autoPlayPending = false;
        IsPlaying = false;
        IsEmitting = false;
        IsPaused = false;
        if (clear) _count = 0;
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren || !IsAttached)
        {
            action(this);
            return;
        }
        var list = RentChildren();
        try
        {
            action(this);
            foreach (var ps in list) action(ps);
        }
        finally { list.Clear(); }
    }

    /// <summary>The active particle systems below this one (not this one), in a reused list.</summary>
    private List<ParticleSystem> RentChildren()
    {
        var list = _scratch ??= new List<ParticleSystem>();
        list.Clear();
        if (!IsAttached) return list;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(list);
        return list;
    }

    // --- simulation -------------------------------------------------------------------------------

    internal override void Simulate(float scaledDelta, float unscaledDelta)
    {
        // An idle system has nothing to start, emit or age. Every enemy carries several that wait for a hit,
        // so a busy level holds hundreds of them; they cost nothing until they play.
        if (!_autoPlayPending && !IsPlaying && !IsEmitting && _count == 0) return;
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake) PlaySelf();
        }
        if (IsPaused || !IsAttached) return;
        float dt = UseUnscaledTime ? unscaledDelta : scaledDelta;
        int frame = Runtime.Time.FrameCount;
        Age(dt, frame);
        if (IsEmitting && _playFrame != frame) AdvanceEmission(dt);
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
    }

    private void Age(float dt, int frame)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = MathUtil.Rotate(gravity, -Transform.Rotation);
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var p = _particles[r];
            if (p.BornFrame != frame)
            {
                p.Age += dt;
                if (p.Age >= p.Lifetime - 1e-6f) continue;
                p.Velocity += gravity * dt;
                p.Position += p.Velocity * dt;
                p.Rotation += p.AngularVelocity * dt;
                float t = p.NormalizedAge;
                p.Size = p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeMultiplier, t);
                p.Color = ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(t);
            }
            _particles[w++] = p;
        }
        _count = w;
    }

    private void AdvanceEmission(float dt)
    {
        if (dt <= 0f) return;
        float before = _time;
        _time += dt;
        float cycleEnd = MathF.Max(Duration, 1e-4f);
        if (_time < cycleEnd)
        {
            FireBursts(before, _time);
            EmitOverTime(dt);
            return;
        }

        FireBursts(before, cycleEnd);
        EmitOverTime(cycleEnd - before);
        if (!Looping)
        {
            _time = cycleEnd;
            IsEmitting = false;
            return;
        }
        _time -= cycleEnd;
        FireBursts(-1f, _time);
        EmitOverTime(_time);
    }

    /// <summary>Bursts whose time lies in (from, to].</summary>
    private void FireBursts(float from, float to)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time > from && b.Time <= to) Emit(b.Count);
        }
    }

    private void EmitOverTime(float seconds)
    {
        if (EmissionRate <= 0f || seconds <= 0f) return;
        _emitDebt += EmissionRate * seconds;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);

        bool world = SimulationSpace == ParticleSimulationSpace.World;
        float scale = 1f;
        Vector2 origin = Vector2.Zero;
        float heading = 0f;
        if (IsAttached)
        {
            var s = Transform.LossyScale;
            scale = (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
            if (world)
            {
                origin = Transform.Position;
                heading = Transform.Rotation;
            }
        }

        var random = EnsureSeeded();
        float spread = Math.Clamp(SpreadAngle, 0f, 180f);
        var dir = MathUtil.Rotate(Vector2.UnitY, heading + random.Range(-spread, spread));
        var offset = Vector2.Zero;
        if (EmitRadius > 0f)
        {
            // Local positions are scaled with the object when drawn; world ones take the scale here.
            offset = random.InsideUnitCircle * (EmitRadius * (world ? scale : 1f));
        }

        float size = StartSize.Draw(random) * scale;
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = dir * StartSpeed.Draw(random),
            Rotation = StartRotation.Draw(random),
            AngularVelocity = AngularVelocity.Draw(random),
            StartSize = size,
            Size = size,
            StartColor = StartColor,
            Color = ColorOverLifetime == null ? StartColor : StartColor * ColorOverLifetime.Evaluate(0f),
            Lifetime = MathF.Max(StartLifetime.Draw(random), 0f),
            BornFrame = IsAttached ? Runtime.Time.FrameCount : -1,
        };
    }

    private RandomSource EnsureSeeded() => _random ??= new RandomSource(IsAttached ? Runtime.Rendering.NextSeed() : 1UL);

    // --- lifecycle --------------------------------------------------------------------------------

    protected internal override void OnAttached()
    {
        base.OnAttached();
        EnsureSeeded();
    }

    protected internal override void OnActiveChanged(bool active)
    {
        base.OnActiveChanged(active);
        // Configured by now (a template sets its values before its object goes live): the room is made while
        // the object is being made, not at the first hit in the middle of play.
        if (active) ReserveForPlay();
        _autoPlayPending = active;
        if (!active) StopSelf(clear: true);
    }
}
