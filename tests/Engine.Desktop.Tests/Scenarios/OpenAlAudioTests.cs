namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// Sound through OpenAL, heard through OpenAL Soft's file-writing device (a config file selects it), so
/// these run on machines without a sound card. Each test runs its scenario in a child process, because
/// OpenAL reads its configuration once per process.
/// </summary>
public sealed class OpenAlAudioTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("whirlguard-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Report, string Output) RunWithConfig(string config)
    {
        var configFile = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(configFile, config);
        var report = Path.Combine(_folder, "report.txt");
        var (code, output) = ChildProcess.RunScenario(new Dictionary<string, string> { ["ALSOFT_CONF"] = configFile }, "audio", report);
        return (code, File.Exists(report) ? File.ReadAllText(report) : "", output);
    }

    [Fact]
    public void A_playing_source_is_heard_and_the_listener_volume_and_pause_silence_it()
    {
        var wav = Path.Combine(_folder, "out.wav");
        var (code, report, output) = RunWithConfig($"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        Assert.True(code == 0, $"exit {code}: {report}\n{output}");

        // Loudness of each 50 ms of the recording, reduced to its runs after the device's first sound:
        // loud, quiet (volume 0), loud, quiet (paused). Whether the recording starts before the first
        // sound depends on when the device begins writing, so leading quiet is not counted.
        // Runs shorter than 150 ms (a busy machine may starve the device for a moment) are not counted.
        var levels = WavLevels.Rms(wav, 0.05);
        var runs = new List<(bool Loud, int Length)>();
        foreach (var loud in levels.Select(l => l > 0.05).SkipWhile(loud => !loud))
        {
            if (runs.Count > 0 && runs[^1].Loud == loud) runs[^1] = (loud, runs[^1].Length + 1);
            else runs.Add((loud, 1));
        }
        var steady = new List<bool>();
        foreach (var run in runs.Where(r => r.Length >= 3))
            if (steady.Count == 0 || steady[^1] != run.Loud) steady.Add(run.Loud);
        Assert.True(steady.SequenceEqual([true, false, true, false]), $"runs of 50 ms windows: {string.Join(", ", runs.Select(r => (r.Loud ? "loud " : "quiet ") + r.Length))}");
        Assert.True(levels.Max() > 0.2, $"The tone is too quiet: {levels.Max():0.000}");
    }

    [Fact]
    public void Without_an_output_device_opening_fails_with_a_reason_instead_of_throwing()
    {
        var (code, report, output) = RunWithConfig("[general]\ndrivers=no-such-driver\n");
        Assert.True(code == 3, $"exit {code}: {report}\n{output}");
        Assert.StartsWith("no device: ", report);
    }
}
