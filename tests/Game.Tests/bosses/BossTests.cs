/*
 * Checks the boss fights through the damage, sounds, coins and kill counts they leave behind. The
 * first class builds each boss in a bare enemy world and hits it with blades that wait far away,
 * jump onto the target and return, or deals the damage by a direct call. The second class tests
 * level scripts, one on a scripted level and one on a script assembled by hand. The kill counter
 * and the log are static, so the tests read and write them directly.
 */
using System.Numerics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Content.Bosses;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Casted;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Enemies;
using Whirlguard.Game.Tests.Levels;

namespace Whirlguard.Game.Tests.Bosses;

/// <summary>The bosses' rules where they can break: the kill that must happen once, the segments in turn, the blades thrown at their thresholds, the boss table.</summary>
public sealed class BossTests : EnemyTestBase
{
    /// <summary>
    /// The bosses here stand at a height of 3, so a blade waiting at -40 is well out of their
    /// reach.
    /// </summary>
    private static readonly Vector2 Parked = new(0f, -40f);

    /// <summary>
    /// Moves every blade onto <paramref name="target"/> at once, so that each is one entry in the same physics step,
    /// and back. A blade moved by code meets what it lands on at the second physics step after the move, and a frame
    /// of 1/60 s does not always hold a step: three frames each way.
    /// </summary>
    private static void Strike(EnemyWorld world, Vector2 target, params GameObject[] blades)
    {
        // All the blades move before any frame runs; stepping inside the loop would spread their
        // hits over different physics steps. The way back ends the overlap, without which the next
        // strike would not be a new entry.
        foreach (var blade in blades) blade.Transform.Position = target;
        world.Step(3);
        foreach (var blade in blades) blade.Transform.Position = Parked;
        world.Step(3);
    }

    private static GameObject[] Blades(EnemyWorld world, string tag, int count)
    {
        // The array forces the blades to be made once, now; a lazy query would create new ones
        // each time it was read.
        var blades = Enumerable.Range(0, count).Select(_ => world.Blade(tag, Parked)).ToArray();
        world.Step(2);
        return blades;
    }

    private static GameObject Blade(EnemyWorld world, string tag) => Blades(world, tag, 1)[0];

    [Fact]
    public void The_hit_that_empties_the_boss_kills_it_once_however_many_land_with_it_and_each_drops_its_coins()
    {
        var world = new EnemyWorld();
        world.Outer.bladePower = 100;
        // At 100 a hit, 2400 health needs 24 hits, so the 25th blade is the one that lands on a
        // boss already emptied.
        var boss = FirstBossBuilder.Build(world.Runtime, new LevelArt(world.Runtime), startHealth: 2400, coinsPerHit: 1);
        boss.Root.Transform.Position = new Vector2(0f, 3f);
        // The boss's own controller stays off, so it does not steer the boss while the blades are
        // aimed at it.
        boss.Controller.Enabled = false;
        boss.Root.SetActive(true);
        world.Step();
        // Coins are compared with this starting count, so that only those dropped by the hits are
        // measured.
        int coins = world.CoinCount();

        // 23 hits leave it at 100; the 24th and 25th arrive in the same step.
        var blades = Blades(world, Tags.OuterBlade, 25);
        for (int i = 0; i < 23; i++) Strike(world, boss.Root.Transform.Position, blades[i]);
        Assert.Equal(100, boss.Damage.GetHealth());
        Assert.False(boss.Root.IsDestroyed);

        // Puts the boss back on a known spot, so the last two blades aim at the same point.
        boss.Root.Transform.Position = new Vector2(0f, 3f);
        Strike(world, boss.Root.Transform.Position, blades[23], blades[24]);

        Assert.True(boss.Root.IsDestroyed);
        // Health is not held at zero: 2400 less 25 hits of 100 is -100. Both late hits count,
        // sound and drop a coin, yet the death sound plays once.
        Assert.Equal(-100, boss.Damage.currentHealth);
        Assert.Equal(25, boss.Damage.hitsTaken);
        Assert.Equal(1, world.Sounds.Count(EnemyWorld.DeathClip));
        Assert.Equal(25, world.Sounds.Count(EnemyWorld.HitClip));
        Assert.Equal(25, world.CoinCount() - coins);
        var death = boss.Damage.deathEffect!;
        Assert.True(death.ActiveSelf);
        // The effect has moved from the boss to the stage's holder, so it is still there after the
        // boss is destroyed.
        Assert.Equal(world.Stage.DeathEffects.Transform, death.Transform.Parent);
        // A boss's death does not add to the enemy kill count.
        Assert.Equal(0, PlayerDamage.numberOfKilledEnemies);
    }

    /// <summary>
    /// Level 20 is a boss level without a hero and 7 is no boss level, so the two rows without a
    /// reward cover different cases.
    /// </summary>
    [Theory]
    [InlineData(5, 1, Enums.Heroes.First)]
    [InlineData(10, 2, Enums.Heroes.Second)]
    [InlineData(30, 3, Enums.Heroes.Third)]
    [InlineData(60, 4, Enums.Heroes.Fourth)]
    [InlineData(7, 0, null)]
    [InlineData(20, 0, null)]
    public void A_new_hero_level_gives_its_place_and_hero_and_any_other_level_an_error_line_and_nothing(int level, int reward, Enums.Heroes? hero)
    {
        Assert.Equal(reward, BossLevels.LevelToBladeReward(level));
        Assert.Equal(hero, BossLevels.HeroFor(level));
        // Both lookups above log one line each for a level without a reward, hence two.
        Assert.Equal(reward == 0 ? 2 : 0, LogCount(BossLevels.NotARewardLevel));
        if (hero is { } h) Assert.Equal(level, BossLevels.GetHeroUnlockStage(h));
        // Level 7 is exempt here; the other levels in the rows must all be boss levels.
        Assert.True(BossLevels.LevelIsBossLevel(level) || level == 7);
        Assert.Equal(reward > 0, BossLevels.LevelIsNewHeroLevel(level));
    }

    [Fact]
    public void Passing_level_30_unlocks_every_hero_below_it_that_is_still_locked_and_not_the_one_of_level_60()
    {
        StateHolder.InitializeStateDictionaries();
        // One hero is unlocked in advance, so the check has to cope with a mix of locked and
        // unlocked ones.
        StateHolder.UnlockNewHero(10);
        // A current level of 31 means that 30 has been passed and 60 has not.
        StateHolder.SetCurrentLevel(31);
        BossLevels.CheckUnlockedHero();
        Assert.True(StateHolder.HeroUnlocked(Enums.Heroes.First));
        Assert.True(StateHolder.HeroUnlocked(Enums.Heroes.Second));
        Assert.True(StateHolder.HeroUnlocked(Enums.Heroes.Third));
        Assert.False(StateHolder.HeroUnlocked(Enums.Heroes.Fourth));
        // The default hero has no level of its own and gives 0 without an error line.
        Assert.Equal(0, BossLevels.GetHeroUnlockStage(Enums.Heroes.Default));
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind == LogKind.Error);
    }

    /// <summary>A worm of three segments (tail, body, head in the order they burst), 300 health each, standing still.</summary>
    private static WormBuilder.Built StillWorm(EnemyWorld world)
    {
        // The worm's path holds only the point it starts from, which keeps it standing still.
        var at = new Vector2(0f, 3f);
        var worm = WormBuilder.Build(world.Runtime, new LevelArt(world.Runtime), null,
            new WormBuilder.Layout(at, [at], BodySegments: 1, SegmentHealth: 300, HeadHealth: 300));
        worm.Root.SetActive(true);
        world.Step(2);
        return worm;
    }

    [Fact]
    public void A_worm_segment_bursts_at_its_third_hundred_and_the_hit_shows_on_the_next_one_and_a_waiting_segment_feels_nothing()
    {
        var world = new EnemyWorld();
        world.Outer.bladePower = 100;
        var worm = StillWorm(world);
        var damage = worm.Damage;
        // The parts are indexed in the order they burst, so 0 is the tail and 2 the head.
        var tail = damage.bodyParts[0];
        var head = damage.bodyParts[2];
        var blade = Blade(world, Tags.OuterBlade);

        // The head is waiting: a hit on it does nothing at all, not even a sound.
        Strike(world, head.Transform.Position, blade);
        Assert.Equal(0, damage.hitsTaken);
        Assert.Equal(0, world.Sounds.Count(EnemyWorld.HitClip));
        Assert.Equal([300, 300, 300], damage.currentHealthes);
        // Only the segment whose turn it is shows its health.
        Assert.False(damage.healthTexts[2]!.GameObject.ActiveSelf);
        Assert.True(damage.healthTexts[0]!.GameObject.ActiveSelf);

        Strike(world, tail.Transform.Position, blade);
        Strike(world, tail.Transform.Position, blade);
        // Two hits of 100 take the tail from 300 to 100; the next segment must not have reacted
        // yet.
        Assert.Equal(100, damage.GetCurrentBodyPartHealth());
        Assert.False(damage.enemyHitAnimations[1]!.IsPlaying(SecondBossDamage.HitClip));
        Strike(world, tail.Transform.Position, blade);

        Assert.True(tail.IsDestroyed);
        // The third hit empties the tail and passes the turn on: the index, the visible health
        // text and the permission for laser hits all move to segment 1. The hit animation plays
        // there too, because the struck segment is gone.
        Assert.Equal(1, damage.currentDamagablePartIndex);
        Assert.True(damage.enemyHitAnimations[1]!.IsPlaying(SecondBossDamage.HitClip));
        Assert.True(damage.healthTexts[1]!.GameObject.ActiveSelf);
        Assert.True(damage.lazerDamages[1]!.LazerHitAllowed());
        Assert.False(damage.lazerDamages[2]!.LazerHitAllowed());
        Assert.Equal(1, world.Sounds.Count(EnemyWorld.DeathClip));
        // Three hit sounds from four strikes, since the one on the waiting head was silent.
        Assert.Equal(3, world.Sounds.Count(EnemyWorld.HitClip));
    }

    [Fact]
    public void A_hit_beyond_a_segments_health_is_not_carried_on_and_the_last_segment_takes_the_worm()
    {
        var world = new EnemyWorld();
        world.Outer.bladePower = 100;
        // An inner blade deals more than a full segment holds, so one hit always overshoots.
        world.Inner.bladePower = 500;
        var worm = StillWorm(world);
        var damage = worm.Damage;
        var outer = Blade(world, Tags.OuterBlade);
        var inner = Blade(world, Tags.InnerBlade);

        Strike(world, damage.bodyParts[0].Transform.Position, outer);
        Strike(world, damage.bodyParts[0].Transform.Position, outer);
        // The tail has 100 left, so 400 of this hit is surplus. Carried over, it would empty the
        // next segment, which instead must still have its 300.
        Strike(world, damage.bodyParts[0].Transform.Position, inner);
        Assert.Equal(1, damage.currentDamagablePartIndex);
        Assert.Equal(300, damage.GetCurrentBodyPartHealth());

        // 500 against 300 bursts a segment in one hit. The worm's root outlives the second segment
        // and goes only with the third.
        Strike(world, damage.bodyParts[1].Transform.Position, inner);
        Assert.False(worm.Root.IsDestroyed);
        Strike(world, damage.bodyParts[2].Transform.Position, inner);
        Assert.True(worm.Root.IsDestroyed);
        Assert.Equal(3, world.Sounds.Count(EnemyWorld.DeathClip));
    }

    private static ThirdBossBuilder.Built ThirdBoss(EnemyWorld world, int[] castHealthPoints, int blades)
    {
        var art = new LevelArt(world.Runtime);
        // The list grows with the ring: three blades give 100, 200 and 300.
        var boss = ThirdBossBuilder.Build(world.Runtime, art, new ThirdBossBuilder.Level(2000, [.. Enumerable.Range(1, blades).Select(i => i * 100)], 0),
            CastedBladeTemplate.Create(art));
        // The thresholds are set before the boss is switched on and its first frame runs, so the
        // caster starts with them.
        boss.Caster!.castHealthPoints = castHealthPoints;
        boss.Root.SetActive(true);
        boss.Damage.GameObject.SetActive(true);
        world.Step();
        return boss;
    }

    [Fact]
    public void One_hit_past_every_threshold_throws_the_three_blades_on_three_frames_the_last_blade_first()
    {
        var world = new EnemyWorld();
        var boss = ThirdBoss(world, [600, 1200, 1800], blades: 3);
        var caster = boss.Caster!;
        Assert.Equal(3, caster.bossBlades!.GetNumberOfBladesInCircle());
        Assert.Equal([false, false, false], caster.bladeCasted);

        // 2000 less 1500 leaves 500, below all three thresholds at once. The damage is dealt by a
        // direct call, so no blade has to fly.
        boss.Damage.TakeDamage(1500, Enums.BladeType.Outer);
        Assert.Equal(500, boss.Damage.GetHealth());
        var thrown = new List<int>();
        // One blade leaves in each of the first three frames; the fourth shows that nothing more
        // is thrown.
        for (int frame = 0; frame < 4; frame++)
        {
            world.Step();
            thrown.Add(caster.bladesThrown);
        }

        Assert.Equal([1, 2, 3, 3], thrown);
        Assert.Equal([true, true, true], caster.bladeCasted);
        Assert.Equal(0, caster.bossBlades.GetNumberOfBladesInCircle());
        var loose = world.Runtime.FindObjectsOfType<CastedBlade>();
        Assert.Equal(3, loose.Count);
        Assert.All(loose, b => Assert.False(b.goToOuterBlades));
        Assert.Equal(0, LogCount(BossBladeCaster.LengthMismatch));
    }

    [Fact]
    public void Thresholds_that_do_not_match_the_ring_are_reported_once()
    {
        var world = new EnemyWorld();
        // Two thresholds against three blades.
        ThirdBoss(world, [600, 1200], blades: 3);
        Assert.Equal(1, LogCount(BossBladeCaster.LengthMismatch));
    }
}

/// <summary>The boss levels' scripts on their real scenes.</summary>
public sealed class BossLevelScriptTests : LevelScriptTestBase
{
    [Fact]
    public void Level_20_brings_its_worms_at_exactly_25_kills_and_not_at_a_count_that_jumped_past_it()
    {
        var level = new ScriptedLevel(20);
        level.StepUntilStarted();
        var script = level.ScriptAs<Level20Controller>();
        level.StepUntil(() => script.firstWaveAllocated, 1f, "the opening wave");
        // The boss's kill count equals the size of the opening wave, so a change to the wave must
        // be matched in the numbers here.
        Assert.Equal(25, level20Total());

        // The counter is set directly to skip over 25. The script must wait for the exact number,
        // and three frames give it time to go wrong.
        PlayerDamage.numberOfKilledEnemies = 26;
        level.Step(3);
        Assert.False(script.bossAllocated);

        PlayerDamage.numberOfKilledEnemies = 25;
        level.Step();
        Assert.True(script.bossAllocated);
        // The hero and the player's collider are already off in the frame that brings the boss.
        Assert.False(level.Scene.Hero.Enabled);
        Assert.False(level.Manager.playerCollider!.Enabled);

        static int level20Total() => Level20Controller.FirstWawe.Sum(r => r.EnemiesCreated);
    }

    [Fact]
    public void The_clearing_skips_an_enemy_that_died_on_its_own_before_its_turn_and_counts_every_enemy_once()
    {
        var world = new EnemyWorld();
        // Without blades in either ring, the enemies die only by the clearing or by the test.
        world.Outer.initialNumberOfBlades = 0;
        world.Inner.initialNumberOfBlades = 0;
        var holder = world.Runtime.CreateObject("Script");
        // The object stays inactive until the script's fields are filled, so the script does not
        // wake without its boss and continue screen.
        holder.SetActive(false);
        var script = holder.AddComponent<Level40Controller>();
        script.boss = world.Runtime.CreateObject("Boss");
        script.continueScreen = world.Runtime.CreateObject("Continue");
        holder.SetActive(true);
        var enemies = Enumerable.Range(0, 3).Select(i => world.StillEnemy(world.Stage.Templates.Simple, new Vector2(-1f + i, 3f), 50)).ToList();

        script.StartCoroutine(script.CheckBossPresence(0.1f, 0.03f, 1f));
        // Stepping a single frame at a time stops right after the first death, while the second
        // enemy is still waiting for its turn.
        for (int i = 0; i < 60 && !enemies[0].IsDead(); i++) world.Step();
        Assert.True(script.bossDefeated);
        Assert.True(enemies[0].IsDead());
        Assert.False(enemies[1].IsDead());

        // This death counts itself. If the clearing also took this enemy, the total would be 4
        // instead of 3.
        enemies[1].Die();
        world.Run(0.1f);

        Assert.All(enemies, e => Assert.True(e.IsDestroyed));
        Assert.Equal(3, PlayerDamage.numberOfKilledEnemies);
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind == LogKind.Error);
    }
}
