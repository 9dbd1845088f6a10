/*
 * Checks that canvas fades and screen transitions run on real time, call back once and end in the
 * right state. The constructor stops game time, Make puts the component under test on a new
 * object, and Host.Step advances frames. Asserts placed before a step check what a call does at
 * once; those after it check where the fade ended.
 */
using Corvane.Utils;

namespace Corvane.Tests.Utils;

public sealed class FadeTests : LibraryTestBase
{
    /// <summary>
    /// xUnit builds a new instance per test, so game time is stopped before each one; a fade driven
    /// by scaled time would not move here.
    /// </summary>
    public FadeTests() => Runtime.Time.TimeScale = 0f;

    private T Make<T>(string name) where T : Behaviour, new() => Runtime.CreateObject(name).AddComponent<T>();

    [Fact]
    public void FadeCanvas_In_at_speed_6_takes_a_sixth_of_a_second_of_real_time_while_the_game_is_stopped()
    {
        var fade = Make<FadeCanvas>("screen");
        int done = 0;
        fade.In(6f, () => done++);

        // At speed 6 the fade lasts 1/6 s, about 10 steps of 1/60 s, so 6 steps land near 0.6 and
        // 12 are past the end.
        Host.Step(6);
        Assert.InRange(fade.Alpha, 0.45f, 0.65f);
        Assert.Equal(0, done);

        Host.Step(6);
        Assert.Equal(1, done);
        Assert.Equal(1f, fade.Alpha);
        Assert.True(fade.Group.BlocksRaycasts);
        Host.Step(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void FadeCanvas_Out_lets_input_through_at_once_and_can_deactivate_at_the_end()
    {
        var fade = Make<FadeCanvas>("screen");
        bool done = false;
        fade.Out(12f, disableOnFadeOut: true, () => done = true);
        Assert.False(fade.Group.BlocksRaycasts);

        Host.Step(8);
        Assert.True(done);
        Assert.Equal(0f, fade.Alpha);
        Assert.False(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void ScreenBase_Show_on_a_shown_screen_only_answers_its_callback()
    {
        var screen = Make<ScreenBase>("screen");
        int shown = 0;
        screen.Show(false, () => shown++);
        Assert.Equal(1, shown);

        var group = screen.GetComponent<CanvasGroup>()!;
        // 0.3 is neither end of a fade, so a Show that restarted or snapped it would leave a
        // different alpha.
        group.Alpha = 0.3f;
        screen.Show(false, () => shown++);
        screen.Show(true, () => shown++);
        Host.Step(20);

        Assert.Equal(3, shown);
        Assert.Equal(0.3f, group.Alpha);
        Assert.True(screen.IsShown);
    }

    [Fact]
    public void ScreenBase_faded_hide_runs_on_real_time_and_leaves_the_screen_inactive()
    {
        var screen = Make<ScreenBase>("screen");
        bool hidden = false;
        screen.Hide(true, () => hidden = true);

        Assert.True(screen.IsHiding);
        Host.Step(8);
        Assert.True(hidden);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.False(screen.IsShown);
    }

    [Fact]
    public void ScreenBase_show_that_cuts_a_hide_short_leaves_a_screen_that_can_hide_again()
    {
        var screen = Make<ScreenBase>("screen");
        screen.Hide(true, null);
        // Two steps stop partway through the hide, so Show has to take over a running fade.
        Host.Step(2);
        bool shown = false;
        screen.Show(true, () => shown = true);
        Host.Step(12);
        Assert.True(shown);
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);

        bool hidden = false;
        screen.Hide(true, () => hidden = true);
        Host.Step(8);
        Assert.True(hidden);
        Assert.False(screen.GameObject.ActiveSelf);
    }
}
