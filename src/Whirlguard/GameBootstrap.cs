namespace Whirlguard;

/// <summary>
/// The one place where the executable hands the runtime to the game: the game's start-up scene, and the
/// testing shortcut to a level when one was asked for.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The autoplayer could not play the level it was given (a boss level, an unknown hero).</summary>
    public const int AutoplayFailureExitCode = 4;

    public static void Configure(Runtime runtime, RunOptions options, GameSettings settings)
    {
        float artScale = ArtScale(options);
        var cache = options.Headless ? null : Whirlguard.Game.Content.Cache.ContentCache.ForThisBuild(Path.Combine(ApplicationInfo.PersistentDataPath, "cache"));
        if (!options.Autoplay)
        {
            Whirlguard.Game.Content.GameBoot.Start(runtime, startLevel: options.Level, headless: options.Headless, artScale: artScale, cache: cache);
            if (options.Crowd is int crowd) Whirlguard.Game.Debug.CrowdedLevel.Install(runtime, crowd);
            return;
        }
        // The autoplayer starts the level from the menu itself, after writing the balance values.
        Whirlguard.Game.Content.GameBoot.Start(runtime, headless: options.Headless, artScale: artScale, cache: cache);
        var run = Whirlguard.Game.Debug.Autoplay.AutoplayRun.Start(runtime, new Whirlguard.Game.Debug.Autoplay.AutoplayOptions
        {
            Level = options.Level ?? 1,
            OuterAttack = options.OuterAttack,
            InnerAttack = options.InnerAttack,
            Hero = options.Hero,
            ReportFile = options.ReportFile,
        });
        if (run.Error != null) runtime.Quit(AutoplayFailureExitCode);
    }

    /// <summary>
    /// The art is drawn for the picture the window starts with (the 540 x 960 window needs three quarters of
    /// the recipes' pixels). A window made larger later shows it a little softer; a smaller one loses nothing.
    /// </summary>
    private static float ArtScale(RunOptions options) => options.Headless
        ? 1f
        : Whirlguard.Game.Content.Art.GameArt.ScaleForScreenHeight(
            Whirlguard.Engine.Desktop.LetterboxLayout.Fit(options.WindowWidth, options.WindowHeight).ViewportHeight);
}
