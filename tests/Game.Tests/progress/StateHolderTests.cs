/*
 * Exercises the static StateHolder that keeps the player's progress: what a fresh install reads,
 * what a save and a relaunch bring back, and the limits and fallbacks applied to values. A test
 * that needs stored input writes it to PlayerPrefs first and loads afterwards, because the load
 * carries it into StateHolder. Other tests call the setters directly and read back through the
 * getters, or look into the intStates and boolStates tables where a getter could hide the
 * difference. Store shows what was committed, and LogLines shows which refusals were reported.
 */
using Whirlguard.Game.Progress;
using static Whirlguard.Game.Progress.Enums;

namespace Whirlguard.Game.Tests.Progress;

public sealed class StateHolderTests : ProgressTestBase
{
    /// <summary>
    /// Ints, strings and bools are mixed because the check that uses the list asks only whether a
    /// key was committed. A new progress key has to be added here, or its absence from a save goes
    /// unnoticed.
    /// </summary>
    private static readonly string[] AllProgressKeys =
    [
        "playerCoins", "playerEnergy", "currentLevel", "outerBladeLevel",
        "innerBladeLevel_FIRST", "innerBladeLevel_SECOND", "innerBladeLevel_THIRD", "innerBladeLevel_FOURTH",
        "outerBladeAttack", "innerBladeAttack_FIRST", "innerBladeAttack_SECOND", "innerBladeAttack_THIRD",
        "innerBladeAttack_FOURTH", "coinsInBasket", "currentHero", "lastOuterBladeAvailable", "lastOuterBladeLight",
        "soundsEnabled", "vibrationEnabled", "firstHeroShown", "firstHeroAvailable", "secondHeroAvailable",
        "thirdHeroAvailable", "fourthHeroAvailable",
    ];

    [Fact]
    public void A_fresh_install_reads_the_new_player_values()
    {
        LoadFreshProgress();

        Assert.Equal(1, StateHolder.GetCurrentLevel());
        Assert.Equal(1, StateHolder.GetOuterBladeLevel());
        Assert.Equal(1, StateHolder.GetOuterBladeAttack());
        // Each inner kind has level and attack keys of its own, so each needs its own default.
        foreach (var kind in Enum.GetValues<Enums.InnerBlades>())
        {
            Assert.Equal(1, StateHolder.GetInnerBladeLevel(kind));
            Assert.Equal(1, StateHolder.GetInnerBladeAttack(kind));
        }
        Assert.Equal(0, StateHolder.GetPlayerCoins());
        Assert.Equal("BladeDefault", StateHolder.GetLastOuterBlade());
        Assert.Equal("LightDefault", StateHolder.GetLastOuterBladeLight());
        Assert.Equal(Heroes.First, StateHolder.GetCurrentHero());
        // The last hero starts at Default while the current hero already reads First; only an
        // unlock raises the last hero.
        Assert.Equal(Heroes.Default, StateHolder.GetLastHero());
        Assert.False(StateHolder.SoundsEnabled());
    }

    [Fact]
    public void Progress_survives_a_save_and_a_relaunch_in_its_storage_forms()
    {
        LoadFreshProgress();
        StateHolder.ResetPlayerCoins(750);
        StateHolder.SetCurrentLevel(StateHolder.GetCurrentLevel() + 1); // a won level 1
        StateHolder.SetInnerBladeAttack(Enums.InnerBlades.Third, 44);
        // A level goes in and a look name comes out: 30 is a look level, so it reads back as
        // BladeLvl30.
        StateHolder.SetLastOuterBlade(30);
        StateHolder.SetSounds(true);
        // Reward level 10 belongs to the second hero. Unlocking and choosing are separate states,
        // and both are checked after the relaunch.
        StateHolder.UnlockNewHero(10);
        StateHolder.SetCurrentHero(Heroes.Second);

        StateHolder.SaveAll();
        // After Relaunch the progress counts as not loaded, so the load has to follow before the
        // getters can show what SaveAll stored.
        Relaunch();
        LoadFreshProgress();

        Assert.Equal(750, StateHolder.GetPlayerCoins());
        Assert.Equal(2, StateHolder.GetCurrentLevel());
        Assert.Equal(44, StateHolder.GetInnerBladeAttack(Enums.InnerBlades.Third));
        Assert.Equal("BladeLvl30", StateHolder.GetLastOuterBlade());
        Assert.True(StateHolder.SoundsEnabled());
        Assert.True(StateHolder.HeroUnlocked(Heroes.Second));
        Assert.Equal(Heroes.Second, StateHolder.GetCurrentHero());

        // Bools travel as ints 1 and 0; every key is written, defaults included.
        Assert.Equal(1, PlayerPrefs.GetInt("soundsEnabled"));
        // The fallback of -1 tells a stored 0 from a missing key, which would also read as 0 with
        // the usual default.
        Assert.Equal(0, PlayerPrefs.GetInt("vibrationEnabled", -1));
        Assert.All(AllProgressKeys, key => Assert.True(Store.Committed.ContainsKey(key), key));
    }

    /// <summary>
    /// The rule is equality with 1, not "anything but 0": 2 and -1 both read as false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_bool_is_true_only_for_the_int_1(int stored, bool expected)
    {
        PlayerPrefs.SetInt("vibrationEnabled", stored);
        LoadFreshProgress();

        Assert.Equal(expected, StateHolder.VibrationEnabled());
        // Reading the key straight from the store must follow the same rule as the loaded value.
        Assert.Equal(expected, StateHolder.GetBoolFromStore("vibrationEnabled"));
    }

    [Fact]
    public void Loading_logs_each_int_and_bool_key_with_its_value()
    {
        PlayerPrefs.SetInt("playerCoins", 5);
        PlayerPrefs.SetInt("soundsEnabled", 1);
        LoadFreshProgress();

        Assert.True(LogLines.Contains("playerCoins = 5"));
        Assert.True(LogLines.Contains("soundsEnabled = True"));
        // This key was not stored by the test, so the line shows that defaults are logged too.
        Assert.True(LogLines.Contains("fourthHeroAvailable = False"));
    }

    /// <summary>
    /// The first half puts 900 coins in the store. After the relaunch nothing is loaded, so a save
    /// that went ahead would write unloaded values over the 900; it must be skipped with a warning
    /// instead.
    /// </summary>
    [Fact]
    public void A_save_before_the_progress_was_loaded_keeps_the_stored_progress()
    {
        LoadFreshProgress();
        StateHolder.ResetPlayerCoins(900);
        StateHolder.SaveAll();
        Relaunch();

        StateHolder.SaveAll(); // e.g. a pause that arrives before the launcher has loaded

        Assert.Equal(900, Store.Committed["playerCoins"]);
        Assert.Contains(LogLines.Lines, l => l.Kind == LogKind.Warning && l.Text.StartsWith("Progress save skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_commits_every_table_at_once()
    {
        LoadFreshProgress();
        StateHolder.SetSounds(true);
        StateHolder.SaveAll();

        // A commit for each table would raise this count, and a process killed between two of them
        // would leave progress half saved.
        Assert.Equal(1, Store.Commits);
        Assert.Equal(1, Store.Committed["soundsEnabled"]);
    }

    /// <summary>
    /// The sum is judged first: 58 + 5 = 63 is cut to 60, 2 - 4 = -2 leaves the 2 untouched, and 4
    /// - 4 = 0 is allowed because zero is inside the range.
    /// </summary>
    [Theory]
    [InlineData(58, 1, 59)]
    [InlineData(58, 5, 60)]
    [InlineData(2, -4, 2)]   // a spend below 0 is refused as a whole
    [InlineData(4, -4, 0)]
    [InlineData(70, -4, 60)] // above the cap already: any change lands on the cap
    [InlineData(70, 0, 60)]
    public void Energy_changes_stay_within_zero_and_the_cap(int energy, int delta, int expected)
    {
        StateHolder.maxEnergy = 60;
        // The setter takes the value as given, which lets the last two rows start at 70, above the
        // cap.
        StateHolder.SetPlayerEnergy(energy);

        StateHolder.ResetPlayerEnergy(delta);

        Assert.Equal(expected, StateHolder.GetPlayerEnergy());
    }

    /// <summary>
    /// 1790 + 20 = 1810 is cut to 1800, and 2000 - 100 = 1900 is still cut to 1800. Unlike energy,
    /// 100 - 250 is neither refused nor raised to zero.
    /// </summary>
    [Theory]
    [InlineData(1790, 10, 1800)]
    [InlineData(1790, 20, 1800)]
    [InlineData(2000, -100, 1800)] // still above the cap after the change
    [InlineData(100, -250, -150)]  // no lower bound
    public void Basket_changes_are_capped_only_from_above(int basket, int delta, int expected)
    {
        StateHolder.maxBasketCOins = 1800;
        StateHolder.SetCoinsInBasket(basket);

        StateHolder.ResetCoinsInBasket(delta);

        Assert.Equal(expected, StateHolder.GetCoinsInBasket());
    }

    /// <summary>
    /// Only 1 to 4 name a hero; 0 and 9 both end at First. The inner blades have no stored key of
    /// their own here and follow the hero.
    /// </summary>
    [Theory]
    [InlineData(0, Heroes.First, Enums.InnerBlades.First)]
    [InlineData(1, Heroes.First, Enums.InnerBlades.First)]
    [InlineData(2, Heroes.Second, Enums.InnerBlades.Second)]
    [InlineData(3, Heroes.Third, Enums.InnerBlades.Third)]
    [InlineData(4, Heroes.Fourth, Enums.InnerBlades.Fourth)]
    [InlineData(9, Heroes.First, Enums.InnerBlades.First)]
    public void The_stored_hero_decides_hero_and_inner_blades(int stored, Heroes hero, Enums.InnerBlades blades)
    {
        PlayerPrefs.SetInt("currentHero", stored);
        LoadFreshProgress();

        Assert.Equal(hero, StateHolder.GetCurrentHero());
        Assert.Equal(blades, StateHolder.GetCurrentInnerBlades());
    }

    [Theory]
    [InlineData(Heroes.Default)]
    [InlineData((Heroes)7)]
    public void Setting_a_hero_outside_First_to_Fourth_keeps_the_stored_hero(Heroes hero)
    {
        StateHolder.SetCurrentHero(Heroes.Third);

        // CurrentPlayerState takes the value for the running game, but only First to Fourth reach
        // the stored table. The two therefore differ afterwards, for example 7 in play and 3
        // stored.
        CurrentPlayerState.SetCurrentHero(hero);

        Assert.Equal(hero, CurrentPlayerState.GetCurrentHero());
        Assert.Equal(3, StateHolder.intStates["currentHero"]);
    }

    /// <summary>
    /// A level between look levels is not rounded down: 12 leaves the default in place rather than
    /// giving BladeLvl5.
    /// </summary>
    [Theory]
    [InlineData(12, "BladeDefault", "LightDefault")]
    [InlineData(4, "BladeDefault", "LightDefault")]
    [InlineData(5, "BladeLvl5", "LightLvl5")]
    [InlineData(20, "BladeLvl20", "LightLvl20")]
    [InlineData(60, "BladeLvl60", "LightLvl60")]
    public void Outer_blade_skins_change_only_at_the_look_levels(int level, string blade, string light)
    {
        StateHolder.SetLastOuterBlade(level);
        StateHolder.SetLastOuterBladeLight(level);

        Assert.Equal(blade, StateHolder.GetLastOuterBlade());
        Assert.Equal(light, StateHolder.GetLastOuterBladeLight());
    }

    [Fact]
    public void An_inner_blade_kind_outside_the_enumeration_reads_1_and_is_never_written()
    {
        var unknown = (Enums.InnerBlades)9;
        StateHolder.SetInnerBladeLevel(Enums.InnerBlades.Fourth, 7);
        // ToArray copies the pairs, so later writes cannot alter the snapshot. Comparing the whole
        // table also catches a new key or a write that lands on another kind, such as the 7 just
        // set for Fourth.
        var before = StateHolder.intStates.ToArray();

        StateHolder.SetInnerBladeLevel(unknown, 5);
        StateHolder.SetInnerBladeAttack(unknown, 5);

        Assert.Equal(before, StateHolder.intStates.ToArray());
        Assert.Equal(1, StateHolder.GetInnerBladeLevel(unknown));
        Assert.Equal(1, StateHolder.GetInnerBladeAttack(unknown));
        // Four calls here use the unknown kind, yet exactly two lines with this text are expected.
        Assert.Equal(2, LogLines.Lines.Count(l => l.Kind == LogKind.Error && l.Text == "Unexpected inner blade"));
    }

    [Fact]
    public void Reward_levels_unlock_their_hero_and_raise_the_last_hero()
    {
        StateHolder.UnlockNewHero(5);
        StateHolder.UnlockNewHero(30);

        // HeroUnlocked accepts either a reward level or a hero. Level 30 unlocks Third without
        // unlocking level 10, so heroes are independent of each other; Default counts as unlocked,
        // and an unknown hero as locked without an error.
        Assert.True(StateHolder.HeroUnlocked(5));
        Assert.True(StateHolder.HeroUnlocked(Heroes.Third));
        Assert.False(StateHolder.HeroUnlocked(10));
        Assert.True(StateHolder.HeroUnlocked(Heroes.Default));
        Assert.False(StateHolder.HeroUnlocked((Heroes)6));
        Assert.Equal(Heroes.Third, StateHolder.GetLastHero());
        Assert.Equal(Enums.InnerBlades.Third, StateHolder.GetLastInnerBlade());
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind == LogKind.Error);
    }

    [Fact]
    public void A_level_without_a_hero_reward_unlocks_nothing_and_says_so()
    {
        var before = StateHolder.boolStates.ToArray();

        StateHolder.UnlockNewHero(12);
        bool unlocked = StateHolder.HeroUnlocked(20);

        Assert.False(unlocked);
        Assert.Equal(before, StateHolder.boolStates.ToArray());
        // One line comes from the unlock at 12 and one from the query at 20. Level 20 has an outer
        // blade look but no hero, so the two sets of levels must not be confused.
        Assert.Equal(2, LogLines.Lines.Count(l => l.Kind == LogKind.Error && l.Text == "The given level is not the reward level"));
    }

    [Fact]
    public void Inner_blades_start_damage_sets_each_kind()
    {
        StateHolder.SetInnerBladesStartDamage();

        // Enum.GetValues returns the kinds in ascending numeric order, and the expected damages
        // are matched to them by position.
        Assert.Equal(
            new[] { 12, 21, 30, 50 },
            Enum.GetValues<Enums.InnerBlades>().Select(StateHolder.GetInnerBladeAttack));
    }
}
