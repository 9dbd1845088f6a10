namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// Runs an offscreen host whose runtime is set up on a worker while the window opens. "scene" builds the known
/// scene there and writes a screenshot; "failing" throws from the set-up, and prints what came out of Run.
/// </summary>
internal static class SetUpScenario
{
    public const string Failure = "the game could not be set up";

    public static int Run(string mode, string outputPng)
    {
        Log.AddSink(new ConsoleLogSink());
        int setUpThread = -1;
        var host = new DesktopHost(new DesktopHostOptions
        {
            Offscreen = true,
            MaxFrames = 3,
            ScreenshotPath = outputPng,
            Audio = false,
        }, () =>
        {
            setUpThread = Environment.CurrentManagedThreadId;
            if (mode == "failing") throw new FormatException(Failure);
            var runtime = new Runtime();
            KnownScene.Build(runtime);
            return runtime;
        });
        try
        {
            host.Run();
        }
        catch (Exception e)
        {
            Console.WriteLine($"Run threw {e.GetType().Name}: {e.Message}");
            return 3;
        }
        Console.WriteLine(setUpThread == Environment.CurrentManagedThreadId ? "set up on the main thread" : "set up on a worker");
        return host.Frames == 3 && File.Exists(outputPng) ? 0 : 1;
    }
}
