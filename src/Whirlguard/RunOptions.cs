namespace Whirlguard;

/// <summary>How one run of the executable was asked to go, as parsed from the command line.</summary>
public sealed record RunOptions
{
    /// <summary>No graphics at all: the fast simulation host.</summary>
    public bool Headless { get; init; }

    /// <summary>Draw without a display (SDL's offscreen driver).</summary>
    public bool Offscreen { get; init; }

    /// <summary>The random seed; null seeds from the system's entropy.</summary>
    public ulong? Seed { get; init; }

    /// <summary>The persistent data folder; null for the platform's usual one.</summary>
    public string? DataDir { get; init; }

    /// <summary>A settings file that replaces settings.json in the data folder.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public long? Frames { get; init; }

    /// <summary>Quit after this many seconds (game time headless and offscreen, real time in a window).</summary>
    public double? Seconds { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Go straight to this level once the services are up.</summary>
    public int? Level { get; init; }

    /// <summary>The window's starting size (offscreen: the picture's size).</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>Measure drawing speed instead of running the game.</summary>
    public bool BenchDraw { get; init; }

    /// <summary>Measure a playing video's main-thread cost instead of running the game: the file, or "" for the built-in promo.</summary>
    public string? BenchVideo { get; init; }

    /// <summary>The autoplayer plays <see cref="Level"/> (default 1) through the scripted finger.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Balance runs: values written to the store before the autoplayed level starts.</summary>
    public int? OuterAttack { get; init; }
    public int? InnerAttack { get; init; }
    public string? Hero { get; init; }

    /// <summary>Where the autoplay run report goes, as JSON, at exit.</summary>
    public string? ReportFile { get; init; }

    /// <summary>The menu's debug panel and cheat buttons work, whatever the settings say.</summary>
    public bool DebugTools { get; init; }

    /// <summary>A whole career is played through the menu from the store as it is; see the career options.</summary>
    public bool Career { get; init; }

    public Whirlguard.Game.Debug.Career.CareerPlayer CareerPlayer { get; init; }
    public int? CareerUntilLevel { get; init; }
    public double? CareerMaxHours { get; init; }
    public int? CareerMaxTries { get; init; }

    /// <summary>The career's report and charts go into this folder.</summary>
    public string? CareerReportDir { get; init; }

    /// <summary>Draw the charts of the career reports in this folder, and exit.</summary>
    public string? CareerChartsDir { get; init; }

    /// <summary>Write the art's contact sheet here, list the resource names, and exit.</summary>
    public string? ContactSheetFile { get; init; }

    /// <summary>Write what each frame allocated to this JSON file at the end of the run (for the timing scripts).</summary>
    public string? FrameStatsFile { get; init; }

    /// <summary>With <see cref="Level"/>: once the level is in play, this many unkillable enemies crowd it and the hero cannot die (for the timing scripts).</summary>
    public int? Crowd { get; init; }

    /// <summary>Write the application's icon to this PNG and exit.</summary>
    public string? AppIconFile { get; init; }
}
