using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>
/// The templates of every enemy kind. An enemy's root carries the tag "Enemy", its kind's physics layer, a
/// free body (so that hits can push it) with a solid circle, and the health, damage, burn and laser parts; a
/// child "Looks" picks one of the kind's skins when the enemy is created. Until the movers exist every kind
/// drifts towards the screen centre (<see cref="EnemyDrift"/>).
/// </summary>
internal static class EnemyTemplates
{
    /// <summary>The body's drawing order before a spawner hands out one (begetors, brood and minions keep it).</summary>
    public const int TemplateOrder = 1;

    /// <summary>Spikes draw behind every body.</summary>
    public const int SpikesOrder = 0;

    public const string LooksName = "Looks";

    /// <summary>A push of about a unit dies out within half a second.</summary>
    public const float Drag = 5f;
    public const float Mass = 1f;

    /// <summary>The size of a begetor's brood when the spawner gives none, and the brood's health then.</summary>
    public const int DefaultBroodSize = 3;
    public const int DefaultBroodHealth = 10;

    /// <summary>Health range of a coin enemy placed in a scene, until its own mover draws it.</summary>
    public const int CoinEnemyMinHealth = 20;
    public const int CoinEnemyMaxHealth = 40;

    /// <param name="castBlade">The blade that ordinary enemies may drop; without one they drop nothing.</param>
    /// <param name="rampageToken">The token the bonus enemy leaves; without one it leaves nothing.</param>
    public static EnemyTemplateSet Create(LevelArt art, Template? castBlade, Template? rampageToken)
    {
        var clips = new EnemyClipSet();
        Template Kind(EnemyKind kind, Action<GameObject>? extra = null)
        {
            var skins = EnemySkinTemplates.For(kind, art, clips);
            return new Template(kind.Name, runtime => Build(runtime, kind, skins, castBlade, extra));
        }

        var brood = Kind(EnemyKinds.Brood);
        return new EnemyTemplateSet(
            Simple: Kind(EnemyKinds.Simple),
            Fast: Kind(EnemyKinds.Fast),
            SpikesChase: Kind(EnemyKinds.SpikesChase),
            SimpleAIChase: Kind(EnemyKinds.SimpleAIChase),
            SpikesAIChase: Kind(EnemyKinds.SpikesAIChase),
            Begetor: Kind(EnemyKinds.Begetor, root =>
            {
                var begetor = root.AddComponent<Begetor>();
                begetor.enemyToBeget = brood;
                begetor.numberOfBegetedEnemies = DefaultBroodSize;
                begetor.begetHealth = DefaultBroodHealth;
            }),
            Brood: brood,
            ThirdBossMinion: Kind(EnemyKinds.ThirdBossMinion),
            Coin: Kind(EnemyKinds.Coin, root =>
            {
                var health = root.GetComponent<EnemyHealth>()!;
                health.getHealthFromScene = true;
                health.minHealth = CoinEnemyMinHealth;
                health.maxHealth = CoinEnemyMaxHealth;
            }),
            Rampage: Kind(EnemyKinds.Rampage, root =>
            {
                var spawner = root.AddComponent<RampageSpawner>();
                spawner.rampage = rampageToken;
                root.GetComponent<EnemyHealth>()!.rampageSpawner = spawner;
            }));
    }

    private static GameObject Build(Runtime runtime, EnemyKind kind, Template[] skins, Template? castBlade, Action<GameObject>? extra)
    {
        var root = runtime.CreateObject(kind.Name);
        root.Tag = Tags.Enemy;
        root.Layer = kind.Layer;

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.Mass = Mass;
        body.Drag = Drag;
        // Movers turn the body themselves; contacts must not spin it.
        body.FreezeRotation = true;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = kind.ColliderRadius;

        var health = root.AddComponent<EnemyHealth>();
        health.coinsPerKill = kind.CoinsPerKill;
        var damage = root.AddComponent<EnemyDamage>();
        damage.enemyHealth = health;
        damage.rigidBody = body;
        damage.enemy = root.Transform;
        root.AddComponent<EnemyFireDamage>().enemyHealth = health;
        var laser = root.AddComponent<LazerDamage>();
        laser.enemyHealth = health;
        laser.enemyCollider = collider;

        if (kind.DropsBlades && castBlade != null)
        {
            var dropper = root.AddComponent<BladeSpawner>();
            dropper.bladeTemplate = castBlade;
            health.bladeSpawner = dropper;
        }
        extra?.Invoke(root);

        // TEMPORARY: the movers replace this drift.
        root.AddComponent<EnemyDrift>().moveSpeed = kind.DriftSpeed;

        var looks = runtime.CreateObject(LooksName, root.Transform).AddComponent<EnemySkinChanger>();
        looks._create = true;
        looks._skinTemplates = skins;
        return root;
    }
}

/// <summary>The enemy templates of a level scene, one per kind.</summary>
internal sealed record EnemyTemplateSet(
    Template Simple,
    Template Fast,
    Template SpikesChase,
    Template SimpleAIChase,
    Template SpikesAIChase,
    Template Begetor,
    Template Brood,
    Template ThirdBossMinion,
    Template Coin,
    Template Rampage);
