using System.Diagnostics;
using Corvane.Utils;
using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>
/// The one entry the executable calls: the player's progress gets its durable store, the game's art and sounds
/// become the runtime's resources, the scenes join the runtime's catalogue, and the start-up scene opens on the
/// first frame.
/// The steps are public for tests and tools that bring their own store or skip the art.
/// </summary>
public static class GameBoot
{
    public static void Start(Runtime runtime, GameScenes.LevelScripts? scripts = null, int? startLevel = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var processStart = Process.GetCurrentProcess().StartTime;
        // The art and the sound effects are independent and both take a moment: they are made side by side in
        // the background while the host opens its window, and the first frame waits for them before it opens
        // the start-up scene. The music loops take longer still and the start-up scene does not need them:
        // they go on in the background until the menu first asks for them.
        var art = Task.Run(GameArt.Build);
        var sounds = Task.Run(GameSounds.Start);
        UseDurableStoreUnlessSet();
        // The catalogue is in place at once, so code set up right after the boot (the autoplayer, the level
        // shortcut) sees a game that is starting rather than one with no start-up scene.
        // Every level plays its own script unless the caller brings other scripts.
        if (!runtime.Scenes.Catalogue.TryGet(GameScenes.StartUpIndex, out _))
            GameScenes.AddTo(runtime.Scenes.Catalogue, scripts ?? (_ => LevelScripts.Attach));

        void LaunchOnFirstFrame()
        {
            runtime.RemoveHook(LaunchOnFirstFrame);
            ArtSet madeArt;
            SoundSet madeSounds;
            try
            {
                madeArt = art.GetAwaiter().GetResult();
                madeSounds = sounds.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Log.Error("The game's art or sounds could not be made; the game can not start");
                runtime.Quit(1);
                return;
            }
            RegisterResources(runtime, madeArt, madeSounds.Values);
            RegisterMusicOnFirstUse(runtime, madeSounds);
            Launch(runtime);
            LogWhenMenuInteractive(runtime, processStart);
            if (startLevel is int level) DirectLevelStart.Install(runtime, level);
        }
        // Before everything else of the first frame, so that frame already runs the start-up scene.
        runtime.AddHook(EnginePhase.AfterInput, LaunchOnFirstFrame, int.MinValue);
    }

    /// <summary>
    /// The music loops still being made become recipes that wait for them on first load. The first load comes
    /// when the menu builds its audio controller, usually after the loops are done; a start quicker than the
    /// music (headless) waits there, so every run sees the same clips at the same frame.
    /// </summary>
    private static void RegisterMusicOnFirstUse(Runtime runtime, SoundSet sounds)
    {
        foreach (var name in SoundNames.Loops)
        {
            if (runtime.Resources.Contains<AudioClip>(name)) continue;
            runtime.Resources.RegisterFactory(name, () =>
            {
                sounds.MusicReady.GetAwaiter().GetResult();
                return sounds[name];
            });
        }
    }

    /// <summary>
    /// Logs once how long the process took to give the player a usable menu: the first frame with the menu
    /// up and the start-up screen gone. The line goes out at the start of the frame after it, by which time
    /// a window has drawn and shown that frame.
    /// </summary>
    private static void LogWhenMenuInteractive(Runtime runtime, DateTime processStart)
    {
        bool menuShown = false;
        void Check()
        {
            if (menuShown)
            {
                runtime.RemoveHook(Check);
                long ms = (long)(DateTime.Now - processStart).TotalMilliseconds;
                Log.Info($"Menu interactive after {ms} ms since process start");
                return;
            }
            var scenes = runtime.Scenes;
            menuShown = scenes.GetSceneByName(GameScenes.StartUpName) == null && scenes.GetSceneByName(GameScenes.MenuName) != null;
        }
        runtime.AddHook(EnginePhase.AfterInput, Check);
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
    public static void UseDurableStoreUnlessSet()
    {
        if (PlayerPrefs.Store.GetType() == typeof(InMemoryKeyValueStore)) PlayerPrefs.Use(DurableKeyValueStore.OpenDefault());
    }

    /// <summary>The scenes into the runtime's catalogue, the library bound to the runtime, and the start-up scene loaded.</summary>
    public static void Launch(Runtime runtime, GameScenes.LevelScripts? scripts = null)
    {
        if (!runtime.Scenes.Catalogue.TryGet(GameScenes.StartUpIndex, out _)) GameScenes.AddTo(runtime.Scenes.Catalogue, scripts);
        LibraryRuntime.Use(runtime);
        runtime.Scenes.LoadScene(GameScenes.StartUpIndex);
    }

    private static Sprite WithBorder(Sprite sprite, NineSlice slice) =>
        new(sprite.Name, sprite.Texture, sprite.Region, sprite.Pivot, sprite.PixelsPerUnit)
        {
            Border = new SpriteBorder(slice.Left, slice.Bottom, slice.Right, slice.Top),
        };
}
