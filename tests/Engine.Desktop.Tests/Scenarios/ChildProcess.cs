using System.Diagnostics;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>Runs a scenario of this assembly in a child process with no display, and returns what it printed.</summary>
internal static class ChildProcess
{
    public static (int ExitCode, string Output) RunScenario(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ScenarioProgram).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The scenario draws offscreen, as CI does: no display even where the developer has one.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (environment != null) foreach (var (k, v) in environment) start.Environment[k] = v;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Scenario {string.Join(' ', args)} did not finish in two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
