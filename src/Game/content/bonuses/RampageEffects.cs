using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Bonuses;

namespace Whirlguard.Game.Content.Bonuses;

/// <summary>
/// The hero's rampage parts: the bonus handler wired to the two rings, and the two glowing circles around
/// them, hidden until a rampage. The handler sizes the circles by the rings' radii; the sprites are drawn so
/// that scale 1 is a small disc. Call it inside the hero template's build, after the ring holders exist.
/// </summary>
internal static class RampageEffects
{
    public const string OuterEffectName = "OuterRampageEffect";
    public const string InnerEffectName = "InnerRampageEffect";

    /// <summary>Both circles draw under the outer blades, the inner one over the outer one.</summary>
    public const int OuterEffectOrder = 4;
    public const int InnerEffectOrder = 5;

    public static PlayerBonusHandler Attach(Runtime runtime, GameObject hero, LevelArt art)
    {
        var bonus = hero.GetComponent<PlayerBonusHandler>() ?? hero.AddComponent<PlayerBonusHandler>();
        bonus.outerBlades = hero.Transform.Find(HeroTemplate.OuterBladesName)?.GameObject.GetComponent<OuterBlades>();
        bonus.innerBlades = hero.Transform.Find(HeroTemplate.InnerBladesName)?.GameObject.GetComponent<InnerBlades>();

        var outer = Glow(runtime, hero, OuterEffectName, art.Sprite(SpriteNames.Effect.RampageOuterGlow), OuterEffectOrder);
        var inner = Glow(runtime, hero, InnerEffectName, art.Sprite(SpriteNames.Effect.RampageInnerGlow), InnerEffectOrder);
        bonus.outerRampageEffect = outer;
        bonus.innerRampageEffect = inner;
        // The handler plays the outer circle's breath when a rampage starts; the inner one breathes whenever shown.
        bonus.rampage = LevelUi.Player(outer, RampageClips.GlowBreath());
        LevelUi.AutoPlayer(inner, RampageClips.GlowBreath());
        return bonus;
    }

    private static GameObject Glow(Runtime runtime, GameObject hero, string name, Sprite? sprite, int order)
    {
        var glow = runtime.CreateObject(name, hero.Transform);
        var renderer = glow.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Material = Material.AdditiveDefault;
        renderer.Color = Palette.Rampage;
        renderer.SortingLayerName = SortingLayers.Player;
        renderer.SortingOrder = order;
        glow.SetActive(false);
        return glow;
    }
}
