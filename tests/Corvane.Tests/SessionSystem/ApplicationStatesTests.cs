/*
 * Feeds focus, pause and advert notices to the ApplicationStates singleton and checks its flags
 * and the order of its events. The constructor subscribes to four events and writes them into one
 * list, so the order between different events can be compared. Focus and pause come in through
 * Runtime, adverts by direct calls on the singleton. Losing only one of focus and foreground does
 * not pause the game, and regaining only one does not resume it.
 */
using Corvane.SessionSystem;

namespace Corvane.Tests.SessionSystem;

public sealed class ApplicationStatesTests : LibraryTestBase
{
    private readonly ApplicationStates _states;
    private readonly List<string> _events = new();

    public ApplicationStatesTests()
    {
        _states = ApplicationStates.Instance!;
        _states.OnGamePauseStateChanged += p => _events.Add("game " + p);
        _states.OnAdShowStateChanged += s => _events.Add("ad " + s);
        _states.OnApplicationPauseChange += p => _events.Add("pause " + p);
        _states.OnApplicationFocusChange += f => _events.Add("focus " + f);
    }

    [Fact]
    public void The_game_pauses_only_in_the_background_without_focus_and_resumes_only_in_the_foreground_with_it()
    {
        Runtime.NotifyFocus(false);
        Assert.False(_states.GamePaused);
        Runtime.NotifyPause(true);
        Assert.True(_states.GamePaused);
        // Half-way back (focus again, still in the background) changes nothing.
        Runtime.NotifyFocus(true);
        Assert.True(_states.GamePaused);
        Runtime.NotifyPause(false);
        Assert.False(_states.GamePaused);

        // Within one notice the derived event comes before the raw one: the pause notice gives
        // "game True" and then "pause True".
        Assert.Equal(["focus False", "game True", "pause True", "focus True", "game False", "pause False"], _events);
    }

    [Fact]
    public void An_advert_raises_the_showing_event_only_while_it_keeps_the_game_paused()
    {
        // An advert over a game in the foreground: marked, no event.
        _states.OnShowAd();
        Assert.True(_states.ShowAd);
        Assert.Empty(_events);

        // It takes the application away: the pause brings the showing event after the pause event.
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        Assert.True(_states.TrackAdShowing);
        Runtime.NotifyPause(false);
        Runtime.NotifyFocus(true);
        // The first notice back, "pause False", changes nothing else because focus is still
        // missing. The focus notice then ends the game pause and the advert showing before it is
        // reported itself.
        Assert.Equal(["focus False", "game True", "ad True", "pause True", "pause False", "game False", "ad False", "focus True"], _events);

        // Closing it then, and a second close, raise nothing more.
        _events.Clear();
        // The resume has already raised "ad False", so closing only clears the ShowAd mark.
        _states.OnCloseAd();
        _states.OnCloseAd();
        Assert.False(_states.ShowAd);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_show_notice_while_paused_raises_the_showing_event_once_and_the_close_after_resuming_raises_nothing()
    {
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        _events.Clear();

        _states.OnShowAd();
        _states.OnShowAd();
        Assert.Equal(["ad True"], _events);

        // Closing while the game is still paused raises nothing by itself; "ad False" waits for
        // the focus notice that resumes the game.
        _states.OnCloseAd();
        Assert.Equal(["ad True"], _events);
        Runtime.NotifyPause(false);
        Runtime.NotifyFocus(true);
        Assert.Equal(["ad True", "pause False", "game False", "ad False", "focus True"], _events);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear_the_notice()
    {
        // The throwing listener sits between the constructor's listener and the late one. A plain
        // multicast call would stop at the exception, so the late one hears the notice only if
        // each listener is called on its own.
        _states.OnApplicationPauseChange += _ => throw new InvalidOperationException("broken listener");
        var late = new List<bool>();
        _states.OnApplicationPauseChange += late.Add;

        Runtime.NotifyPause(true);

        Assert.Equal([true], late);
        Assert.Contains("pause True", _events);
        Assert.Contains(ErrorLines, l => l.Contains("ApplicationStates.OnApplicationPauseChange threw InvalidOperationException"));
    }

    [Fact]
    public void Made_while_the_application_is_away_it_starts_paused()
    {
        Runtime.Shutdown();
        // The old singleton is dropped before the notices, so the one made by the Instance read
        // below has heard neither event. It has to take its paused state from what the runtime
        // reports at that moment.
        ApplicationStates.ResetSingleton();
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        Assert.True(ApplicationStates.Instance!.GamePaused);
    }
}
