using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Level;

namespace Whirlguard.Game.Tests.Enemies;

/// <summary>
/// A real level scene with a mixed spawn request: every kind comes in from the spawn line outside the view,
/// through the frame of walls at the view's edges, and then keeps moving inside the field.
/// </summary>
public sealed class EnemiesInTheFieldTests : LevelTestBase
{
    private const int Simple = 6, Fast = 3, SpikesChase = 2, Begetors = 1;

    public EnemiesInTheFieldTests() => EnemySpawnSides.Reset();

    public override void Dispose()
    {
        base.Dispose();
        EnemySpawnSides.Reset();
    }

    [Fact]
    public void Spawned_enemies_come_into_the_view_and_keep_moving_inside_it()
    {
        var run = new LevelRun(level: 4);
        run.StepUntilStarted();
        // Out of the enemies' reach, so that no touch ends play while they are watched; its rings still hit them.
        run.Hero.GameObject.Layer = PhysicsLayers.PlayerRevive;

        var stage = run.Scene.Enemies;
        var health = new Vector2(100000f, 100000f);
        stage.Spawner.SpawnEnemies(Simple, 0f, 0.25f, Enums.EnemyType.Simple, Enums.SpawnSide.Random, health);
        stage.Spawner.SpawnEnemies(Fast, 0.1f, 0.3f, Enums.EnemyType.Fast, Enums.SpawnSide.Random, health);
        stage.SpecialSpawner.SpawnSpikesChaseEnemy(SpikesChase, 0.2f, 0.4f, Enums.SpawnSide.Random, health, spreadSpikes: true);
        stage.SpecialSpawner.SpawnBegetorEnemy(Begetors, 0.3f, 0f, Enums.SpawnSide.Random, health, 3, beget: true);

        // The finger sways the hero from side to side, so that the chasers never get to rest on it.
        var hold = run.Hero.Position + new Vector2(0f, -1.5f);
        run.Press(hold);
        var seen = new Dictionary<Transform, (Vector2 Spawn, Vector2 Last, float Travel)>();
        const float watchFrom = 6f, watchTo = 9f;
        float time = 0f;
        while (time < watchTo)
        {
            run.MoveFinger(hold + new Vector2(0.4f * MathF.Sin(time * 0.8f), 0f));
            run.Step();
            time += run.Host.FrameTime;
            var view = run.Scene.Camera.ViewBounds;
            foreach (var enemy in stage.Enemies.Children)
            {
                if (!seen.TryGetValue(enemy, out var track)) track = (enemy.Position, enemy.Position, 0f);
                float step = time >= watchFrom ? Vector2.Distance(track.Last, enemy.Position) : 0f;
                seen[enemy] = (track.Spawn, enemy.Position, track.Travel + step);
                if (time >= watchFrom)
                    Assert.True(view.Contains(enemy.Position), $"{enemy.Name} from {track.Spawn} is off screen at {enemy.Position} after {time:0.00} s");
            }
        }

        Assert.Equal(Simple + Fast + SpikesChase + Begetors, seen.Count);
        Assert.All(seen.Keys, enemy => Assert.False(enemy.IsDestroyed, $"{enemy.Name} is gone"));
        // Every one was born on the spawn line outside the view.
        Assert.All(seen, e => Assert.False(run.Scene.Camera.ViewBounds.Contains(e.Value.Spawn), $"{e.Key.Name} was born on screen at {e.Value.Spawn}"));
        // The slowest kind, the spiked chaser, runs a unit a second; nothing that is stuck travels half that.
        float watched = watchTo - watchFrom;
        Assert.All(seen, e => Assert.True(e.Value.Travel > 0.5f * watched,
            $"{e.Key.Name} from {e.Value.Spawn} travelled only {e.Value.Travel:0.00} in {watched} s, now at {e.Value.Last}"));
        Assert.Equal(Simple, seen.Keys.Count(e => e.Name == "EnemySimple"));
        Assert.Equal(Fast, seen.Keys.Count(e => e.Name == "EnemyFast"));
        Assert.Equal(SpikesChase, seen.Keys.Count(e => e.Name == "SpikesChase"));
        Assert.Equal(Begetors, seen.Keys.Count(e => e.Name == "EnemyBegetor"));
    }
}
