using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level.Coins;

namespace Whirlguard.Game.Content.Coins;

/// <summary>A coin of the level: a turning gold coin over the field, drawn above the fight.</summary>
internal static class LevelCoinTemplate
{
    public const string Name = "LevelCoin";
    public const int SortingOrder = 40;

    public static Template Create(LevelArt art) => new(Name, runtime => Build(runtime, art));

    private static GameObject Build(Runtime runtime, LevelArt art)
    {
        var root = runtime.CreateObject(Name);
        var sprite = root.AddComponent<SpriteRenderer>();
        var frames = new Sprite[SpriteNames.Coin.SpinFrames];
        for (int i = 0; i < frames.Length; i++) frames[i] = art.Sprite(SpriteNames.Coin.Spin(i))!;
        sprite.Sprite = frames[0];
        sprite.SortingLayerName = SortingLayers.Effects;
        sprite.SortingOrder = SortingOrder;

        var coin = root.AddComponent<LevelCoin>();
        coin.coinSprite = sprite;
        // A missing frame would blank the coin mid-turn; then it keeps its first look instead.
        coin.spinFrames = frames.All(f => f != null) ? frames : [];
        return root;
    }
}
