using System.Collections;
using Corvane.GameAnalytics;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level;

/// <summary>
/// The loss sequence after the hero's death: the revive offer first (free the very first time and on level
/// 1, else the continue screen with its count-down), then the defeat screen with the level's reward.
/// A revive cancels it while the offer is open.
/// </summary>
public sealed class GameLoser : Behaviour
{
    public LevelManager? levelManager;
    public GameObject? deathScreen;
    public GameObject? continueScreen;
    public LevelUIAnimationContainer? animationContainer;
    public Text? defeatRewardText;
    public FirstRewardHelper? firstRewardHelper;

    /// <summary>Seconds between the continue screen closing and the defeat screen.</summary>
    public const float AfterOfferDelay = 0.5f;

    public IEnumerator LoseTheGame()
    {
        var level = levelManager;
        if (level == null) yield break;
        var animations = animationContainer;
        int currentLevel = StateHolder.GetCurrentLevel();

        if (level.revives < level.maxRevives)
        {
            if (currentLevel != 1 && PlayerPrefs.HasKey(RewardScreenChoice.FirstReviveKey))
            {
                continueScreen?.SetActive(true);
                yield return new WaitForSeconds(level.countDown?.GetTime() ?? 0f);
                // The count-down stands still while a revive advert is fetched or shown.
                while (level.countDown != null && level.countDown.IsActive) yield return null;
                continueScreen?.SetActive(false);
                yield return new WaitForSeconds(AfterOfferDelay);
            }
            else
            {
                // Free revive: the level waits for the player to take it.
                if (firstRewardHelper?.FirstContinueLayout != null) firstRewardHelper.FirstContinueLayout.SetActive(true);
                else Log.Error("GameLoser: the level has no free-revive layout");
                yield break;
            }
        }

        GameLog.LogLevelEvent(LEVEL_EVENT.RESTART, currentLevel);
        AudioController.Instance?.PlayLoseClip();
        animations?.PlayAnimation(animations.levelUIDisappear);
        if (RewardScreenChoice.FirstX3IsFree()) firstRewardHelper?.ChangeLoseCollectX3Sprite();
        deathScreen?.SetActive(true);
        yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations?.defeatAnimation));

        if (animations != null)
        {
            animations.PlayAnimation(animations.showDefeatRewardAnimation, LevelClipNames.Reward);
            yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations.showDefeatRewardAnimation, LevelClipNames.Reward));
            animations.PlayAnimation(animations.receiveDefeatRewardAnimation);
        }
        level.StartCoroutine(level.GetLevelReward(level.levelCoins?.levelCoins ?? 0, 0, defeatRewardText));
        yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations?.receiveDefeatRewardAnimation));

        string clip = RewardScreenChoice.CollectClip(level.bonusHandler, x3Allowed: currentLevel != 1, reward: level.levelCoins?.levelReward ?? 0);
        animations?.PlayAnimation(animations.showDefeatRewardAnimation, clip);
        FullImproveBlades.NextLose();
        ImproveBladesOffer.NextLose();
        level.StopTrackPlayerMove();
    }
}
