/*
 * Hands four enemies to LeftoverSurvey, one of them dead and one outside the camera's view, and
 * checks the counts, the order of the list and the values of an entry.
 */
using System.Numerics;
using Whirlguard.Game.Debug.Autoplay;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

public sealed class LeftoverSurveyTests
{
    [Fact]
    public void The_enemies_left_are_counted_and_those_out_of_view_listed_first()
    {
        var runtime = new Runtime();
        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        new HeadlessHost(runtime).Step(1);

        EnemyHealth Enemy(string name, Vector2 at, int health)
        {
            var go = runtime.CreateObject(name);
            go.Transform.Position = at;
            var enemy = go.AddComponent<EnemyHealth>();
            enemy.SetCurrentHealth(health);
            return enemy;
        }
        var inside = Enemy("Inside", new Vector2(1f, 2f), 300);
        // Where a wall bouncer that only grazed the view ends: at the outer frame's corner.
        var stuck = Enemy("Stuck", new Vector2(-5.52f, -7.79f), 162);
        var dead = Enemy("Dead", Vector2.Zero, 0);
        // Marked dead as well as at zero health; it is passed in but must be missing from the
        // count of 3.
        dead.IsDead(true);
        var edge = Enemy("Edge", new Vector2(2.8f, 0f), 50);

        var survey = LeftoverSurvey.Of([inside, stuck, dead, edge], camera, runtime.Screen);

        Assert.Equal(3, survey.Count);
        Assert.Equal(1, survey.OutOfView);
        // The one out of view moves to the front although it was passed second; the others follow
        // in the order given.
        Assert.Equal(["Stuck", "Inside", "Edge"], survey.Listed.Select(e => e.Name));
        // The entry holds doubles while positions are floats, and -5.52f widened is not -5.52, so
        // equality needs rounded coordinates.
        Assert.Equal(new RemainingEnemy { Name = "Stuck", X = -5.52, Y = -7.79, Health = 162, InView = false }, survey.Listed[0]);
        Assert.All(survey.Listed.Skip(1), e => Assert.True(e.InView));
    }
}
