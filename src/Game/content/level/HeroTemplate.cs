using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Blades;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The hero of a level: a swept dynamic body with a circle collider on the layer "Player", the sprite child
/// "PlayerSprite" with its drop shadow, a trail for the scripted flights, the holders of the two blade rings
/// (each a kinematic body carrying its blades), the rampage glows and the revive circle, and the clips of its
/// death and revive. The level scene wires its references to the level manager after creating it.
/// </summary>
internal static class HeroTemplate
{
    public const string Name = "Player";
    public const string OuterBladesName = "OuterBlades";
    public const string InnerBladesName = "InnerBlades";
    public const float ColliderRadius = 0.38f;

    /// <summary>Draws the caster's shape in the shadow colour only.</summary>
    public static readonly Material ShadowMaterial = new("Shadow") { Silhouette = true };

    public static Template Create(LevelArt art) => new(Name, runtime => Build(runtime, art));

    private static GameObject Build(Runtime runtime, LevelArt art)
    {
        var hero = runtime.CreateObject(Name);
        hero.Tag = Tags.Player;
        hero.Layer = PhysicsLayers.Player;

        var body = hero.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Drag = 0f;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var collider = hero.AddComponent<CircleCollider2D>();
        collider.Radius = ColliderRadius;

        var trail = hero.AddComponent<TrailRenderer>();
        trail.Sprite = art.Sprite(SpriteNames.Hero.Trail);
        trail.Lifetime = 0.35f;
        trail.MinVertexDistance = 0.05f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.StartColor = Palette.HeroGlow.WithAlpha(0.85f);
        trail.EndColor = Palette.HeroGlow.WithAlpha(0f);
        trail.Material = Material.AdditiveDefault;
        trail.SortingLayerName = SortingLayers.Player;
        trail.SortingOrder = 0;

        var sprite = runtime.CreateObject(PlayerSpriteSetter.PlayerSpriteName, hero.Transform);
        var spriteRenderer = sprite.AddComponent<SpriteRenderer>();
        spriteRenderer.Sprite = art.Sprite(SpriteNames.PlayerDefault);
        spriteRenderer.SortingLayerName = SortingLayers.Player;
        spriteRenderer.SortingOrder = 10;
        var shadow = sprite.AddComponent<AutoShadow>();
        shadow.shadowMaterial = ShadowMaterial;
        shadow.shadowColor = Palette.Shadow;

        var outer = Ring(runtime, hero, OuterBladesName).AddComponent<OuterBlades>();
        var inner = Ring(runtime, hero, InnerBladesName).AddComponent<InnerBlades>();

        // The rampage's glow circles and its handler, sized by the rings' radii.
        RampageEffects.Attach(runtime, hero, art);

        var reviveCircle = runtime.CreateObject(LevelClips.ReviveCirclePath, hero.Transform);
        var circleRenderer = reviveCircle.AddComponent<SpriteRenderer>();
        circleRenderer.Sprite = art.Sprite(SpriteNames.Hero.ReviveCircle);
        circleRenderer.Material = Material.AdditiveDefault;
        circleRenderer.Color = Palette.HeroGlow;
        circleRenderer.SortingLayerName = SortingLayers.Player;
        circleRenderer.SortingOrder = 12;
        reviveCircle.SetActive(false);

        var heroClips = LevelUi.Player(hero, null, LevelClips.PlayerDeath(), LevelClips.PlayerRevive());

        var movement = hero.AddComponent<PlayerMovement>();
        movement.trailRenderer = trail;
        movement.startPoint = new Vector2(0f, -1.5f);
        movement.endPoint = new Vector2(0f, 7f);

        var keeper = hero.AddComponent<KeepInBounds>();
        keeper.Enabled = false;

        var death = hero.AddComponent<PlayerDeath>();
        death.playerDeathAnimation = heroClips;
        death.playerShadow = shadow;
        death.playerDeathEffect = DeathEffect(art);

        var setter = hero.AddComponent<PlayerSpriteSetter>();
        setter.playerSprite = spriteRenderer;
        setter.playerSpriteTransform = sprite.Transform;

        // The second hero's laser must exist before the rings look it up by name.
        PlayerLazersTemplate.Attach(runtime, hero, art);
        // The blade slots of both rings, dressed by the sprite setter above.
        HeroBladeRings.Attach(runtime, hero, art);
        return hero;
    }

    /// <summary>
    /// A ring holder with a kinematic body of its own, which the engine places from the ring's transform at every
    /// step: its blades are fixtures of that body rather than of the hero's. The hero's body is swept between
    /// steps, and the library sweeps every near contact of a swept body's fixtures, which the blades, brushing
    /// past a crowd of enemies, would otherwise feed by the dozen on every step. The ring's own object then hears
    /// the blades' contacts in the hero's place; no behaviour of the hero listens to them.
    /// </summary>
    private static GameObject Ring(Runtime runtime, GameObject hero, string name)
    {
        var ring = runtime.CreateObject(name, hero.Transform);
        ring.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        LevelUi.Player(ring, null, LevelClips.SpreadBlades(), LevelClips.HideBlades());
        return ring;
    }

    /// <summary>The burst left where the hero died: a flash, a ring and flying shards.</summary>
    public static Template DeathEffect(LevelArt art) => new("PlayerDeathEffect", runtime =>
    {
        var root = runtime.CreateObject("PlayerDeathEffect");
        var flash = runtime.CreateObject("Flash", root.Transform).AddComponent<SpriteRenderer>();
        flash.Sprite = art.Sprite(SpriteNames.Hero.DeathFlash);
        flash.Material = Material.AdditiveDefault;
        flash.SortingLayerName = SortingLayers.Effects;
        var ring = runtime.CreateObject("Ring", root.Transform).AddComponent<SpriteRenderer>();
        ring.Sprite = art.Sprite(SpriteNames.Hero.DeathRing);
        ring.Color = Palette.HeroGlow;
        ring.Material = Material.AdditiveDefault;
        ring.SortingLayerName = SortingLayers.Effects;
        ring.SortingOrder = 1;

        var shards = runtime.CreateObject("Shards", root.Transform).AddComponent<ParticleSystem>();
        shards.Sprite = art.Sprite(SpriteNames.Hero.DeathShard);
        shards.Looping = false;
        shards.Duration = 0.2f;
        shards.EmissionRate = 0f;
        shards.Bursts.Add(new ParticleBurst(0f, 22));
        shards.StartSpeed = new FloatRange(2f, 5.5f);
        shards.StartLifetime = new FloatRange(0.5f, 0.9f);
        shards.StartSize = new FloatRange(0.12f, 0.28f);
        shards.StartRotation = new FloatRange(0f, 360f);
        shards.AngularVelocity = new FloatRange(-540f, 540f);
        shards.SpreadAngle = 360f;
        shards.StartColor = Palette.HeroCore;
        shards.ColorOverLifetime = new Gradient((0f, Palette.HeroCore), (0.5f, Palette.Hero), (1f, Palette.HeroDeep.WithAlpha(0f)));
        shards.EndSizeMultiplier = 0.3f;
        shards.SortingLayerName = SortingLayers.Effects;
        shards.SortingOrder = 2;

        LevelUi.AutoPlayer(root, LevelClips.DeathBurst());
        return root;
    });
}
