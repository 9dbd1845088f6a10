using System.Collections;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// Damage over time while the second hero's laser holds the enemy: the inner ring's power, taken when the
/// hold begins, every <see cref="lazerDamageTakeFrequency"/> seconds, the first tick at once; and the sparks
/// at the beam's end, turned away from the hero. A laser death plays no death sound. While it is the laser's
/// target the enemy sits on a spark layer, so that the laser's search no longer finds it.
/// </summary>
public sealed class LazerDamage : Behaviour
{
    public const string LazerHitClip = "EnemyLazerHit";
    public const string DefaultStateClip = "EnemyDefaultState";

    [OptionalReference("a worm's segment holds the worm's health in secondBossHealth instead")]
    public EnemyHealth? enemyHealth;
    [OptionalReference("only on the second boss's parts")]
    public IBodyPartHealth? secondBossHealth;
    [OptionalReference("set from the skin chosen when it wakes")]
    public ParticleSystem? lazerHitParticles;
    public Collider2D? enemyCollider;
    [OptionalReference("set from the skin chosen when it wakes")]
    public Animation? enemyHitAnimation;
    public float lazerDamageTakeFrequency = 0.5f;
    public bool lazerHitAllowed = true;
    public int initialLayer;
    public Coroutine? lazerDamage;
    public Coroutine? lazerParticle;
    [OptionalReference("found when it wakes")]
    public PlayerMovement? player;
    [OptionalReference("found when it wakes")]
    public InnerBlades? innerBlades;
    public bool isLaserTarget;

    protected override void Awake() => initialLayer = GameObject.Layer;

    /// <summary>
    /// The layer is taken again at the start, after whoever created the enemy has placed it; an enemy already
    /// marked as the target by then keeps the layer it had before.
    /// </summary>
    protected override void Start()
    {
        FindHero();
        if (!isLaserTarget) initialLayer = GameObject.Layer;
    }

    private void FindHero()
    {
        player ??= FindObjectOfType<PlayerMovement>();
        innerBlades ??= player?.GetComponentInChildren<InnerBlades>(includeInactive: true);
    }

    /// <summary>Starts the damage and the sparks; a hold already running is started over, never doubled.</summary>
    public void StartLazerDamage()
    {
        StopCoroutine(lazerDamage);
        StopCoroutine(lazerParticle);
        FindHero();
        lazerDamage = null;
        if (enemyHealth != null) lazerDamage = StartCoroutine(EnemyDamageSequence());
        else if (secondBossHealth != null) lazerDamage = StartCoroutine(BodyPartSequence());
        lazerParticle = StartCoroutine(ParticleSequence());
    }

    public void StopLazerDamage()
    {
        StopCoroutine(lazerDamage);
        StopCoroutine(lazerParticle);
        lazerDamage = null;
        lazerParticle = null;
        StopAnimation(LazerHitClip);
        PlayAnimation(DefaultStateClip);
        lazerHitParticles?.Stop();
    }

    private IEnumerator EnemyDamageSequence()
    {
        int power = innerBlades?.bladePower ?? 0;
        PlayAnimation(LazerHitClip);
        var tick = new WaitForSeconds(lazerDamageTakeFrequency);
        while (enemyHealth != null)
        {
            enemyHealth.ResetCurrentHealth(-power);
            enemyHealth.UpdateHealthText();
            enemyHealth.ResetEnemyColor();
            if (enemyHealth.currentHealth <= 0 && !enemyHealth.dead)
            {
                enemyHealth.Die();
                enemyHealth.dead = true;
            }
            yield return tick;
        }
    }

    private IEnumerator BodyPartSequence()
    {
        int power = innerBlades?.bladePower ?? 0;
        PlayAnimation(LazerHitClip);
        var tick = new WaitForSeconds(lazerDamageTakeFrequency);
        while (secondBossHealth != null)
        {
            secondBossHealth.ResetCurrentBodyPartHealth(-power);
            secondBossHealth.UpdateCurrentBodyPartHealthText();
            if (secondBossHealth.GetCurrentBodyPartHealth() <= 0) secondBossHealth.Die();
            yield return tick;
        }
    }

    private IEnumerator ParticleSequence()
    {
        lazerHitParticles?.Play();
        while (true)
        {
            if (enemyHealth != null && enemyHealth.changeEnemyColor) ResetLazerHitParticleRotation();
            yield return null;
        }
    }

    /// <summary>Turns the sparks so that they fly off the enemy away from the hero.</summary>
    public void ResetLazerHitParticleRotation()
    {
        if (lazerHitParticles == null || player == null) return;
        var hero = player.Transform.Position;
        var p = lazerHitParticles.Transform.Position;
        float angle = MathF.Atan2(hero.Y - p.Y, hero.X - p.X) * MathUtil.Rad2Deg + 90f;
        lazerHitParticles.Transform.Rotation = angle;
    }

    /// <summary>
    /// Marks or unmarks the enemy as the laser's target. Marked, its collider's object moves to the spark layer
    /// that keeps its wall behaviour: "SparkTargetCollides" for an ordinary enemy, "SparkTargetIgnores" for one
    /// that passes through walls. Unmarked, it returns to the layer it started on.
    /// </summary>
    public void SetAsLaserTarget(bool isTarget)
    {
        isLaserTarget = isTarget;
        var target = enemyCollider != null ? enemyCollider.GameObject : GameObject;
        if (isTarget)
        {
            string layer = initialLayer == PhysicsLayers.Enemies ? "SparkTargetCollides" : "SparkTargetIgnores";
            PhysicsLayerManager.SetPhysicsLayer(target, layer);
        }
        else
        {
            PhysicsLayerManager.SetPhysicsLayer(target, new LayerMask(initialLayer));
        }
    }

    public bool IsLaserTarget() => isLaserTarget;
    public void LazerHitAllowed(bool value) => lazerHitAllowed = value;
    public bool LazerHitAllowed() => lazerHitAllowed;

    public void StopAnimation(string clip) => enemyHitAnimation?.Stop(clip);

    public void PlayAnimation(string clip) => enemyHitAnimation?.Play(clip);

    public void SetParticleColor(ParticleSystem? particles, Color color)
    {
        if (particles != null) particles.StartColor = color;
    }
}
