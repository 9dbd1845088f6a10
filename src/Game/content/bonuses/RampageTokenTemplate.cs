using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Player.Bonuses;

namespace Whirlguard.Game.Content.Bonuses;

/// <summary>
/// The rampage token a bonus enemy leaves: a light, free body with a solid circle on the default layer (so the
/// hero and the walls meet it), its picture over a turning bonus light, a screen bouncer for the edges, and the
/// twinkle it plays for the second half of its life. It moves by code; the body only feels the contacts, and
/// its drag soon takes out any bump an enemy gives it.
/// </summary>
internal static class RampageTokenTemplate
{
    public const string Name = "Rampage";
    public const string PictureName = "Picture";
    public const string LightName = "Light";

    public const float ColliderRadius = 0.25f;
    /// <summary>Light enough that touching it does not shove the hero.</summary>
    public const float Mass = 0.05f;
    public const float Drag = 10f;

    /// <summary>Drawn on the hero's layer under the ring blades, so a ring sweeping over it stays on top.</summary>
    public const int LightOrder = 2;
    public const int PictureOrder = 3;

    public static Template Create(LevelArt art) => new(Name, runtime => Build(runtime, art));

    private static GameObject Build(Runtime runtime, LevelArt art)
    {
        var root = runtime.CreateObject(Name);
        root.Layer = PhysicsLayers.Default;

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.UseAutoMass = false;
        body.Mass = Mass;
        body.Drag = Drag;
        body.FreezeRotation = true;

        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = ColliderRadius;

        var lights = runtime.CreateObject(LightName, root.Transform);
        var switcher = lights.AddComponent<LightEffect>();
        switcher._bonusLight = Light(runtime, lights.Transform, "Bonus", art.Sprite(SpriteNames.Effect.LightBonus), Palette.Rampage);
        switcher._defaultLight = Light(runtime, lights.Transform, "Default", art.Sprite(SpriteNames.Effect.LightDefault), Palette.HeroCore);
        switcher._lightType = LightEffectType.BONUS;

        var picture = runtime.CreateObject(PictureName, root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = art.Sprite(SpriteNames.Bonus.RampageToken);
        picture.SortingLayerName = SortingLayers.Player;
        picture.SortingOrder = PictureOrder;

        LevelUi.AutoPlayer(picture.GameObject, RampageClips.Bob());
        LevelUi.AutoPlayer(lights, RampageClips.Turn());
        var twinkle = LevelUi.Player(root, RampageClips.Twinkle());

        var bouncer = root.AddComponent<ScreenBouncerStatic>();
        bouncer.currentCollider = collider;

        var token = root.AddComponent<Rampage>();
        token.screenBouncer = bouncer;
        token.rampageCollider = collider;
        token.twinkle = twinkle;
        return root;
    }

    private static GameObject Light(Runtime runtime, Transform parent, string name, Sprite? sprite, Color color)
    {
        var light = runtime.CreateObject(name, parent);
        var renderer = light.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Material = Material.AdditiveDefault;
        renderer.Color = color.WithAlpha(0.8f);
        renderer.SortingLayerName = SortingLayers.Player;
        renderer.SortingOrder = LightOrder;
        return light;
    }
}
