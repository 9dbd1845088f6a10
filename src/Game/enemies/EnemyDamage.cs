using System.Numerics;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// Blade hits on an enemy: which ring's power a touching blade takes off, the push a hit gives, the hit
/// feedback, and the start of a burn for the third hero's inner blades. Each entry of a blade into the enemy
/// is one hit; a blade that stays inside does nothing more until it leaves and comes back.
/// </summary>
public sealed class EnemyDamage : ContactBehaviour
{
    public const string HitClip = "EnemyHit";
    public const string HitEffectClip = "EnemyHitEffect";

    public EnemyHealth? enemyHealth;
    public Transform? enemy;
    [OptionalReference("set from the skin chosen when it wakes")]
    public ParticleSystem? hitParticles;
    public Rigidbody2D? rigidBody;
    [OptionalReference("set from the skin chosen when it wakes")]
    public Animation? enemyHitAnimation;
    [OptionalReference("set from the skin chosen when it wakes")]
    public Animation? HitEffectAnimation;
    public float forceOfSlip = 100f;
    public bool playHitAnimation = true;
    [OptionalReference("found when it wakes")]
    public PlayerMovement? player;
    [OptionalReference("found when it wakes")]
    public OuterBlades? outerBlades;
    [OptionalReference("found when it wakes")]
    public InnerBlades? innerBlades;
    [OptionalReference("found when it wakes")]
    public EnemyFireDamage? enemyFireDamage;

    protected override void Awake()
    {
        enemyHealth ??= GetComponent<EnemyHealth>();
        enemy ??= Transform;
        rigidBody ??= GetComponent<Rigidbody2D>();
        FindHero();
        enemyFireDamage ??= GetComponent<EnemyFireDamage>();
    }

    private void FindHero() => BladeContact.FindHero(this, ref player, ref outerBlades, ref innerBlades);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!BladeContact.IsBlade(other, out var ring)) return;
        FindHero();
        TakeDamage(BladeContact.PowerOf(ring, outerBlades, innerBlades), ring);
        AudioController.Instance?.PlayPlayerHitEnemy();
    }

    /// <summary>
    /// One blade hit. The push and the hit feedback play also for the hit that kills: the enemy only goes
    /// away at the end of the frame.
    /// </summary>
    public void TakeDamage(int bladePower, Enums.BladeType bladeType)
    {
        if (enemyHealth != null)
        {
            enemyHealth.currentHealth -= bladePower;
            enemyHealth.UpdateHealthText();
            if (enemyHealth.currentHealth <= 0 && !enemyHealth.dead)
            {
                enemyHealth.Die();
                enemyHealth.dead = true;
                AudioController.Instance?.PlayEnemyDeath();
            }
        }
        AddDislocation(bladeType);
        if (playHitAnimation && enemyHitAnimation != null && !enemyHitAnimation.IsPlaying()) PlayAnimation(enemyHitAnimation, HitClip);
        if (bladeType == Enums.BladeType.Inner && CurrentPlayerState.GetCurrentHero() == Enums.Heroes.Third && enemyFireDamage != null)
            enemyFireDamage.StartBurn();
        EmitParticles(hitParticles);
        DisplayHitEffect();
    }

    /// <summary>
    /// The push of a hit, as a force over the next physics step. It grows with the distance from the hero; an
    /// inner blade pushes straight away from the hero, an outer blade along the ring's spin.
    /// </summary>
    public void AddDislocation(Enums.BladeType bladeType)
    {
        if (rigidBody == null || player == null || enemy == null) return;
        var d = BladePush.Dislocation(bladeType, enemy.Position, player.Transform.Position, outerBlades?.spinningSpeed ?? 0f);
        rigidBody.AddForce(d * forceOfSlip, ForceMode2D.Force);
    }

    /// <summary>Scales the enemy in x and y.</summary>
    public void SetStartSize(float size)
    {
        var target = enemy ?? Transform;
        target.LocalScale = new Vector2(size, size);
    }

    public void PlayAnimation(Animation? animation, string clip) => animation?.Play(clip);

    public void EmitParticles(ParticleSystem? particles) => particles?.Play();

    public void DisplayHitEffect() => PlayAnimation(HitEffectAnimation, HitEffectClip);

    public void SetParticleColor(ParticleSystem? particles, Color color)
    {
        if (particles != null) particles.StartColor = color;
    }
}
