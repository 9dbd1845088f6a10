/*
 * Serves harmful or broken promo data from a local server and checks that the client keeps its
 * files in the data folder, bounds what it downloads and refuses odd addresses. Each loading test
 * publishes a list, starts a run with the built-in first answer turned off so that the server is
 * really asked, and waits in Load for the answer. Tests of the fallback load a good list first,
 * because a new run keeps the cache that this load filled.
 */
using Corvane.CrossPromoSystem;

namespace Corvane.Tests.CrossPromoSystem;

/// <summary>What a hostile or broken promo server can send: names that reach for other folders, huge bodies, odd addresses, broken text.</summary>
public sealed class HostilePromoTests : CrossPromoTestBase
{
    private static readonly byte[] VideoBytes = new byte[4096];

    public HostilePromoTests() => Server.Serve("/videos/", VideoBytes);

    /// <summary>Where a name joined as it came would have put the file.</summary>
    private string Naive(string fileName)
    {
        // GetFullPath resolves the dots, so "../../x" ends two folders above the data folder. It
        // throws on a null character, and the fallback then names a path inside the folder.
        try { return Path.GetFullPath(DataDir + "/" + fileName); }
        catch (ArgumentException) { return DataDir + "/-"; }
    }

    /// <summary>
    /// The rows cover climbing out with dots, absolute paths, and control characters with a
    /// backslash, each in both the id and the name, since both go into file names.
    /// </summary>
    [Theory]
    [InlineData("../../x", "../../x")]
    [InlineData("/tmp/x", "/etc/x")]
    [InlineData("a\u0001b", "..\\x\u0000y")]
    public void Names_from_the_server_never_leave_the_data_folder(string id, string name)
    {
        var entry = Entry(id, "BIG", name: name, videoUrl: Server.Url("/videos/v.mp4"));
        Server.ServeList(List(("EN", [entry])));
        NewRun(firstPreloadLocal: false);

        Assert.True(Load(CROSS_TYPE.INTER));
        var data = Result(CROSS_TYPE.INTER)!;
        var full = Path.GetFullPath(DataDir);
        // Comparing the parent folder is stricter than comparing a prefix: a file in a subfolder
        // would fail too.
        Assert.Equal(full, Path.GetDirectoryName(Path.GetFullPath(data.LocalVideoPath)));
        Assert.Equal(full, Path.GetDirectoryName(Path.GetFullPath(CachePath(id))));
        Assert.True(File.Exists(CachePath(id)));
        Assert.True(File.Exists(data.LocalVideoPath));
        foreach (var file in Directory.GetFiles(DataDir))
        {
            var fileName = Path.GetFileName(file);
            Assert.DoesNotContain("..", fileName);
            Assert.False(fileName.Any(char.IsControl), fileName);
        }
        // Fails only when a file exists at the naive place and that place lies outside the data
        // folder.
        Assert.False(File.Exists(Naive(id + "adinfo.json")) && !Naive(id + "adinfo.json").StartsWith(DataDir + "/", StringComparison.Ordinal));
        var naiveVideo = Naive(id + "EN" + name + "INTER.mp4");
        Assert.False(File.Exists(naiveVideo) && !naiveVideo.StartsWith(DataDir + "/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_safe_name_keeps_its_form_and_a_mended_one_is_bounded_and_its_own()
    {
        Assert.Equal("big-1", PromoFileNames.SafeStem("big-1"));
        Assert.Equal(DataDir + "/big-1adinfo.json", PromoFileNames.CachedList(DataDir, "big-1"));
        var data = new AdData { Id = "7", LanguageCode = "EN", Name = "Blade Storm", Type = CROSS_TYPE.INCUT };
        Assert.Equal(DataDir + "/7ENBlade StormINCUT.mp4", PromoFileNames.Video(DataDir, data));

        // Two different unsafe names must not end on one file, or one entry would overwrite the
        // other's.
        var one = PromoFileNames.SafeStem("../a");
        var other = PromoFileNames.SafeStem("/.a");
        Assert.NotEqual(one, other);
        // Every character here is harmless, so the length alone forces the mending. The result may
        // exceed MaxStemLength by up to nine characters.
        var longName = PromoFileNames.SafeStem(new string('n', 5000));
        Assert.True(longName.Length <= PromoFileNames.MaxStemLength + 9, longName.Length.ToString());
    }

    [Fact]
    public void A_list_past_its_bound_is_dropped_and_the_cached_list_serves()
    {
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", videoUrl: Server.Url("/videos/v.mp4"))])));
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));

        // 200 MB streamed without a length, then 200 MB announced: both dropped, the cache still serves.
        Server.ServeHuge(PromoServer.ListPath, 200L * 1024 * 1024);
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        Server.ServeAnnounced(PromoServer.ListPath, 200L * 1024 * 1024);
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        Assert.Equal("Blade Storm", Result(CROSS_TYPE.INTER)!.Name);
        // One line for each oversized reply, which shows that both were refused and not just the
        // first.
        Assert.Equal(2, InfoLines.Count(l => l.Contains("is larger than", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_past_its_bound_fails_the_load_and_leaves_nothing_on_disk()
    {
        Server.ServeHuge("/videos/", 200L * 1024 * 1024);
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", videoUrl: Server.Url("/videos/v.mp4"))])));
        NewRun(firstPreloadLocal: false);

        Assert.False(Load(CROSS_TYPE.INTER));
        var data = Result(CROSS_TYPE.INTER)!;
        // The list was read and an entry chosen, so the result is not marked failed; only its
        // video is missing.
        Assert.False(data.IsFailed);
        Assert.False(data.VideoLoaded);
        Assert.False(CrossPromo.InterstitialLoaded);
        // The trailing star also catches a partial download with a further ending after .mp4.
        Assert.Empty(Directory.GetFiles(DataDir, "*.mp4*"));
        Assert.Contains("CROSS PROM: INTER: FAILED_LOAD", InfoLines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/v.mp4")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/videos/v.mp4")]
    public void Only_http_and_https_videos_are_fetched(string videoUrl)
    {
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", videoUrl: videoUrl)])));
        NewRun(firstPreloadLocal: false);

        Assert.False(Load(CROSS_TYPE.INTER));
        Assert.DoesNotContain(Server.Paths, p => p.StartsWith("/videos/", StringComparison.Ordinal));
        Assert.True(LogLines.Contains("is not an http or https address; not fetched"));
    }

    [Fact]
    public void A_store_address_of_another_scheme_is_not_opened()
    {
        // The video address is good, so the load succeeds and only the click on the store address
        // can be refused.
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", appUrl: "javascript:alert(1)", videoUrl: Server.Url("/videos/v.mp4"))])));
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        CrossPromo.ShowInterstitial();
        // Gives the screen a few frames to come up before its button is pressed.
        Host.Step(10);
        CrossPromo.Interstitial!.Screen!._clickablePanel!._button!.OnClick.Invoke();
        Assert.Empty(Opened);
        Assert.True(LogLines.Contains("Refused to open"));
    }

    [Fact]
    public void A_reply_that_is_not_valid_utf8_is_dropped_and_the_cache_serves()
    {
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", videoUrl: Server.Url("/videos/v.mp4"))])));
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));

        var broken = System.Text.Encoding.UTF8.GetBytes(List(("EN", [Entry("big-2", "BIG", name: "Zzz", videoUrl: Server.Url("/videos/w.mp4"))])));
        // 0xC3 opens a two-byte UTF-8 sequence that needs a second byte from 0x80 to 0xBF; 0x28 is
        // outside that range, so the text cannot be decoded.
        broken[20] = 0xC3;
        broken[21] = 0x28;
        Server.ServeList(broken);
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        // The broken list names its entry "Zzz", so this name shows that the cached list answered.
        Assert.Equal("Blade Storm", Result(CROSS_TYPE.INTER)!.Name);
        Assert.True(LogLines.Contains("is not valid UTF-8"));
    }
}
