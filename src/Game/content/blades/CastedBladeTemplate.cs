using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>
/// The blade an enemy drops: the outer skin lying in a halo, a trigger on the layer "Blade" and a free body
/// that the drop's push sends sliding until the drag brings it to rest.
/// Partial until the cast blades land: it carries the look, the body and the push, and the loose-blade
/// component as it stands (the flight into the ring, the rest test and the screen bounce come with it).
/// </summary>
internal static class CastedBladeTemplate
{
    public const string Name = "CastedBlade";
    public const string GlowName = "Glow";

    /// <summary>Heavy enough that the drop's push of about a thousand per unit sends it a few units, not off the field.</summary>
    public const float Mass = 10f;
    public const float Drag = 5f;
    public const float AngularDrag = 2f;
    public const float ColliderRadius = 0.25f;

    public static Template Create(LevelArt art) => new(Name, runtime => Build(runtime, art));

    private static GameObject Build(Runtime runtime, LevelArt art)
    {
        var root = runtime.CreateObject(Name);
        root.Layer = PhysicsLayers.Blade;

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
        sprite.SortingOrder = BladeObjects.OuterBladeOrder - 4;

        var glow = runtime.CreateObject(GlowName, root.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = art.Sprite(SpriteNames.Blade.CastGlow);
        glow.Material = Material.AdditiveDefault;
        glow.SortingLayerName = SortingLayers.Player;
        glow.SortingOrder = BladeObjects.OuterBladeOrder - 5;

        var cast = root.AddComponent<CastedBlade>();
        cast.spriteRenderer = sprite;
        return root;
    }
}
