using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// Downloads an entry's video into the data folder under the entry's (safe) video name. Only http and https
/// addresses are fetched; the download is bounded in size and time and lands through a temporary file and
/// a rename, so a failed or oversized one leaves nothing, and an earlier copy stays as it was.
/// </summary>
public sealed class VideoLoader
{
    /// <summary>A promo video runs some tens of seconds; a reply past this is not one.</summary>
    public static readonly WebLimits VideoLimits = new(48L * 1024 * 1024, TimeSpan.FromSeconds(30));

    public VideoLoader(string dataDirectory) => DataDirectory = dataDirectory;

    public string DataDirectory { get; }

    public void Load(AdData data, Action<bool>? loaded)
    {
        if (!IsWebAddress(data.VideoUrl))
        {
            EngineLog.Warning($"CROSS PROM: {data.Type}: the video address \"{data.VideoUrl}\" is not an http or https address; not fetched");
            loaded?.Invoke(false);
            return;
        }
        var path = PromoFileNames.Video(DataDirectory, data);
        Web.Download(data.VideoUrl, path, VideoLimits, result =>
        {
            if (!result.IsSuccess)
            {
                EngineLog.Info($"CROSS PROM: {data.Type}: the video of '{data.Name}' could not be downloaded: {result.Error}");
                loaded?.Invoke(false);
                return;
            }
            data.LocalVideoPath = path;
            data.VideoLoaded = true;
            loaded?.Invoke(true);
        });
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
