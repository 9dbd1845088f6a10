/*
 * Exercises the delayed callbacks and random list picks of the helper extensions. The delay tests
 * hang callbacks on a Counter component made for each test, then step the host and look at the
 * frame, thread or game time in which they ran. The random picks need no frames: they are checked
 * by their exact exceptions and by emptying a list.
 */
using Corvane.Utils;

namespace Corvane.Tests.Utils;

public sealed class HelpExtensionTests : LibraryTestBase
{
    private readonly Counter _owner;

    public HelpExtensionTests() => _owner = Runtime.CreateObject("owner").AddComponent<Counter>();

    [Fact]
    public void DelayFrame_runs_the_callback_once_on_the_next_frame()
    {
        var frames = new List<int>();
        Host.Step();
        int calledIn = Runtime.Time.FrameCount;
        // Storing the frame number checks timing and count together: called in frame 5, the list
        // must be exactly [6].
        _owner.DelayFrame(() => frames.Add(Runtime.Time.FrameCount));
        Assert.Empty(frames);

        Host.Step(3);
        Assert.Equal(new[] { calledIn + 1 }, frames);
    }

    [Fact]
    public void DelayFrame_from_another_thread_is_carried_to_the_main_thread_and_dropped_with_its_owner()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var other = Runtime.CreateObject("other").AddComponent<Counter>();
        var worker = new Thread(() =>
        {
            _owner.DelayFrame(() => ranOn = Environment.CurrentManagedThreadId);
            other.DelayFrame(() => Assert.Fail("its owner is gone"));
        });
        worker.Start();
        // Join makes sure both calls were made before the second owner is destroyed, so its
        // callback is already waiting when the owner goes.
        worker.Join();
        Runtime.Destroy(other.GameObject);
        Assert.Null(ranOn);

        // The engine pumps posted work at the start of every frame.
        Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Delay_counts_game_time_and_waits_while_the_game_is_stopped()
    {
        bool done = false;
        _owner.Delay(0.5f, () => done = true);
        Runtime.Time.TimeScale = 0f;
        Host.Step(60);
        Assert.False(done);

        Runtime.Time.TimeScale = 1f;
        // Half a second is 30 steps of 1/60 s: 29 are too few, and two more leave one step of
        // slack.
        Host.Step(29);
        Assert.False(done);
        Host.Step(2);
        Assert.True(done);
    }

    public static TheoryData<Func<List<int>, int>, string> EmptyPicks => new()
    {
        { l => l.RandomItem(), "Cannot select a random item from an empty list" },
        { l => l.RandomItemNext(), "Cannot select a random item from an empty list" },
        { l => l.RemoveRandom(), "Cannot remove a random item from an empty list" },
    };

    [Theory]
    [MemberData(nameof(EmptyPicks))]
    public void Random_picks_refuse_an_empty_list(Func<List<int>, int> pick, string message)
    {
        var e = Assert.Throws<IndexOutOfRangeException>(() => pick(new List<int>()));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void RemoveRandom_takes_each_element_once()
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };
        var taken = new List<int>();
        while (list.Count > 0) taken.Add(list.RemoveRandom());

        // Sorting removes the random order, so equality means no element was lost or taken twice.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, taken.Order());
        var e = Assert.Throws<IndexOutOfRangeException>(() => list.RemoveRandom());
        Assert.Equal(HelpExtension.EmptyRemoveMessage, e.Message);
    }
}
