using System.Collections;
using System.Numerics;
using Corvane.GameAnalytics;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Casted;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level;

/// <summary>
/// The win sequence: the hero's controls go, the victory screen and the camera shake, the gates fall, the
/// hero folds its rings and flies out through the gap, and the win screen counts the reward before the
/// hero is shown again with the collect buttons.
/// </summary>
public sealed class GameWinner : Behaviour
{
    public LevelManager? levelManager;
    public PlayerShower? playerShower;
    public LevelUIAnimationContainer? animationContainer;
    public GameObject? gates;
    public Template? gateDestructEffect;
    public GameObject? victoryScreen;
    public GameObject? winScreen;
    public GameObject? levelBonus;
    public GameObject? exitWall;
    public Color fallenGateParticlesColor = Color.White;
    public Text? winRewardText;
    public string? winAlignment;
    public float preWinDelay = 1f;
    public FirstRewardHelper? firstRewardHelper;

    /// <summary>Seconds between two picked-up blades at the win.</summary>
    public const float PickUpDelay = 0.2f;

    public IEnumerator WinTheGame()
    {
        var level = levelManager;
        var movement = level?.playerMovement;
        if (level == null || movement == null)
        {
            Log.Error("GameWinner: the level manager or the hero is missing");
            yield break;
        }
        var hero = movement.Transform;
        var animations = animationContainer;

        if (RewardScreenChoice.FirstX3IsFree()) firstRewardHelper?.ChangeWinCollectX3Sprite();
        level.StartCoroutine(PickUpBlades(PickUpDelay));
        DisableControls(level, movement);
        GameLog.LogLevelEvent(LEVEL_EVENT.PASSLEVEL, StateHolder.GetCurrentLevel() - 1);
        float speed = movement.flySpeed;
        var target = WinFlight.TargetPoint(winAlignment, hero.Position);
        yield return new WaitForSeconds(preWinDelay);

        animations?.PlayAnimation(animations.levelUIDisappear);
        victoryScreen?.SetActive(true);
        AudioController.Instance?.PlayVictoryClip();
        yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations?.victoryAnimation));

        CameraShaker.ShakeOnWin();
        yield return new WaitForSeconds(0.6f);

        TearDownGates();
        yield return new WaitForSeconds(0.3f);

        if (animations != null)
        {
            animations.PlayAnimation(animations.outerBladesAnimation, LevelClipNames.HideBlades);
            animations.PlayAnimation(animations.innerBladesAnimation, LevelClipNames.HideBlades);
            yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations.innerBladesAnimation, LevelClipNames.HideBlades));
        }

        // First leg to the win target, then a turn and the second leg out through the gates. A flag, not a
        // comparison of points, tells the legs apart, so a target equal to the end point cannot loop.
        bool onFirstLeg = true;
        while (true)
        {
            while (hero.Position != target)
            {
                hero.Position = MathUtil.MoveTowards(hero.Position, target, speed * Time.DeltaTime);
                yield return WaitForEndOfFrame.Instance;
            }
            if (!onFirstLeg) break;
            onFirstLeg = false;
            target = movement.endPoint;
            movement.EnableTrail(true);
            yield return level.StartCoroutine(RotateTowards(target));
        }
        victoryScreen?.SetActive(false);
        winScreen?.SetActive(true);
        float halfNextStage = LevelUIAnimationContainer.ClipLength(animations?.nextStageAnimation) * 0.5f;
        yield return new WaitForSeconds(halfNextStage);

        animations?.PlayArrowsAnimation();
        yield return new WaitForSeconds(halfNextStage);

        if (animations != null)
        {
            animations.PlayAnimation(animations.showWinRewardAnimation, LevelClipNames.Reward);
            yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations.showWinRewardAnimation, LevelClipNames.Reward));
            animations.PlayAnimation(animations.receiveWinRewardAnimation);
        }
        level.StartCoroutine(level.GetLevelReward(level.levelCoins?.levelCoins ?? 0, 0, winRewardText));
        yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations?.receiveWinRewardAnimation));

        level.SetZRotation(hero.GameObject, 0f);
        if (playerShower != null) level.StartCoroutine(playerShower.ShowPlayerAfterVictory(levelBonus, winRewardText));
    }

    private static void DisableControls(LevelManager level, PlayerMovement movement)
    {
        movement.StopThePlayer();
        movement.Enabled = false;
        if (level.playerScreenKeeper != null) level.playerScreenKeeper.Enabled = false;
        if (level.playerCollider != null) level.playerCollider.Enabled = false;
        if (level.pauseHandler != null)
        {
            level.pauseHandler.UnPause();
            level.pauseHandler.Enabled = false;
        }
        level.playerBonus?.TurnOffAll();
    }

    private void TearDownGates()
    {
        if (gates == null) return;
        if (gateDestructEffect != null)
        {
            float rotation = exitWall?.Transform.Rotation ?? 0f;
            Instantiate(gateDestructEffect, gates.Transform.Position, rotation, exitWall?.Transform);
        }
        gates.SetActive(false);
    }

    /// <summary>
    /// The loose blades lying on the field at this moment fly into the outer ring one by one; blades picked
    /// up meanwhile or off screen are skipped.
    /// </summary>
    public IEnumerator PickUpBlades(float betweenPickUpsDelay)
    {
        var blades = FindObjectsOfType<CastedBlade>();
        foreach (var blade in blades)
        {
            yield return new WaitForSeconds(betweenPickUpsDelay);
            if (blade.IsDestroyed || blade.AlreadyPickedUp() || !blade.IsOnScreen()) continue;
            blade.StandInCircle();
        }
    }

    /// <summary>
    /// Turns the hero, at the hero's turning speed, to the z angle of the look rotation along the line from
    /// the target through the hero.
    /// </summary>
    public IEnumerator RotateTowards(Vector2 target)
    {
        var movement = levelManager?.playerMovement;
        if (movement == null) yield break;
        var hero = movement.Transform;
        float angle = WinFlight.LookRotationZ(hero.Position - target);
        while (!WinFlight.SameAngle(hero.Rotation, angle))
        {
            hero.Rotation = MathUtil.MoveTowardsAngle(hero.Rotation, angle, movement.GetRotateSpeed() * Time.DeltaTime);
            yield return null;
        }
    }
}
