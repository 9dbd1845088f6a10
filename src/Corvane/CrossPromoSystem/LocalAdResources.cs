using System.Reflection;
using System.Text.Json;
using StbImageSharp;
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// The built-in promo that the application carries: the list "LocalAd/LocalInfo" (packed into the library)
/// and the video "LocalAd/LocalVideo" (a clip of this game, beside the program in LocalAd/, with its poster
/// frame and a note of its size and length). Content may register its own under the same names first.
/// </summary>
public static class LocalAdResources
{
    public const string ListResource = AdInfoLoader.BuiltInListResource;
    public const string VideoResource = AdInfoLoader.BuiltInVideoResource;
    public const string Folder = "LocalAd";
    public const string VideoFile = "LocalVideo.mp4";
    public const string PosterFile = "LocalVideo.png";
    public const string InfoFile = "LocalVideo.json";

    private const string EmbeddedList = "Corvane.CrossPromoSystem.LocalAd.LocalInfo.json";

    /// <summary>Where the built-in video and its companions are: LocalAd/ beside the program.</summary>
    public static string Directory => Path.Combine(AppContext.BaseDirectory, Folder);

    public static void RegisterUnlessPresent(Runtime runtime)
    {
        if (!runtime.Resources.Contains<TextAsset>(ListResource))
        {
            var text = ReadEmbeddedList();
            if (text != null) runtime.Resources.RegisterText(ListResource, text);
            else EngineLog.Error($"CROSS PROM: the built-in promo list {ListResource} is missing from the application");
        }
        if (!runtime.Resources.Contains<VideoClip>(VideoResource))
        {
            var clip = LoadVideo(Directory);
            if (clip != null) runtime.Resources.Register(clip);
        }
    }

    /// <summary>The built-in list's text from the runtime's resources, else from the library itself.</summary>
    public static string? ReadList(Runtime? runtime)
    {
        if (runtime != null && runtime.Resources.TryLoad<TextAsset>(ListResource, out var asset)) return asset.Text;
        return ReadEmbeddedList();
    }

    public static string? ReadEmbeddedList()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(EmbeddedList);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The built-in video as a clip: its file, its size and length from the note, its poster; null (logged) when a part is missing.</summary>
    public static VideoClip? LoadVideo(string directory)
    {
        var video = Path.Combine(directory, VideoFile);
        var info = Path.Combine(directory, InfoFile);
        try
        {
            using var note = JsonDocument.Parse(File.ReadAllText(info));
            var root = note.RootElement;
            var clip = new VideoClip(VideoResource, root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(),
                root.GetProperty("length").GetSingle(), root.GetProperty("frameRate").GetSingle(), File.Exists(video) ? video : null)
            {
                Poster = LoadPoster(Path.Combine(directory, PosterFile)),
            };
            if (clip.Path == null) EngineLog.Error($"CROSS PROM: the built-in promo video {video} is missing");
            return clip;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
                                       or InvalidOperationException or FormatException or ArgumentException)
        {
            EngineLog.Error($"CROSS PROM: the built-in promo video could not be set up from {directory}: {e.Message}");
            return null;
        }
    }

    private static TextureData? LoadPoster(string path)
    {
        if (!File.Exists(path)) return null;
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new TextureData(VideoResource + " (poster)", image.Width, image.Height, image.Data);
    }
}
