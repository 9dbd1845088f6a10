/*
 * Drives a running level with a simulated finger and reads the hero's velocity and position. Each
 * test presses, moves or releases the finger and then steps the run, since input takes effect only
 * in a step. The constructor waits until the level has started, so the tests begin with a game
 * that is under way.
 */
using System.Numerics;
using Whirlguard.Game.Tests.Level;

namespace Whirlguard.Game.Tests.Player;

/// <summary>Dragging the hero, one physics step per frame so each frame's finger movement is one step's.</summary>
public sealed class PlayerMovementTests : LevelTestBase
{
    private readonly LevelRun _run;

    public PlayerMovementTests()
    {
        _run = new LevelRun(level: 3, frameTime: 0.02f);
        _run.StepUntilStarted();
    }

    private Vector2 Velocity => _run.Scene.Hero.rigidBody!.Velocity;

    [Fact]
    public void A_tenth_of_a_unit_in_one_step_of_two_hundredths_gives_twenty_units_per_second()
    {
        var touch = new Vector2(1f, -3f);
        _run.Press(touch);
        _run.Step(1);
        _run.Step(3);
        Assert.Equal(Vector2.Zero, Velocity);

        // The finger covers 0.1 in 0.02 s, which is 5 units per second, and the hero gets four
        // times that, 20.
        _run.MoveFinger(touch + new Vector2(0.1f, 0f));
        _run.Step(1);
        Assert.Equal(20f, Velocity.X, 2);
        Assert.Equal(0f, Velocity.Y, 2);

        // The finger rests for this frame, so the velocity falls back to zero instead of carrying
        // on.
        _run.Step(1);
        Assert.Equal(Vector2.Zero, Velocity);

        // Positions are absolute: only y differs from the last one, by 0.05, hence 10.
        _run.MoveFinger(touch + new Vector2(0.1f, 0.05f));
        _run.Step(1);
        Assert.Equal(10f, Velocity.Y, 2);
        _run.Finger.Release();
        _run.Step(1);
        Assert.Equal(Vector2.Zero, Velocity);
    }

    [Fact]
    public void A_new_touch_starts_from_where_the_finger_lands_not_from_the_last_touch()
    {
        _run.Press(new Vector2(-1f, -3f));
        _run.Step(2);
        _run.Finger.Release();
        _run.Step(2);
        var before = _run.Hero.Position;

        // Measured from the old touch, this landing would be a move of (3, 5) and would fling the
        // hero.
        _run.Press(new Vector2(2f, 2f));
        _run.Step(3);

        Assert.Equal(before, _run.Hero.Position);
        Assert.Equal(Vector2.Zero, Velocity);
    }

    [Fact]
    public void While_the_tutorial_holds_the_game_touches_do_not_move_the_hero()
    {
        _run.Manager.SetNeedTutorial(true);
        var before = _run.Hero.Position;
        _run.Press(new Vector2(0f, -3f));
        _run.Step(2);
        _run.MoveFinger(new Vector2(1f, -3f));
        _run.Step(5);

        Assert.Equal(before, _run.Hero.Position);
    }

    [Fact]
    public void Steering_samples_are_taken_once_a_second_of_touching()
    {
        // The finger held on the hero for 3.5 s: three samples, all "In".
        _run.Press(_run.Hero.Position);
        // This makes 175 steps. A sample takes about 51, so the third is well past and the fourth
        // still out of reach.
        _run.StepSeconds(3.5f);
        var counters = _run.Manager.GetPlayerTracker().Counters;
        Assert.Equal(3, counters["In"] + counters["Out"]);
        Assert.Equal(3, counters["In"]);
    }
}
