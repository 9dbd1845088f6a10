/*
 * Checks clips whose samples come from a callback instead of being handed over. Length follows
 * from the declared sample count, and the callback runs on the first read of Samples.
 */
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_waiting_for_its_samples_knows_its_length_and_reads_them_once_when_first_needed()
    {
        int reads = 0;
        var clip = new AudioClip("music", 88200, () =>
        {
            reads++;
            return new float[88200];
        }, sampleRate: 44100, channels: 2);
        // 88200 samples over 2 channels at 44100 a second make 1 s, known before anything is read.
        Assert.Equal(1f, clip.Length);
        Assert.False(clip.SamplesInMemory);
        Assert.Equal(0, reads);

        Assert.Equal(88200, clip.Samples.Length);
        Assert.Equal(88200, clip.Samples.Length);
        Assert.Equal(1, reads);
        Assert.True(clip.SamplesInMemory);
    }

    [Fact]
    public void Samples_that_cannot_be_read_play_as_silence_of_the_clips_length_with_one_error()
    {
        using var log = new LogCapture();
        var gone = new AudioClip("gone", 10, () => throw new IOException("no such file"));
        // Returns 3 samples where 10 were declared; a wrong count is treated like a failed read.
        var wrong = new AudioClip("wrong", 10, () => new float[3]);

        Assert.Equal(new float[10], gone.Samples);
        // The second read must give silence again without a second error, so the failure is
        // remembered.
        Assert.Equal(new float[10], gone.Samples);
        Assert.Equal(new float[10], wrong.Samples);
        Assert.Equal(1, log.Count("Sound 'gone': its kept samples could not be read (no such file); it plays silent"));
        Assert.Equal(1, log.Count("Sound 'wrong': its kept samples are not of its length; it plays silent"));
    }
}
