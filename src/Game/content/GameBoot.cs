using Corvane.Utils;
using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>
/// The one entry the executable calls: the game's art and sounds become the runtime's resources, the player's
/// progress gets its durable store, the scenes join the runtime's catalogue, and the start-up scene opens.
/// The steps are public for tests and tools that bring their own store or skip the art.
/// </summary>
public static class GameBoot
{
    public static void Start(Runtime runtime, GameScenes.LevelScripts? scripts = null, int? startLevel = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The art and the sounds are independent and both take a moment; they are made side by side.
        var sounds = Task.Run(GameSounds.Build);
        var art = GameArt.Build();
        RegisterResources(runtime, art, sounds.GetAwaiter().GetResult().Values);
        UseDurableStoreUnlessSet();
        // Every level plays its own script unless the caller brings other scripts.
        Launch(runtime, scripts ?? (_ => LevelScripts.Attach));
        if (startLevel is int level) DirectLevelStart.Install(runtime, level);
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
