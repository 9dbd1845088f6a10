/*
 * Checks what a blade hit does to an enemy: health, death, coins, sounds, push and feedback. The
 * first two tests go through physics: blades are parked far away, a step is run, and moving them
 * onto the enemy then counts as an entry. The others call TakeDamage directly, which needs no
 * contact, and step the world only where they need a velocity or settled objects. The hero stands
 * at the origin, so an enemy's position is also its offset from the hero.
 */
using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Physics;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class BladeHitTests : EnemyTestBase
{
    /// <summary>Lets a physics step run (a frame of 1/60 s does not always hold one).</summary>
    private static void StepPhysics(EnemyWorld world) => world.Step(2);

    [Fact]
    public void Two_blades_entering_in_the_same_step_kill_once_and_the_second_still_takes_its_health()
    {
        var world = new EnemyWorld();
        CollisionMatrix.Apply(world.Runtime);
        world.Outer.bladePower = 3;
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(2f, 0f), 4);
        var first = world.Blade(Tags.OuterBlade, new Vector2(20f, 20f));
        var second = world.Blade(Tags.OuterBlade, new Vector2(-20f, 20f));
        // A step with the blades still far off, so that the move below is a fresh entry for both.
        StepPhysics(world);

        first.Transform.Position = new Vector2(2f, 0.1f);
        second.Transform.Position = new Vector2(2f, -0.1f);
        StepPhysics(world);

        // 4 - 3 - 3 = -2: both hits are taken in full and health is not held at zero.
        Assert.Equal(-2, enemy.GetCurrentHealth());
        Assert.True(enemy.IsDead());
        Assert.True(enemy.GameObject.IsDestroyed);
        // A static counter, so 1 is right only when it starts the test at zero. Handling the death
        // twice would show here, in the coins or in the death clip, while the hit clip does play
        // for each blade.
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
        Assert.Equal(3, world.CoinCount());
        Assert.Equal(1, world.Sounds.Count(EnemyWorld.DeathClip));
        Assert.Equal(2, world.Sounds.Count(EnemyWorld.HitClip));
    }

    [Fact]
    public void A_blade_hits_once_per_entry_by_its_rings_power_and_other_tags_do_nothing()
    {
        var world = new EnemyWorld();
        CollisionMatrix.Apply(world.Runtime);
        world.Outer.bladePower = 7;
        world.Inner.bladePower = 20;
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(2f, 0f), 100);
        var outer = world.Blade(Tags.OuterBlade, new Vector2(20f, 20f));
        var inner = world.Blade(Tags.InnerBlade, new Vector2(-20f, 20f));
        // Placed like a blade but with the player's tag, to show that the tag decides whether a
        // touch hurts.
        var stranger = world.Blade(Tags.Player, new Vector2(20f, -20f));
        StepPhysics(world);

        outer.Transform.Position = new Vector2(2f, 0f);
        StepPhysics(world);
        Assert.Equal(93, enemy.GetCurrentHealth());
        world.Step(30); // staying inside is no new hit
        Assert.Equal(93, enemy.GetCurrentHealth());

        outer.Transform.Position = new Vector2(20f, 20f);
        // The step with the blade away lets the contact end; without it the return would be no new
        // entry.
        StepPhysics(world);
        // The first hit has pushed the enemy along; the blades come back to where it is now.
        var at = enemy.Transform.Position;
        outer.Transform.Position = at;
        inner.Transform.Position = at + new Vector2(0.1f, 0f);
        stranger.Transform.Position = at - new Vector2(0.1f, 0f);
        StepPhysics(world);

        // 93 left from the first hit, then 7 for the outer and 20 for the inner blade, makes 66.
        // The stranger takes nothing, which also leaves three hit sounds: outer, outer, inner.
        Assert.Equal(93 - 7 - 20, enemy.GetCurrentHealth());
        Assert.Equal(3, world.Sounds.Count(EnemyWorld.HitClip));
        Assert.Equal("66", enemy.health!.Value);
    }

    [Fact]
    public void The_first_hit_on_a_fresh_enemy_allocates_nothing()
    {
        var world = new EnemyWorld();
        // One enemy takes the hit that warms the code up; the others are each hit once, each to a number no
        // label has shown yet.
        var warm = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(2f, 0f), 100);
        warm.GetComponent<EnemyDamage>()!.TakeDamage(7, Enums.BladeType.Outer);
        var fresh = Enumerable.Range(0, 4).Select(i => world.StillEnemy(world.Stage.Templates.Simple, new Vector2(-2f, i), 100)).ToList();
        // Lets the new enemies run their first frames, so that this work stays out of the measured
        // hits.
        world.Step(2);

        // A regression allocates on every fresh enemy's first hit; a stray allocation of the runtime's own (a
        // method compiled again) does not come back, so the least of the hits is what counts.
        long least = long.MaxValue;
        for (int i = 0; i < fresh.Count; i++)
        {
            var damage = fresh[i].GetComponent<EnemyDamage>()!;
            // Counts this thread's allocations only, so work on other threads does not disturb the
            // result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Damage 8, 9, 10 and 11 leaves 92, 91, 90 and 89. The warming hit showed 93, so each
            // number is new to the labels.
            damage.TakeDamage(8 + i, Enums.BladeType.Outer);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            // Stands after the measurement, so whatever the check itself allocates is not counted.
            Assert.True(damage.enemyHitAnimation!.IsPlaying(EnemyDamage.HitClip));
        }
        Assert.Equal(0, least);
        Assert.Equal(["92", "91", "90", "89"], fresh.Select(e => e.health!.Value));
    }

    [Fact]
    public void The_killing_hit_still_pushes_and_plays_its_hit_feedback()
    {
        var world = new EnemyWorld();
        var enemy = world.StillEnemy(world.Stage.Templates.Fast, new Vector2(2f, 0f), 5);
        var damage = enemy.GetComponent<EnemyDamage>()!;

        // Damage equal to the health leaves exactly 0, which already counts as dead. No frame is
        // stepped afterwards, so the checks see the enemy before its removal.
        damage.TakeDamage(5, Enums.BladeType.Outer);

        Assert.True(enemy.IsDead());
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
        Assert.Equal(3, world.CoinCount());
        Assert.Equal(1, world.Sounds.Count(EnemyWorld.DeathClip));
        Assert.True(damage.hitParticles!.IsPlaying);
        Assert.True(damage.HitEffectAnimation!.IsPlaying(EnemyDamage.HitEffectClip));
        Assert.True(damage.enemyHitAnimation!.IsPlaying(EnemyDamage.HitClip));
        Assert.False(enemy.GameObject.IsDestroyed); // it goes at the end of the frame
    }

    /// <summary>
    /// An inner blade pushes along the line from hero to enemy, whatever the spin. An outer blade
    /// pushes at a right angle to it: offset (x, y) gives (-y, x) for positive spin and (y, -x) for
    /// negative, so (0, 1.5) at -300 goes towards (1, 0).
    /// </summary>
    [Theory]
    // blade, outer spin, enemy position relative to the hero, direction of the push
    [InlineData(Enums.BladeType.Outer, 300f, 2f, 0f, 0f, 1f)]
    [InlineData(Enums.BladeType.Outer, -300f, 2f, 0f, 0f, -1f)]
    [InlineData(Enums.BladeType.Inner, -300f, 2f, 0f, 1f, 0f)]
    [InlineData(Enums.BladeType.Outer, -300f, 0f, 1.5f, 1f, 0f)]
    [InlineData(Enums.BladeType.Inner, 300f, -1f, -1f, -0.7071f, -0.7071f)]
    public void A_hit_pushes_straight_out_for_inner_blades_and_along_the_spin_for_outer_ones(
        Enums.BladeType blade, float spin, float x, float y, float dx, float dy)
    {
        var world = new EnemyWorld();
        world.Outer.spinningSpeed = spin;
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(x, y), 1000);
        enemy.GetComponent<EnemyDamage>()!.TakeDamage(1, blade);
        world.Step(2);

        var velocity = enemy.GetComponent<Rigidbody2D>()!.Velocity;
        // Comes before Normalize, since a velocity of zero has no direction and would give NaN.
        Assert.True(velocity.Length() > 1f, $"pushed only {velocity}");
        var direction = Vector2.Normalize(velocity);
        Assert.Equal(dx, direction.X, 2);
        Assert.Equal(dy, direction.Y, 2);
    }

    /// <summary>
    /// The push grows in proportion to the distance from the hero: 3 units against 1 gives three
    /// times the speed. The enemies stand on opposite sides and are pushed outwards, so they do not
    /// run into each other.
    /// </summary>
    [Fact]
    public void A_farther_enemy_is_pushed_harder()
    {
        var world = new EnemyWorld();
        var near = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(1f, 0f), 1000);
        var far = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(-3f, 0f), 1000);
        near.GetComponent<EnemyDamage>()!.TakeDamage(1, Enums.BladeType.Inner);
        far.GetComponent<EnemyDamage>()!.TakeDamage(1, Enums.BladeType.Inner);
        world.Step(2);

        float nearSpeed = near.GetComponent<Rigidbody2D>()!.Velocity.Length();
        float farSpeed = far.GetComponent<Rigidbody2D>()!.Velocity.Length();
        // Both come from the same template and are read after the same frames, so the ratio of
        // speeds shows the ratio of the pushes, here to one decimal.
        Assert.Equal(3f, farSpeed / nearSpeed, 1);
    }
}
