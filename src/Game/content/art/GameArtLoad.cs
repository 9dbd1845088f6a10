using Whirlguard.Game.Content.Cache;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The game's art on its way into a runtime at start-up, in two parts: the start-up screen's few sprites,
/// which the first frame waits for, and the rest, made in the background after them and registered in the
/// first frame it is there (its pages then go to the graphics device a few a frame, ahead of the menu). A
/// sprite of the rest asked for before that waits for it, so no scene is ever built with art missing.
/// </summary>
public sealed class GameArtLoad
{
    private readonly Task<(ArtSet Art, IReadOnlyList<string> RestNames)> _startup;
    private readonly Task<ArtSet>? _rest;
    private bool _restRegistered;

    private GameArtLoad(Task<(ArtSet, IReadOnlyList<string>)> startup, Task<ArtSet>? rest)
    {
        _startup = startup;
        _rest = rest;
    }

    /// <summary>
    /// The art at <paramref name="scale"/>: the start-up screen's first, then the rest; each read from the
    /// cache when it holds it for this build, else drawn and kept there (before anything else sees its pages).
    /// </summary>
    public static GameArtLoad Drawn(float scale, ContentCache? cache = null)
    {
        var startup = Task.Run(() => (Part(cache, StartupPart, scale, GameArt.BuildStartup), GameArt.NamesOfRest()));
        // The rest waits for the start-up part, so that part has the machine to itself.
        var rest = startup.ContinueWith(_ => Part(cache, RestPart, scale, GameArt.BuildRest), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return new GameArtLoad(startup, rest);
    }

    private const string StartupPart = "startup";
    private const string RestPart = "rest";

    /// <summary>
    /// The level art (and the bosses', the backgrounds' and the end screens', each on pages of their own) waits
    /// in the cache file until a scene first draws it: the start-up screen and the menu never show most of it,
    /// and a level only its own pages, so it takes no memory until then.
    /// </summary>
    private static bool WaitsInFile(string atlas) =>
        atlas is GameArt.LevelAtlasName or GameArt.BossAtlasName or GameArt.FieldAtlasName or GameArt.ScreensAtlasName;

    private static ArtSet Part(ContentCache? cache, string part, float scale, Func<float, ArtSet> draw)
    {
        if (cache == null) return draw(scale);
        if (ArtCacheFile.TryRead(cache, part, scale, WaitsInFile) is { } kept) return kept;
        var art = draw(scale);
        try
        {
            ArtCacheFile.Write(cache, part, art, WaitsInFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The art could not be kept in {cache.Folder} ({e.Message}); it is drawn again at the next start");
        }
        return art;
    }

    /// <summary>Every sprite unpainted (a run that never draws), all of it at once.</summary>
    public static GameArtLoad Undrawn() =>
        new(Task.Run(() => (GameArt.BuildUndrawn(), (IReadOnlyList<string>)[])), rest: null);

    /// <summary>Waits for the start-up part and registers it; the other names wait for their art when asked for.</summary>
    /// <exception cref="Exception">The art could not be made (as its making threw).</exception>
    public void RegisterStartup(Runtime runtime)
    {
        var (art, restNames) = _startup.GetAwaiter().GetResult();
        GameBoot.RegisterResources(runtime, art, []);
        if (_rest == null) return;
        foreach (var name in restNames)
        {
            runtime.Resources.RegisterFactory(name, () =>
            {
                RegisterRest(runtime);
                return runtime.Resources.TryLoad<Sprite>(name, out var sprite) ? sprite : null!;
            });
        }
    }

    /// <summary>Registers the rest in the first frame it is there; art that could not be made ends the run.</summary>
    public void RegisterRestWhenReady(Runtime runtime)
    {
        if (_rest == null) return;
        void Check()
        {
            if (!_rest.IsCompleted) return;
            runtime.RemoveHook(Check);
            if (_rest.IsCompletedSuccessfully)
            {
                RegisterRest(runtime);
                return;
            }
            Log.Exception(_rest.Exception?.InnerException ?? new InvalidOperationException("The art was not made"));
            Log.Error("The game's art could not be made; the game can not go on");
            runtime.Quit(1);
        }
        runtime.AddHook(EnginePhase.AfterInput, Check, int.MinValue);
    }

    /// <summary>The rest of the art into the runtime's resources (waiting for it if need be), once, and its pages on their way up.</summary>
    private void RegisterRest(Runtime runtime)
    {
        if (_restRegistered) return;
        var art = _rest!.GetAwaiter().GetResult();
        _restRegistered = true;
        GameBoot.RegisterResources(runtime, art, []);
        // What waits in its file goes up when first drawn; the rest goes up now, a few pages a frame.
        foreach (var page in art.Pages)
            if (page.PixelsInMemory) runtime.Rendering.Upload(page);
    }
}
