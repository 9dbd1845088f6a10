/*
 * Pins down which physics layers collide once CollisionMatrix.Apply has run. Rules lists layer
 * pairs with the expected answer, and the theory checks each pair against a new runtime in both
 * orders. A second test puts a moving enemy and a hero with a solid body into an EnemyWorld and
 * counts real contacts, so the table is also tried through the simulation.
 */
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Physics;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class CollisionMatrixTests : EnemyTestBase
{
    public static TheoryData<int, int, bool> Rules()
    {
        var rules = new TheoryData<int, int, bool>();
        // The rows come from CollisionMatrix.EnemyLayers itself, so a layer added to that list is
        // checked here against both states of the hero and of the blades.
        foreach (int enemy in CollisionMatrix.EnemyLayers)
        {
            rules.Add(PhysicsLayers.Player, enemy, true);
            rules.Add(PhysicsLayers.Blade, enemy, true);
            rules.Add(PhysicsLayers.PlayerRevive, enemy, false);
            rules.Add(PhysicsLayers.BladePickedUp, enemy, false);
        }
        rules.Add(PhysicsLayers.Enemies, PhysicsLayers.Walls, true);
        // The two spark layers must answer for walls as the layers they stand in for; otherwise an
        // enemy held by the laser would start or stop passing through walls.
        rules.Add(PhysicsLayers.SparkTargetCollides, PhysicsLayers.Walls, true);
        rules.Add(PhysicsLayers.EnemyIgnoreWalls, PhysicsLayers.Walls, false);
        rules.Add(PhysicsLayers.BossIgnoreWalls, PhysicsLayers.Walls, false);
        rules.Add(PhysicsLayers.SparkTargetIgnores, PhysicsLayers.Walls, false);
        rules.Add(PhysicsLayers.Player, PhysicsLayers.Walls, false);
        rules.Add(PhysicsLayers.PlayerRevive, PhysicsLayers.Walls, false);
        rules.Add(PhysicsLayers.Blade, PhysicsLayers.Blade, true);
        rules.Add(PhysicsLayers.Blade, PhysicsLayers.Player, false);
        rules.Add(PhysicsLayers.Blade, PhysicsLayers.PlayerRevive, false);
        rules.Add(PhysicsLayers.Blade, PhysicsLayers.Walls, false);
        rules.Add(PhysicsLayers.Enemies, PhysicsLayers.Enemies, true);
        rules.Add(PhysicsLayers.Enemies, PhysicsLayers.SparkTargetIgnores, true);
        // The bosses keep apart from the other enemies, and their arena's walls stop only the boss.
        rules.Add(PhysicsLayers.Boss, PhysicsLayers.Enemies, false);
        rules.Add(PhysicsLayers.BossIgnoreWalls, PhysicsLayers.Enemies, false);
        rules.Add(PhysicsLayers.BossIgnoreWalls, PhysicsLayers.EnemyIgnoreWalls, false);
        rules.Add(PhysicsLayers.Boss, PhysicsLayers.Walls, false);
        rules.Add(PhysicsLayers.BossWalls, PhysicsLayers.Boss, true);
        rules.Add(PhysicsLayers.BossWalls, PhysicsLayers.Player, false);
        rules.Add(PhysicsLayers.BossWalls, PhysicsLayers.Enemies, false);
        rules.Add(PhysicsLayers.BossWalls, PhysicsLayers.BossIgnoreWalls, false);
        return rules;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_games_layers_meet_as_the_game_needs(int a, int b, bool meet)
    {
        var runtime = new Runtime();
        // This pair starts out ignored, so an Apply that only added ignores, without clearing old
        // ones, would leave it switched off.
        runtime.Physics.IgnoreLayerCollision(PhysicsLayers.Enemies, PhysicsLayers.Player); // whatever was set before is replaced
        CollisionMatrix.Apply(runtime);
        Assert.Equal(meet, !runtime.Physics.GetIgnoreLayerCollision(a, b));
        Assert.Equal(meet, !runtime.Physics.GetIgnoreLayerCollision(b, a));
    }

    /// <summary>
    /// Counts contacts as the hero's own body receives them, so the outcome comes from the physics
    /// step and not from reading the matrix back.
    /// </summary>
    private sealed class ContactLog : ContactBehaviour
    {
        public int Collisions;
        protected override void OnCollisionEnter2D(Collision2D collision) => Collisions++;
    }

    [Theory]
    [InlineData(PhysicsLayers.Player, true)]
    [InlineData(PhysicsLayers.PlayerRevive, false)]
    public void An_enemy_reaches_the_hero_in_play_but_not_while_it_revives(int heroLayer, bool touched)
    {
        var world = new EnemyWorld();
        CollisionMatrix.Apply(world.Runtime);
        var hero = world.Hero.GameObject;
        hero.Layer = heroLayer;
        // Without gravity the hero stays at the origin, and only the enemy's own movement can
        // bring the two together.
        hero.AddComponent<Rigidbody2D>().GravityScale = 0f;
        hero.AddComponent<CircleCollider2D>().Radius = 0.38f;
        var log = hero.AddComponent<ContactLog>();

        var enemy = world.Runtime.Instantiate(world.Stage.Templates.Simple, new Vector2(0f, 1.2f), 0f);
        // At 3 units a second the 1.2 units between the centres are covered well within the
        // one-second run.
        enemy.GetComponent<EnemyWallBouncer>()!.moveSpeed = 3f;
        world.Run(1f);

        Assert.Equal(touched, log.Collisions > 0);
    }
}
