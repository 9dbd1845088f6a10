using Whirlguard.Game.Content;
using Whirlguard.Game.Debug.Career;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Level;

namespace Whirlguard.Game.Tests.Debug.Career;

/// <summary>
/// Short careers of the built game, headless, from a store in a data folder of their own: through the menu
/// with the scripted finger, each level played by the autoplayer, nothing written to the store but by play.
/// </summary>
public sealed class CareerTests : LevelTestBase
{
    private readonly List<string> _dataDirs = new();

    public override void Dispose()
    {
        base.Dispose();
        ApplicationInfo.Reset();
        foreach (var dir in _dataDirs)
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>A career on a new installation (a new data folder), the store prepared by <paramref name="prepare"/> before the first frame.</summary>
    private CareerReport Play(ulong seed, int untilLevel, CareerPlayer player = CareerPlayer.NoVideos, Action? prepare = null)
    {
        GameStatics.ResetAll();
        var dir = Path.Combine(Path.GetTempPath(), "whirlguard-career-" + Guid.NewGuid().ToString("N"));
        _dataDirs.Add(dir);
        ApplicationInfo.Configure(dataDir: dir);
        Log.AddSink(LogLines);
        Rng.Use(new RandomSource(seed));
        var runtime = new Runtime();
        GameBoot.Start(runtime, headless: true);
        prepare?.Invoke();
        var run = CareerRun.Start(runtime, new CareerOptions { Player = player, UntilLevel = untilLevel, Seed = seed });
        new HeadlessHost(runtime).Run(maxSeconds: 7200, stopWhen: () => run.Finished);
        Assert.True(run.Finished, "the career did not end");
        return run.Report!;
    }

    [Fact]
    public void A_short_career_through_the_first_boss_ends_at_level_6_with_hero_First_and_its_books_balanced()
    {
        var career = Play(seed: 5, untilLevel: 6);

        Assert.Null(career.Error);
        Assert.Equal("level 6 reached", career.StoppedBecause);
        Assert.Equal(6, career.FinalLevel);
        Assert.Equal(6, StateHolder.GetCurrentLevel());
        Assert.Equal([1, 2, 3, 4, 5], career.Levels.Where(l => l.Wins == 1).Select(l => l.Level));
        Assert.True(StateHolder.HeroUnlocked(Enums.Heroes.First));
        Assert.Equal("First", career.FinalHero);
        Assert.Equal(["hero First"], career.Milestones.Select(m => m.Name));
        Assert.Equal(5, career.Milestones[0].Level);

        // The coins: what the reward screens and the basket paid, less what the upgrade buttons asked, is the balance.
        var totals = career.Totals;
        Assert.Equal(0, career.StartCoins);
        Assert.Equal(StateHolder.GetPlayerCoins(), totals.CoinsBalance);
        Assert.Equal(totals.CoinsBalance, totals.CoinsEarned - totals.CoinsSpent);
        Assert.True(totals.CoinsEarned >= career.Tries.Sum(t => t.RewardCoins * t.RewardFactor));
        Assert.All(career.Tries, t => Assert.Equal(1, t.RewardFactor));
        // Each purchase was the next level of its ring at the table's price (outer and inner share the table).
        Assert.All(career.Purchases, p => Assert.Equal(UpgradePriceManager.GetPriceForOuter(p.Level), p.Price));
        Assert.Equal(totals.CoinsSpent, career.Purchases.Sum(p => p.Price));
        foreach (var ring in career.Purchases.GroupBy(p => p.Blade))
            Assert.Equal(Enumerable.Range(2, ring.Count()), ring.Select(p => p.Level));
        Assert.Equal(StateHolder.GetOuterBladeLevel(), career.Purchases.Where(p => p.Blade == "Outer").Max(p => p.Level));
        // The inner ring came with the first hero: nothing was bought for it before level 5 was won.
        Assert.All(career.Purchases.Where(p => p.Blade != "Outer"), p => Assert.True(p.AtLevel >= 6, $"inner bought at level {p.AtLevel}"));

        // The energy: four a try, and nothing else spent.
        Assert.All(career.Tries, t => Assert.Equal(4, t.EnergySpent));
        Assert.Equal(4 * career.Tries.Count, totals.EnergySpent);

        // The attack each level started with is the one the purchases before it bought.
        foreach (var level in career.Levels.Where(l => l.Tries > 0))
        {
            int bought = career.Purchases.Where(p => p.Blade == "Outer" && p.AtLevel <= level.Level).Select(p => p.Level).DefaultIfEmpty(1).Max();
            Assert.Equal(BladeLevelToAttackHolder.GetOuterBladeAttackForLevel(bought), level.OuterAttackAtStart);
        }
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind == LogKind.Error);
    }

    [Fact]
    public void The_same_seed_plays_the_same_career()
    {
        static string Comparable(CareerReport r) => (r with { Totals = r.Totals with { WallSeconds = 0 } }).ToJson();

        var first = Play(seed: 9, untilLevel: 4, CareerPlayer.WatchesVideos);
        var second = Play(seed: 9, untilLevel: 4, CareerPlayer.WatchesVideos);

        Assert.Null(first.Error);
        Assert.True(first.Totals.VideosWatched > 0, "the x3 rewards were watched");
        Assert.All(first.Tries, t => Assert.Equal(3, t.RewardFactor));
        Assert.Equal(first.Totals.CoinsBalance, first.Totals.CoinsEarned - first.Totals.CoinsSpent);
        Assert.Equal(Comparable(first), Comparable(second));
    }

    [Fact]
    public void Without_energy_the_player_waits_for_it_and_empties_the_basket_on_return()
    {
        // An installation that has already run, left with 5 energy: one start, then the gate refuses.
        var career = Play(seed: 3, untilLevel: 3, prepare: () =>
        {
            PlayerPrefs.SetInt("firstSessionOccured", 1);
            PlayerPrefs.SetInt("playerEnergy", 5);
        });

        Assert.Null(career.Error);
        Assert.Equal("level 3 reached", career.StoppedBecause);
        var totals = career.Totals;
        Assert.Equal(1, totals.GateRefusals);
        // Three refills of 120 s to pay the second start (from 1 energy), less what the first try and the menu refilled on the way.
        Assert.InRange(totals.WaitSeconds, 2 * 120, 3 * 120);
        Assert.Equal(totals.WaitSeconds, career.Levels.Single(l => l.Level == 2).WaitSeconds, 3);
        Assert.All(career.Tries, t => Assert.Equal(4, t.EnergySpent));
        // The basket filled meanwhile (20 coins a minute) and was emptied before the next start.
        int rewards = career.Tries.Sum(t => t.RewardCoins);
        Assert.True(totals.CoinsEarned - rewards >= 80, $"basket payouts {totals.CoinsEarned - rewards}");
        Assert.Equal(totals.CoinsBalance, totals.CoinsEarned - totals.CoinsSpent);
    }

    [Theory]
    [InlineData(59, 60, null, null)]
    [InlineData(60, 60, null, "Outer")]
    [InlineData(200, 175, 60, "Inner")]
    [InlineData(200, 60, 60, "Outer")]
    [InlineData(200, 250, 60, "Inner")]
    [InlineData(100, null, 60, "Inner")]
    [InlineData(100, 70, null, "Outer")]
    [InlineData(1000, null, null, null)]
    [InlineData(1000, 0, 0, null)]
    public void The_policy_buys_the_cheapest_affordable_upgrade_outer_first_on_a_tie(int coins, int? outer, int? inner, string? expected)
    {
        Assert.Equal(expected, UpgradePolicy.Choose(coins, outer, inner)?.ToString());
    }
}
