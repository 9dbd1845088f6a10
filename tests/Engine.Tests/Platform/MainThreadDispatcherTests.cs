/*
 * Checks that posted work is held until a pump, runs on the thread that pumps, survives a failing
 * neighbour and is limited to what was queued when the pump began. Each test builds its own
 * dispatcher and pumps it by hand; the last one reaches it through the static accessor.
 */
namespace Whirlguard.Engine.Tests.Platform;

[Collection(ProcessWideState.Name)]
public sealed class MainThreadDispatcherTests : PlatformStateTest
{
    [Fact]
    public void Work_posted_from_many_threads_runs_on_the_pumping_thread()
    {
        var dispatcher = new MainThreadDispatcher();
        var ran = new List<(int Thread, int Item)>();
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 500; i++)
            {
                // Gives each post a unique number: thread index 2 and step 3 make 2003. The 8 ×
                // 500 posts therefore yield 4000 distinct items if none is lost or run twice.
                int item = t * 1000 + i;
                dispatcher.Post(() => ran.Add((Environment.CurrentManagedThreadId, item)));
            }
        });
        Assert.Empty(ran);

        Assert.Equal(4000, dispatcher.Pump());

        Assert.Equal(4000, ran.Select(r => r.Item).Distinct().Count());
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Equal(0, dispatcher.Pending);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_others_still_run()
    {
        var dispatcher = new MainThreadDispatcher();
        var ran = new List<int>();
        dispatcher.Post(() => ran.Add(1));
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => ran.Add(3));

        dispatcher.Pump();

        Assert.Equal([1, 3], ran);
        var line = Assert.Single(Logged.Lines);
        Assert.Equal(LogKind.Exception, line.Kind);
        Assert.Contains("boom", line.Text);
    }

    [Fact]
    public void Work_posted_during_a_pump_waits_for_the_next_one()
    {
        var dispatcher = new MainThreadDispatcher();
        int frames = 0;
        // Reposts itself on each run, so a pump that drained the queue until it was empty would
        // never return.
        void Again() { frames++; dispatcher.Post(Again); }
        dispatcher.Post(Again);

        Assert.Equal(1, dispatcher.Pump());
        Assert.Equal(1, frames);
        Assert.Equal(1, dispatcher.Pump());
        Assert.Equal(2, frames);
    }

    [Fact]
    public void The_static_accessor_posts_to_the_installed_dispatcher()
    {
        var engineLoop = new MainThreadDispatcher();
        MainThread.Use(engineLoop);
        bool ran = false;
        MainThread.Post(() => ran = true);
        engineLoop.Pump();
        Assert.True(ran);

        MainThread.Reset();
        Assert.NotSame(engineLoop, MainThread.Dispatcher);
    }
}
