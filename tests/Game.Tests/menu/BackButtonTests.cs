/*
 * Presses the back button over prepared menu and level states and checks what is left open, paused
 * or asked. The menu theory opens windows by name through Open, presses back once, and compares
 * the windows still showing with the expected list. The level theory brings a run into a named
 * state and checks the pause screen and the time scale after one press. Two separate tests cover
 * the answers to the quit question and the blade offer window. A simulated run only moves on when
 * it is stepped, so each press is followed by steps before anything is checked.
 */
using Corvane.Popup;
using Corvane.RateUsSystem;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Tests.Level;
using Whirlguard.Game.Tests.Menu.Improver;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>
/// The phone's back button (Escape on the desktop) over the windows a player can have open: it closes the one
/// opened last, and with nothing open it asks, in the menu, whether to quit, and in a level it pauses or resumes.
/// </summary>
public sealed class BackButtonTests : ImproverTestBase
{
    /// <summary>Windows opened in this order → the windows still open once the back button was pressed and the closing has played.</summary>
    public static TheoryData<string[], string[]> MenuStates() => new()
    {
        { [], ["QuitConfirm"] },
        { ["QuitConfirm"], [] },
        { ["Settings"], [] },
        { ["GetCoinsWindow"], [] },
        { ["GetEnergyWindow"], [] },
        { ["OfflineProfit"], [] },
        { ["OuterUpgradeWindow"], [] },
        { ["InnerUpgradeWindow"], [] },
        { ["Popup"], [] },
        { ["GetCoinsWindow", "Popup"], ["GetCoinsWindow"] },
        { ["OuterUpgradeWindow", "GetCoinsWindow"], ["OuterUpgradeWindow"] },
        { ["LockScreen"], ["LockScreen"] },
        { ["DebugPanel"], [] },
        { ["DebugPanel", "EditedField"], ["DebugPanel"] },
        { ["RatePrompt"], [] },
    };

    /// <summary>
    /// One press may undo one step only. With the debug panel open and a field in it being edited,
    /// the press ends the editing and leaves the panel. The lock screen is the exception among the
    /// rows: it stays open.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuStates))]
    public void In_the_menu_the_back_button_closes_the_window_opened_last(string[] opened, string[] stillOpen)
    {
        UnlockFirstTwoHeroes();
        var run = new ImproverRun();
        var menu = run.Menu;
        // The entries are functions because some of these objects are null until their window is
        // opened; each call looks again. A name used in MenuStates needs an entry here and a case
        // in Open.
        var windows = new Dictionary<string, Func<GameObject?>>
        {
            ["QuitConfirm"] = () => menu.Menu.Windows.QuitConfirm,
            ["Settings"] = () => menu.Manager.Settings,
            ["GetCoinsWindow"] = () => menu.Menu.Windows.Coins,
            ["GetEnergyWindow"] = () => menu.Menu.Windows.Energy,
            ["OfflineProfit"] = () => menu.Menu.Windows.OfflineProfit,
            ["OuterUpgradeWindow"] = () => run.Parts.OuterWindow,
            ["InnerUpgradeWindow"] = () => run.Parts.InnerWindow,
            ["Popup"] = () => PopupController.View?._popup?.GameObject,
            ["LockScreen"] = () => menu.Menu.LockScreen.LockScreen,
            ["DebugPanel"] = () => menu.Menu.DebugTools.Panel,
            ["EditedField"] = () => menu.Runtime.UI.FocusedInputField?.GameObject,
            ["RatePrompt"] = () => RateUS.View?.Popup,
        };
        foreach (var name in opened)
        {
            Open(run, name);
            // Without this check a window that failed to open would look like one that the back
            // button had closed.
            Assert.True(windows[name]() is { ActiveInHierarchy: true }, $"{name} did not open");
        }

        menu.Finger.PressBack();
        // Gives closing animations time to play out, since a window still closing would count as
        // open below.
        menu.StepSeconds(1.5f);

        // A null window fails the pattern and counts as closed. All known windows are looked at,
        // so one opened by mistake is noticed too. Both lists are sorted, because only the set of
        // open windows matters.
        var open = windows.Where(w => w.Value() is { ActiveInHierarchy: true }).Select(w => w.Key).OrderBy(n => n);
        Assert.Equal(stillOpen.OrderBy(n => n), open);
        // Pressing back over the quit question dismisses it and must not count as a yes.
        Assert.False(menu.Runtime.QuitRequested);
    }

    /// <summary>
    /// Brings up one window by name. A name without a case opens nothing, which the caller's check
    /// then reports.
    /// </summary>
    private void Open(ImproverRun run, string window)
    {
        var menu = run.Menu;
        switch (window)
        {
            // The question is opened by the back button itself, so the row that starts with it
            // presses back twice in all: once to ask and once to dismiss.
            case "QuitConfirm":
                menu.Finger.PressBack();
                menu.Step(2);
                break;
            case "Settings": menu.Manager.EnableSettings(); break;
            case "GetCoinsWindow": menu.Manager.ShowGetCoinsWindow(true); break;
            case "GetEnergyWindow": menu.Manager.ShowEnergyWindow(true); break;
            case "OfflineProfit": menu.Manager.ShowOfflineProfitWindow(true); break;
            case "OuterUpgradeWindow":
                run.Improver.ShowOuterBlades();
                run.StepUntilSettled();
                break;
            case "InnerUpgradeWindow":
                run.Improver.ShowInnerBlades();
                run.StepUntilSettled();
                break;
            case "Popup": PopupController.ShowPopup(PopupType.NO_ADS); break;
            case "DebugPanel": menu.Menu.DebugTools.Panel.SetActive(true); break;
            // The field belongs to the debug tools, so the row has to open "DebugPanel" before it.
            // It counts as open while it has the focus.
            case "EditedField":
                menu.StepSeconds(0.6f);
                menu.Tap(menu.Menu.DebugTools.Level);
                break;
            case "RatePrompt":
                RateUS.ShowRatePopup();
                menu.StepSeconds(1.6f); // its close button comes after a moment, and the back button with it
                break;
            case "LockScreen":
                InstallAds(reward: true);
                LockScreenHelper.Request(null);
                break;
        }
        // Two more frames for whichever window was opened, so that the caller sees it active.
        menu.Step(2);
    }

    /// <summary>
    /// Asks twice in one run: staying closes the question without a quit request, and the question
    /// must come up again afterwards for the quit button to be tried.
    /// </summary>
    [Fact]
    public void The_quit_question_leaves_the_game_or_stays()
    {
        var menu = new MenuRun();
        var question = menu.Menu.Windows.QuitConfirm;
        menu.Finger.PressBack();
        menu.StepSeconds(1f);
        Assert.True(question.ActiveSelf);

        menu.Tap(question.ButtonNamed("StayButton"));
        Assert.False(question.ActiveSelf);
        Assert.False(menu.Runtime.QuitRequested);

        menu.Finger.PressBack();
        menu.StepSeconds(1f);
        menu.Tap(question.ButtonNamed("QuitButton"));
        Assert.True(menu.Runtime.QuitRequested);
    }

    /// <summary>Level states → whether the back button leaves the level paused (the pause screen up, the game slowed).</summary>
    public static TheoryData<string, bool> LevelStates() => new()
    {
        { "playing", true },
        { "paused by the back button", false },
        { "slowed down after the finger lifted", false },
        { "flying in before play", true },
        { "on the loss screen", false },
    };

    /// <summary>
    /// Each state ends with its precondition reached, and then one press decides. Where the pause
    /// screen is already up, the press must take it down; on the loss screen it must not bring it
    /// up.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelStates))]
    public void In_a_level_the_back_button_pauses_and_resumes(string state, bool pausedAfter)
    {
        var run = new LevelRun(level: 3);
        var pause = run.Scene.PauseScreen;
        switch (state)
        {
            case "playing":
                run.StepUntilStarted();
                break;
            case "paused by the back button":
                run.StepUntilStarted();
                run.Finger.PressBack();
                run.Step(2);
                Assert.True(pause.ActiveSelf);
                break;
            // Lifting the finger during play brings up the pause screen without the back button.
            // The check makes sure of that, so the press that follows is a resume.
            case "slowed down after the finger lifted":
                run.StepUntilStarted();
                run.Press(run.Hero.Position);
                run.Step(2);
                run.Finger.Release();
                run.StepSeconds(1.5f);
                Assert.True(pause.ActiveSelf);
                break;
            // Waits only until the pause is enabled, not until play has started, to show that
            // pausing already works during the start sequence.
            case "flying in before play":
                run.StepUntil(() => run.Manager.pauseHandler!.Enabled, 3f, "the start sequence enabling the pause");
                break;
            case "on the loss screen":
                run.StepUntilStarted();
                run.KillHero();
                break;
        }

        run.Finger.PressBack();
        run.Step(2);

        Assert.Equal(pausedAfter, pause.ActiveSelf);
        // The screen alone is not enough: time must run at the handler's pauseTimeScale while
        // paused and at exactly 1 otherwise, the loss screen included.
        Assert.Equal(pausedAfter ? run.Manager.pauseHandler!.pauseTimeScale : 1f, run.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The press must go to the offer window alone: the window closes and the pause screen stays
    /// down.
    /// </summary>
    [Fact]
    public void The_blade_offer_window_closes_with_the_back_button_and_the_level_starts()
    {
        var run = new LevelRun(level: 3);
        var offer = run.Scene.ImproveOffer;
        // The pause has to be enabled first. Otherwise the pause screen would stay down for that
        // reason, and the last check would show nothing.
        run.StepUntil(() => run.Manager.pauseHandler!.Enabled, 3f, "the start sequence");
        offer.ShowOfferWindow();
        run.Step(2);

        run.Finger.PressBack();
        run.Step(2);

        Assert.False(offer.OfferWindow!.ActiveSelf);
        Assert.False(run.Scene.PauseScreen.ActiveSelf);
    }
}

/// <summary>
/// Searches inactive children too, so a button is found even while its window is closed. Single
/// throws if no button or more than one has the name.
/// </summary>
internal static class WindowParts
{
    /// <summary>The button of that name inside a window.</summary>
    public static Button ButtonNamed(this GameObject window, string name) =>
        window.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);
}
