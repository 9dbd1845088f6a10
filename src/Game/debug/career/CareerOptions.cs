using Whirlguard.Game.Level;

namespace Whirlguard.Game.Debug.Career;

/// <summary>Who plays a career: a player who declines every video, or one who takes the x3 rewards and the paid revives.</summary>
public enum CareerPlayer
{
    NoVideos,
    WatchesVideos,
}

/// <summary>
/// What a career plays and when it stops: it starts from the store as it finds it (a fresh one for a whole
/// career) and goes on until the current level reaches <see cref="UntilLevel"/> (the endless level by default),
/// until <see cref="MaxGameHours"/> of game time (play, menu and waiting together) have passed, or until one
/// level has been lost <see cref="MaxFailedTries"/> times, whichever comes first.
/// </summary>
public sealed record CareerOptions
{
    public const int DefaultMaxFailedTries = 30;

    /// <summary>How much faster the clock runs while the player waits for energy: the wait skips ahead.</summary>
    public const float DefaultWaitTimeScale = 60f;

    public CareerPlayer Player { get; init; } = CareerPlayer.NoVideos;

    /// <summary>The career ends once this level is the one to play; 61, the endless level, plays the sixty scripted levels.</summary>
    public int UntilLevel { get; init; } = LevelLoader.numberOfLevels;

    /// <summary>Game hours after which the career ends (null: no cap).</summary>
    public double? MaxGameHours { get; init; }

    /// <summary>Losses of one level after which the career ends as stalled there.</summary>
    public int MaxFailedTries { get; init; } = DefaultMaxFailedTries;

    public float WaitTimeScale { get; init; } = DefaultWaitTimeScale;

    /// <summary>The run's seed; it names the player's device, so that the same seed gives the same cohort.</summary>
    public ulong Seed { get; init; }

    /// <summary>Where the report goes as JSON when the career ends (null: nowhere).</summary>
    public string? ReportFile { get; init; }

    /// <summary>Called with the report when the career ends (the executable draws its charts there).</summary>
    public Action<CareerReport>? OnReport { get; init; }

    /// <summary>The career asks the runtime to quit when it ends.</summary>
    public bool QuitWhenDone { get; init; } = true;

    public static string NameOf(CareerPlayer player) => player == CareerPlayer.WatchesVideos ? "watches videos" : "no videos";
}
