/*
 * Checks the two kinds of damage over time, burn and laser, by the exact health an enemy has left
 * after a given stretch of game time. Each test builds an EnemyWorld, sets the inner ring's
 * bladePower, and places a still enemy, so that only the tested damage changes its health. It then
 * starts the damage directly and runs frames between reads. Run times fall between ticks, not on
 * them, so frame rounding cannot move a tick across a check.
 */
using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class BurnAndLaserTests : EnemyTestBase
{
    /// <summary>
    /// Integer division by four with a floor of one: 43 gives 10, 7 gives 1, and 3 or 0 would give
    /// 0 but are raised to 1. A null ring also yields the floor.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(3, 1)]
    [InlineData(40, 10)]
    [InlineData(43, 10)]
    [InlineData(0, 1)]
    public void A_burn_tick_takes_a_quarter_of_the_inner_power_remainder_dropped_and_at_least_one(int innerPower, int tick)
    {
        var world = new EnemyWorld();
        world.Inner.bladePower = innerPower;
        Assert.Equal(tick, EnemyFireDamage.TickDamage(world.Inner));
        Assert.Equal(1, EnemyFireDamage.TickDamage(null));
    }

    /// <summary>
    /// The burn depends on the static current hero as well as on the ring's power, so both are set
    /// before the hit. StillEnemy runs one frame, so the enemy has started when it is returned.
    /// With the default power of 40 each tick takes 10.
    /// </summary>
    private static (EnemyWorld World, EnemyHealth Enemy, EnemyDamage Damage) ThirdHeroFacing(int health, int innerPower = 40)
    {
        CurrentPlayerState.currentHero = Enums.Heroes.Third;
        var world = new EnemyWorld();
        world.Inner.bladePower = innerPower;
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(2f, 1f), health);
        return (world, enemy, enemy.GetComponent<EnemyDamage>()!);
    }

    [Fact]
    public void A_burn_lands_twenty_ticks_one_every_fifth_of_a_second_from_the_hit_on()
    {
        var (world, enemy, damage) = ThirdHeroFacing(1000);
        damage.TakeDamage(40, Enums.BladeType.Inner);
        // The first tick lands inside TakeDamage itself, before a frame has run: 40 for the hit
        // and 10 for the tick.
        Assert.Equal(1000 - 40 - 10, enemy.GetCurrentHealth());
        Assert.True(damage.enemyFireDamage!.burnParticle!.IsPlaying);

        world.Run(0.1f);
        Assert.Equal(950, enemy.GetCurrentHealth());
        world.Run(0.2f);
        Assert.Equal(940, enemy.GetCurrentHealth());

        // The twentieth tick falls 3.8 seconds after the hit, so this run goes well past it and
        // would expose a twenty-first.
        world.Run(6f);
        Assert.Equal(1000 - 40 - 20 * 10, enemy.GetCurrentHealth());
        Assert.False(damage.enemyFireDamage.burnParticle.IsEmitting);
    }

    [Fact]
    public void A_new_inner_hit_two_seconds_in_starts_the_burn_over_with_twenty_more_ticks()
    {
        var (world, enemy, damage) = ThirdHeroFacing(1000);
        damage.TakeDamage(40, Enums.BladeType.Inner);
        world.Run(2.1f); // ticks at 0, 0.2 ... 2.0: eleven
        Assert.Equal(1000 - 40 - 11 * 10, enemy.GetCurrentHealth());

        // Nine ticks of the first burn are still due here. They are dropped, not added: 11 + 20
        // ticks leave 1000 - 80 - 310 = 610, while two burns side by side would land 40 ticks.
        damage.TakeDamage(40, Enums.BladeType.Inner);
        world.Run(8f);
        Assert.Equal(1000 - 80 - (11 + 20) * 10, enemy.GetCurrentHealth());
    }

    /// <summary>
    /// Each row breaks one of the two conditions, the hero or the ring. Three seconds would show
    /// many ticks, so 960 means that the hit's own 40 was all.
    /// </summary>
    [Theory]
    [InlineData(Enums.Heroes.Third, Enums.BladeType.Outer)]
    [InlineData(Enums.Heroes.Second, Enums.BladeType.Inner)]
    [InlineData(Enums.Heroes.First, Enums.BladeType.Inner)]
    public void Only_inner_hits_of_the_third_hero_burn(Enums.Heroes hero, Enums.BladeType blade)
    {
        CurrentPlayerState.currentHero = hero;
        var world = new EnemyWorld();
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(2f, 1f), 1000);
        enemy.GetComponent<EnemyDamage>()!.TakeDamage(40, blade);
        world.Run(3f);
        Assert.Equal(960, enemy.GetCurrentHealth());
    }

    [Fact]
    public void A_burn_tick_that_empties_the_health_kills_with_the_death_sound_once()
    {
        var (world, enemy, damage) = ThirdHeroFacing(60);
        damage.TakeDamage(40, Enums.BladeType.Inner); // 20 left, then 10 at once
        world.Run(0.25f); // 0 at the second tick
        Assert.True(enemy.IsDead());
        // The burn had eighteen ticks left when the enemy died. Running on shows that they bring
        // no second kill, sound or coin payment.
        world.Run(2f);
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
        Assert.Equal(1, world.Sounds.Count(EnemyWorld.DeathClip));
        Assert.Equal(3, world.CoinCount());
    }

    [Fact]
    public void The_laser_ticks_at_once_and_every_half_second_and_kills_without_a_death_sound()
    {
        var world = new EnemyWorld();
        world.Inner.bladePower = 4;
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(1.5f, 0f), 10);
        var laser = enemy.GetComponent<LazerDamage>()!;

        // Each tick takes the full bladePower of 4, not a quarter as the burn does: 10 falls to 6
        // at once, to 2 at half a second and to -2 at one second. Health is not clamped at zero.
        laser.StartLazerDamage();
        Assert.Equal(6, enemy.GetCurrentHealth());
        Assert.True(laser.lazerHitParticles!.IsPlaying);
        world.Run(0.25f);
        Assert.Equal(6, enemy.GetCurrentHealth());
        world.Run(0.3f);
        Assert.Equal(2, enemy.GetCurrentHealth());
        Assert.False(enemy.IsDead());
        world.Run(0.5f);

        Assert.Equal(-2, enemy.GetCurrentHealth());
        Assert.True(enemy.GameObject.IsDestroyed);
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
        Assert.Equal(0, world.Sounds.Count(EnemyWorld.DeathClip));
    }

    [Fact]
    public void The_lasers_power_is_taken_when_the_hold_starts_and_a_stop_ends_the_ticks()
    {
        var world = new EnemyWorld();
        world.Inner.bladePower = 4;
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(1.5f, 0f), 100);
        var laser = enemy.GetComponent<LazerDamage>()!;
        laser.StartLazerDamage();
        // Raised during the hold, the power must not reach the running ticks: 100 - 4 - 4 = 92.
        // The next start reads the new 50.
        world.Inner.bladePower = 50;
        world.Run(0.55f);
        Assert.Equal(92, enemy.GetCurrentHealth());

        laser.StopLazerDamage();
        world.Run(2f);
        Assert.Equal(92, enemy.GetCurrentHealth());
        Assert.False(laser.lazerHitParticles!.IsEmitting);
        Assert.False(laser.enemyHitAnimation!.IsPlaying(LazerDamage.LazerHitClip));

        laser.StartLazerDamage();
        // One tick comes at once and one after half a second, 92 - 100 = -8. A repeated start adds
        // neither an immediate tick nor a second series.
        laser.StartLazerDamage(); // a second start does not double the ticks
        world.Run(0.55f);
        Assert.Equal(92 - 50 - 50, enemy.GetCurrentHealth());
    }

    [Fact]
    public void The_laser_sparks_fly_away_from_the_hero()
    {
        var world = new EnemyWorld();
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(0f, 2f), 100);
        var laser = enemy.GetComponent<LazerDamage>()!;
        laser.StartLazerDamage();
        // The direction is read after a frame with the laser on. The hero stands at the origin and
        // the enemy straight above it, so away from the hero is (0, 1).
        world.Step();
        var up = laser.lazerHitParticles!.Transform.Up;
        Assert.Equal(0f, up.X, 3);
        Assert.Equal(1f, up.Y, 3);
    }

    /// <summary>
    /// Two different starting layers share SparkTargetIgnores, so the way back cannot be worked out
    /// from the marked layer; the enemy's own earlier layer has to be restored.
    /// </summary>
    [Theory]
    [InlineData("simple", PhysicsLayers.Enemies, PhysicsLayers.SparkTargetCollides)]
    [InlineData("spiked chaser", PhysicsLayers.EnemyIgnoreWalls, PhysicsLayers.SparkTargetIgnores)]
    [InlineData("simple on the boss layer", PhysicsLayers.BossIgnoreWalls, PhysicsLayers.SparkTargetIgnores)]
    public void The_lasers_target_moves_to_the_spark_layer_that_keeps_its_walls_and_back(string kind, int initial, int marked)
    {
        var world = new EnemyWorld();
        var template = kind == "spiked chaser" ? world.Stage.Templates.SpikesChase : world.Stage.Templates.Simple;
        var enemy = world.Runtime.Instantiate(template, new Vector2(1f, 1f), 0f);
        enemy.Layer = initial;
        world.Step();
        var laser = enemy.GetComponent<LazerDamage>()!;

        laser.SetAsLaserTarget(true);
        Assert.True(laser.IsLaserTarget());
        Assert.Equal(marked, enemy.Layer);
        laser.SetAsLaserTarget(false);
        Assert.False(laser.IsLaserTarget());
        Assert.Equal(initial, enemy.Layer);
    }
}
