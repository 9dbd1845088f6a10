/*
 * Turns the saved choices into sprite names, loads them and assigns the results, all in a single
 * pass when the object wakes. The hero and inner blade names come from two lookup methods that
 * return null for an unknown value, while the outer blade name comes directly from the saved
 * state. A failed lookup or load leaves the sprites already assigned in place.
 */
using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player;

/// <summary>
/// Dresses the hero when it is created: the current hero's sprite, the saved outer blade skin on every outer
/// blade, the current inner blade kind on every inner blade, and the sprite child's starting scale.
/// </summary>
public sealed class PlayerSpriteSetter : Behaviour
{
    public const string PlayerSpriteName = "PlayerSprite";

    public SpriteRenderer? playerSprite;
    public SpriteRenderer[] outerBladeSprites = [];
    public SpriteRenderer[] innerBladeSprites = [];
    public Transform? playerSpriteTransform;
    public Vector2 playerInitScalce = new(1.15f, 1.15f);

    protected override void Awake()
    {
        var resources = Runtime.Resources;
        if (playerSprite != null && HeroSpriteName(CurrentPlayerState.currentHero) is { } heroName)
            playerSprite.Sprite = resources.Load<Sprite>(heroName) ?? playerSprite.Sprite;

        // One load serves the whole ring; on null the loop is skipped, so no blade is blanked.
        var outer = resources.Load<Sprite>(StateHolder.GetLastOuterBlade());
        if (outer != null)
            foreach (var blade in outerBladeSprites) blade.Sprite = outer;

        var inner = InnerBladeSpriteName(CurrentPlayerState.currentInnerBlades) is { } innerName ? resources.Load<Sprite>(innerName) : null;
        if (inner != null)
            foreach (var blade in innerBladeSprites) blade.Sprite = inner;

        playerSpriteTransform ??= Transform.Find(PlayerSpriteName);
        if (playerSpriteTransform != null) playerSpriteTransform.LocalScale = playerInitScalce;
    }

    /// <summary>
    /// The enum value is the list index, so both orders must match. With three names, 2 gives the
    /// last, while 3 or -1 logs an error and returns null.
    /// </summary>
    internal static string? HeroSpriteName(Enums.Heroes hero)
    {
        int i = (int)hero;
        if (i >= 0 && i < SpriteNames.Players.Count) return SpriteNames.Players[i];
        Log.Error("Unexpected player type");
        return null;
    }

    internal static string? InnerBladeSpriteName(Enums.InnerBlades kind)
    {
        int i = (int)kind;
        if (i >= 0 && i < SpriteNames.InnerBlades.Count) return SpriteNames.InnerBlades[i];
        Log.Error("Unexpected inner blade type");
        return null;
    }
}
