using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Audio;

/// <summary>Sound held as 32-bit float samples, interleaved when there is more than one channel.</summary>
/// <remarks>
/// The samples can also wait where they were kept (a file) until the clip is first played: a clip the run never
/// plays then takes no memory, and its length is known all the same.
/// </remarks>
public sealed class AudioClip : IAsset
{
    private float[]? _samples;
    private Func<float[]>? _load;
    private readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, samples.Length)
    {
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples whose samples <paramref name="load"/> reads when they are first needed.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> load, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, sampleCount)
    {
        ArgumentNullException.ThrowIfNull(load);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        _load = load;
    }

    private AudioClip(string name, int sampleRate, int channels, int sampleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _sampleCount = sampleCount;
    }

    public string Name { get; }

    /// <summary>
    /// The samples, read now if they were waiting. Samples that cannot be read (their file went away) come as
    /// silence of the clip's length, with one error line naming the clip.
    /// </summary>
    public float[] Samples => _samples ??= Load();

    /// <summary>Whether the samples are in memory (not waiting to be read).</summary>
    public bool SamplesInMemory => _samples != null;

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => _sampleCount / (float)(SampleRate * Channels);

    public override string ToString() => Name;

    private float[] Load()
    {
        var load = _load!;
        _load = null;
        try
        {
            var samples = load();
            if (samples.Length == _sampleCount) return samples;
            Log.Error($"Sound '{Name}': its kept samples are not of its length; it plays silent");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Sound '{Name}': its kept samples could not be read ({e.Message}); it plays silent");
        }
        return new float[_sampleCount];
    }
}
