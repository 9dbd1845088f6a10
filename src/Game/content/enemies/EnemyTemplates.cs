using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Bonuses;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// The templates of every enemy kind. An enemy's root carries the tag "Enemy", its kind's physics layer, a
/// free body (so that hits can push it) with a solid circle, and the health, damage, burn and laser parts; a
/// child "Looks" picks one of the kind's skins when the enemy is created. Each kind travels on its own mover:
/// the ordinary kinds, the begetor, its brood and the bonus enemy bounce round the field, the spiked chaser
/// runs at the hero, the path chasers follow the path grid, the coin enemy drifts down, and the third boss's
/// minion travels out of the boss's maw on the boss's own minion mover.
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

    /// <summary>Health range a coin enemy draws when the level that places it gives none.</summary>
    public const int CoinEnemyMinHealth = 20;
    public const int CoinEnemyMaxHealth = 40;

    /// <param name="castBlade">The blade that ordinary enemies may drop; without one they drop nothing.</param>
    /// <param name="rampageToken">The token the bonus enemy leaves; without one it leaves nothing.</param>
    public static EnemyTemplateSet Create(LevelArt art, Template? castBlade, Template? rampageToken)
    {
        var clips = new EnemyClipSet();
        Template Kind(EnemyKind kind, Action<GameObject> mover, Action<GameObject>? extra = null)
        {
            var skins = EnemySkinTemplates.For(kind, art, clips);
            return new Template(kind.Name, runtime => Build(runtime, kind, skins, castBlade, mover, extra));
        }

        var brood = Kind(EnemyKinds.Brood, root => EnemyMoverSetup.Attach(root, Enums.EnemyType.Simple));
        return new EnemyTemplateSet(
            Simple: Kind(EnemyKinds.Simple, root => EnemyMoverSetup.Attach(root, Enums.EnemyType.Simple)),
            Fast: Kind(EnemyKinds.Fast, root => EnemyMoverSetup.Attach(root, Enums.EnemyType.Fast)),
            SpikesChase: Kind(EnemyKinds.SpikesChase, root => EnemyMoverSetup.Attach(root, Enums.SpecialEnemy.SpikesChase)),
            SimpleAIChase: Kind(EnemyKinds.SimpleAIChase, root => EnemyMoverSetup.Attach(root, Enums.SpecialEnemy.SimpleAIChase)),
            SpikesAIChase: Kind(EnemyKinds.SpikesAIChase, root => EnemyMoverSetup.Attach(root, Enums.SpecialEnemy.SpikesAIChase)),
            Begetor: Kind(EnemyKinds.Begetor, root => EnemyMoverSetup.Attach(root, Enums.SpecialEnemy.EnemyBegetor), root =>
            {
                var begetor = root.AddComponent<Begetor>();
                begetor.enemyToBeget = brood;
                begetor.numberOfBegetedEnemies = DefaultBroodSize;
                begetor.begetHealth = DefaultBroodHealth;
            }),
            Brood: brood,
            ThirdBossMinion: Kind(EnemyKinds.ThirdBossMinion, root =>
            {
                EnemyMoverSetup.Attach(root, Enums.SpecialEnemy.ThirdBossEnemy);
                root.AddComponent<ThirdBossEnemyMover>();
            }),
            // The coin drift draws the start health in its own start step, which therefore has to come before
            // the health's: the mover goes on before the health (see Build).
            Coin: Kind(EnemyKinds.Coin, root => EnemyMoverSetup.AttachCoinDrift(root, CoinEnemyMinHealth, CoinEnemyMaxHealth, wobble: false, delay: 0f)),
            Rampage: Kind(EnemyKinds.Rampage, root => EnemyMoverSetup.Attach(root, Enums.BonusEnemyType.Rampage), root =>
            {
                var spawner = root.AddComponent<RampageSpawner>();
                spawner.rampage = rampageToken;
                root.GetComponent<EnemyHealth>()!.rampageSpawner = spawner;
            }));
    }

    /// <summary>
    /// The mover goes on right after the body and collider and before every other part, so that its start step
    /// runs first: the coin drift's drawn health must be in place when the health starts.
    /// </summary>
    private static GameObject Build(Runtime runtime, EnemyKind kind, Template[] skins, Template? castBlade,
        Action<GameObject> mover, Action<GameObject>? extra)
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
        mover(root);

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
