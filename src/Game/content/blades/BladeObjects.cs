using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Content.Blades;

/// <summary>
/// The blade slots of the two rings. A blade is a trigger on the layer "Blade" tagged by its ring, with its
/// picture, a pick-up flash above it and, for the outer ring, a glow below it and a drop shadow. The inner
/// blades sit over the hero's rim, so they cast no shadow onto it.
/// </summary>
internal static class BladeObjects
{
    public const string FlashName = "PickUpFlash";
    public const string LightName = "Light";

    public const float OuterColliderRadius = 0.2f;
    public const float InnerColliderRadius = 0.15f;

    // Drawn on the hero's sorting layer: outer glows under everything, the outer ring under the hero
    // (its shadow just below it), the inner ring over the hero's rim, the flashes on top.
    public const int OuterLightOrder = 1;
    public const int OuterBladeOrder = 7;
    public const int InnerBladeOrder = 11;
    public const int FlashOrder = 13;

    public sealed record Slot(Blade Blade, SpriteRenderer Sprite, SpriteRenderer Flash, SpriteRenderer? Light);

    public static Slot Outer(Runtime runtime, Transform ring, int slot, LevelArt art, Sprite? skin, Sprite? light)
    {
        var (blade, sprite, flash) = Common(runtime, ring, slot, art, Tags.OuterBlade, OuterColliderRadius, skin, OuterBladeOrder);

        var glow = runtime.CreateObject(LightName, blade.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = light;
        glow.Material = Material.AdditiveDefault;
        glow.Color = Palette.BladeEdge.WithAlpha(0.7f);
        glow.SortingLayerName = SortingLayers.Player;
        glow.SortingOrder = OuterLightOrder;
        blade.bladeLight = glow;

        var shadow = blade.GameObject.AddComponent<AutoShadow>();
        shadow.shadowMaterial = HeroTemplate.ShadowMaterial;
        shadow.shadowColor = Palette.Shadow;
        blade.shadow = shadow;
        return new Slot(blade, sprite, flash, glow);
    }

    public static Slot Inner(Runtime runtime, Transform ring, int slot, LevelArt art, Sprite? look)
    {
        var (blade, sprite, flash) = Common(runtime, ring, slot, art, Tags.InnerBlade, InnerColliderRadius, look, InnerBladeOrder);
        return new Slot(blade, sprite, flash, null);
    }

    private static (Blade Blade, SpriteRenderer Sprite, SpriteRenderer Flash) Common(Runtime runtime, Transform ring, int slot,
        LevelArt art, string tag, float colliderRadius, Sprite? look, int order)
    {
        var go = runtime.CreateObject($"Blade{slot + 1}", ring);
        go.Tag = tag;
        go.Layer = PhysicsLayers.Blade;

        var collider = go.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = colliderRadius;
        // Massless, so that a blade never weighs on whichever body carries it (the ring's, or the hero's when a
        // ring holder has no body of its own).
        collider.Density = 0f;

        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = look;
        sprite.SortingLayerName = SortingLayers.Player;
        sprite.SortingOrder = order;

        var flashObject = runtime.CreateObject(FlashName, go.Transform);
        var flash = flashObject.AddComponent<SpriteRenderer>();
        flash.Sprite = art.Sprite(SpriteNames.Blade.PickUpFlash);
        flash.Material = Material.AdditiveDefault;
        flash.Color = Palette.BladeEdge.WithAlpha(0f);
        flash.SortingLayerName = SortingLayers.Player;
        flash.SortingOrder = FlashOrder;
        var flashClip = LevelUi.Player(flashObject, null, BladeClips.PickUp());

        var blade = go.AddComponent<Blade>();
        blade.spriteRenderer = sprite;
        blade.bladePickUpAnimation = flashClip;
        blade.relativeCenterPoint = ring;
        return (blade, sprite, flash);
    }
}
