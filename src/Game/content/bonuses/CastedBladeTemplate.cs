using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Blades;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Player.Casted;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Bonuses;

/// <summary>
/// A loose blade: the blade picture over a halo, a trigger on the layer "Blade", a free body that the drop's push
/// sends sliding until the drag brings it to rest, and a screen bouncer for the edges. The halo is the first
/// child, so a boss that throws the blade at the hero can switch it off (its blades do not wait to be swept up).
/// Whoever drops the blade gives it its picture (<see cref="CastedBlade.SetSprite"/>), parents it and pushes it.
/// </summary>
internal static class CastedBladeTemplate
{
    public const string Name = "CastedBlade";
    public const string GlowName = "Glow";

    /// <summary>Heavy enough that the drop's push of about a thousand per unit sends it a few units, not off the field.</summary>
    public const float Mass = 10f;
    public const float Drag = 4f;
    public const float AngularDrag = 2f;
    public const float ColliderRadius = 0.25f;

    /// <summary>Loose blades draw just under the ring blades they are about to join.</summary>
    public const int BladeOrder = BladeObjects.OuterBladeOrder - 4;
    public const int GlowOrder = BladeObjects.OuterBladeOrder - 5;

    public static Template Create(LevelArt art) => new(Name, runtime => Build(runtime, art));

    private static GameObject Build(Runtime runtime, LevelArt art)
    {
        var root = runtime.CreateObject(Name);
        root.Layer = PhysicsLayers.Blade;

        var glow = runtime.CreateObject(GlowName, root.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = art.Sprite(SpriteNames.Blade.CastGlow);
        glow.Material = Material.AdditiveDefault;
        glow.SortingLayerName = SortingLayers.Player;
        glow.SortingOrder = GlowOrder;
        LevelUi.AutoPlayer(glow.GameObject, CastedBladeClips.HaloBreath());

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.UseAutoMass = false;
        body.Mass = Mass;
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;

        var collider = root.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = ColliderRadius;

        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Sprite(StateHolder.GetLastOuterBlade());
        sprite.SortingLayerName = SortingLayers.Player;
        sprite.SortingOrder = BladeOrder;

        var bouncer = root.AddComponent<ScreenBouncerStatic>();
        bouncer.currentCollider = collider;

        var cast = root.AddComponent<CastedBlade>();
        cast.spriteRenderer = sprite;
        cast.bladeCollider = collider;
        cast.rigidBody = body;
        cast.screenBouncer = bouncer;
        return root;
    }
}
