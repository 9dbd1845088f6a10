using System.Text.Json;
using System.Text.Json.Serialization;

namespace Whirlguard.Game.Autoplay;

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
    public double GameSeconds { get; init; }
    public double RealSeconds { get; init; }
    public long Frames { get; init; }
    public int Kills { get; init; }
    public int TotalEnemiesPerLevel { get; init; }
    public IReadOnlyList<WaveReport> Waves { get; init; } = [];

    /// <summary>Enemies that came from no wave: placed in the scene, or the brood of a begetor.</summary>
    public int PlacedEnemies { get; init; }
    public int Brood { get; init; }

    public int BonusEnemies { get; init; }
    public int CoinsCollected { get; init; }
    public int RevivesUsed { get; init; }
    public int OuterAttack { get; init; }
    public int InnerAttack { get; init; }
    public string Hero { get; init; } = "";
    public FrameCost FrameCost { get; init; } = new();

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static RunReport FromJson(string json) => JsonSerializer.Deserialize<RunReport>(json, Json)
        ?? throw new JsonException("The report is empty");

    /// <summary>Writes the report whole or not at all: to a side file first, then moved over the target.</summary>
    public void WriteTo(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var staging = full + ".tmp";
        File.WriteAllText(staging, ToJson());
        File.Move(staging, full, overwrite: true);
    }
}

/// <summary>One placed wave: when it was placed and what its requests brought, kind by kind.</summary>
public sealed record WaveReport
{
    public string Name { get; init; } = "";
    public double PlacedAt { get; init; }
    public IReadOnlyDictionary<string, KindReport> Kinds { get; init; } = new Dictionary<string, KindReport>();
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
/// Wall-clock milliseconds per frame over the level, the whole frame; and of that, the autoplayer's own share
/// (reading the field and choosing its move), which a person's game does not pay.
/// </summary>
public sealed record FrameCost
{
    public double MeanMs { get; init; }
    public double P95Ms { get; init; }
    public double MaxMs { get; init; }
    public double AutoplayerMeanMs { get; init; }
}
