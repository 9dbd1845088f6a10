/*
 * Exercises the art and sound caches with real files in a temporary folder. Each test writes a set
 * through one ContentCache, reads it back through a new one with the same or another build name,
 * and checks the result. Pages and clips left in the file must report that they are not in memory
 * until their data is asked for, so those checks come before the ones that read pixels or samples.
 */
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Cache;
using Whirlguard.Game.Content.Sound;

namespace Whirlguard.Game.Tests.Content.Cache;

/// <summary>
/// The art and sounds kept between runs: read back as they were written, never from another build or from a
/// file that is not whole, and the pages left in the file read when first needed.
/// </summary>
public sealed class ContentCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, and Dispose removes it
    /// afterwards.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whirlguard-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each call makes a new object, so a read shares no cache object with the write before it.
    /// </summary>
    private ContentCache Cache(string build = "build-1") => new(_folder, build);

    [Fact]
    public void Art_reads_back_as_written_and_pages_left_in_the_file_come_when_first_read()
    {
        var art = GameArt.BuildStartup(0.5f);
        // Copied before the write, which drops the pixels of deferred pages from memory.
        var pixels = art.Pages.ToDictionary(p => p.Name, p => p.Pixels.ToArray());
        ArtCacheFile.Write(Cache(), "startup", art, deferred: atlas => atlas == GameArt.StartupAtlasName);
        // Written and left in the file: the set that was written no longer holds its pixels either.
        Assert.All(art.Pages, p => Assert.False(p.PixelsInMemory));

        var kept = ArtCacheFile.TryRead(Cache(), "startup", 0.5f, deferred: _ => true)!;
        Assert.NotNull(kept);
        Assert.Equal(art.Names, kept.Names);
        Assert.Equal(art.NineSlices, kept.NineSlices);
        Assert.Equal(0.5f, kept.Scale);
        foreach (var name in art.Names)
        {
            var (a, b) = (art.Get(name), kept.Get(name));
            Assert.Equal((a.Region, a.Pivot, a.PixelsPerUnit, a.Texture.Name), (b.Region, b.Pivot, b.PixelsPerUnit, b.Texture.Name));
        }
        Assert.All(kept.Pages, p => Assert.False(p.PixelsInMemory));
        Assert.All(kept.Pages, p => Assert.Equal(pixels[p.Name], p.Pixels));
        Assert.All(kept.Pages, p => Assert.True(p.ReleaseAfterUpload));
        // And the first set reads its pixels back from the file too.
        Assert.All(art.Pages, p => Assert.Equal(pixels[p.Name], p.Pixels));

        var read = ArtCacheFile.TryRead(Cache(), "startup", 0.5f)!;
        Assert.All(read.Pages, p => Assert.True(p.PixelsInMemory));
    }

    [Fact]
    public void Nothing_is_read_from_another_build_another_density_or_a_file_that_is_not_whole()
    {
        ArtCacheFile.Write(Cache(), "startup", GameArt.BuildStartup(0.25f));
        // This read succeeds first, so each null below comes from the one thing changed: the
        // build, the scale, the set's name or the file's contents.
        Assert.NotNull(ArtCacheFile.TryRead(Cache(), "startup", 0.25f));
        Assert.Null(ArtCacheFile.TryRead(Cache("build-2"), "startup", 0.25f));
        Assert.Null(ArtCacheFile.TryRead(Cache(), "startup", 0.5f));
        Assert.Null(ArtCacheFile.TryRead(Cache(), "rest", 0.25f));

        var path = Path.Combine(_folder, "art-startup.bin");
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
        Assert.Null(ArtCacheFile.TryRead(Cache(), "startup", 0.25f));
        File.WriteAllBytes(path, [.. "not a cache file"u8]);
        Assert.Null(ArtCacheFile.TryRead(Cache(), "startup", 0.25f));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_page_left_in_a_file_that_another_build_replaced_draws_transparent_and_says_so()
    {
        ArtCacheFile.Write(Cache(), "startup", GameArt.BuildStartup(0.25f));
        var kept = ArtCacheFile.TryRead(Cache(), "startup", 0.25f, deferred: _ => true)!;
        // Same folder and set name, so this replaces the file that the pages in kept still have to
        // read from.
        ArtCacheFile.Write(Cache("build-2"), "startup", GameArt.BuildStartup(0.25f));

        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var page = kept.Pages[0];
            // Asking for the pixels triggers the late read. It fails without throwing: the page
            // gets a full-size buffer of zeros, and the reads here log one error between them.
            Assert.All(page.Pixels, b => Assert.Equal(0, b));
            Assert.Equal(page.Width * page.Height * 4, page.Pixels.Length);
            Assert.Single(sink.Lines, l => l.Kind == LogKind.Error && l.Text.Contains(page.Name, StringComparison.Ordinal));
        }
        finally
        {
            // The log is shared, so a sink left behind would go on collecting lines from later
            // tests.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Sounds_read_back_whole_with_their_music_in()
    {
        // One mono and one stereo clip at different rates, so the format has to be kept per clip;
        // the second shows that a clip needs no catalogue name to be stored.
        AudioClip[] clips = [new(SoundNames.Click, [0f, 0.5f, -0.25f, 1f], 44100, 1), new("NotInTheCatalogue", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), 22050, 2)];
        SoundCacheFile.Write(Cache(), GameSounds.FromClips(clips));

        var kept = SoundCacheFile.TryRead(Cache())!;
        Assert.True(kept.HasMusic);
        foreach (var clip in clips)
        {
            var back = kept[clip.Name];
            // Known without reading them; read when first played.
            Assert.Equal((clip.SampleRate, clip.Channels, clip.Length), (back.SampleRate, back.Channels, back.Length));
            Assert.False(back.SamplesInMemory);
            Assert.Equal(clip.Samples, back.Samples);
        }
        Assert.Null(SoundCacheFile.TryRead(Cache("build-2")));
    }
}
