/*
 * Tests for the attack a blade gets when it is upgraded to a given level. The result builds on the
 * attack saved in StateHolder, so each test saves one first and then asks for the new level's
 * value; the holder only computes, and storing the result is up to the caller.
 */
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Progress;

public sealed class BladeLevelToAttackHolderTests : ProgressTestBase
{
    /// <summary>
    /// The gain grows with the level: 1 from level 10, 2 from 20, 3 from 30, 4 from 40 and 5 from
    /// 50 up to the maximum of 6000. So 39 at level 30 gives 42.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(9, 10, 10)]
    [InlineData(19, 20, 21)]
    [InlineData(39, 30, 42)]
    [InlineData(109, 50, 114)]
    [InlineData(500, 6000, 505)]
    [InlineData(500, 5, 5)] // below 10 the attack is the level, whatever was saved
    public void Outer_attack_after_an_upgrade(int savedAttack, int level, int expected)
    {
        StateHolder.SetOuterBladeAttack(savedAttack);

        Assert.Equal(expected, BladeLevelToAttackHolder.GetOuterBladeAttackForLevel(level));
    }

    [Fact]
    public void Upgrading_the_outer_ring_level_by_level_follows_the_steps()
    {
        var attackAt = new Dictionary<int, int>();
        for (int level = 2; level <= 52; level++)
        {
            // Each result is saved before the next level is asked for, because the next one adds
            // to it. From 21 at level 20, nine more steps of 2 give 39 at level 29.
            StateHolder.SetOuterBladeAttack(BladeLevelToAttackHolder.GetOuterBladeAttackForLevel(level));
            attackAt[level] = StateHolder.GetOuterBladeAttack();
        }

        Assert.Equal(
            new[] { 9, 10, 19, 21, 39, 42, 69, 73, 109, 114, 119, 124 },
            new[] { 9, 10, 19, 20, 29, 30, 39, 40, 49, 50, 51, 52 }.Select(l => attackAt[l]));
    }

    /// <summary>
    /// Unlike the outer ring, the saved attack counts below level 10 too: 12 at level 5 gives 13.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)] // a stored 0 reads as 1
    [InlineData(12, 5, 13)]
    [InlineData(30, 20, 32)]
    [InlineData(30, 45, 34)]
    [InlineData(30, 6000, 35)]
    public void Inner_attack_after_an_upgrade_of_the_current_kind(int savedAttack, int level, int expected)
    {
        CurrentPlayerState.SetCurrentInnerBlades(Enums.InnerBlades.Third);
        StateHolder.SetInnerBladeAttack(Enums.InnerBlades.Third, savedAttack);
        // A decoy: reading the attack of a kind other than the current one would give a result
        // near 999.
        StateHolder.SetInnerBladeAttack(Enums.InnerBlades.First, 999);

        Assert.Equal(expected, BladeLevelToAttackHolder.GetInnerBladeAttackForLevel(level));
    }

    [Fact]
    public void Levels_above_the_max_give_0_with_an_error()
    {
        Assert.Equal(0, BladeLevelToAttackHolder.GetOuterBladeAttackForLevel(6001));
        Assert.Equal(0, BladeLevelToAttackHolder.GetInnerBladeAttackForLevel(6001));
        Assert.Equal(2, LogLines.Lines.Count(l => l.Kind == LogKind.Error && l.Text == "Unexpected blade level"));
    }
}
