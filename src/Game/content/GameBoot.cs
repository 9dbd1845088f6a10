using System.Diagnostics;
using Corvane.AdsSystem.StandIn;
using Corvane.RateUsSystem;
using Corvane.Utils;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Cache;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Content.Sound;
using Whirlguard.Game.Content.Startup;
using Whirlguard.Game.Debug;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content;

/// <summary>
/// The one entry the executable calls: the player's progress gets its durable store, the game's art and sounds
/// become the runtime's resources, the scenes join the runtime's catalogue, and the start-up scene opens on the
/// first frame.
/// The steps are public for tests and tools that bring their own store or skip the art.
/// </summary>
public static class GameBoot
{
    /// <param name="headless">
    /// True for a run that neither draws nor plays sound (the headless host): the sprites keep their names,
    /// sizes, pivots and borders but are not painted, and the music loops are silence of their exact length,
    /// since no one would see or hear them.
    /// </param>
    /// <param name="options">The deployment's links, store page and debug switch; the scenes' own defaults when null.</param>
    /// <param name="artScale">The density the art is drawn at for the screen it will be shown on (see <see cref="GameArt.ScaleForScreenHeight"/>).</param>
    /// <param name="cache">Where the drawn art and the sounds are kept between runs; null makes them at every start.</param>
    public static void Start(Runtime runtime, GameScenes.LevelScripts? scripts = null, int? startLevel = null, bool headless = false,
        GameOptions? options = null, float artScale = 1f, ContentCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ApplyLibraryOptions(options);
        var processStart = Process.GetCurrentProcess().StartTime;
        // The art and the sounds are independent and both take a moment: they are made side by side in the
        // background while the host opens its window. The first frame waits only for the start-up screen's
        // few sprites; the rest of the art is drawn meanwhile and comes in during the first frames, before
        // the menu is built (a sprite asked for earlier waits for it). No one hears a sound before the menu,
        // so the clips go in as recipes that wait for their synthesis on first use, and the music loops go on
        // in the background meanwhile.
        var art = headless ? GameArtLoad.Undrawn() : GameArtLoad.Drawn(artScale, cache);
        var sounds = Task.Run(() => headless ? GameSounds.Start(voicedMusic: false) : VoicedSounds(cache));
        // Nothing reads the progress before the start-up scene's launcher on the first frame, so a run that
        // opens a window reads its store meanwhile too. A headless run opens it here, so that whatever the
        // store logs about its file lands at the same place in the log every time; and it writes its saves
        // before going on, since no frame waits for them there and the log then says what is on the disk.
        var store = headless ? null : OpenDurableStoreUnlessSetAsync();
        if (headless) UseDurableStoreUnlessSet(writeInBackground: false);
        // The catalogue is in place at once, so code set up right after the boot (the autoplayer, the level
        // shortcut) sees a game that is starting rather than one with no start-up scene.
        // Every level plays its own script unless the caller brings other scripts.
        if (!runtime.Scenes.Catalogue.TryGet(GameScenes.StartUpIndex, out _))
            GameScenes.AddTo(runtime.Scenes.Catalogue, scripts ?? (_ => LevelScripts.Attach), options);

        void LaunchOnFirstFrame()
        {
            runtime.RemoveHook(LaunchOnFirstFrame);
            try
            {
                art.RegisterStartup(runtime);
                if (sounds.IsFaulted) sounds.GetAwaiter().GetResult();
                if (store?.GetAwaiter().GetResult() is { } opened && HasDefaultStore) PlayerPrefs.Use(opened);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Log.Error("The game's art, sounds or store could not be made; the game can not start");
                runtime.Quit(ExitCodes.ContentFailed);
                return;
            }
            art.RegisterRestWhenReady(runtime);
            RegisterSoundsOnFirstUse(runtime, sounds);
            Launch(runtime);
            StartupTimes.LogWhenMenuInteractive(runtime, processStart);
            if (startLevel is int level) DirectLevelStart.Install(runtime, level);
        }
        // Before everything else of the first frame, so that frame already runs the start-up scene.
        runtime.AddHook(EnginePhase.AfterInput, LaunchOnFirstFrame, int.MinValue);
    }

    /// <summary>The sounds read from the cache, or made (and kept once their music is in).</summary>
    private static SoundSet VoicedSounds(ContentCache? cache)
    {
        if (cache != null && SoundCacheFile.TryRead(cache) is { } kept) return kept;
        var sounds = GameSounds.Start(voicedMusic: true);
        if (cache != null)
        {
            sounds.MusicReady.ContinueWith(_ =>
            {
                try { SoundCacheFile.Write(cache, sounds); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"The sounds could not be kept in {cache.Folder} ({e.Message}); they are made again at the next start");
                }
            }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }
        return sounds;
    }

    /// <summary>
    /// Every clip of the catalogue becomes a recipe that waits for its synthesis on first load: the effects
    /// are usually done long before, the music loops when the menu builds its audio controller. A start
    /// quicker than the music (headless) waits there, so every run sees the same clips at the same frame.
    /// </summary>
    private static void RegisterSoundsOnFirstUse(Runtime runtime, Task<SoundSet> sounds)
    {
        var loops = SoundNames.Loops.ToHashSet(StringComparer.Ordinal);
        foreach (var name in SoundNames.All)
        {
            if (runtime.Resources.Contains<AudioClip>(name)) continue;
            bool loop = loops.Contains(name);
            runtime.Resources.RegisterFactory(name, () =>
            {
                try
                {
                    var set = sounds.GetAwaiter().GetResult();
                    if (loop) set.MusicReady.GetAwaiter().GetResult();
                    return set[name];
                }
                catch (Exception)
                {
                    // As with art that could not be made: the game does not go on half silent.
                    Log.Error("The game's sounds could not be made; the game can not go on");
                    runtime.Quit(ExitCodes.ContentFailed);
                    throw;
                }
            });
        }
    }

    /// <summary>Every sprite (with its nine-slice border where it has one) and every clip, by name.</summary>
    public static void RegisterResources(Runtime runtime, ArtSet art, IEnumerable<AudioClip> sounds)
    {
        foreach (var (name, sprite) in art.Sprites)
            runtime.Resources.Register(name, art.NineSlices.TryGetValue(name, out var slice) ? WithBorder(sprite, slice) : sprite);
        foreach (var clip in sounds) runtime.Resources.Register(clip);
    }

    /// <summary>
    /// The platform's durable store for the progress, unless the host has installed a store of its own: only
    /// the plain in-memory store the engine starts with is replaced.
    /// </summary>
    /// <param name="writeInBackground">False writes each save before it returns (headless runs).</param>
    public static void UseDurableStoreUnlessSet(bool writeInBackground = true)
    {
        if (HasDefaultStore) PlayerPrefs.Use(DurableKeyValueStore.OpenDefault(writeInBackground));
    }

    /// <summary>The durable store read in the background, or null when the host has installed a store of its own.</summary>
    private static Task<DurableKeyValueStore?> OpenDurableStoreUnlessSetAsync() =>
        HasDefaultStore ? Task.Run<DurableKeyValueStore?>(() => DurableKeyValueStore.OpenDefault()) : Task.FromResult<DurableKeyValueStore?>(null);

    private static bool HasDefaultStore => PlayerPrefs.Store.GetType() == typeof(InMemoryKeyValueStore);

    /// <summary>
    /// The scenes into the runtime's catalogue, the library bound to the runtime, adverts silencing the
    /// game's sound player, and the start-up scene loaded.
    /// </summary>
    public static void Launch(Runtime runtime, GameScenes.LevelScripts? scripts = null, GameOptions? options = null)
    {
        if (!runtime.Scenes.Catalogue.TryGet(GameScenes.StartUpIndex, out _)) GameScenes.AddTo(runtime.Scenes.Catalogue, scripts, options);
        LibraryRuntime.Use(runtime);
        AdvertAudio.Use(AdvertAudioHook.Instance);
        runtime.Scenes.LoadScene(GameScenes.StartUpIndex);
    }

    /// <summary>The options the services library keeps for itself: the store page of the rating prompt.</summary>
    private static void ApplyLibraryOptions(GameOptions? options)
    {
        if (options?.StoreWebAddress is { } store) RateUS.StoreWebAddress = store;
    }

    private static Sprite WithBorder(Sprite sprite, NineSlice slice) =>
        new(sprite.Name, sprite.Texture, sprite.Region, sprite.Pivot, sprite.PixelsPerUnit)
        {
            Border = new SpriteBorder(slice.Left, slice.Bottom, slice.Right, slice.Top),
        };
}
