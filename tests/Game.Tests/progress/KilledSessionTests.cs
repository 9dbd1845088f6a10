using System.Diagnostics;
using Xunit.Abstractions;

namespace Whirlguard.Game.Tests.Progress;

/// <summary>
/// The real game played headless in a child process (tests/StoreCrashChild, session mode) is killed with SIGKILL
/// a few milliseconds after a level's reward was credited in the menu, again and again on the same data folder:
/// every time the next run finds the store whole, the reward in the coins and the level passed.
/// </summary>
public sealed class KilledSessionTests : IDisposable
{
    private const int Kills = 5;

    private readonly ITestOutputHelper _output;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "whirlguard-killed-session-" + Guid.NewGuid().ToString("N"));

    public KilledSessionTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task A_kill_right_after_a_reward_is_credited_keeps_the_reward()
    {
        Directory.CreateDirectory(_data);
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { ChildDll(), "kill-session", _data, Kills.ToString(), "--after", "reward", "--seed", "17" })
            start.ArgumentList.Add(arg);
        using var harness = Process.Start(start)!;
        var reading = harness.StandardOutput.ReadToEndAsync();
        var errors = harness.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        try
        {
            await harness.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            harness.Kill(entireProcessTree: true);
            Assert.Fail("the killed sessions took over three minutes");
        }
        var output = await reading;
        _output.WriteLine(output);
        Assert.True(harness.ExitCode == 0, $"exit {harness.ExitCode}\n{output}\n{await errors}");
        var summary = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith($"kills={Kills} clean={Kills} lost=0 phases: menu after the reward {Kills}", summary);
    }

    private static string ChildDll()
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Whirlguard.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "tests", "StoreCrashChild", "bin", configuration, "net10.0", "StoreCrashChild.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("The crash child is not built", dll);
        }
        throw new DirectoryNotFoundException("no Whirlguard.slnx above " + AppContext.BaseDirectory);
    }
}
