namespace Whirlguard.Engine.Platform;

/// <summary>The process-wide web client that services call; tests install their own with <see cref="Use"/>.</summary>
public static class Web
{
    public static IWebClient Client => EngineState.Current.WebClient ??= new WebClient();

    public static void Use(IWebClient client) => EngineState.Current.WebClient = client ?? throw new ArgumentNullException(nameof(client));

    /// <summary>Back to a client that posts its completions to <see cref="MainThread"/>.</summary>
    public static void Reset() => EngineState.Current.WebClient = null;

    public static void Get(string url, Action<WebResult> done) => Client.Get(url, done);

    public static void Get(string url, WebLimits limits, Action<WebResult> done) => Client.Get(url, limits, done);

    public static void Download(string url, string filePath, Action<WebResult> done, Action<float>? progress = null) =>
        Client.Download(url, filePath, done, progress);

    public static void Download(string url, string filePath, WebLimits limits, Action<WebResult> done, Action<float>? progress = null) =>
        Client.Download(url, filePath, limits, done, progress);
}
