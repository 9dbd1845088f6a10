/*
 * Adds up a career's time, coins, energy and tries while it runs, both as running totals and as
 * one row per level. CareerDriver feeds it each frame's seconds, and Seconds, the sum of those, is
 * the clock the driver measures its patience limits and its cap of game hours against. When a try
 * ends, the driver calls Try and then Earn, since Try records the reward without crediting it.
 * Report then rounds the figures and copies them into the report.
 */
using Whirlguard.Game.Debug.Autoplay;

namespace Whirlguard.Game.Debug.Career;

/// <summary>
/// The career's books: its clock split into play, menu and waiting; each level's tries, coins and time while
/// it was the level to play; the purchases, the milestones and the coin balance over time. It is told what
/// happened and keeps the figures; the report is made from it at the end.
/// </summary>
internal sealed class CareerLedger
{
    /// <summary>
    /// Seconds stay unrounded here and are rounded only in Report, so many short frames add up
    /// without rounding loss.
    /// </summary>
    private sealed class Row
    {
        public int Tries, Wins, Revives, Earned, Spent, Outer, Inner;
        public string Hero = "";
        public bool Started;
        public double Play, Menu, Wait;
    }

    /// <summary>
    /// Sorted by level, so the report lists levels in ascending order whichever was touched first.
    /// </summary>
    private readonly SortedDictionary<int, Row> _levels = new();
    private readonly List<CareerTry> _tries = new();
    private readonly List<CareerPurchase> _purchases = new();
    private readonly List<CareerMilestone> _milestones = new();
    private readonly List<CoinPoint> _coins = new();
    /// <summary>
    /// Starts at a value no ordinary balance has, so the first balance is recorded even when it is
    /// 0.
    /// </summary>
    private int _lastCoins = int.MinValue;

    public double PlaySeconds { get; private set; }
    public double MenuSeconds { get; private set; }
    public double WaitSeconds { get; private set; }

    /// <summary>The whole clock: play, menu and waiting.</summary>
    public double Seconds => PlaySeconds + MenuSeconds + WaitSeconds;

    public int CoinsEarned { get; private set; }
    public int CoinsSpent { get; private set; }
    public int EnergySpent { get; private set; }
    public int GateRefusals { get; private set; }
    public int VideosWatched { get; private set; }
    public int Tries => _tries.Count;
    public int Wins { get; private set; }

    /// <summary>
    /// Creates the row on first use, so a level that only saw menu time still appears in the
    /// report, with 0 tries.
    /// </summary>
    private Row At(int level)
    {
        if (!_levels.TryGetValue(level, out var row)) _levels[level] = row = new Row();
        return row;
    }

    public void AddPlay(int level, double seconds)
    {
        PlaySeconds += seconds;
        At(level).Play += seconds;
    }

    public void AddMenu(int level, double seconds)
    {
        MenuSeconds += seconds;
        At(level).Menu += seconds;
    }

    public void AddWait(int level, double seconds)
    {
        WaitSeconds += seconds;
        At(level).Wait += seconds;
    }

    /// <summary>
    /// CareerDriver takes a try's cost as the growth of this total since the tap on play: 15 then
    /// and 20 at the end gives 5.
    /// </summary>
    public void AddEnergySpent(int energy) => EnergySpent += energy;

    public void GateRefused() => GateRefusals++;

    /// <summary>
    /// For adverts watched in the menu; those watched in a level are added by Try from its report.
    /// </summary>
    public void AddVideos(int videos) => VideosWatched += videos;

    public void Earn(int level, int coins)
    {
        if (coins <= 0) return;
        CoinsEarned += coins;
        At(level).Earned += coins;
    }

    public void Buy(int level, string blade, int bladeLevel, int price)
    {
        CoinsSpent += price;
        At(level).Spent += price;
        _purchases.Add(new CareerPurchase { Blade = blade, Level = bladeLevel, Price = price, AtLevel = level, AtSeconds = Math.Round(Seconds, 2) });
    }

    /// <summary>The attacks and hero as a level's first try starts.</summary>
    public void StartLevel(int level, int outer, int inner, string hero)
    {
        var row = At(level);
        // The row may already exist from menu time and Tries grows only when a try ends, so a
        // separate flag marks the first start. Later tries keep the first try's figures.
        if (row.Started) return;
        row.Started = true;
        row.Outer = outer;
        row.Inner = inner;
        row.Hero = hero;
    }

    public void Try(RunReport report, int level, double seconds, int energySpent, int outer, int inner)
    {
        // Every outcome counts as a try but only a win adds to Wins, so FailedTries includes
        // timeouts.
        var row = At(level);
        row.Tries++;
        row.Revives += report.RevivesUsed;
        bool won = report.Outcome == RunReport.Won;
        if (won)
        {
            row.Wins++;
            Wins++;
        }
        VideosWatched += report.VideosWatched;
        // Remaining enemies are kept only when the outcome is neither won nor lost, such as a
        // timeout. PlaySecondsAtEnd includes menu time: 100 s of play, 20 s of menu and 300 s of
        // waiting give 120 and 300.
        _tries.Add(new CareerTry
        {
            Level = level,
            Outcome = report.Outcome ?? "",
            GameSeconds = report.GameSeconds,
            Seconds = Math.Round(seconds, 2),
            Kills = report.Kills,
            TotalEnemies = report.TotalEnemiesPerLevel,
            Revives = report.RevivesUsed,
            RewardCoins = report.RewardCoins,
            RewardFactor = report.RewardFactor,
            VideosWatched = report.VideosWatched,
            OuterAttack = outer,
            InnerAttack = inner,
            Hero = report.Hero,
            EnergySpent = energySpent,
            Remaining = won || report.Outcome == RunReport.Lost ? null : report.Remaining,
            PlaySecondsAtEnd = Math.Round(PlaySeconds + MenuSeconds, 2),
            WaitSecondsAtEnd = Math.Round(WaitSeconds, 2),
        });
    }

    /// <summary>Losses of <paramref name="level"/> so far.</summary>
    public int FailedTries(int level) => _levels.TryGetValue(level, out var row) ? row.Tries - row.Wins : 0;

    /// <summary>
    /// Tries is the count so far, so the winning try is included only because the driver calls Try
    /// first. PlaySeconds includes menu time here, unlike the field of that name in the totals.
    /// </summary>
    public void Milestone(string name, int level) => _milestones.Add(new CareerMilestone
    {
        Name = name,
        Level = level,
        Tries = Tries,
        PlaySeconds = Math.Round(PlaySeconds + MenuSeconds, 2),
        WaitSeconds = Math.Round(WaitSeconds, 2),
    });

    /// <summary>The balance, kept as a point whenever it has changed.</summary>
    public void Coins(int coins)
    {
        if (coins == _lastCoins) return;
        _lastCoins = coins;
        _coins.Add(new CoinPoint(Math.Round(Seconds, 2), coins));
    }

    /// <summary>
    /// Keeps the fields the driver set in head and fills in the rest. The balance is passed in
    /// because earned minus spent leaves out the starting coins: 40 at the start, 150 earned and
    /// 100 spent leave 90, not 50.
    /// </summary>
    public CareerReport Report(CareerReport head, int coins, double wallSeconds) => head with
    {
        Totals = new CareerTotals
        {
            Tries = Tries,
            Wins = Wins,
            Revives = _tries.Sum(t => t.Revives),
            PlaySeconds = Math.Round(PlaySeconds, 2),
            MenuSeconds = Math.Round(MenuSeconds, 2),
            WaitSeconds = Math.Round(WaitSeconds, 2),
            CoinsEarned = CoinsEarned,
            CoinsSpent = CoinsSpent,
            CoinsBalance = coins,
            EnergySpent = EnergySpent,
            GateRefusals = GateRefusals,
            VideosWatched = VideosWatched,
            WallSeconds = Math.Round(wallSeconds, 2),
        },
        Milestones = _milestones.ToList(),
        Levels = _levels.Select(l => new CareerLevel
        {
            Level = l.Key,
            Tries = l.Value.Tries,
            Wins = l.Value.Wins,
            Revives = l.Value.Revives,
            CoinsEarned = l.Value.Earned,
            CoinsSpent = l.Value.Spent,
            OuterAttackAtStart = l.Value.Outer,
            InnerAttackAtStart = l.Value.Inner,
            HeroAtStart = l.Value.Hero,
            PlaySeconds = Math.Round(l.Value.Play, 2),
            MenuSeconds = Math.Round(l.Value.Menu, 2),
            WaitSeconds = Math.Round(l.Value.Wait, 2),
        }).ToList(),
        Tries = _tries.ToList(),
        Purchases = _purchases.ToList(),
        CoinsOverTime = _coins.ToList(),
    };
}
