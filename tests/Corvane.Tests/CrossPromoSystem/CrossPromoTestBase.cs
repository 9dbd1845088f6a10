using System.Text.Json.Nodes;
using Corvane.CrossPromoSystem;

namespace Corvane.Tests.CrossPromoSystem;

/// <summary>
/// Cross-promotion on a runtime of its own with a promo server on 127.0.0.1, an English Android device with a
/// known identifier, and helpers to make promo lists, to start a new run of the same installation, and to
/// wait (bounded) for the web answers.
/// </summary>
public abstract class CrossPromoTestBase : LibraryTestBase, IDisposable
{
    public const string DeviceId = "00112233445566778899aabbccddeeff";
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    protected CrossPromoTestBase()
    {
        ApplicationInfo.Configure(platform: "Android", systemLanguage: "English");
        DeviceIds.Use(DeviceId);
        Opened = new List<string>();
        UrlOpener.Use(Opened.Add);
    }

    protected PromoServer Server { get; } = new();

    /// <summary>The addresses the URL opener was given.</summary>
    protected List<string> Opened { get; }

    protected List<(CROSS_TYPE Type, bool Loaded)> Answers { get; } = new();

    /// <summary>Cross-promotion started afresh, as in a new run: the store and the data folder stay.</summary>
    protected void NewRun(string? listAddress = "server", bool firstPreloadLocal = true)
    {
        CrossPromo.Reset();
        CrossPromo.Configure(listAddress == "server" ? Server.ListAddress : listAddress);
        CrossPromo.Init();
        CrossPromo.FirstPreloadLocal = firstPreloadLocal;
        CrossPromo.Loader!.OnLoaded += (type, loaded) => Answers.Add((type, loaded));
    }

    /// <summary>Requests a form and waits for its answer.</summary>
    protected bool Load(CROSS_TYPE type)
    {
        int before = Answers.Count;
        if (type == CROSS_TYPE.INTER) CrossPromo.RequestInterstitial();
        else CrossPromo.RequestVideoInCut();
        StepUntil(() => Answers.Count > before, "the answer of " + type);
        return Answers[^1].Loaded;
    }

    protected void StepUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "gave up waiting for " + what);
            Host.Step();
            Thread.Sleep(2);
        }
    }

    protected AdData? Result(CROSS_TYPE type) => CrossPromo.Loader!.LastResult(type);

    protected string CachePath(string id) => PromoFileNames.CachedList(DataDir, id);

    protected IEnumerable<string> PromoErrors => InfoLines.Where(l => l.Contains(": ERROR: ", StringComparison.Ordinal));

    /// <summary>An entry of the promo list; null members are left out.</summary>
    protected static JsonObject Entry(string id, string type, string name = "Blade Storm", string? appUrl = "https://store.example/app?id=1",
        string? videoUrl = null, string? title = "Spin!")
    {
        var entry = new JsonObject
        {
            ["id"] = id,
            ["type"] = type,
            ["name"] = name,
            ["packageName"] = "com.example.blades",
            ["callToAction"] = "INSTALL",
            ["btnColor"] = "FF8800",
            ["btnTextColor"] = "101010",
        };
        if (appUrl != null) entry["appUrl"] = appUrl;
        if (videoUrl != null) entry["videoUrl"] = videoUrl;
        if (title != null) entry["title"] = new JsonArray(title, title + " 2");
        return entry;
    }

    /// <summary>A list with one group per language holding the given entries.</summary>
    protected static string List(params (string Language, JsonObject[] Entries)[] languages)
    {
        var root = new JsonObject();
        foreach (var (language, entries) in languages)
            root[language] = new JsonArray(new JsonArray(entries.Select(e => (JsonNode)e.DeepClone()).ToArray()));
        return root.ToJsonString();
    }

    public new void Dispose()
    {
        Server.Dispose();
        UrlOpener.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
