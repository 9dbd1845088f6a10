namespace Whirlguard.Engine.Platform;

/// <summary>Asynchronous web GET and download whose completions run on the main thread.</summary>
public interface IWebClient
{
    /// <summary>GETs the address; <paramref name="done"/> runs once on the main thread with the reply or the failure.</summary>
    void Get(string url, Action<WebResult> done);

    /// <summary>
    /// Downloads the address into <paramref name="filePath"/>, which appears only once the whole body has arrived.
    /// <paramref name="progress"/> (0 to 1) and <paramref name="done"/> run on the main thread.
    /// </summary>
    void Download(string url, string filePath, Action<WebResult> done, Action<float>? progress = null);

    /// <summary>A GET bounded in size and time. A client that cannot bound its requests makes a plain GET.</summary>
    void Get(string url, WebLimits limits, Action<WebResult> done) => Get(url, done);

    /// <summary>A download bounded in size and time. A client that cannot bound its requests makes a plain download.</summary>
    void Download(string url, string filePath, WebLimits limits, Action<WebResult> done, Action<float>? progress = null) =>
        Download(url, filePath, done, progress);
}
