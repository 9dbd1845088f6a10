using System.Collections;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player.Bonuses;

namespace Whirlguard.Game.Player;

/// <summary>
/// The hero's death: an enemy touching the hero stops play, the hero bursts (the "PlayerDeath" clip, then
/// the death effect), and the loss sequence with the revive offer follows. Touching anything else is harmless.
/// </summary>
public sealed class PlayerDeath : ContactBehaviour
{
    public const float AfterEffectDelay = 1f;

    public LevelManager? levelManager;
    public Animation? playerDeathAnimation;
    public Template? playerDeathEffect;
    public AutoShadow? playerShadow;
    public PlayerBonusHandler? bonusHandler;

    /// <summary>True from the hero's death until a revive or the next level load.</summary>
    public static bool playerDead { get => State.playerDead; set => State.playerDead = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool playerDead;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    public static void PlayerDead(bool value) => playerDead = value;

    public static bool PlayerDead() => playerDead;

    protected override void Awake() => bonusHandler = GetComponent<PlayerBonusHandler>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.CompareTag(Tags.Enemy)) Die();
    }

    /// <summary>Starts the death sequence; a hero already dead (two enemies in one step) dies once.</summary>
    public void Die()
    {
        if (playerDead) return;
        StartCoroutine(DeathSequence());
    }

    private IEnumerator DeathSequence()
    {
        levelManager?.SetGameIsFinished(true);
        playerDead = true;
        AudioController.Instance?.PlayPlayerDeath();
        levelManager?.DisableComponentsOnLose();
        bonusHandler?.TurnOffRampage();
        playerDeathAnimation?.Play(LevelClipNames.PlayerDeath);
        playerShadow?.EnableShadow(false);
        yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(playerDeathAnimation, LevelClipNames.PlayerDeath));

        if (playerDeathEffect != null) Instantiate(playerDeathEffect, Transform.Position, 0f);
        yield return new WaitForSeconds(AfterEffectDelay);

        levelManager?.LoseGame();
        GameObject.SetActive(false);
    }
}
