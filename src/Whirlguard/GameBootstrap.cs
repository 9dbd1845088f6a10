using Whirlguard.Game;
using Whirlguard.Game.Content;

namespace Whirlguard;

/// <summary>
/// The one place where the executable hands the runtime to the game: the game's start-up scene, and the
/// testing shortcut to a level when one was asked for.
/// </summary>
public static class GameBootstrap
{

    public static void Configure(Runtime runtime, RunOptions options, GameSettings settings)
    {
        var game = GameOptionsOf(options, settings);
        float artScale = ArtScale(options);
        var cache = options.Headless ? null : Whirlguard.Game.Content.Cache.ContentCache.ForThisBuild(Path.Combine(ApplicationInfo.PersistentDataPath, "cache"));
        // A run on a fixed frame time (headless, or drawing offscreen) goes faster than the clock on the wall, so
        // its sessions count the runtime's own time; a window counts real time, minimised spells included.
        if (options.Headless || options.Offscreen) Corvane.Utils.LibraryClock.Use(new Corvane.Utils.RuntimeClock(runtime));
        Corvane.MetricApi.Configure(settings.MetricServer);
        AdsSetup.Apply(settings.Ads);
        AdPolicyChoice.Apply(settings);
        if (options.Career)
        {
            GameBoot.Start(runtime, headless: options.Headless, options: game, artScale: artScale, cache: cache);
            Whirlguard.Game.Debug.Career.CareerRun.Start(runtime, CareerOptionsOf(options, settings));
            return;
        }
        if (!options.Autoplay)
        {
            GameBoot.Start(runtime, startLevel: options.Level, headless: options.Headless, options: game, artScale: artScale, cache: cache);
            if (options.Crowd is int crowd) Whirlguard.Game.Debug.CrowdedLevel.Install(runtime, crowd);
            return;
        }
        // The autoplayer starts the level from the menu itself, after writing the balance values.
        GameBoot.Start(runtime, headless: options.Headless, options: game, artScale: artScale, cache: cache);
        var run = Whirlguard.Game.Debug.Autoplay.AutoplayRun.Start(runtime, new Whirlguard.Game.Debug.Autoplay.AutoplayOptions
        {
            Level = options.Level ?? 1,
            OuterAttack = options.OuterAttack,
            InnerAttack = options.InnerAttack,
            Hero = options.Hero,
            ReportFile = options.ReportFile,
            // A run given its own length plays that long: the level's time-out is for runs without one.
            TimeoutSeconds = options.Seconds ?? Whirlguard.Game.Debug.Autoplay.AutoplayOptions.DefaultTimeoutSeconds,
        });
        if (run.Error != null) runtime.Quit(ExitCodes.LevelNotPlayable);
    }

    /// <summary>
    /// The art is drawn for the picture the window starts with (the 540 x 960 window needs three quarters of
    /// the recipes' pixels). A window made larger later shows it a little softer; a smaller one loses nothing.
    /// </summary>
    private static float ArtScale(RunOptions options) => options.Headless
        ? 1f
        : Whirlguard.Game.Content.Art.GameArt.ScaleForScreenHeight(
            Whirlguard.Engine.Desktop.LetterboxLayout.Fit(options.WindowWidth, options.WindowHeight).ViewportHeight);

    /// <summary>
    /// The career's options from the command line: its report goes to --report, or into the --career-report folder
    /// with the charts, which are drawn when the career ends.
    /// </summary>
    internal static Whirlguard.Game.Debug.Career.CareerOptions CareerOptionsOf(RunOptions options, GameSettings settings)
    {
        string? reportFile = options.ReportFile
            ?? (options.CareerReportDir is { } dir ? Path.Combine(dir, Career.CareerReportFolder.ReportFile) : null);
        return new Whirlguard.Game.Debug.Career.CareerOptions
        {
            Player = options.CareerPlayer,
            UntilLevel = options.CareerUntilLevel ?? Whirlguard.Game.Level.LevelLoader.numberOfLevels,
            MaxGameHours = options.CareerMaxHours,
            MaxFailedTries = options.CareerMaxTries ?? Whirlguard.Game.Debug.Career.CareerOptions.DefaultMaxFailedTries,
            Seed = Rng.Source.Seed,
            ReportFile = reportFile,
            OnReport = options.CareerReportDir is { } folder ? report => Career.CareerReportFolder.DrawCharts(report, folder, settings.Font) : null,
        };
    }

    /// <summary>What the game's scenes take from the settings and the command line.</summary>
    internal static GameOptions GameOptionsOf(RunOptions options, GameSettings settings) => new()
    {
        Links = new SettingsLinks(settings.Links.PlayStore, settings.Links.Facebook, settings.Links.PrivacyPolicy, settings.Links.TermsOfService),
        StoreWebAddress = settings.StoreWebAddress,
        DebugTools = settings.DebugTools || options.DebugTools,
    };
}
