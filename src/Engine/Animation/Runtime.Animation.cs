namespace Whirlguard.Engine;

public sealed partial class Runtime
{
    private AnimationSystem? _animation;
    private TweenRunner? _tweens;

    /// <summary>Steps clip players (<see cref="Engine.Animation"/>, <see cref="Animator"/>) each frame.</summary>
    public AnimationSystem Animation => _animation ??= new AnimationSystem(this);

    /// <summary>The running value animations of this runtime (see <see cref="Tween"/>).</summary>
    public TweenRunner Tweens => _tweens ??= new TweenRunner(this);
}
