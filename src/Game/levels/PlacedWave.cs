namespace Whirlguard.Game.Levels;

/// <summary>A wave as a level script placed it: its name, the game time of the frame it was placed in, and its requests.</summary>
public sealed record PlacedWave(string Name, float PlacedAt, IReadOnlyList<WaveRow> Rows)
{
    public const string Tutorial = "Tutorial";
    public const string First = "First";
    public const string Second = "Second";

    /// <summary>The name of the endless level's repeating wave of cycle <paramref name="cycle"/> (1 for the first).</summary>
    public static string Repeating(int cycle) => "Repeating " + cycle;

    /// <summary>The name of a boss level's extra wave sent at tick <paramref name="tick"/> of its fight (1 for the first).</summary>
    public static string Extra(int tick) => "Extra " + tick;
}

/// <summary>
/// What every level script tells the tools that watch a level (the autoplayer's report, the tests): the kills
/// that win it and the waves it has placed so far, in order. Nothing here changes the level.
/// </summary>
public interface ILevelScript
{
    /// <summary>Kills that win the level; 0 when the level is won some other way (no placed coin enemy left).</summary>
    int TotalEnemiesPerLevel { get; }

    IReadOnlyList<PlacedWave> PlacedWaves { get; }
}
