using System.Collections;
using System.Globalization;

namespace Corvane.Utils;

/// <summary>
/// Plays frame animations on its object's UI image. A looping animation runs until <see cref="StopAnimating"/>;
/// when an animation ends the controller goes on with the next one in the list, if any. One animation plays at
/// a time: a new play replaces the running one.
/// </summary>
public sealed class SpriteAnimationController : Behaviour
{
    public Image? thisImage;
    public List<SpriteAnimation> Animations = new();
    public AnimationState animationState = AnimationState.Wait;
    public bool PlayOnCreate;
    public int nextIndex;

    private Coroutine? _playing;

    public SpriteAnimation? Current { get; private set; }

    protected override void Awake()
    {
        thisImage ??= GetComponent<Image>();
        for (int i = 0; i < Animations.Count; i++)
            if (string.IsNullOrEmpty(Animations[i].Name)) Animations[i].Name = i.ToString(CultureInfo.InvariantCulture);
        if (PlayOnCreate) Play();
    }

    protected override void OnEnable()
    {
        if (nextIndex >= 0 && nextIndex < Animations.Count) Play(Animations[nextIndex]);
    }

    protected override void OnDisable()
    {
        StopCoroutine(_playing);
        _playing = null;
        animationState = AnimationState.Wait;
    }

    public void Play()
    {
        if (Animations.Count == 0)
        {
            Log.Error($"'{Name}' has no sprite animation to play");
            return;
        }
        Play(Animations[0]);
    }

    public void Play(SpriteAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        StopCoroutine(_playing);
        _playing = StartCoroutine(PlayRoutine(animation));
    }

    /// <summary>Ends the running animation after its current frame; the next one in the list follows.</summary>
    public void StopAnimating() => animationState = AnimationState.Stopping;

    private IEnumerator PlayRoutine(SpriteAnimation animation)
    {
        while (true)
        {
            Current = animation;
            animationState = AnimationState.InProgress;
            if (animation.Delay > 0f) yield return new WaitForSeconds(animation.Delay);
            if (animation.Loop && animationState == AnimationState.InProgress) animationState = AnimationState.InLoop;

            float frameTime = 1f / Math.Max(1, animation.FPS);
            do
            {
                for (int i = 0; i < animation.Frames.Count && animationState != AnimationState.Stopping; i++)
                {
                    if (thisImage != null) thisImage.Sprite = animation.Frames[i];
                    yield return new WaitForSeconds(frameTime);
                }
                // An empty looping animation would spin without waiting; it waits a frame time per round.
                if (animation.Frames.Count == 0 && animationState == AnimationState.InLoop) yield return new WaitForSeconds(frameTime);
            }
            while (animationState == AnimationState.InLoop);

            animationState = AnimationState.Wait;
            if (nextIndex + 1 >= Animations.Count) break;
            nextIndex++;
            animation = Animations[nextIndex];
        }
        Current = null;
        _playing = null;
    }
}
