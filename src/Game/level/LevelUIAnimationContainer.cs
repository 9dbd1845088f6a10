namespace Whirlguard.Game.Level;

/// <summary>
/// The level's UI and hero animation players, and the arrows of the win screen. The level flow plays clips
/// through here and reads their lengths at run time.
/// </summary>
public sealed class LevelUIAnimationContainer : Behaviour
{
    public const string NextLevelSprite = "nextLevel";
    public const string PreviousLevelSprite = "previousLevel";

    public Image? leftArrow;
    public Image? rightArrow;
    public Sprite? nextLevelArrow;
    public Sprite? previousLevelArrow;
    public Animation? outerBladesAnimation;
    public Animation? innerBladesAnimation;
    public Animation? levelUIDisappear;
    public Animation? playerSpriteAnimation;
    public Animation? victoryAnimation;
    public Animation? nextStageAnimation;
    public Animation? showWinRewardAnimation;
    public Animation? receiveWinRewardAnimation;
    public Animation? defeatAnimation;
    public Animation? showDefeatRewardAnimation;
    public Animation? receiveDefeatRewardAnimation;

    protected override void Awake()
    {
        nextLevelArrow = Runtime.Resources.Load<Sprite>(NextLevelSprite);
        previousLevelArrow = Runtime.Resources.Load<Sprite>(PreviousLevelSprite);
    }

    public void PlayAnimation(Animation? animation, string name)
    {
        if (animation == null) return;
        animation.Play(name);
    }

    public void PlayAnimation(Animation? animation)
    {
        if (animation == null) return;
        animation.Play();
    }

    /// <summary>The win screen's arrows point back to the played level and on to the next.</summary>
    public void PlayArrowsAnimation()
    {
        if (leftArrow != null && previousLevelArrow != null) leftArrow.Sprite = previousLevelArrow;
        if (rightArrow != null && nextLevelArrow != null) rightArrow.Sprite = nextLevelArrow;
    }

    /// <summary>Seconds of a named clip; 0 when the player or the clip is missing.</summary>
    public static float ClipLength(Animation? animation, string name) => animation == null ? 0f : animation.GetClipLength(name);

    /// <summary>Seconds of the player's default clip; 0 when there is none.</summary>
    public static float ClipLength(Animation? animation) => animation?.Clip?.Length ?? 0f;
}
