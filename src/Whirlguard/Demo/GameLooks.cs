using Whirlguard.Engine;
using Whirlguard.Game.Content;

namespace Whirlguard.Demo;

/// <summary>The game's own hero, blade and enemy sprites for the demo, when the game's art can be drawn.</summary>
internal sealed class GameLooks
{
    private static readonly string[] EnemyKinds = [SpriteNames.Enemy.Simple, SpriteNames.Enemy.Fast, SpriteNames.Enemy.SpikesChase, SpriteNames.Enemy.Brood];

    private readonly ArtSet _art;

    private GameLooks(ArtSet art) => _art = art;

    public Sprite? Hero => Find(SpriteNames.PlayerDefault);
    public Sprite? Blade => Find(SpriteNames.BladeDefault);
    public Sprite? Enemy(int i) => Find(SpriteNames.Enemy.Body(EnemyKinds[i % EnemyKinds.Length], 0));

    /// <summary>The game's art, or null (with a warning) when it cannot be built; the demo then draws its own.</summary>
    public static GameLooks? TryBuild()
    {
        try
        {
            return new GameLooks(GameArt.Build());
        }
        catch (Exception e)
        {
            Log.Warning($"The game's art could not be drawn ({e.GetType().Name}: {e.Message}); the demo uses its own shapes");
            return null;
        }
    }

    private Sprite? Find(string name) => _art.Sprites.TryGetValue(name, out var sprite) ? sprite : null;
}
