/*
 * Exercises what the spawners hand out: drawn health and scale, sorting orders, broods, the spread
 * flag and the treatment of unknown kinds. A typical test builds an EnemyWorld, sends a request
 * through its Spawner or Special, and advances frames before reading Enemies(), because the
 * request itself only schedules the work. Passing the same minimum and maximum health pins the
 * draw to one number. The sorting order and the kill count are static, and the tests compare them
 * with absolute numbers, so those counters must be at their starting values when a test begins.
 */
using System.Numerics;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class SpawnFamilyTests : EnemyTestBase
{
    /// <summary>
    /// Truncation goes toward zero, not down: -2.5 becomes -2, so the fourth case allows -2, -1, 0
    /// and 1 but not -3. Equal bounds leave a single possible value.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 30, 40)]
    [InlineData(1f, 1f, 1, 1)]
    [InlineData(2.9f, 5.9f, 2, 5)]
    [InlineData(-2.5f, 1.5f, -2, 1)]
    [InlineData(3000f, 3000f, 3000, 3000)]
    public void Start_health_is_a_whole_number_between_the_truncated_bounds_both_included(float min, float max, int low, int high)
    {
        // The widest case has 11 values, so 500 draws leave only a negligible chance that one is
        // missed by luck.
        var drawn = Enumerable.Range(0, 500).Select(_ => SpawnRanges.DrawHealth(new Vector2(min, max))).ToHashSet();
        // Comparing the whole sorted set proves two things at once: no draw fell outside the
        // bounds and no value between them is unreachable. The second argument of Range is a
        // count, hence 40 - 30 + 1 = 11.
        Assert.Equal(Enumerable.Range(low, high - low + 1), drawn.Order());
    }

    [Fact]
    public void Spawned_enemies_carry_their_drawn_health_and_scale_and_keep_scale_one_without_a_size()
    {
        var world = new EnemyWorld();
        world.Spawner.SpawnEnemies(20, 0f, 0f, Enums.EnemyType.Simple, Enums.SpawnSide.Top, new Vector2(2.9f, 5.9f), new Vector2(0.8f, 1.4f));
        // At interval zero one enemy arrives per frame, so 20 enemies need 20 frames and 25 leaves
        // a margin.
        world.Step(25);
        var scaled = world.Enemies();
        Assert.Equal(20, scaled.Count);
        Assert.All(scaled, e =>
        {
            Assert.InRange(e.GetStartHealth(), 2, 5);
            Assert.Equal(e.GetStartHealth(), e.GetCurrentHealth());
            var s = e.Transform.LocalScale;
            // One factor is drawn per enemy and used for both axes, so the shape is not distorted.
            Assert.Equal(s.X, s.Y);
            Assert.InRange(s.X, 0.8f, 1.4f);
        });

        var plain = new EnemyWorld();
        plain.Spawner.SpawnEnemies(3, 0f, 0f, Enums.EnemyType.Fast, new Vector2(7, 7));
        // The path-finding request runs alongside the simple one; five frames cover the longer of
        // the two, which needs three.
        plain.Special.SpawnAIEnemy(2, 0f, 0f, Enums.SpecialEnemy.SpikesAIChase, Enums.SpawnSide.Left, new Vector2(7, 7));
        plain.Step(5);
        Assert.All(plain.Enemies(), e => Assert.Equal(Vector2.One, e.Transform.LocalScale));
    }

    [Fact]
    public void Each_enemy_that_takes_an_order_gets_the_next_even_one_and_begetors_minions_and_brood_take_none()
    {
        var world = new EnemyWorld();
        var health = new Vector2(5, 5);
        var order = new List<(string Kind, int Order)>();
        // Advances one frame so that the request just made has spawned, then reads the last enemy
        // in the list. This works only with a single request pending at a time; otherwise the last
        // entry could belong to another one.
        void Record(string kind)
        {
            world.Step();
            var newest = world.Enemies().Last();
            order.Add((kind, newest.enemySprite!.SortingOrder));
        }

        world.Spawner.SpawnEnemies(1, 0f, 0f, Enums.EnemyType.Simple, Enums.SpawnSide.Top, health);
        Record("simple");
        world.Special.SpawnBegetorEnemy(1, 0f, 0f, Enums.SpawnSide.Top, health, 3, beget: true);
        Record("begetor");
        world.Spawner.SpawnEnemies(1, 0f, 0f, Enums.EnemyType.Fast, Enums.SpawnSide.Top, health);
        Record("fast");
        world.Special.SpawnBossEnemy(1, 0f, 0f, Enums.SpecialEnemy.ThirdBossEnemy, new Vector2(0, 2), health, Vector2.One);
        Record("minion");
        world.Special.SpawnSpikesChaseEnemy(1, 0f, 0f, Enums.SpawnSide.Top, health, spreadSpikes: false);
        Record("spiked");
        // The route decides, not the kind: the same EnemyBegetor asked for through SpawnAIEnemy
        // takes an order, while SpawnBegetorEnemy above leaves its enemy at the template's.
        world.Special.SpawnAIEnemy(1, 0f, 0f, Enums.SpecialEnemy.EnemyBegetor, Enums.SpawnSide.Top, health);
        Record("begetor as a plain enemy");
        world.Spawner.SpawnBonusEnemy(0f, Enums.BonusEnemyType.Rampage, Enums.SpawnSide.Top, health);
        // A bonus enemy appears a frame later than its delay, so it needs this step in addition to
        // the one inside Record.
        world.Step();
        Record("rampage");

        // Enemies that take no order keep the value their template was built with. The counter is
        // not advanced for them, so the five others read 2, 4, 6, 8 and 10 without gaps.
        int template = EnemyTemplates.TemplateOrder;
        Assert.Equal(
            [("simple", 2), ("begetor", template), ("fast", 4), ("minion", template), ("spiked", 6), ("begetor as a plain enemy", 8), ("rampage", 10)],
            order);
        Assert.Equal(10, StateHolder.enemySortingOrder);

        // The label's canvas follows the body's order.
        var fast = world.Enemies()[2];
        Assert.Equal(4, fast.health!.GetComponentInParent<Canvas>()!.SortingOrder);

        // Index 1 is the begetor, second in spawn order. Its death releases a brood of three, and
        // the counter must still read 10 afterwards.
        var begetor = world.Enemies()[1];
        begetor.Die();
        world.Step();
        Assert.Equal(10, StateHolder.enemySortingOrder);
    }

    /// <summary>
    /// Half is an integer division that drops the remainder: 3000 gives 1500, 5 gives 2, and 1
    /// gives 0. Even with zero health the five children of the last case are still there a frame
    /// later.
    /// </summary>
    [Theory]
    [InlineData(3000, 4, 1500)]
    [InlineData(5, 3, 2)]
    [InlineData(1, 5, 0)]
    public void A_begetors_brood_has_its_size_and_half_the_begetors_drawn_health(int health, int brood, int broodHealth)
    {
        var world = new EnemyWorld();
        world.Special.SpawnBegetorEnemy(1, 0f, 0f, Enums.SpawnSide.Right, new Vector2(health, health), brood, beget: true);
        world.Step();
        var begetor = Assert.Single(world.Enemies());
        EnemyWorld.Hold(begetor.GameObject);
        // Taken before the death, since the expected birth points are offsets from this position.
        var at = begetor.Transform.Position;

        begetor.Die();
        // The brood exists as soon as Die returns, without a frame in between. Positions are read
        // now, before a step could move the children, and the begetor is filtered out because it
        // may still be listed.
        var born = world.Enemies().Where(e => e != begetor).ToList();
        Assert.Equal(at + new Vector2(0f, 0.3f), born[0].Transform.Position);
        Assert.Equal(at + new Vector2(0.2f, -0.2f), born[1].Transform.Position);
        world.Step();

        // After one frame the dead begetor has left the list, so the count is the brood alone.
        var children = world.Enemies();
        Assert.Equal(brood, children.Count);
        Assert.All(children, c =>
        {
            Assert.Equal(broodHealth, c.GetCurrentHealth());
            // Children hang under the stage's enemy container, not under the begetor, so they
            // outlive its removal.
            Assert.Equal(world.Stage.Enemies, c.Transform.Parent);
            Assert.Equal(Vector2.One, c.Transform.LocalScale);
        });
    }

    [Fact]
    public void A_begetor_spawned_with_beget_false_dies_without_offspring()
    {
        var world = new EnemyWorld();
        world.Special.SpawnBegetorEnemy(1, 0f, 0f, Enums.SpawnSide.Top, new Vector2(8, 8), 4, beget: false);
        world.Step();
        Assert.Single(world.Enemies()).Die();
        world.Step();
        Assert.Empty(world.Enemies());
        // The begetor's own death counts as one kill.
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
    }

    [Fact]
    public void A_spiked_chaser_takes_the_spread_flag_of_its_request()
    {
        var world = new EnemyWorld();
        world.Special.SpawnSpikesChaseEnemy(1, 0f, 0f, Enums.SpawnSide.Top, new Vector2(8, 8), spreadSpikes: true);
        // This overload also takes a size; both must pass the flag on.
        world.Special.SpawnSpikesChaseEnemy(1, 0f, 0f, Enums.SpawnSide.Top, new Vector2(8, 8), new Vector2(1, 1), spreadSpikes: false);
        world.Step(2);
        // The two requests run independently, so the flags are checked as a pair without relying
        // on which enemy came first.
        var spread = world.Enemies().Select(e => e.spikesController!.spreadedSpikes).ToList();
        Assert.Equal(2, spread.Count);
        Assert.Contains(true, spread);
        Assert.Contains(false, spread);
    }

    /// <summary>
    /// The first string picks the request in the switch below, the second is the log line it must
    /// produce. The three enemy families share one line; bonuses have their own.
    /// </summary>
    public static TheoryData<string, string> UnknownKinds => new()
    {
        { "simple family", EnemySpawnerBase.UnexpectedEnemyType },
        { "path-finding family", EnemySpawnerBase.UnexpectedEnemyType },
        { "boss family", EnemySpawnerBase.UnexpectedEnemyType },
        { "bonus", EnemySpawner.UnexpectedBonusEnemyType },
    };

    [Theory]
    [MemberData(nameof(UnknownKinds))]
    public void A_kind_the_family_does_not_know_is_logged_once_and_nothing_is_spawned(string family, string line)
    {
        var world = new EnemyWorld();
        var health = new Vector2(5, 5);
        // Path-finding and boss requests use real members of SpecialEnemy that belong to a
        // different family, so being a defined value is not enough to be accepted. The bonus row
        // reaches the default branch.
        switch (family)
        {
            case "simple family":
                world.Spawner.SpawnEnemies(5, 0f, 0f, (Enums.EnemyType)2, Enums.SpawnSide.Top, health);
                break;
            case "path-finding family":
                world.Special.SpawnAIEnemy(5, 0f, 0f, Enums.SpecialEnemy.SpikesChase, Enums.SpawnSide.Top, health);
                break;
            case "boss family":
                world.Special.SpawnBossEnemy(5, 0f, 0f, Enums.SpecialEnemy.SimpleAIChase, new Vector2(0, 2), health, Vector2.One);
                break;
            default:
                world.Spawner.SpawnBonusEnemy(0f, Enums.BonusEnemyType.Star, Enums.SpawnSide.Top, health);
                break;
        }
        // Five enemies at interval zero would be out after five frames, so two seconds rule out a
        // late spawn. The single log line also shows that the kind is reported per request, not
        // per enemy.
        world.Run(2f);

        Assert.Empty(world.Enemies());
        Assert.Equal(1, LogCount(line));
    }

    [Fact]
    public void Minions_appear_at_their_fixed_point()
    {
        var world = new EnemyWorld();
        // The vector (0, 2) is the spawn point itself, used in place of a side of the spawn line.
        world.Special.SpawnBossEnemy(5, 0f, 0.5f, Enums.SpecialEnemy.ThirdBossEnemy, new Vector2(0, 2), new Vector2(550, 560), Vector2.One);
        world.Step();
        var first = Assert.Single(world.Enemies());
        Assert.Equal(new Vector2(0, 2), first.Transform.Position);
        Assert.InRange(first.GetStartHealth(), 550, 560);
        // The four remaining minions are due 0.5 s apart, the last about 2 s after the first, so
        // 2.5 s covers them.
        world.Run(2.5f);
        Assert.Equal(5, world.Enemies().Count);
    }
}
