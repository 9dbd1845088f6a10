/*
 * Checks the state machine that chooses which clip an object plays. ShakeController builds states
 * joined by transitions, Camera attaches it to an object on a host with 0.05 s frames, and the
 * tests set parameters and then call Step, because transitions are taken during a step and not
 * when a parameter is set. Another test builds states without clips, to look at bool and number
 * conditions alone.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Animations;

public class AnimatorTests
{
    /// <summary>The camera shaker: idle, two shake states on triggers, back to idle when a shake ends.</summary>
    private static AnimatorController ShakeController()
    {
        // The single key at zero makes the idle state write the rest position, so the camera ends
        // up centred after a shake.
        var idle = new AnimationClip("CameraIdle").AddTrack(AnimationTrack.LocalPosition("", (0f, Vector2.Zero)));
        var small = new AnimationClip("EnemyDeathShake")
            .AddTrack(AnimationTrack.LocalPosition("", (0f, Vector2.Zero), (0.1f, new Vector2(0.2f, 0f)), (0.2f, Vector2.Zero)));
        var big = new AnimationClip("WinShake")
            .AddTrack(AnimationTrack.LocalPosition("", (0f, Vector2.Zero), (0.3f, new Vector2(0f, 0.6f)), (0.6f, Vector2.Zero)));
        var c = new AnimatorController("CameraShake")
            .AddState("Idle", idle)
            .AddState("EnemyDeathShake", small)
            .AddState("WinShake", big);
        // These can be taken from whichever state is current, including the target itself, which
        // is how a repeated trigger restarts a running shake.
        c.AddAnyStateTransition("EnemyDeathShake").OnTrigger("shakeOnEnemyDeath");
        c.AddAnyStateTransition("WinShake").OnTrigger("shakeOnWin");
        // With no condition, the transition waits for the clip to end.
        c.AddTransition("EnemyDeathShake", "Idle");
        c.AddTransition("WinShake", "Idle");
        return c;
    }

    private static (Runtime, HeadlessHost, Animator) Camera()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.05f);
        var go = rt.CreateObject("Main Camera");
        var animator = go.AddComponent<Animator>();
        animator.Controller = ShakeController();
        return (rt, host, animator);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_and_the_end_of_the_clip_returns_to_idle()
    {
        var (_, host, animator) = Camera();
        // The default state, the first one added, is already current before any step.
        Assert.Equal("Idle", animator.GetCurrentStateName());
        host.Step(3);
        Assert.Equal("Idle", animator.GetCurrentStateName());

        animator.SetTrigger("shakeOnEnemyDeath");
        host.Step();
        Assert.Equal("EnemyDeathShake", animator.GetCurrentStateName());
        // Taking the transition uses the trigger up; otherwise the shake would restart on the next
        // step.
        Assert.False(animator.IsTriggerSet("shakeOnEnemyDeath"));
        Assert.Equal(0.2f, animator.GetCurrentStateInfo().Length, 5);

        // The step that entered the state left it at time 0, so two more reach 0.1 s, the key
        // where X peaks at 0.2.
        host.Step(2);
        Assert.Equal(0.2f, animator.Transform.LocalPosition.X, 4);
        host.Step(2); // 0.2 s in: the shake is over
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(Vector2.Zero, animator.Transform.LocalPosition);
        host.Step(5);
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_new_trigger_restarts_or_replaces_a_running_shake_and_reset_cancels_a_trigger()
    {
        var (_, host, animator) = Camera();
        animator.SetTrigger("shakeOnWin");
        host.Step(3);
        Assert.Equal("WinShake", animator.GetCurrentStateName());
        // One of the three steps enters the state and two advance it, giving 0.1 s of a 0.6 s
        // clip.
        Assert.Equal(0.1f / 0.6f, animator.GetCurrentStateInfo().NormalizedTime, 3);

        animator.SetTrigger("shakeOnWin");
        host.Step();
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.SetTrigger("shakeOnEnemyDeath");
        host.Step();
        Assert.True(animator.IsInState("EnemyDeathShake"));

        animator.SetTrigger("shakeOnWin");
        // Set and reset happen between two steps, so no transition sees the trigger. The ten
        // steps, 0.5 s, outlast the 0.2 s shake that is running.
        animator.ResetTrigger("shakeOnWin");
        host.Step(10);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Bools_and_numbers_gate_transitions_and_unknown_parameters_warn_once()
    {
        using var log = new LogCapture();
        var (rt, host) = TestRuntime.Create(frameTime: 0.05f);
        var c = new AnimatorController("RatePanel").AddState("Hidden", null).AddState("Shown", null).AddState("Big", null);
        c.AddTransition("Hidden", "Shown").WhenBool("visible", true);
        c.AddTransition("Shown", "Hidden").WhenBool("visible", false);
        c.AddTransition("Shown", "Big").When("size", AnimatorConditionMode.Greater, 2f);
        var animator = rt.CreateObject("Popup").AddComponent<Animator>();
        animator.Controller = c;

        host.Step();
        // "visible" has not been set yet and counts as false.
        Assert.True(animator.IsInState("Hidden"));
        animator.SetBool("visible", true);
        host.Step();
        Assert.True(animator.IsInState("Shown"));
        // Greater is strict: exactly 2 does not pass, and 2.5 does.
        animator.SetFloat("size", 2f);
        host.Step();
        Assert.True(animator.IsInState("Shown"));
        animator.SetFloat("size", 2.5f);
        host.Step();
        Assert.True(animator.IsInState("Big"));

        animator.SetTrigger("Shwo");
        // The second call with the same unknown name must not log again.
        animator.SetTrigger("Shwo");
        Assert.Equal(1, log.Count("Animator 'RatePanel' on 'Popup' has no parameter 'Shwo'"));
    }

    [Fact]
    public void Reactivation_returns_to_the_default_state_and_drops_pending_triggers()
    {
        var (_, host, animator) = Camera();
        animator.SetTrigger("shakeOnWin");
        host.Step();
        Assert.True(animator.IsInState("WinShake"));

        animator.GameObject.SetActive(false);
        // A trigger set while the object is inactive must not fire later. The step after
        // reactivation checks this, as a pending trigger would act only then.
        animator.SetTrigger("shakeOnEnemyDeath");
        animator.GameObject.SetActive(true);
        Assert.True(animator.IsInState("Idle"));
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }
}
