using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Animations;

/// <summary>The runtime's clip players and value animations, reached as <c>runtime.Animation</c> and <c>runtime.Tweens</c>.</summary>
public static class RuntimeAnimation
{
    extension(Runtime runtime)
    {
        /// <summary>Steps clip players (<see cref="Animation"/>, <see cref="Animator"/>) each frame.</summary>
        public AnimationSystem Animation => runtime.System(EngineSystem.Animation, static r => new AnimationSystem(r));

        /// <summary>The running value animations of this runtime (see <see cref="Tween"/>).</summary>
        public TweenRunner Tweens => runtime.System(EngineSystem.Tweens, static r => new TweenRunner(r));
    }
}
