using System.Collections;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// Burning after hits of the third hero's inner blades: a quarter of the inner ring's power off the health
/// every <see cref="burnInterval"/> seconds for <see cref="burnDuration"/> seconds. A new hit restarts the
/// whole burn. Burning neither pushes the enemy nor plays its hit animation.
/// </summary>
public sealed class EnemyFireDamage : Behaviour
{
    /// <summary>Flames drawn in front of the enemy's picture.</summary>
    public static readonly IReadOnlyList<string> FrontFlames =
        ["FirePiecesRight", "FirePiecesLeft", "Smoke", "FireRight", "FireLeft", "FireCentre"];

    /// <summary>The flame drawn behind the picture, in the free order just below it.</summary>
    public const string BackFlame = "FireBack";

    [OptionalReference("set from the skin chosen when it wakes")]
    public ParticleSystem? burnParticle;
    public EnemyHealth? enemyHealth;
    public float burnDuration = 4f;
    public float burnInterval = 0.2f;
    public Coroutine? burnSequence;
    public bool setReferences;
    [OptionalReference("found when it wakes")]
    public InnerBlades? blades;

    protected override void Awake() => enemyHealth ??= GetComponent<EnemyHealth>();

    /// <summary>Starts a burn, or starts it over when one is running.</summary>
    public void StartBurn()
    {
        if (!setReferences)
        {
            SetFlameSortingOrders();
            blades = FindObjectOfType<PlayerMovement>()?.GetComponentInChildren<InnerBlades>(includeInactive: true);
            setReferences = true;
        }
        StopCoroutine(burnSequence);
        burnSequence = StartCoroutine(Burn());
    }

    private void SetFlameSortingOrders()
    {
        if (burnParticle == null || enemyHealth?.enemySprite == null) return;
        int order = enemyHealth.enemySprite.SortingOrder;
        var flames = burnParticle.Transform;
        foreach (var name in FrontFlames) SetOrder(flames.Find(name), order + 1);
        SetOrder(flames.Find(BackFlame), order - 1);
    }

    private static void SetOrder(Transform? flame, int order)
    {
        var renderer = flame?.GameObject.GetComponent<Renderer>();
        if (renderer != null) renderer.SortingOrder = order;
    }

    /// <summary>Damage of one tick: a quarter of the inner power, remainder dropped, never below 1.</summary>
    public static int TickDamage(InnerBlades? innerBlades) => Math.Max(1, (innerBlades?.bladePower ?? 0) / 4);

    private IEnumerator Burn()
    {
        EmitParticles();
        int tick = TickDamage(blades);
        // Single precision on purpose: with the defaults the sum passes 4 after the 20th addition of 0.2,
        // so a burn lands 20 ticks, the first at once.
        float elapsed = 0f;
        var wait = new WaitForSeconds(burnInterval);
        while (elapsed <= burnDuration)
        {
            if (enemyHealth != null)
            {
                enemyHealth.currentHealth -= tick;
                enemyHealth.UpdateHealthText();
                if (enemyHealth.currentHealth <= 0 && !enemyHealth.dead)
                {
                    enemyHealth.Die();
                    enemyHealth.dead = true;
                    AudioController.Instance?.PlayEnemyDeath();
                }
            }
            elapsed += burnInterval;
            yield return wait;
        }
        StopParticle();
    }

    public void EmitParticles() => burnParticle?.Play();

    public void StopParticle() => burnParticle?.Stop();
}
