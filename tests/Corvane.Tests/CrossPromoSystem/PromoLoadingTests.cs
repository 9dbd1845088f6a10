/*
 * Follows a promo load from the list request to the stored video, against a local server that
 * records each path asked for. A form takes the entry of its type: BIG serves INTER and SMALL
 * serves INCUT. The list is then cached and the video saved in the data folder, and both outlive
 * NewRun, which restarts the client on the same store. Tests therefore compare the recorded paths
 * before and after a new run to tell a download from a file already on disk.
 */
using System.Text.Json.Nodes;
using Corvane.CrossPromoSystem;

namespace Corvane.Tests.CrossPromoSystem;

/// <summary>The promo list and videos against a real server: the built-in first request, the cache, the device parameter, the languages.</summary>
public sealed class PromoLoadingTests : CrossPromoTestBase
{
    /// <summary>
    /// The bytes step by 7 and wrap at 256 (index 37 gives 259, stored as 3), so a shortened or
    /// shifted copy would not compare equal.
    /// </summary>
    private static readonly byte[] VideoBytes = Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7)).ToArray();

    public PromoLoadingTests() => Server.Serve("/videos/", VideoBytes);

    private string VideoUrl(string name) => Server.Url("/videos/" + name);

    [Fact]
    public void The_first_request_of_a_form_is_served_from_the_built_in_list_without_asking_the_server()
    {
        // The default arguments leave the built-in first answer on, which the other server tests
        // turn off.
        NewRun();
        Assert.True(Load(CROSS_TYPE.INCUT));

        var data = Result(CROSS_TYPE.INCUT)!;
        Assert.Equal(AdInfoLoader.BuiltInVideoResource, data.LocalVideoPath);
        Assert.True(data.VideoLoaded);
        // The mark is kept for each form separately, so INTER still has its own built-in first
        // answer to come.
        Assert.Equal("TRUE", PlayerPrefs.GetString("FirstRequestINCUT"));
        Assert.False(PlayerPrefs.HasKey("FirstRequestINTER"));
        Assert.Equal(0, Server.ListRequests);
        // Served at once, the load's LOADED comes before its REQUEST.
        var lines = InfoLines.Where(l => l.StartsWith("CROSS PROM: INCUT", StringComparison.Ordinal)).ToList();
        Assert.Equal(["CROSS PROM: INCUT: LOADED", "CROSS PROM: INCUT: REQUEST"], lines);
    }

    [Fact]
    public void A_reply_is_cached_under_its_entrys_id_with_the_device_parameter_once_and_serves_a_later_run_without_the_server()
    {
        // The second entry differs on purpose: its type is in lower case and must still match, and
        // its address already has a device_id, which must be neither replaced nor doubled.
        Server.ServeList(List(("EN", [
            Entry("big-1", "BIG", appUrl: "https://store.example/app?id=1", videoUrl: VideoUrl("big.mp4")),
            Entry("small-7", "small", appUrl: "https://store.example/app?id=2&device_id=already", videoUrl: VideoUrl("small.mp4")),
        ])));
        NewRun(firstPreloadLocal: false);

        Assert.True(Load(CROSS_TYPE.INTER));
        Assert.True(Load(CROSS_TYPE.INCUT));
        // The list address carries the version, the package name and the device identifier, in
        // that order.
        Assert.Equal($"/rest/games/getPromoList/1.0.0/com.corvane.whirlguard/{DeviceId}", Server.Paths[0]);

        var inter = Result(CROSS_TYPE.INTER)!;
        Assert.Equal("https://store.example/app?id=1&device_id=" + DeviceId, inter.AppUrl);
        Assert.Equal(PromoFileNames.Video(DataDir, inter), inter.LocalVideoPath);
        Assert.Equal(VideoBytes, File.ReadAllBytes(inter.LocalVideoPath));
        Assert.Equal("https://store.example/app?id=2&device_id=already", Result(CROSS_TYPE.INCUT)!.AppUrl);

        // Each form's list went to the cache under that form's entry, with the parameter in every matching entry.
        Assert.Equal("big-1", PlayerPrefs.GetString("lastLoadedIdINTER"));
        Assert.Equal("small-7", PlayerPrefs.GetString("lastLoadedIdINCUT"));
        // The indexes go through language, group and entry. The file holds the address with the
        // parameter already added, not as the server sent it.
        var cached = JsonNode.Parse(File.ReadAllText(CachePath("big-1")))!;
        Assert.Equal("https://store.example/app?id=1&device_id=" + DeviceId, (string?)cached["EN"]![0]![0]!["appUrl"]);
        Assert.DoesNotContain('\n', File.ReadAllText(CachePath("big-1")));
        // No temporary file may remain once the list and the videos are in place.
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));

        // A later run with the server gone: the cached list and the video on disk serve both forms.
        Server.Stop(PromoServer.ListPath);
        Server.Stop("/videos/");
        int requests = Server.Paths.Count;
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        Assert.True(Load(CROSS_TYPE.INCUT));
        Assert.Equal("Blade Storm", Result(CROSS_TYPE.INTER)!.Name);
        Assert.Equal(requests + 2, Server.Paths.Count); // the two list requests that failed, no video download
    }

    [Fact]
    public void A_new_video_address_downloads_the_video_again_although_a_file_of_that_name_is_there()
    {
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", videoUrl: VideoUrl("v1.mp4"))])));
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        Assert.Equal(1, Server.Paths.Count(p => p.StartsWith("/videos/", StringComparison.Ordinal)));

        // Id, language, name and type are unchanged, so the video's file name is the same as
        // before. Only the address tells that the content is new, so finding the file is not
        // enough to skip the download.
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", videoUrl: VideoUrl("v2.mp4"))])));
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        Assert.Equal("/videos/v2.mp4", Server.Paths[^1]);

        // The same address again: the file on disk serves, nothing is fetched.
        int before = Server.Paths.Count;
        NewRun(firstPreloadLocal: false);
        Assert.True(Load(CROSS_TYPE.INTER));
        // The one extra request is for the list.
        Assert.Equal(before + 1, Server.Paths.Count);
    }

    /// <summary>
    /// Each row fails at a different stage: no group for the language, no entry of the form, text
    /// cut short, a root that is not an object, and an empty body. A null error marks the row whose
    /// last entry is usable. No earlier load has filled a cache that could hide the failure.
    /// </summary>
    [Theory]
    // System language English: neither "EN" nor a member for it.
    [InlineData("""{ "RU": [[{ "id": "a", "type": "BIG" }]] }""", "CROSS PROM: INTER: ERROR: Dont have language EN INTER")]
    [InlineData("""{ "EN": [[{ "id": "a", "type": "SMALL" }]] }""", "CROSS PROM: INTER: ERROR: Cant parse any json files")]
    [InlineData("""{ "EN": [[{ "id": "a", "ty""", "CROSS PROM: INTER: ERROR: Dont have parse data for INTER")]
    [InlineData("""[ { "EN": [] } ]""", "CROSS PROM: INTER: ERROR: Dont have parse data for INTER")]
    [InlineData("""{ "EN": [[ 5, "x", { "id": { "no": 1 }, "type": ["BIG"] }, { "id": 12, "type": "BIG", "title": "not a list", "name": [1] } ]] }""", null)]
    [InlineData("", "CROSS PROM: INTER: ERROR: Dont have any json file")]
    public void A_list_without_a_usable_entry_fails_the_load_with_its_reason(string body, string? error)
    {
        Server.ServeList(body);
        NewRun(firstPreloadLocal: false);
        bool loaded = Load(CROSS_TYPE.INTER);

        if (error == null)
        {
            // Entries of the wrong kinds are skipped or read as absent; the one usable entry loads, without a video.
            Assert.False(loaded);
            var data = Result(CROSS_TYPE.INTER)!;
            // The numeric id 12 is read as text.
            Assert.Equal("12", data.Id);
            Assert.Empty(data.Title);
            Assert.Equal("", data.Name);
            // An entry without a video address is reported with the same line as one with a
            // refused scheme.
            Assert.True(LogLines.Contains("is not an http or https address; not fetched"));
            return;
        }
        Assert.False(loaded);
        Assert.True(Result(CROSS_TYPE.INTER)!.IsFailed);
        Assert.Contains(error, PromoErrors);
        Assert.Contains("CROSS PROM: INTER: FAILED_LOAD", InfoLines);
    }

    [Fact]
    public void A_second_request_while_the_first_runs_is_ignored()
    {
        Server.ServeList(List(("EN", [Entry("big-1", "BIG", videoUrl: VideoUrl("big.mp4"))])));
        NewRun(firstPreloadLocal: false);
        // No step runs between the two calls, so the first request is still open when the second
        // arrives.
        CrossPromo.RequestInterstitial();
        CrossPromo.RequestInterstitial();
        StepUntil(() => Answers.Count > 0, "the answer");
        // Leaves time for a wrongly started second load to answer before the count is checked.
        Host.Step(5);
        Assert.Single(Answers);
        Assert.Equal(1, Server.ListRequests);
        Assert.Single(InfoLines, l => l == "CROSS PROM: INTER: REQUEST");
    }

    [Fact]
    public void Without_a_list_address_every_request_is_served_from_the_built_in_list_and_the_log_says_so_once()
    {
        NewRun(listAddress: null);
        Assert.True(Load(CROSS_TYPE.INTER));
        // The second INTER request matters: the built-in first answer is used up by then, so only
        // the missing address can explain that the built-in list serves again.
        Assert.True(Load(CROSS_TYPE.INTER));
        Assert.True(Load(CROSS_TYPE.INCUT));
        Assert.Equal("Whirlguard", Result(CROSS_TYPE.INTER)!.Name);
        Assert.Empty(Server.Paths);
        // Three requests, yet one line.
        Assert.Single(InfoLines, l => l.Contains("only the built-in promo list is served", StringComparison.Ordinal));
    }
}
