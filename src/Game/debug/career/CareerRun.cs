namespace Whirlguard.Game.Debug.Career;

/// <summary>
/// One career: a player plays the game from the store as it is (a fresh one for a whole career) through the
/// real menu with a scripted finger, level after level, until the career's options end it. Call
/// <see cref="Start"/> right after the game has been booted on the runtime. The report is kept, written to the
/// options' file and handed to their callback; then the runtime is asked to quit.
/// </summary>
public sealed class CareerRun
{
    private readonly Runtime _runtime;

    private CareerRun(Runtime runtime, CareerOptions options)
    {
        _runtime = runtime;
        Options = options;
    }

    public CareerOptions Options { get; }

    public CareerReport? Report { get; private set; }

    public bool Finished => Report != null;

    public static CareerRun Start(Runtime runtime, CareerOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        var run = new CareerRun(runtime, options);
        NameTheDevice(options.Seed);
        var go = runtime.CreateObject("Career");
        runtime.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<CareerDriver>().Begin(run);
        return run;
    }

    /// <summary>
    /// A fresh installation draws its device identifier, and with it the player's test cohort, at random; a
    /// career takes it from its seed instead, so the same seed plays the same cohort. A store that has one keeps it.
    /// </summary>
    private static void NameTheDevice(ulong seed)
    {
        if (PlayerPrefs.HasKey(Corvane.UserInfo.DeviceIdStoreKey)) return;
        var random = new RandomSource(seed ^ 0xCA2EE2UL);
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
        PlayerPrefs.SetString(Corvane.UserInfo.DeviceIdStoreKey, new Guid(bytes).ToString("N"));
    }

    internal void Complete(CareerReport report)
    {
        if (Report != null) return;
        Report = report;
        var totals = report.Totals;
        Log.Info($"CAREER: over ({report.StoppedBecause}) at level {report.FinalLevel}: {totals.Tries} tries, {totals.Wins} wins, " +
                 $"play {totals.PlaySeconds + totals.MenuSeconds:0} s, waiting {totals.WaitSeconds:0} s, wall {totals.WallSeconds:0.0} s");
        bool written = true;
        if (Options.ReportFile != null)
        {
            try
            {
                report.WriteTo(Options.ReportFile);
                Log.Info($"CAREER: report written to {Options.ReportFile}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                written = false;
                Log.Error($"CAREER: the report could not be written to {Options.ReportFile}: {e.Message}");
            }
        }
        Options.OnReport?.Invoke(report);
        if (Options.QuitWhenDone)
            _runtime.Quit(report.Error != null ? ExitCodes.CareerStuck : written ? 0 : ExitCodes.OutputNotWritten);
    }
}
