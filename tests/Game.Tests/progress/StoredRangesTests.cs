/*
 * Stores a value, runs ProgressLifecycle.LoadProgress with caps of 60 energy and 1800 basket
 * coins, and compares what StateHolder then holds. Warnings are counted as well, so a value
 * changed silently or reported needlessly fails too.
 */
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Progress;

/// <summary>Stored values outside their ranges are brought into them when the progress is loaded, one line each.</summary>
public sealed class StoredRangesTests : ProgressTestBase
{
    /// <summary>
    /// A fixed launch time keeps the clock of the machine out of the results.
    /// </summary>
    private static readonly DateTimeOffset Launch = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Most values go to the nearest end of the range, as level 999 goes to 61. A hero does not: 99
    /// becomes 0, not 4.
    /// </summary>
    [Theory]
    [InlineData("playerCoins", -50, 0)]
    [InlineData("playerEnergy", -3, 0)]
    [InlineData("currentLevel", -5, 0)]
    [InlineData("currentLevel", 999, 61)]
    [InlineData("outerBladeLevel", 7000, 6000)]
    [InlineData("innerBladeLevel_THIRD", -1, 0)]
    [InlineData("outerBladeAttack", -20, 0)]
    [InlineData("innerBladeAttack_FIRST", int.MinValue, 0)]
    [InlineData("coinsInBasket", 5000, 1800)]
    [InlineData("currentHero", 99, 0)]
    [InlineData("currentHero", -1, 0)]
    public void A_value_outside_its_range_is_clamped_with_one_line_naming_it(string key, int stored, int read)
    {
        PlayerPrefs.SetInt(key, stored);
        // For other keys, 75 coins stand by to show that correcting one value leaves its neighbour
        // alone; for playerCoins this repeats the same write.
        PlayerPrefs.SetInt("playerCoins", key == "playerCoins" ? stored : 75);

        ProgressLifecycle.LoadProgress(Launch, maxEnergy: 60, maxBasketCoins: 1800);

        Assert.Equal(read, StateHolder.intStates[key]);
        var line = Assert.Single(LogLines.Lines, l => l.Kind == LogKind.Warning);
        Assert.StartsWith($"Stored {key} = {stored} is outside its range", line.Text);
        Assert.EndsWith($"it is read as {read}", line.Text);
        if (key != "playerCoins") Assert.Equal(75, StateHolder.GetPlayerCoins());
    }

    [Theory]
    [InlineData("playerEnergy", 70)]     // above the cap: the energy rules take it down at the next change
    [InlineData("coinsInBasket", -40)]   // a clock set back empties the basket below zero by rule
    [InlineData("currentLevel", 61)]
    [InlineData("currentHero", 4)]
    public void Values_the_progress_rules_allow_stay_as_they_are(string key, int stored)
    {
        PlayerPrefs.SetInt(key, stored);
        ProgressLifecycle.LoadProgress(Launch, maxEnergy: 60, maxBasketCoins: 1800);
        Assert.Equal(stored, StateHolder.intStates[key]);
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind == LogKind.Warning);
    }

    /// <summary>
    /// A well-formed name is not enough: BladeLvl12 is refused because 12 is not a look level.
    /// </summary>
    [Theory]
    [InlineData("BladeLvl12", "BladeDefault")]
    [InlineData("../secret", "BladeDefault")]
    [InlineData("BladeLvl20", "BladeLvl20")]
    public void An_outer_blade_look_that_names_no_look_level_reads_as_the_default_look(string stored, string read)
    {
        PlayerPrefs.SetString("lastOuterBladeAvailable", stored);
        ProgressLifecycle.LoadProgress(Launch, maxEnergy: 60, maxBasketCoins: 1800);
        Assert.Equal(read, StateHolder.GetLastOuterBlade());
        Assert.Equal(stored == read ? 0 : 1, LogLines.Lines.Count(l => l.Kind == LogKind.Warning));
    }
}
