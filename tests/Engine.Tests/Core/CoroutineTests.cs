/*
 * Checks how coroutines start, wait and end, using a behaviour as owner and a host stepped at 0.1
 * s a frame. StartCoroutine runs a sequence up to its first yield inside the call, and later parts
 * run during host steps. The sequences record their progress in captured locals, which the tests
 * compare after a fixed number of frames. Stopping the handle, or deactivating or destroying the
 * owner's object, ends a sequence; disabling the behaviour does not.
 */
using System.Collections;

namespace Whirlguard.Engine.Tests.Core;

public class CoroutineTests
{
    /// <summary>
    /// Empty because coroutines need only a behaviour to own them.
    /// </summary>
    private sealed class Host : Behaviour { }

    private static (Runtime, HeadlessHost, Host) Setup()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        var b = rt.CreateObject("owner").AddComponent<Host>();
        return (rt, host, b);
    }

    /// <summary>
    /// A frame adds 0.1 s times the scale: at 0.2 that is 0.02 s, so 1 s takes 50 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]    // 1 s of scaled time at 0.1 s frames
    [InlineData(0.2f, 50)]  // the slow-down: five times as many frames
    public void Scaled_wait_follows_the_time_scale(float scale, int expectedFrames)
    {
        var (rt, host, b) = Setup();
        rt.Time.TimeScale = scale;
        int frames = 0;
        bool done = false;
        IEnumerator Seq() { yield return new WaitForSeconds(1f); done = true; }
        b.StartCoroutine(Seq());
        // The cap of 1000 turns a wait that never ends into a failed assertion instead of a hung
        // test.
        while (!done && frames < 1000) { host.Step(); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Scaled_wait_never_ends_at_time_scale_zero_but_real_time_wait_does()
    {
        var (rt, host, b) = Setup();
        rt.Time.TimeScale = 0f;
        bool scaled = false, real = false;
        IEnumerator S() { yield return new WaitForSeconds(0.5f); scaled = true; }
        IEnumerator R() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        b.StartCoroutine(S());
        b.StartCoroutine(R());
        // Five frames are 0.5 s of real time, just enough for the realtime wait, while scaled time
        // has not moved.
        host.Step(5);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void Sequence_runs_at_once_to_its_first_wait_and_null_waits_one_frame()
    {
        var (rt, host, b) = Setup();
        var log = new List<int>();
        IEnumerator Seq() { log.Add(rt.Time.FrameCount); yield return null; log.Add(rt.Time.FrameCount); yield return null; log.Add(rt.Time.FrameCount); }
        int start = rt.Time.FrameCount;
        b.StartCoroutine(Seq());
        host.Step(3);
        // The first entry is made inside StartCoroutine, before any step, and the next two one
        // frame apart.
        Assert.Equal(new[] { start, start + 1, start + 2 }, log);
    }

    [Fact]
    public void Waiting_on_another_sequence_condition_and_end_of_frame()
    {
        var (rt, host, b) = Setup();
        var order = new List<string>();
        bool flag = false;
        // Takes 3 frames, so the two runs inside Outer fit well within the 10 frames stepped
        // below.
        IEnumerator Inner() { yield return new WaitForSeconds(0.3f); order.Add("inner"); }
        IEnumerator Outer()
        {
            // A bare enumerator and a started coroutine's handle must both hold Outer back until
            // Inner has ended.
            yield return Inner();
            order.Add("after-nested");
            yield return b.StartCoroutine(Inner());
            order.Add("after-handle");
            yield return new WaitUntil(() => flag);
            order.Add("after-condition");
            yield return WaitForEndOfFrame.Instance;
            order.Add("end-of-frame");
        }
        b.StartCoroutine(Outer());
        host.Step(10);
        Assert.Equal(new[] { "inner", "after-nested", "inner", "after-handle" }, order);
        flag = true;
        // One step is enough for both remaining waits: the condition is seen first, and the end of
        // that same frame follows.
        host.Step();
        Assert.Equal(new[] { "inner", "after-nested", "inner", "after-handle", "after-condition", "end-of-frame" }, order);
    }

    [Fact]
    public void Stop_handle_and_owner_deactivation_or_destroy_end_sequences()
    {
        var (rt, host, b) = Setup();
        int ticks = 0;
        // Never ends by itself, so a stopped count or handle can only come from outside.
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }

        var handle = b.StartCoroutine(Tick())!;
        host.Step(2);
        b.StopCoroutine(handle);
        Assert.False(handle.IsRunning);
        int afterStop = ticks;
        host.Step(2);
        Assert.Equal(afterStop, ticks);

        var h2 = b.StartCoroutine(Tick())!;
        b.GameObject.SetActive(false);
        // Deactivation ends the sequence inside SetActive; no step comes between.
        Assert.False(h2.IsRunning);
        b.GameObject.SetActive(true);

        var h3 = b.StartCoroutine(Tick())!;
        rt.Destroy(b.GameObject);
        host.Step();
        Assert.False(h3.IsRunning);
        // A destroyed owner starts nothing and returns null instead of a handle.
        Assert.Null(b.StartCoroutine(Tick()));
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_sequences_running()
    {
        var (_, host, b) = Setup();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        b.StartCoroutine(Tick());
        b.Enabled = false;
        host.Step(3);
        // One tick from StartCoroutine itself plus one for each of the 3 frames.
        Assert.Equal(4, ticks);
    }
}
