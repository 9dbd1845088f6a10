namespace Whirlguard.Engine;

public sealed partial class Runtime
{
    private PhysicsWorld? _physics;

    /// <summary>The 2D physics of this runtime, created with the first body or collider (or on first use).</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);
}
