/*
 * Tests for the second hero's laser: which enemy it holds, how it damages that enemy and when it
 * lets go. The constructor builds the field with that hero, and each test places enemies with
 * Enemy, advances the simulation, then reads the laser's target together with the enemy's own
 * flag, layer and health. Holding an enemy moves it to a spark layer, so the tests also check that
 * its own layer comes back on release.
 */
using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player.Laser;

public sealed class LaserTests : HeroFieldTestBase
{
    private const int InnerPower = 4;
    /// <summary>
    /// Large against a power of 4, so no enemy dies of laser hits during a test and a lost target
    /// always has another cause.
    /// </summary>
    private const int StartHealth = 1000;
    private const float EnemyRadius = 0.3f;

    private readonly HeroField _field;

    public LaserTests()
    {
        // The hero is chosen before the field is built, so that the field is set up for the hero
        // with the laser.
        CurrentPlayerState.currentHero = Enums.Heroes.Second;
        _field = new HeroField();
        _field.Inner.bladePower = InnerPower;
    }

    private static Vector2 Hero => HeroField.HeroPosition;

    /// <summary>
    /// Builds an enemy the laser can find and hurt, wiring its health and collider into LazerDamage
    /// by hand. The layer is a parameter because a held enemy has to return to whichever layer it
    /// came from.
    /// </summary>
    private LazerDamage Enemy(Vector2 position, int layer = PhysicsLayers.Enemies)
    {
        var go = _field.Runtime.CreateObject("Enemy");
        go.Tag = Tags.Enemy;
        go.Layer = layer;
        go.Transform.Position = position;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = EnemyRadius;
        var health = go.AddComponent<EnemyHealth>();
        health.startHealth = StartHealth;
        var laser = go.AddComponent<LazerDamage>();
        laser.enemyHealth = health;
        laser.enemyCollider = collider;
        return laser;
    }

    private static int Health(LazerDamage enemy) => enemy.enemyHealth!.currentHealth;

    [Fact]
    public void The_laser_damages_only_its_target_and_its_spark_ignores_enemies_in_the_way()
    {
        var target = Enemy(Hero + new Vector2(1.2f, 0f));
        // Two steps let the laser take hold of the target while it is the only enemy. The second
        // one, nearer to the hero, then tests that the hold is kept.
        _field.Host.Step(2);
        // An enemy steps onto the beam, between the hero and the target.
        var inTheWay = Enemy(Hero + new Vector2(0.75f, 0f));
        _field.Run(0.75f);

        Assert.True(_field.Laser.LazerEnabled());
        Assert.Same(target, _field.Laser.enemyToDamage);
        // Two hits fall within the 0.75 s, each worth the inner ring's blade power: 1000 - 2 * 4 =
        // 992.
        Assert.Equal(StartHealth - 2 * InnerPower, Health(target));
        Assert.Equal(StartHealth, Health(inTheWay));
        Assert.False(inTheWay.isLaserTarget);
        Assert.Equal(PhysicsLayers.Enemies, inTheWay.GameObject.Layer);
        // The spark sits on the target's outline, facing the hero.
        Assert.Equal(Hero.X + 1.2f - EnemyRadius, _field.Laser.endSpark!.Transform.Position.X, 2);
        Assert.Equal(Hero, _field.Laser.laser!.GetPosition(0));
        // The beam is drawn to the target's centre, unlike the spark, which stays on the outline.
        Assert.Equal(target.Transform.Position, _field.Laser.laser.GetPosition(1));

        // The target gone, the hold ends and the next search finds the other enemy.
        _field.Runtime.Destroy(target.GameObject);
        _field.Host.Step(4);

        Assert.Same(inTheWay, _field.Laser.enemyToDamage);
        Assert.True(inTheWay.isLaserTarget);
        Assert.True(Health(inTheWay) < StartHealth);
    }

    [Theory]
    [InlineData(PhysicsLayers.Enemies, PhysicsLayers.SparkTargetCollides)]
    [InlineData(PhysicsLayers.EnemyIgnoreWalls, PhysicsLayers.SparkTargetIgnores)]
    public void A_held_enemy_sits_on_its_spark_layer_until_it_gets_out_of_reach(int ownLayer, int sparkLayer)
    {
        var enemy = Enemy(Hero + new Vector2(1.5f, 0f), ownLayer);
        _field.Host.Step(2);

        Assert.True(enemy.isLaserTarget);
        Assert.Equal(sparkLayer, enemy.GameObject.Layer);

        // At 2.5 the enemy is farther off than where it was caught but still held; at 2.9, below,
        // it is out of reach.
        enemy.Transform.Position = Hero + new Vector2(2.5f, 0f);
        _field.Host.Step(1);

        Assert.True(enemy.isLaserTarget);
        Assert.Equal(sparkLayer, enemy.GameObject.Layer);
        Assert.True(_field.Laser.LazerEnabled());

        enemy.Transform.Position = Hero + new Vector2(2.9f, 0f);
        _field.Host.Step(1);
        // Health is read after the step that moved the enemy away, so a hit landing in that step
        // is not mistaken for damage after release.
        int health = Health(enemy);
        _field.Run(1f);

        Assert.False(enemy.isLaserTarget);
        Assert.Equal(ownLayer, enemy.GameObject.Layer);
        Assert.False(_field.Laser.LazerEnabled());
        Assert.False(_field.Laser.endSpark!.ActiveSelf);
        Assert.Equal(health, Health(enemy));
    }

    [Fact]
    public void When_play_stops_the_laser_lets_go_and_after_a_revive_it_holds_and_damages_again()
    {
        var manager = _field.Runtime.CreateObject("LevelManager").AddComponent<LevelManager>();
        _field.Laser.levelManager = manager;
        var enemy = Enemy(Hero + new Vector2(1.5f, 0f));
        _field.Run(0.3f);
        Assert.True(Health(enemy) < StartHealth);

        manager.gameIsFinished = true;
        _field.Host.Step(1);
        // As above, the baseline is taken one step after play stops, and must then hold for a
        // whole second.
        int health = Health(enemy);
        _field.Run(1f);

        Assert.False(_field.Laser.LazerEnabled());
        Assert.False(enemy.isLaserTarget);
        Assert.Equal(PhysicsLayers.Enemies, enemy.GameObject.Layer);
        Assert.Equal(health, Health(enemy));

        manager.gameIsFinished = false;
        _field.Run(0.3f);

        Assert.True(_field.Laser.LazerEnabled());
        Assert.True(enemy.isLaserTarget);
        // Compared with the health at the stop, not with the starting health, which was already
        // lowered before it.
        Assert.True(Health(enemy) < health);
    }
}
