using System.Text.Json;
using System.Text.Json.Serialization;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>What one autoplay run measured, written as JSON. Times are seconds of level time from the level's load.</summary>
public sealed record RunReport
{
    public const string Won = "won";
    public const string Lost = "lost";
    public const string Timeout = "timeout";

    public int Level { get; init; }

    /// <summary><see cref="Won"/>, <see cref="Lost"/> or <see cref="Timeout"/>; null when the level never started (see <see cref="Error"/>).</summary>
    public string? Outcome { get; init; }

    public string? Error { get; init; }
    /// <summary>Level time when the outcome was decided (a win, a loss), or when a timeout or the quit came.</summary>
    public double GameSeconds { get; init; }

    /// <summary>Wall-clock seconds of the whole run in the level: play, then the end screens and the collect press.</summary>
    public double RealSeconds { get; init; }

    /// <summary>
    /// Wall-clock seconds until the outcome was decided: the same stretch as <see cref="GameSeconds"/>, where
    /// <see cref="RealSeconds"/> also holds the end screens.
    /// </summary>
    public double RealSecondsToOutcome { get; init; }

    /// <summary>Level time of the whole run in the level, the end screens included: the same stretch as <see cref="RealSeconds"/>.</summary>
    public double RunSeconds { get; init; }

    public long Frames { get; init; }
    public int Kills { get; init; }
    public int TotalEnemiesPerLevel { get; init; }
    public IReadOnlyList<WaveReport> Waves { get; init; } = [];

    /// <summary>Enemies that came from no wave: placed in the scene, or the brood of a begetor.</summary>
    public int PlacedEnemies { get; init; }
    public int Brood { get; init; }

    public int BonusEnemies { get; init; }
    public int CoinsCollected { get; init; }

    /// <summary>The reward on the end screen when it was collected (the coins with any level bonus), and the factor it was collected with.</summary>
    public int RewardCoins { get; init; }
    public int RewardFactor { get; init; } = 1;

    /// <summary>Adverts the player watched in the level: paid revives and the x3 reward's video.</summary>
    public int VideosWatched { get; init; }

    public int RevivesUsed { get; init; }

    /// <summary>Each death of the hero in the run (the revived ones too), as the autoplayer saw it.</summary>
    public IReadOnlyList<DeathReport> Deaths { get; init; } = [];
    public int OuterAttack { get; init; }
    public int InnerAttack { get; init; }
    public string Hero { get; init; } = "";
    public FrameCost FrameCost { get; init; } = new();

    /// <summary>The enemies still alive when the run ended, and how many of them were out of the camera's view.</summary>
    public int RemainingCount { get; init; }
    public int RemainingOutOfView { get; init; }

    /// <summary>
    /// What a timeout left behind, and where: the first <see cref="LeftoverSurvey.ListedAtMost"/> of the remaining enemies,
    /// those out of view first.
    /// </summary>
    public IReadOnlyList<RemainingEnemy> Remaining { get; init; } = [];

    /// <summary>The bosses of a boss level, in the order the level lists them; null for any other level.</summary>
    public IReadOnlyList<BossReport>? Bosses { get; init; }

    /// <summary>The wave whose time had the dearest frames (by the game's mean, the autoplayer's share left out); null without waves.</summary>
    public string? HeaviestWave { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, RunReportJson.Default.RunReport);

    public static RunReport FromJson(string json) => ReportFile.FromJson(json, RunReportJson.Default.RunReport, "The report is empty");

    /// <summary>Writes the report whole or not at all.</summary>
    public void WriteTo(string path) => ReportFile.Write(path, this, RunReportJson.Default.RunReport);
}

/// <summary>An enemy left when the run ended: its kind (the object's name), where it was, its health, and whether it was in view.</summary>
public sealed record RemainingEnemy
{
    public string Name { get; init; } = "";
    public double X { get; init; }
    public double Y { get; init; }
    public int Health { get; init; }
    public bool InView { get; init; }
}

/// <summary>
/// One placed wave: when it was placed, what its requests brought, kind by kind, and what the frames cost from
/// its placing until the next wave was placed (or the level ended): for the endless level, one cycle's cost.
/// </summary>
public sealed record WaveReport
{
    public string Name { get; init; } = "";
    public double PlacedAt { get; init; }
    public IReadOnlyDictionary<string, KindReport> Kinds { get; init; } = new Dictionary<string, KindReport>();
    public FrameCost FrameCost { get; init; } = new();
}

public sealed record KindReport
{
    public int Spawned { get; init; }
    public int MinStartHealth { get; init; }
    public int MaxStartHealth { get; init; }
    public double MaxScale { get; init; }

    /// <summary>Level time of the kind's last spawn in the wave, and the same counted from the wave's placing.</summary>
    public double LastSpawnAt { get; init; }
    public double LastSpawnAfterPlaced { get; init; }
}

/// <summary>
/// Wall-clock milliseconds per frame over a stretch of the level, the whole frame; of that, the autoplayer's
/// own share (reading the field and choosing its move), which a person's game does not pay; and the rest, the
/// game's own frame (its logic, physics and engine work) that a person's game does pay; and how crowded it got.
/// </summary>
public sealed record FrameCost
{
    public long Frames { get; init; }
    public double MeanMs { get; init; }
    public double P95Ms { get; init; }
    public double MaxMs { get; init; }
    public double AutoplayerMeanMs { get; init; }
    public double GameMeanMs { get; init; }
    public double GameP95Ms { get; init; }

    /// <summary>The most enemies there were at once (placed, spawned or brood, active or not).</summary>
    public int PeakEnemies { get; init; }
}

/// <summary>
/// The report's JSON shape, generated at build time so that a trimmed, natively compiled build writes the same
/// report as a development build without reflection.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJson : JsonSerializerContext;

/// <summary>
/// One boss of a boss level's run, in level times: when the boss was shown and the fight began (the same for
/// every boss of the level), when this boss was gone and how long after the fight's start, the blade hits it
/// took, the minions its breath released (third boss only) and when each segment burst (worm only). A boss
/// still there at the end has no defeat time.
/// </summary>
public sealed record BossReport
{
    public string Name { get; init; } = "";
    public double? ShownAt { get; init; }
    public double? FightStartedAt { get; init; }
    public double? DefeatedAt { get; init; }
    public double? TimeToKill { get; init; }
    public int HitsTaken { get; init; }
    public int? MinionsSpawned { get; init; }
    public IReadOnlyList<double>? SegmentBurstTimes { get; init; }
}
