using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Blades;

/// <summary>
/// Fills the hero's two ring holders ("OuterBlades" and "InnerBlades", children of the hero) with their blade
/// slots: a slot for every blade the ring can ever hold, the starting ones active. The outer blades wear the
/// saved outer skin and its light, the inner blades the current hero's kind. The Default hero carries no inner
/// blades; every other hero starts with a full inner ring.
/// Call it inside the hero template's build, after the holders and the hero's sprite setter exist, so that
/// the rings are complete when they are created.
/// </summary>
internal static class HeroBladeRings
{
    /// <summary>The laser object of the second hero, a child of the hero, if the hero has one.</summary>
    public const string PlayerLazersName = "PlayerLazers";

    public sealed record Rings(OuterBlades Outer, InnerBlades Inner, SpriteRenderer[] OuterSprites, SpriteRenderer[] InnerSprites);

    public static Rings? Attach(Runtime runtime, GameObject hero, LevelArt art)
    {
        var outer = hero.Transform.Find(HeroTemplate.OuterBladesName)?.GameObject.GetComponent<OuterBlades>();
        var inner = hero.Transform.Find(HeroTemplate.InnerBladesName)?.GameObject.GetComponent<InnerBlades>();
        if (outer == null || inner == null)
        {
            Log.Error($"Hero '{hero.Name}' has no {(outer == null ? HeroTemplate.OuterBladesName : HeroTemplate.InnerBladesName)} ring holder");
            return null;
        }

        var outerSprites = FillOuter(runtime, outer, art);
        var innerSprites = FillInner(runtime, inner, art);

        if (hero.GetComponent<PlayerSpriteSetter>() is { } setter)
        {
            setter.outerBladeSprites = outerSprites;
            setter.innerBladeSprites = innerSprites;
        }

        var behaviour = hero.AddComponent<BladeBehaviourSetter>();
        behaviour.playerLazers = hero.Transform.Find(PlayerLazersName)?.GameObject;
        return new Rings(outer, inner, outerSprites, innerSprites);
    }

    private static SpriteRenderer[] FillOuter(Runtime runtime, OuterBlades ring, LevelArt art)
    {
        var skin = art.Sprite(StateHolder.GetLastOuterBlade());
        var light = art.Sprite(StateHolder.GetLastOuterBladeLight());
        var slots = new BladeObjects.Slot[OuterBlades.maxNumberOfBlades];
        for (int i = 0; i < slots.Length; i++) slots[i] = BladeObjects.Outer(runtime, ring.Transform, i, art, skin, light);

        ring.blades = slots.Select(s => s.Blade).ToArray();
        ring.pickUpAnimations = slots.Select(s => s.Flash).ToArray();
        ring.initialNumberOfBlades = 6;

        var lights = ring.GameObject.AddComponent<OuterBladesLightSetter>();
        lights.outerBladeLights = slots.Select(s => s.Light!).ToArray();
        return slots.Select(s => s.Sprite).ToArray();
    }

    private static SpriteRenderer[] FillInner(Runtime runtime, InnerBlades ring, LevelArt art)
    {
        var look = PlayerSpriteSetter.InnerBladeSpriteName(CurrentPlayerState.currentInnerBlades) is { } name ? art.Sprite(name) : null;
        var slots = new BladeObjects.Slot[InnerBlades.maxNumberOfBlades];
        for (int i = 0; i < slots.Length; i++) slots[i] = BladeObjects.Inner(runtime, ring.Transform, i, art, look);

        ring.blades = slots.Select(s => s.Blade).ToArray();
        ring.initialNumberOfBlades = CurrentPlayerState.currentHero == Enums.Heroes.Default ? 0 : InnerBlades.maxNumberOfBlades;
        return slots.Select(s => s.Sprite).ToArray();
    }
}
