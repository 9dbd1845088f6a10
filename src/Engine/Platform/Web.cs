namespace Whirlguard.Engine.Platform;

/// <summary>The process-wide web client that services call; tests install their own with <see cref="Use"/>.</summary>
public static class Web
{
    private static IWebClient _client = new WebClient();

    public static IWebClient Client => _client;

    public static void Use(IWebClient client) => _client = client ?? throw new ArgumentNullException(nameof(client));

    /// <summary>Back to a client that posts its completions to <see cref="MainThread"/>.</summary>
    public static void Reset() => _client = new WebClient();

    public static void Get(string url, Action<WebResult> done) => _client.Get(url, done);

    public static void Download(string url, string filePath, Action<WebResult> done, Action<float>? progress = null) =>
        _client.Download(url, filePath, done, progress);
}
