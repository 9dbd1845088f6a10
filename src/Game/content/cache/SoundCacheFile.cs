using System.Runtime.InteropServices;
using Whirlguard.Game.Content.Sound;

namespace Whirlguard.Game.Content.Cache;

/// <summary>
/// Every clip of the game's sounds, the music loops included, in a file of a <see cref="ContentCache"/>. Read
/// back, a clip's samples stay in the file until it is first played: a run takes memory only for what it plays.
/// </summary>
public static class SoundCacheFile
{
    private const string Name = "sounds.bin";
    private const string Variant = "voiced";

    /// <summary>The kept sounds, every loop in, or null when there are none for this build (or they cannot be read whole).</summary>
    public static SoundSet? TryRead(ContentCache cache)
    {
        using var reader = cache.Open(Name, Variant);
        if (reader == null) return null;
        try
        {
            int count = reader.ReadInt32();
            if (count is < 0 or > 10_000) return null;
            var clips = new AudioClip[count];
            for (int i = 0; i < count; i++)
            {
                long at = reader.BaseStream.Position;
                var name = reader.ReadString();
                int rate = reader.ReadInt32(), channels = reader.ReadInt32(), length = reader.ReadInt32();
                if (length is < 0 or > 100_000_000 || rate <= 0 || channels is < 1 or > 2) return null;
                reader.BaseStream.Seek((long)length * sizeof(float), SeekOrigin.Current);
                if (reader.BaseStream.Position > reader.BaseStream.Length) return null;
                clips[i] = new AudioClip(name, length, () => ReadSamples(cache, at, name, length), rate, channels);
            }
            return GameSounds.FromClips(clips);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>One clip's samples, read back from the file, checking the file is still the one the clip was read from.</summary>
    private static float[] ReadSamples(ContentCache cache, long at, string name, int length)
    {
        using var reader = cache.Open(Name, Variant) ?? throw new InvalidDataException($"the cache file {Name} is gone or from another build");
        reader.BaseStream.Position = at;
        if (reader.ReadString() != name) throw new InvalidDataException($"the cache file {Name} holds another clip there");
        reader.ReadInt32();
        reader.ReadInt32();
        if (reader.ReadInt32() != length) throw new InvalidDataException($"the cache file {Name} holds another clip there");
        var samples = new float[length];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }

    /// <summary>Keeps every clip of a set whose music is in.</summary>
    public static void Write(ContentCache cache, SoundSet sounds)
    {
        if (!sounds.HasMusic) throw new InvalidOperationException("The music loops are not in the set yet");
        var clips = sounds.Values.OrderBy(c => c.Name, StringComparer.Ordinal).ToList();
        cache.Write(Name, Variant, w =>
        {
            w.Write(clips.Count);
            foreach (var clip in clips)
            {
                w.Write(clip.Name);
                w.Write(clip.SampleRate);
                w.Write(clip.Channels);
                w.Write(clip.Samples.Length);
                w.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
        });
    }
}
