namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>Draws <see cref="KnownScene"/> offscreen in a window of the given size for some frames and writes the last one as a PNG.</summary>
internal static class RenderScenario
{
    public static int Run(int width, int height, string outputPng, int frames)
    {
        Log.AddSink(new ConsoleLogSink());
        var runtime = new Runtime();
        KnownScene.Build(runtime);
        var host = new DesktopHost(runtime, new DesktopHostOptions
        {
            Offscreen = true,
            WindowWidth = width,
            WindowHeight = height,
            MaxFrames = frames,
            ScreenshotPath = outputPng,
            Audio = false,
        });
        host.Run();
        return host.LastScreenshotPath != null && File.Exists(outputPng) ? 0 : 1;
    }
}
