/*
 * LevelManager starts this coroutine from its own Start, and the hero, the rings and the pause
 * handler are all read from that manager. It ends in one of two ways: it sets the started flag and
 * calls EnableStartComponents itself, or it opens the offer window and leaves both steps to
 * LevelManager.CloseImproveOfferWindow. A missing manager or hero ends it before play starts.
 */
using System.Collections;
using Corvane;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Level;

/// <summary>
/// The level's start: the hero flies in with its rings folded, turns upright, spreads the rings, and play
/// starts (or the improve-blades offer opens first, for the players in its test).
/// </summary>
public sealed class GameSarter : Behaviour
{
    public const float startDelay = 0.5f;

    public LevelManager? levelManager;
    public GameObject? startDarkScreen;
    public LevelUIAnimationContainer? animationContainer;

    public IEnumerator StartTheGame()
    {
        yield return new WaitForSeconds(startDelay);
        var level = levelManager;
        var movement = level?.playerMovement;
        if (level == null || movement == null)
        {
            Log.Error("GameSarter: the level manager or the hero is missing");
            yield break;
        }
        var hero = movement.Transform;

        // Both rings shrink to nothing before the dark screen lifts, so they do not show during
        // the flight.
        if (level.outerBlades != null) level.outerBlades.Transform.LocalScale = System.Numerics.Vector2.Zero;
        if (level.innerBlades != null) level.innerBlades.Transform.LocalScale = System.Numerics.Vector2.Zero;
        var target = movement.startPoint;
        float speed = movement.flySpeed;
        startDarkScreen?.SetActive(false);
        if (level.pauseHandler != null) level.pauseHandler.Enabled = true;
        AudioController.Instance?.PlayLevelMusic();

        // The exact comparison relies on MoveTowards landing on the target itself; with a flySpeed
        // of 0 the hero would never arrive and play would never start.
        while (hero.Position != target)
        {
            hero.Position = MathUtil.MoveTowards(hero.Position, target, speed * Time.DeltaTime);
            yield return WaitForEndOfFrame.Instance;
        }

        // Not waited for, so the turn overlaps the spreading clips; only the inner ring's clip
        // length holds back the start of play.
        level.StartCoroutine(level.SetZRotation(hero.GameObject, 0f, movement.GetRotateSpeed()));
        var animations = animationContainer;
        if (animations != null)
        {
            animations.PlayAnimation(animations.outerBladesAnimation, LevelClipNames.SpreadBlades);
            animations.PlayAnimation(animations.innerBladesAnimation, LevelClipNames.SpreadBlades);
            yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations.innerBladesAnimation, LevelClipNames.SpreadBlades));
        }

        if (UserInfo.Cohort == CohortKey.TEST_IMPROVE_BLADES_OFFER && level.IsShowImproveOffer())
        {
            // Play starts when the offer window closes.
            level.ShowImproveOfferWindow();
            yield break;
        }
        level.SetGameIsStarted(true);
        level.EnableStartComponents();
    }
}
