using System.Numerics;

namespace Whirlguard.Game.Tests.Level;

/// <summary>The hero's blade rings in the real level scene, as the steered hero carries them across the field.</summary>
public sealed class HeroRingTests : LevelTestBase
{
    private sealed class TriggerLog : ContactBehaviour
    {
        public readonly List<string> Entered = new();
        protected override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.GameObject.Tag);
    }

    [Fact]
    public void The_blades_stay_on_their_rings_as_the_hero_flies_and_hit_what_they_sweep_but_never_the_hero()
    {
        var run = new LevelRun(level: 3);
        var heroLog = run.Scene.Hero.GameObject.AddComponent<TriggerLog>();
        run.StepUntilStarted();

        // Drag the finger right: the hero flies by its body's velocity, and its rings ride along.
        run.Press(new Vector2(1.5f, -3.5f));
        run.Step(3);
        for (int i = 1; i <= 10; i++)
        {
            run.MoveFinger(new Vector2(1.5f + i * 0.02f, -3.5f));
            run.Step(1);
        }
        run.Finger.Release();
        run.Step(3);
        Assert.True(run.Hero.Position.X > 0.7f, $"the hero is at {run.Hero.Position}");

        // Every blade is simulated where it is drawn, on both rings, after the hero's own motion moved them.
        var blades = run.Manager.outerBlades!.blades.Concat(run.Manager.innerBlades!.blades)
            .Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(blades);
        foreach (var blade in blades)
            Assert.True(blade.GetComponent<CircleCollider2D>()!.OverlapPoint(blade.Transform.Position), $"{blade.Name} is left behind");

        // Something to hit, still, on the outer ring's circle and clear of the hero: the spinning blades sweep it.
        var target = run.Runtime.CreateObject("Target");
        target.Layer = PhysicsLayers.Enemies;
        target.Transform.Position = run.Hero.Position + new Vector2(0f, run.Manager.outerBlades.GetCircleRadius());
        var body = target.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        target.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var targetLog = target.AddComponent<TriggerLog>();
        run.StepSeconds(0.5f);

        Assert.Contains(Tags.OuterBlade, targetLog.Entered);
        // The rings fold out of the hero at the start and their blades pass over its rim all along: not one of
        // them reaches the hero.
        Assert.Empty(heroLog.Entered);
    }
}
