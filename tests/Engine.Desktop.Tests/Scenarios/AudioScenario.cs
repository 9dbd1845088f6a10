using System.Diagnostics;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// Plays a looping tone through the OpenAL backend in four stretches: heard, listener volume 0, heard again,
/// listener paused. OpenAL is pointed (by the caller's ALSOFT_CONF) at a device that writes a WAV file, so the
/// test can listen to what came out. Exits 3 when no device could be opened.
/// </summary>
internal static class AudioScenario
{
    public const double StretchSeconds = 0.4;

    public static int Run(string reportFile)
    {
        var backend = OpenAlAudioBackend.TryOpen(out var failure);
        if (backend == null)
        {
            File.WriteAllText(reportFile, "no device: " + failure);
            return 3;
        }
        using (backend)
        {
            var runtime = new Runtime();
            runtime.Audio.UseBackend(backend);
            var source = runtime.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Clip = Tone(0.5f);
            source.Loop = true;

            source.Play();
            Pump(runtime, backend, StretchSeconds);
            runtime.Audio.Listener.Volume = 0f;
            Pump(runtime, backend, StretchSeconds);
            runtime.Audio.Listener.Volume = 1f;
            Pump(runtime, backend, StretchSeconds);
            runtime.Audio.Listener.Pause = true;
            Pump(runtime, backend, StretchSeconds);
            File.WriteAllText(reportFile, $"voices {backend.VoiceCount}");
        }
        return 0;
    }

    private static void Pump(Runtime runtime, OpenAlAudioBackend backend, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            runtime.Frame(1f / 60f);
            backend.Update();
            Thread.Sleep(10);
        }
    }

    private static AudioClip Tone(float seconds)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(MathF.Tau * 441f * i / rate);
        return new AudioClip("tone", samples, rate);
    }
}
