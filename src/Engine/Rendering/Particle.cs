using System.Numerics;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Rendering;

/// <summary>One live particle as the backend draws it. Position is in the system's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    /// <summary>Current size in world units (the side of its square).</summary>
    public float Size;
    public Color StartColor;
    /// <summary>Current colour: start colour times the colour over lifetime.</summary>
    public Color Color;
    public float Age;
    public float Lifetime;
    internal int BornFrame;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were emitted when the system moves.</summary>
    World,
    /// <summary>Particles move with the system's object.</summary>
    Local,
}

public enum ParticleStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}
