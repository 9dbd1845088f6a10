using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Physics;

/// <summary>The runtime's physics, reached as <c>runtime.Physics</c>.</summary>
public static class RuntimePhysics
{
    extension(Runtime runtime)
    {
        /// <summary>The 2D physics of this runtime, created with the first body or collider (or on first use).</summary>
        public PhysicsWorld Physics => runtime.System(EngineSystem.Physics, static r => new PhysicsWorld(r));
    }
}
