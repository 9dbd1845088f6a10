/*
 * Drives the promo screens frame by frame over the built-in promo and checks what comes out:
 * events, log lines, opened addresses and the state of the panels. The constructor starts a run
 * without a list address and subscribes handlers that append to one shared list, so tests can
 * compare the order of events. The show helpers make the clock, load, show and wait for the shown
 * event, and hand back a screen that is already up. Timing tests count frames against a fixed
 * frame length, so changing a frame time or time scale means working out the step counts again.
 */
using System.Numerics;
using Corvane.CrossPromoSystem;
using Corvane.CrossPromoSystem.UI;

namespace Corvane.Tests.CrossPromoSystem;

/// <summary>The promo screens over the built-in promo: clicks, closes and hides, the header's rotation and the late close button.</summary>
public sealed class PromoScreenTests : CrossPromoTestBase
{
    private readonly List<string> _events = new();

    public PromoScreenTests()
    {
        NewRun(listAddress: null);
        CrossPromo.OnInterstitialShow += () => _events.Add("inter shown");
        CrossPromo.OnInterstitialClick += () => _events.Add("inter click");
        CrossPromo.OnInterstitialClose += () => _events.Add("inter close");
        CrossPromo.OnVideoInСutShow += () => _events.Add("incut shown");
        CrossPromo.OnVideoInСutClick += () => _events.Add("incut click");
        CrossPromo.OnVideoInСutClose += () => _events.Add("incut close");
    }

    /// <summary>
    /// Null until a show helper or the test itself assigns it. Each show helper call puts a new
    /// host over the same Runtime, with the frame length given there.
    /// </summary>
    private HeadlessHost Clock { get; set; } = null!;

    /// <summary>
    /// Load has to succeed before the show, and the screen can be read right after it, before the
    /// shown event has come. The wait looks for the event anywhere in the list, so a second call in
    /// one test would not wait for a new one.
    /// </summary>
    private InterstitiaAdUI ShowInterstitial(float frameTime = 0.05f)
    {
        Clock = new HeadlessHost(Runtime, frameTime);
        Assert.True(Load(CROSS_TYPE.INTER));
        CrossPromo.ShowInterstitial();
        var screen = CrossPromo.Interstitial!.Screen!;
        StepUntil(() => _events.Contains("inter shown"), "the interstitial shown");
        return screen;
    }

    private VideoIncutAdUI ShowIncut(float frameTime = 0.05f)
    {
        Clock = new HeadlessHost(Runtime, frameTime);
        Assert.True(Load(CROSS_TYPE.INCUT));
        CrossPromo.ShowVideoInCut();
        var screen = CrossPromo.VideoIncut!.Screen!;
        StepUntil(() => _events.Contains("incut shown"), "the in-cut shown");
        return screen;
    }

    /// <summary>
    /// Invokes the button's handler directly, without a pointer or a raycast, so whether the panel
    /// blocks raycasts has to be asserted separately.
    /// </summary>
    private static void Click(ClickablePanel panel) => panel._button!.OnClick.Invoke();

    [Fact]
    public void A_click_on_the_interstitial_opens_the_store_then_closes_it_and_a_second_show_while_shown_is_ignored()
    {
        var screen = ShowInterstitial();
        Assert.True(CrossPromo.InterstitiaIsShown);
        // Four frames of 0.05 s, 0.2 s in all, by which time the fade must have reached full
        // alpha.
        Clock.Step(4);
        Assert.Equal(1f, screen._fadeGroup!.Alpha);
        Assert.True(screen._fadeGroup.BlocksRaycasts);
        Assert.True(screen._videoViewer!.Player!.IsPlaying);
        Assert.Equal("PLAY FREE", screen._referTxt!.Value);
        Assert.Equal(Color.FromHex("#3BE37F"), screen._referBtn!.Color);

        // This show must leave no trace: a second "inter shown" or SHOWED line would break the
        // exact lists compared below.
        CrossPromo.ShowInterstitial();
        Click(screen._clickablePanel!);

        Assert.Equal(["https://store.corvane.example/apps/whirlguard?ref=promo&device_id=" + DeviceId], Opened);
        Assert.Equal(["inter shown", "inter click", "inter close"], _events);
        // The two prefixes let SHOWED, CLICKED and CLOSED through and drop other interstitial
        // lines, such as HIDED or FAILED_LOAD.
        var promoLines = InfoLines.Where(l => l.StartsWith("CROSS PROM: INTER: S", StringComparison.Ordinal) || l.StartsWith("CROSS PROM: INTER: CL", StringComparison.Ordinal)).ToList();
        Assert.Equal(["CROSS PROM: INTER: SHOWED: Whirlguard", "CROSS PROM: INTER: CLICKED: Whirlguard", "CROSS PROM: INTER: CLOSED: Whirlguard"], promoLines);
        Assert.False(CrossPromo.InterstitiaIsShown);
        Assert.Equal(0f, screen._fadeGroup.Alpha);
        Assert.False(screen._fadeGroup.BlocksRaycasts);
        Assert.False(screen._videoViewer.Player.IsPlaying);
    }

    [Fact]
    public void A_hide_closes_the_in_cut_but_not_the_interstitial()
    {
        var incut = ShowIncut();
        CrossPromo.HideVideoInСut();
        Assert.Equal(["incut shown", "incut close"], _events);
        Assert.False(CrossPromo.VideoIncutIsShown);
        Assert.False(incut._headerView!.IsShown);

        ShowInterstitial();
        CrossPromo.HideInterstitial();
        // The in-cut's hide raised its close event, while the interstitial's hide takes the screen
        // down without one. The list therefore ends with "inter shown".
        Assert.Equal(["incut shown", "incut close", "inter shown"], _events);
        Assert.False(CrossPromo.InterstitiaIsShown);
        Assert.Contains("CROSS PROM: INTER: HIDED", InfoLines);
        Assert.Contains("CROSS PROM: INCUT: HIDED", InfoLines);

        // A hide when nothing shows does nothing at all.
        CrossPromo.HideInterstitial();
        Assert.Single(InfoLines, l => l == "CROSS PROM: INTER: HIDED");
    }

    [Fact]
    public void The_header_changes_every_five_seconds_of_game_time()
    {
        var screen = ShowIncut(frameTime: 0.1f);
        var header = screen._headerView!;
        // At half speed a frame of 0.1 s real time moves game time by 0.05 s, so a header running
        // on real time would change twice as often and fail the gaps below.
        Runtime.Time.TimeScale = 0.5f;
        var changes = new List<(float GameTime, string Text)>();
        var text = header._text!;
        float started = Runtime.Time.FrameTime;
        string last = text.Value;
        for (int i = 0; i < 600; i++)
        {
            Clock.Step();
            // Only a different text counts as a change. A turn that set the same text again would
            // go unseen here.
            if (text.Value == last) continue;
            last = text.Value;
            changes.Add((Runtime.Time.FrameTime - started, last));
        }
        // 30 s of game time (60 s of real time at half speed): a new text at every 5 s, never sooner.
        Assert.InRange(changes.Count, 4, 6);
        // The lower bound is one period less one 0.05 s frame of game time. The upper bound is two
        // periods and a frame, which leaves room for one turn that the loop could not see.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.InRange(pair.Second.GameTime - pair.First.GameTime, 4.95f, 10.05f));
        Assert.All(changes, c => Assert.Contains(c.Text, header.Texts));
    }

    [Fact]
    public void A_header_with_one_text_keeps_it()
    {
        var screen = ShowIncut();
        var header = screen._headerView!;
        // The texts are swapped while the header is hidden, so the show that follows starts from
        // the new list.
        header.Hide();
        header.SetTexts(["Only one"]);
        header.Show();
        // 400 frames of 0.05 s make 20 s, four periods in which a header with several texts would
        // have turned.
        Clock.Step(400);
        Assert.Equal("Only one", header._text!.Value);
        Assert.True(header._text.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_close_button_shows_after_three_seconds_of_game_time_and_is_opaque_half_a_second_of_real_time_later()
    {
        // The show helper is not used here: the time scale must be halved before the show, and the
        // helper's wait would use up frames that this test has to count.
        Clock = new HeadlessHost(Runtime, 0.05f);
        Assert.True(Load(CROSS_TYPE.INTER));
        Runtime.Time.TimeScale = 0.5f;
        CrossPromo.ShowInterstitial();
        var close = CrossPromo.Interstitial!.Screen!._closeButton!;
        // The button's object is active from the start and hidden only by its alpha, so the alpha
        // is what the steps below follow.
        Assert.True(close.GameObject.ActiveSelf);

        // 3 s of game time is 6 s of real time at half speed: still clear at 5.9 s.
        Clock.Step(118);
        Assert.Equal(0f, close.Alpha);
        // Two frames reach 6 s of real time, which is 3 s of game time. Five more add 0.25 s, half
        // of the fade, so alpha is near 0.5 and the range allows a few frames either way.
        Clock.Step(2 + 5);
        Assert.InRange(close.Alpha, 0.3f, 0.7f);
        // Eleven frames after the 6 s mark is 0.55 s, just past the half-second fade. A fade on
        // scaled time would be only about halfway.
        Clock.Step(6);
        Assert.Equal(1f, close.Alpha);

        close._button!.OnClick.Invoke();
        Assert.Contains("CROSS PROM: INTER: CLOSED: Whirlguard", InfoLines);
        Assert.False(close.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The back button over the shown interstitial: held (the game under the card not reached) until the close
    /// button shows, then it closes the card as that button does; with the card gone it reaches the game again.
    /// </summary>
    [Fact]
    public void The_back_button_closes_the_interstitial_once_its_close_button_shows_and_never_reaches_the_game_under_it()
    {
        var game = Runtime.CreateObject("GameScreen");
        int gameBacks = 0;
        // The game's own back target, registered as a screen fallback. Its counter shows whether a
        // press got past the card.
        BackButtonTarget.Add(game, () => gameBacks++, screenFallback: true);
        var screen = ShowInterstitial();
        var close = screen._closeButton!;

        Assert.False(Runtime.UI.Back.Press());
        Assert.Equal(0, gameBacks);
        Assert.True(CrossPromo.InterstitiaIsShown);

        Clock.Step(70); // 3.5 s: the close button fades in
        Assert.True(close.Alpha > 0f);
        Assert.True(Runtime.UI.Back.Press());
        Assert.Equal(0, gameBacks);
        Assert.False(CrossPromo.InterstitiaIsShown);
        Assert.Equal(["inter shown", "inter close"], _events);
        Assert.Contains("CROSS PROM: INTER: CLOSED: Whirlguard", InfoLines);

        // The same press now falls through to the game, which shows that closing the card released
        // the back button.
        Assert.True(Runtime.UI.Back.Press());
        Assert.Equal(1, gameBacks);
    }

    [Fact]
    public void The_in_cut_is_placed_where_the_game_says()
    {
        ShowIncut();
        // Set after the show, so the new placement must reach a screen that is already up. The
        // rect read below belongs to the fade group's object.
        CrossPromo.SetVideoInСutPosition(new Vector2(10f, 20f), new Vector2(600f, 200f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        var frame = CrossPromo.VideoIncut!.Screen!._fadeGroup!.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(10f, 20f), frame.AnchoredPosition);
        Assert.Equal(new Vector2(600f, 200f), frame.SizeDelta);
        Assert.Equal(new Vector2(0f, 1f), frame.AnchorMin);
    }

    [Fact]
    public void The_scale_animation_pulses_between_its_start_and_its_power_on_real_time()
    {
        var host = new HeadlessHost(Runtime, 0.05f);
        var node = Runtime.CreateObject("pulse");
        node.AddComponent<ScaleAnimation>();
        // With game time stopped, only real time can move the scale.
        Runtime.Time.TimeScale = 0f;
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            seen.Add(node.Transform.LocalScale.X);
        }
        // Up to 1.05 and back to 1 in about half a second each way (0.15 a real second along the diagonal), and again.
        int top = seen.IndexOf(1.05f);
        // The search starts at the top because a scale of 1 could also occur before the first
        // climb. Both searches compare exactly, so the animation must land on its end values and
        // not step over them.
        int bottom = seen.FindIndex(top, v => v == 1f);
        // A 0.05 s frame moves 0.0075 along the diagonal of two axes, about 0.0053 on X. The 0.05
        // climb therefore takes ten frames, which is index 9, with one frame allowed either way.
        Assert.InRange(top, 8, 10);
        Assert.InRange(bottom - top, 8, 10);
        Assert.All(seen, v => Assert.InRange(v, 1f, 1.05f));
        Assert.Equal(1.05f, seen.Skip(bottom).Max());
    }
}
