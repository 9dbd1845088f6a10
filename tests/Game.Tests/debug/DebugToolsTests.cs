/*
 * Drives the debug panel and the two cheat buttons through taps and typed text on a running menu,
 * then reads the outcome from StateHolder, the menu's texts and the logged errors. The panel tests
 * go through OpenPanel first and fill the fields with Type before pressing start; the cheat tests
 * tap the counters directly. Saved values are set before the menu run is created, so each run
 * begins from known progress.
 */
using Whirlguard.Game.Content;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Debug;

/// <summary>The testers' debug panel and cheat buttons in the menu, switched on and off by the deployment.</summary>
public sealed class DebugToolsTests : MenuTestBase
{
    private static readonly GameOptions DebugOn = new() { DebugTools = true };

    private static MenuRun OpenPanel(params int[] levels)
    {
        var run = new MenuRun(DebugOn, null, levels);
        var tools = run.Menu.DebugTools;
        Assert.True(tools.DebugButton.GameObject.ActiveInHierarchy);
        run.Tap(tools.DebugButton);
        Assert.True(tools.Panel.ActiveSelf);
        // The panel pops in from nothing; taps land once it has its size.
        run.StepSeconds(0.5f);
        return run;
    }

    /// <summary>Focuses the field with a tap and types into it, as the player does on the keyboard.</summary>
    private static void Type(MenuRun run, InputField field, string text)
    {
        // An empty string leaves the field untouched, so those test rows submit it as the panel
        // opened it.
        if (text.Length == 0) return;
        run.Tap(field);
        Assert.True(field.IsFocused);
        // The text is only queued here, with a carriage return to end the entry; the step that
        // follows lets the UI take it in.
        run.Runtime.UI.EnqueueTextInput(text + "\r");
        run.Step(1);
    }

    [Fact]
    public void Six_taps_on_the_coins_cheat_grant_1000_once_and_the_seventh_starts_a_new_count()
    {
        var run = new MenuRun(DebugOn, null);
        var coins = run.Menu.DebugTools.CoinsCheat;
        for (int i = 0; i < 5; i++) run.Tap(coins);
        Assert.Equal(0, StateHolder.GetPlayerCoins());

        run.Tap(coins);
        Assert.Equal(1000, StateHolder.GetPlayerCoins());
        // The store is paid on the sixth tap, but the counter lags behind it: it still shows 0
        // here and reaches 1.0K within the next 0.6 seconds.
        Assert.Equal("0", run.Menu.CoinsText.Value);
        run.StepSeconds(0.6f);
        Assert.Equal("1.0K", run.Menu.CoinsText.Value);

        for (int i = 0; i < 5; i++) run.Tap(coins);
        Assert.Equal(1000, StateHolder.GetPlayerCoins());
        run.Tap(coins);
        Assert.Equal(2000, StateHolder.GetPlayerCoins());
    }

    [Fact]
    public void The_energy_cheat_tops_58_up_to_the_cap_of_60()
    {
        StateHolder.SetPlayerEnergy(58);
        var run = new MenuRun(DebugOn, null);
        for (int i = 0; i < 6; i++) run.Tap(run.Menu.DebugTools.EnergyCheat);
        Assert.Equal(60, StateHolder.GetPlayerEnergy());
        Assert.Equal("60", run.Menu.EnergyText.Value);
    }

    /// <summary>
    /// An empty level is refused although empty attacks are accepted, so the 250 in the fourth row
    /// is never saved. The last row's level is a number but exceeds the int maximum of 2147483647,
    /// and the saved 3 stays.
    /// </summary>
    [Theory]
    [InlineData("12", "", "", true, 12, 1, 2)]           // empty attacks keep the saved ones
    [InlineData("12", "250", "40", true, 12, 250, 40)]
    [InlineData("12", "-", "40", false, 12, 1, 2)]       // the level stays written, the rest and the start do not happen
    [InlineData("", "250", "", false, 3, 1, 2)]
    [InlineData("99999999999", "", "", false, 3, 1, 2)]
    public void Start_writes_the_fields_in_order_and_starts_the_level_unless_a_field_is_no_whole_number(
        string level, string outer, string inner, bool starts, int savedLevel, int savedOuter, int savedInner)
    {
        // The seeds 3, 1 and 2 differ from every number typed in the rows, so a field that was not
        // written shows up as its seed.
        StateHolder.SetCurrentLevel(3);
        StateHolder.SetOuterBladeAttack(1);
        StateHolder.SetInnerBladeAttack(CurrentPlayerState.currentInnerBlades, 2);
        var run = OpenPanel(12);
        var tools = run.Menu.DebugTools;
        Type(run, tools.Level, level);
        Type(run, tools.Outer, outer);
        Type(run, tools.Inner, inner);

        run.Tap(tools.StartButton);
        // A refused start is given a full second, so that a level starting late would still be
        // caught below.
        if (starts) run.StepUntil(() => run.Level != null, 5f, "the level start");
        else run.StepSeconds(1f);

        Assert.Equal(starts, run.Level != null);
        Assert.Equal(starts, !tools.Panel.ActiveSelf);
        Assert.Equal(savedLevel, StateHolder.GetCurrentLevel());
        Assert.Equal(savedOuter, StateHolder.GetOuterBladeAttack());
        Assert.Equal(savedInner, StateHolder.GetInnerBladeAttack(CurrentPlayerState.currentInnerBlades));
        // The expected message is cut down to a fixed phrase and other errors pass through whole.
        // A refused row therefore needs exactly one such error, and a starting row none at all.
        Assert.Equal(starts ? [] : ["is not a whole number"], Errors.Select(e => e.Contains("is not a whole number") ? "is not a whole number" : e));
    }

    [Fact]
    public void With_the_switch_off_the_cheat_buttons_are_gone_and_the_debug_button_stays_hidden()
    {
        var run = new MenuRun();
        var tools = run.Menu.DebugTools;
        Assert.True(tools.CoinsCheat.IsDestroyed);
        Assert.True(tools.EnergyCheat.IsDestroyed);
        Assert.False(tools.DebugButton.GameObject.ActiveSelf);

        // Taps on the counters reach nothing.
        for (int i = 0; i < 6; i++) run.Tap(run.Menu.CoinsText);
        Assert.Equal(0, StateHolder.GetPlayerCoins());
        Assert.False(tools.Panel.ActiveSelf);
    }
}
