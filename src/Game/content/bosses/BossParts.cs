using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The parts every boss shares with the enemies' look: the health number on its plate, the sparks and the
/// light of a hit, and the big burst left where it dies. Sizes are world units; a boss's parts sit on the
/// "Enemies" drawing layer above the ordinary enemies, their effects on the "Effects" layer.
/// </summary>
internal static class BossParts
{
    /// <summary>Bosses draw above every spawned enemy (which count up from a few) and their labels above them.</summary>
    public const int BodyOrder = 30000;
    public const int LabelOrder = BodyOrder + 10;

    public const float Px = 1f / ArtBook.PixelsPerUnit;

    /// <summary>A health number of the given height, centred at <paramref name="at"/> on its holder, in the enemies' style.</summary>
    public static Text HealthLabel(Runtime runtime, Transform parent, Vector2 at, float width, float height)
    {
        var holder = runtime.CreateObject("Health", parent);
        holder.Transform.LocalPosition = at;
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = SortingLayers.Enemies;
        canvas.SortingOrder = LabelOrder;
        canvas.Transform.LocalScale = new Vector2(Content.Enemies.HealthLabel.CanvasScale, Content.Enemies.HealthLabel.CanvasScale);
        canvas.RectTransform.SizeDelta = new Vector2(width, height) / Content.Enemies.HealthLabel.CanvasScale;

        var value = runtime.CreateObject("Value", holder.Transform);
        var rect = value.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var text = value.AddComponent<Text>();
        Content.Enemies.HealthLabel.Style(text, height * 0.8f / Content.Enemies.HealthLabel.CanvasScale);
        return text;
    }

    /// <summary>Sparks and a ring where a blade struck, tinted like the boss, over a boss of the given size.</summary>
    public static ParticleSystem HitParticles(Runtime runtime, Transform parent, LevelArt art, Color tint, float size)
    {
        var sparks = runtime.CreateObject("HitParticles", parent).AddComponent<ParticleSystem>();
        sparks.Sprite = art.Sprite(SpriteNames.Effect.Sparkle);
        sparks.PlayOnAwake = false;
        sparks.SortingLayerName = SortingLayers.Effects;
        sparks.SortingOrder = EnemyEffects.EffectsOrder;
        sparks.Looping = false;
        sparks.Duration = 0.1f;
        sparks.EmissionRate = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 8));
        sparks.SpreadAngle = 180f;
        sparks.StartSpeed = new FloatRange(1.8f * size, 3.6f * size);
        sparks.StartLifetime = new FloatRange(0.18f, 0.32f);
        sparks.StartSize = new FloatRange(0.12f, 0.22f);
        sparks.StartRotation = new FloatRange(0f, 360f);
        sparks.StartColor = tint.Lighten(0.45f);
        sparks.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, tint.Lighten(0.2f)), (1f, tint.WithAlpha(0f)));
        sparks.EndSizeMultiplier = 0.3f;
        sparks.Material = Material.AdditiveDefault;
        return sparks;
    }

    /// <summary>
    /// A slash of light on the side of the boss that faces the hero: its holder is turned towards the hero at a
    /// hit, and the clip sweeps the light across that side and fades it.
    /// </summary>
    public static (GameObject Holder, Animation Clip) HitEffect(Runtime runtime, Transform parent, LevelArt art, Color tint, float radius, string clipName)
    {
        var holder = runtime.CreateObject("HitEffect", parent);
        var light = runtime.CreateObject(BossClips.HitLightPath, holder.Transform).AddComponent<SpriteRenderer>();
        light.Sprite = art.Sprite(SpriteNames.Effect.HitFlash);
        light.Material = Material.AdditiveDefault;
        light.Color = tint.Lighten(0.6f).WithAlpha(0f);
        light.SortingLayerName = SortingLayers.Effects;
        light.SortingOrder = EnemyEffects.EffectsOrder - 1;
        light.Transform.LocalPosition = new Vector2(0f, -radius * 0.75f);
        var clip = LevelUi.Player(holder, null, BossClips.HitEffect(clipName, radius));
        return (holder, clip);
    }

    /// <summary>The burst where a boss (or a worm's segment) dies: a flash, a shock ring and a spray of shards, gone after a moment.</summary>
    public static GameObject DeathBurst(Runtime runtime, Transform? parent, LevelArt art, Color tint, float size)
    {
        var root = runtime.CreateObject("BossDeathEffect", parent);
        var flash = Burst(runtime, root.Transform, "Flash", art.Sprite(SpriteNames.Effect.HitFlash), 1);
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.45f;
        flash.StartSize = 1.6f * size;
        flash.EndSizeMultiplier = 2.2f;
        flash.StartColor = tint.Lighten(0.55f);
        flash.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        flash.Material = Material.AdditiveDefault;

        var ring = Burst(runtime, root.Transform, "Ring", art.Sprite(SpriteNames.Effect.HitRing), 1);
        ring.StartSpeed = 0f;
        ring.StartLifetime = 0.5f;
        ring.StartSize = 0.6f * size;
        ring.EndSizeMultiplier = 4f;
        ring.StartColor = tint.Lighten(0.5f).WithAlpha(0.85f);
        ring.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ring.Material = Material.AdditiveDefault;

        var shards = Burst(runtime, root.Transform, "Shards", art.Sprite(SpriteNames.KillEffect(1)), 24);
        shards.SpreadAngle = 180f;
        shards.StartSpeed = new FloatRange(2.5f * size, 6f * size);
        shards.StartLifetime = new FloatRange(0.5f, 1f);
        shards.StartSize = new FloatRange(0.2f * size, 0.45f * size);
        shards.StartRotation = new FloatRange(0f, 360f);
        shards.AngularVelocity = new FloatRange(-540f, 540f);
        shards.StartColor = tint.Lighten(0.2f);
        shards.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, tint), (1f, tint.WithAlpha(0f)));
        shards.EndSizeMultiplier = 0.25f;

        var blobs = Burst(runtime, root.Transform, "Blobs", art.Sprite(SpriteNames.KillEffect(0)), 14);
        blobs.SpreadAngle = 180f;
        blobs.StartSpeed = new FloatRange(1.2f * size, 3.2f * size);
        blobs.StartLifetime = new FloatRange(0.5f, 0.9f);
        blobs.StartSize = new FloatRange(0.35f * size, 0.7f * size);
        blobs.StartColor = tint.Lighten(0.3f);
        blobs.ColorOverLifetime = new Gradient((0f, Color.White), (1f, tint.WithAlpha(0f)));
        blobs.EndSizeMultiplier = 0.2f;
        blobs.Material = Material.AdditiveDefault;

        root.AddComponent<SelfDestructor>().lifeTime = 1.6f;
        return root;
    }

    private static ParticleSystem Burst(Runtime runtime, Transform parent, string name, Sprite? sprite, int count)
    {
        var ps = runtime.CreateObject(name, parent).AddComponent<ParticleSystem>();
        ps.Sprite = sprite;
        ps.PlayOnAwake = true;
        ps.SortingLayerName = SortingLayers.Effects;
        ps.SortingOrder = EnemyEffects.EffectsOrder + 1;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    /// <summary>A picture on the enemies' drawing layer at the boss's order (plus <paramref name="orderOffset"/>).</summary>
    public static SpriteRenderer Picture(Runtime runtime, Transform parent, string name, Sprite? sprite, float scale, int orderOffset = 0)
    {
        var go = runtime.CreateObject(name, parent);
        go.Transform.LocalScale = new Vector2(scale, scale);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = SortingLayers.Enemies;
        renderer.SortingOrder = BodyOrder + orderOffset;
        return renderer;
    }

    /// <summary>
    /// The body of a boss part that only its code or its clips move: on the given layer, tagged "Enemy" so that
    /// touching it kills the hero. A part the blades must hit is a free body held fast on every axis (the
    /// blades ride on kinematic bodies, and two kinematic bodies never touch); a part that only has to be kept
    /// clear of is kinematic.
    /// </summary>
    public static Rigidbody2D DrivenBody(GameObject go, int layer, bool takesHits)
    {
        go.Tag = Tags.Enemy;
        go.Layer = layer;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        if (takesHits)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        else
        {
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        return body;
    }
}
