namespace Whirlguard.Engine.Physics;

/// <summary>Surface response of a collider: friction and bounciness (restitution), both usually 0 to 1.</summary>
public sealed record PhysicsMaterial2D(float Friction = 0.4f, float Bounciness = 0f)
{
    public static readonly PhysicsMaterial2D Default = new();
}
