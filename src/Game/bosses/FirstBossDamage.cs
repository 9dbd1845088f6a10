using Whirlguard.Game.Enemies;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// A boss's health, blade hits and death, for the first boss and for the third boss's head. Every blade that
/// enters its trigger takes its ring's power off; both rings push it sideways, along the spin of the ring
/// that hit. The hit that brings the health to zero or below kills it once, however many blades land in the
/// same frame; the death leaves its effect behind and removes the boss, with no coins and no kill counted
/// (the level script sees that it is gone).
/// </summary>
public sealed class FirstBossDamage : ContactBehaviour
{
    public const string HitClip = "EnemyHit 1";
    public const string HitEffectClip = "EnemyHitEffect";

    public GameObject? deathEffect;
    public GameObject? hitEffect;
    public ParticleSystem? hitParticles;
    public Rigidbody2D? rigidBody;
    public Text? health;
    public Animation? enemyHitAnimation;
    public Animation? HitEffectAnimation;
    public SpriteRenderer? enemySprite;
    public float forceOfSlip = 100f;
    /// <summary>Kept for the scenes that set it; the boss's death gives no coins.</summary>
    public int coinsPerKill = 3;
    public int startHealth = 2400;
    [OptionalReference("found when it starts")]
    public PlayerMovement? player;
    [OptionalReference("found when it starts")]
    public OuterBlades? outerBlades;
    [OptionalReference("found when it starts")]
    public InnerBlades? innerBlades;
    [OptionalReference("the level's container of death effects, found when it starts")]
    public Transform? spawnedDeathEffects;
    public int currentHealth;

    /// <summary>Blade hits taken so far, the killing ones included (read by the tools that watch a fight).</summary>
    public int hitsTaken;

    private bool _dead;

    protected override void Start()
    {
        FindHero();
        spawnedDeathEffects ??= FindObjectOfType<SpawnedDeathEffects>()?.Transform;
        rigidBody ??= GetComponent<Rigidbody2D>();
        currentHealth = startHealth;
        UpdateHealthText();
    }

    private void FindHero() => BladeContact.FindHero(this, ref player, ref outerBlades, ref innerBlades);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!BladeContact.IsBlade(other, out var ring)) return;
        FindHero();
        TakeDamage(BladeContact.PowerOf(ring, outerBlades, innerBlades), ring);
    }

    /// <summary>One hit: the health and its label, the death the first time it runs out, then the feedback and the push.</summary>
    public void TakeDamage(int power, Enums.BladeType bladeType)
    {
        hitsTaken++;
        currentHealth -= power;
        UpdateHealthText();
        if (currentHealth <= 0 && !_dead) Die();
        AudioController.Instance?.PlayPlayerHitEnemy();
        AddDislocation(bladeType);
        enemyHitAnimation?.Play(HitClip);
        hitParticles?.Play();
        if (hitEffect != null && player != null && !player.IsDestroyed)
        {
            var d = player.Transform.Position - Transform.Position;
            hitEffect.Transform.Rotation = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg + 90f;
        }
        HitEffectAnimation?.Play(HitEffectClip);
    }

    /// <summary>
    /// The push: the offset from the hero to the boss, unnormalised, turned a quarter along the spin of the ring
    /// that hit (+90° for a positive speed), as a force.
    /// </summary>
    public void AddDislocation(Enums.BladeType bladeType)
    {
        if (rigidBody == null || player == null || player.IsDestroyed) return;
        BladeRing? ring = bladeType == Enums.BladeType.Outer ? outerBlades : innerBlades;
        var d = BladePush.AlongSpin(Transform.Position - player.Transform.Position, ring?.spinningSpeed ?? 0f);
        rigidBody.AddForce(d * forceOfSlip, ForceMode2D.Force);
    }

    /// <summary>The death effect stays where the boss was; the boss goes at the end of the frame.</summary>
    public void Die()
    {
        if (_dead) return;
        _dead = true;
        if (deathEffect != null)
        {
            deathEffect.SetActive(true);
            deathEffect.Transform.SetParent(spawnedDeathEffects, worldPositionStays: true);
            deathEffect.Transform.Position = Transform.Position;
        }
        AudioController.Instance?.PlayEnemyDeath();
        Destroy(GameObject);
    }

    public bool IsDead() => _dead;

    public int GetHealth() => currentHealth;

    public void UpdateHealthText()
    {
        if (health != null) TextFormat.ShowInteger(health, currentHealth);
    }
}
