using System.Text.Json;
using System.Text.Json.Serialization;
using Whirlguard.Game.Debug.Autoplay;

namespace Whirlguard.Game.Debug.Career;

/// <summary>
/// What a career measured, written as JSON. Seconds are game seconds: play (the level scenes, from the tap on
/// play to the menu's return), menu (everything between levels but the waiting) and waiting for energy, which
/// the clock skips through.
/// </summary>
public sealed record CareerReport
{
    public string Player { get; init; } = "";
    public ulong Seed { get; init; }
    public string Cohort { get; init; } = "";

    /// <summary>Why the career ended: the level it was to reach, the game-time cap, a stall, a build without the level, or an error.</summary>
    public string StoppedBecause { get; init; } = "";
    public string? Error { get; init; }

    /// <summary>Where the career began: the store's level and coins (1 and 0 for a fresh one).</summary>
    public int StartLevel { get; init; }
    public int StartCoins { get; init; }

    /// <summary>The level the career would have played next.</summary>
    public int FinalLevel { get; init; }
    public string FinalHero { get; init; } = "";

    public CareerTotals Totals { get; init; } = new();
    public IReadOnlyList<CareerMilestone> Milestones { get; init; } = [];
    public IReadOnlyList<CareerLevel> Levels { get; init; } = [];
    public IReadOnlyList<CareerTry> Tries { get; init; } = [];
    public IReadOnlyList<CareerPurchase> Purchases { get; init; } = [];

    /// <summary>The coin balance over the career's clock, a point at every change.</summary>
    public IReadOnlyList<CoinPoint> CoinsOverTime { get; init; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, CareerReportJson.Default.CareerReport);

    public static CareerReport FromJson(string json) => ReportFile.FromJson(json, CareerReportJson.Default.CareerReport, "The career report is empty");

    /// <summary>Writes the report whole or not at all.</summary>
    public void WriteTo(string path) => ReportFile.Write(path, this, CareerReportJson.Default.CareerReport);
}

public sealed record CareerTotals
{
    public int Tries { get; init; }
    public int Wins { get; init; }
    public int Revives { get; init; }
    public double PlaySeconds { get; init; }
    public double MenuSeconds { get; init; }
    public double WaitSeconds { get; init; }

    /// <summary>Coins credited (level rewards times their factor, basket payouts) and paid for upgrades; the balance is the start's coins plus their difference.</summary>
    public int CoinsEarned { get; init; }
    public int CoinsSpent { get; init; }
    public int CoinsBalance { get; init; }

    /// <summary>Energy paid for level starts, and how often the energy gate refused a start.</summary>
    public int EnergySpent { get; init; }
    public int GateRefusals { get; init; }
    public int VideosWatched { get; init; }
    public double WallSeconds { get; init; }
}

/// <summary>A point of the career: a hero unlocked (the win of its level), or a level reached.</summary>
public sealed record CareerMilestone
{
    public string Name { get; init; } = "";
    public int Level { get; init; }
    public int Tries { get; init; }

    /// <summary>Play and menu time together, and the waiting, from the career's start.</summary>
    public double PlaySeconds { get; init; }
    public double WaitSeconds { get; init; }
}

/// <summary>One level of the career: its tries, and what was earned, spent, played and waited while it was the level to play.</summary>
public sealed record CareerLevel
{
    public int Level { get; init; }
    public int Tries { get; init; }
    public int Wins { get; init; }
    public int Revives { get; init; }
    public int CoinsEarned { get; init; }
    public int CoinsSpent { get; init; }

    /// <summary>The blade attacks at the start of the level's first try; the inner one is 0 before the first hero brings the inner ring.</summary>
    public int OuterAttackAtStart { get; init; }
    public int InnerAttackAtStart { get; init; }
    public string HeroAtStart { get; init; } = "";
    public double PlaySeconds { get; init; }
    public double MenuSeconds { get; init; }
    public double WaitSeconds { get; init; }
}

/// <summary>One try of a level, as the autoplayer's report tells it, with the energy it cost and the time it took.</summary>
public sealed record CareerTry
{
    public int Level { get; init; }
    public string Outcome { get; init; } = "";
    public double GameSeconds { get; init; }
    public double Seconds { get; init; }
    public int Kills { get; init; }
    public int TotalEnemies { get; init; }
    public int Revives { get; init; }
    public int RewardCoins { get; init; }
    public int RewardFactor { get; init; }
    public int VideosWatched { get; init; }
    public int OuterAttack { get; init; }
    public int InnerAttack { get; init; }
    public string Hero { get; init; } = "";
    public int EnergySpent { get; init; }

    /// <summary>For a try the autoplayer could not finish, the enemies it left and where (see the autoplay report).</summary>
    public IReadOnlyList<RemainingEnemy>? Remaining { get; init; }

    /// <summary>The career's clock when the try was over (play and menu, waiting).</summary>
    public double PlaySecondsAtEnd { get; init; }
    public double WaitSecondsAtEnd { get; init; }
}

/// <summary>One upgrade bought: the ring ("Outer", or the inner kind), the level reached and its price.</summary>
public sealed record CareerPurchase
{
    public string Blade { get; init; } = "";
    public int Level { get; init; }
    public int Price { get; init; }
    public int AtLevel { get; init; }
    public double AtSeconds { get; init; }
}

/// <summary>The coin balance at a moment of the career's clock (play, menu and waiting together).</summary>
public sealed record CoinPoint(double Seconds, int Coins);

/// <summary>
/// The career report's JSON shape, generated at build time so that a trimmed, natively compiled build writes the
/// same report as a development build, without reflection.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(CareerReport))]
internal sealed partial class CareerReportJson : JsonSerializerContext;
