/*
 * Runs the closing part of a win as one coroutine, each stage starting only when the one before it
 * is done: flight, ring spread, optional bonus, collect button. Without a level or its player
 * movement it ends at once, and no collect button is shown.
 */
using System.Collections;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Level;

/// <summary>
/// The end of the win: the hero flies back in from below, spreads its rings, maybe earns a level bonus,
/// and the reward screen offers its collect buttons.
/// </summary>
public sealed class PlayerShower : Behaviour
{
    public LevelManager? levelManager;
    public LevelUIAnimationContainer? animationContainer;

    public IEnumerator ShowPlayerAfterVictory(GameObject? levelBonus, Text? rewardText)
    {
        var level = levelManager;
        var movement = level?.playerMovement;
        if (level == null || movement == null) yield break;
        var hero = movement.Transform;
        var animations = animationContainer;

        // The trail is off during the jump to the start point, so that it draws no streak across
        // the screen.
        movement.EnableTrail(false);
        hero.Position = PlayerMovement.offScreenWinPoint;
        var target = PlayerMovement.winPoint;
        float speed = movement.flySpeed;
        movement.EnableTrail(true);

        // Exact comparison works because MoveTowards returns the target itself once the remaining
        // distance fits in one step; the speed must be above zero for the loop to end.
        while (hero.Position != target)
        {
            hero.Position = MathUtil.MoveTowards(hero.Position, target, speed * Time.DeltaTime);
            yield return WaitForEndOfFrame.Instance;
        }
        if (animations != null)
        {
            animations.PlayAnimation(animations.outerBladesAnimation, LevelClipNames.SpreadBlades);
            animations.PlayAnimation(animations.innerBladesAnimation, LevelClipNames.SpreadBlades);
            yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations.innerBladesAnimation, LevelClipNames.SpreadBlades));
        }

        var bonus = level.bonusHandler;
        if (bonus != null && bonus.GiveLevelBonus())
        {
            levelBonus?.SetActive(true);
            int collected = level.levelCoins?.levelCoins ?? 0;
            // Not yielded, so the collect clip doesn't wait for the count: 30 coins and a bonus of
            // 20 pass 50 and 30.
            level.StartCoroutine(level.GetLevelReward(collected + bonus.GetBonus(), collected, rewardText));
        }

        string clip = RewardScreenChoice.CollectClip(bonus, x3Allowed: true, reward: level.levelCoins?.levelReward ?? 0);
        animations?.PlayAnimation(animations.showWinRewardAnimation, clip);
    }
}
