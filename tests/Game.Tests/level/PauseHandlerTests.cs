using Whirlguard.Game.Level;

namespace Whirlguard.Game.Tests.Level;

/// <summary>The slow-down one second after the finger lifts, and the return to normal speed on a touch.</summary>
public sealed class PauseHandlerTests : LevelTestBase
{
    private readonly Runtime _runtime = new();
    private readonly ScriptedInputSource _finger = new();
    private readonly HeadlessHost _host;
    private readonly PauseHandler _pause;
    private readonly GameObject _screen;

    public PauseHandlerTests()
    {
        _runtime.Input.Source = _finger;
        _host = new HeadlessHost(_runtime, 0.05f);
        _screen = _runtime.CreateObject("PauseScreen");
        _screen.SetActive(false);
        _pause = _runtime.CreateObject("Level").AddComponent<PauseHandler>();
        _pause.pauseScreen = _screen;
        _host.Step(1);
    }

    private void Touch(float seconds)
    {
        _finger.Press(new System.Numerics.Vector2(100, 100));
        // Rounding matters because a float quotient such as 0.9 / 0.05 can land just under 18, and
        // a plain cast would then drop a frame.
        _host.Step((int)MathF.Round(seconds / 0.05f));
    }

    private void Lift(float seconds)
    {
        _finger.Release();
        _host.Step((int)MathF.Round(seconds / 0.05f));
    }

    [Fact]
    public void Lifting_for_less_than_the_delay_never_slows_the_game()
    {
        Touch(0.5f);
        Lift(0.9f);
        Touch(0.5f);
        // The two lifts add up to 1.4 s, so this passes only if a touch discards the time already
        // counted.
        Lift(0.5f);
        Touch(2f);

        Assert.Equal(1f, _runtime.Time.TimeScale);
        Assert.False(_screen.ActiveSelf);
    }

    [Fact]
    public void A_second_after_the_release_the_game_slows_and_every_touch_restores_it()
    {
        Touch(0.5f);
        Lift(0.9f);
        Assert.Equal(1f, _runtime.Time.TimeScale);
        // The finger is already up, so this continues the same lift: 0.9 + 0.2 = 1.1 s, just past
        // the delay.
        Lift(0.2f);
        Assert.Equal(0.2f, _runtime.Time.TimeScale);
        Assert.True(_screen.ActiveSelf);

        Touch(0.1f);
        Assert.Equal(1f, _runtime.Time.TimeScale);
        Assert.False(_screen.ActiveSelf);

        // The slowed game counts the delay in slowed time as well: the second slow-down comes again after 1 s.
        Lift(1.1f);
        Assert.Equal(0.2f, _runtime.Time.TimeScale);
    }

    [Fact]
    public void Un_pausing_cancels_a_pending_slow_down_even_while_disabled()
    {
        Touch(0.5f);
        Lift(0.5f);
        _pause.UnPause();
        _pause.Enabled = false;
        // With 0.5 s already counted, two more seconds would be ample for a slow-down that was
        // still pending.
        Lift(2f);

        Assert.Equal(1f, _runtime.Time.TimeScale);
        Assert.False(_screen.ActiveSelf);
    }

    public override void Dispose()
    {
        // The runtime goes first, so that statics touched during its shutdown are still covered by
        // the base class's reset.
        _runtime.Shutdown();
        base.Dispose();
    }

    /// <summary>Losing the window's focus pauses at once, like the slow-down; getting it back does not resume, a touch does.</summary>
    [Fact]
    public void Losing_focus_pauses_until_the_next_touch()
    {
        Touch(0.5f);
        _runtime.NotifyFocus(false);
        _host.Step(1);
        Assert.True(_screen.ActiveSelf);
        Assert.Equal(_pause.pauseTimeScale, _runtime.Time.TimeScale);

        // The finger stays where it was: nothing but a new touch may resume.
        _runtime.NotifyFocus(true);
        Touch(3f);
        Assert.True(_screen.ActiveSelf);

        Lift(0.1f);
        Touch(0.1f);
        Assert.False(_screen.ActiveSelf);
        Assert.Equal(1f, _runtime.Time.TimeScale);
    }

    [Fact]
    public void Losing_focus_leaves_a_game_that_cannot_be_paused_as_it_is()
    {
        _pause.Enabled = false;
        _runtime.NotifyFocus(false);
        _host.Step(1);
        Assert.False(_screen.ActiveSelf);
        Assert.Equal(1f, _runtime.Time.TimeScale);
    }
}
