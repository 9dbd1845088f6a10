using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// The particle effects of an enemy skin, tinted with the skin's colour: the hit sparks with their ring, the
/// laser sparks, the flames of a burn and the three kill bursts. Hit, laser and kill effects draw on the
/// "Effects" layer above every enemy; the flames draw among the enemies, next to their own body.
/// </summary>
internal static class EnemyEffects
{
    public const int EffectsOrder = 10;
    public const float KillEffectLifetime = 1.4f;

    private static ParticleSystem System(Runtime runtime, Transform parent, string name, Sprite? sprite, string layer, int order)
    {
        var go = runtime.CreateObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = sprite;
        ps.PlayOnAwake = false;
        ps.SortingLayerName = layer;
        ps.SortingOrder = order;
        return ps;
    }

    private static void Burst(ParticleSystem ps, int count)
    {
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
    }

    private static Gradient FadeOut(Color start, Color end) => new((0f, start), (0.6f, Color.Lerp(start, end, 0.5f)), (1f, end.WithAlpha(0f)));

    /// <summary>Sparkles thrown all round and a ring that opens where the blade struck.</summary>
    public static ParticleSystem HitParticles(Runtime runtime, Transform skin, LevelArt art, Color tint)
    {
        var sparks = System(runtime, skin, EnemySkin.HitParticlesChild, art.Sprite(SpriteNames.Effect.Sparkle), SortingLayers.Effects, EffectsOrder);
        Burst(sparks, 7);
        sparks.SpreadAngle = 180f;
        sparks.StartSpeed = new FloatRange(1.5f, 3.2f);
        sparks.StartLifetime = new FloatRange(0.18f, 0.32f);
        sparks.StartSize = new FloatRange(0.1f, 0.18f);
        sparks.StartRotation = new FloatRange(0f, 360f);
        sparks.StartColor = tint.Lighten(0.45f);
        sparks.ColorOverLifetime = FadeOut(Color.White, tint);
        sparks.EndSizeMultiplier = 0.3f;
        sparks.Material = Material.AdditiveDefault;

        var ring = System(runtime, sparks.Transform, "Ring", art.Sprite(SpriteNames.Effect.HitRing), SortingLayers.Effects, EffectsOrder);
        Burst(ring, 1);
        ring.StartSpeed = 0f;
        ring.StartLifetime = 0.2f;
        ring.StartSize = 0.3f;
        ring.EndSizeMultiplier = 2f;
        ring.StartColor = tint.Lighten(0.6f).WithAlpha(0.7f);
        ring.ColorOverLifetime = FadeOut(Color.White, Color.White);
        ring.Material = Material.AdditiveDefault;
        return sparks;
    }

    /// <summary>A steady spray off the point where the beam lands; the enemy turns it away from the hero.</summary>
    public static ParticleSystem LazerHitParticles(Runtime runtime, Transform skin, LevelArt art)
    {
        var ps = System(runtime, skin, EnemySkin.LazerHitParticlesChild, art.Sprite(SpriteNames.Effect.Sparkle), SortingLayers.Effects, EffectsOrder);
        ps.Looping = true;
        ps.EmissionRate = 40f;
        ps.SpreadAngle = 35f;
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartLifetime = new FloatRange(0.15f, 0.3f);
        ps.StartSize = new FloatRange(0.06f, 0.13f);
        ps.StartColor = Palette.LaserCore;
        ps.ColorOverLifetime = FadeOut(Color.White, Palette.Laser);
        ps.Material = Material.AdditiveDefault;
        return ps;
    }

    /// <summary>
    /// The burn: a holder that plays its flames, embers and smoke. The flames' orders are set again from the
    /// body's order at the first burn (the back flame just below the body, the rest just above it).
    /// </summary>
    public static ParticleSystem FireParticles(Runtime runtime, Transform skin, LevelArt art)
    {
        var holder = System(runtime, skin, EnemySkin.FireParticlesChild, null, SortingLayers.Enemies, 2);
        holder.Looping = true;
        holder.EmissionRate = 0f;

        // The flames rise from the upper half of the body, so that the health plate below stays readable.
        var flame = art.Sprite(SpriteNames.Effect.Flame);
        Flame(runtime, holder.Transform, "FireBack", art.Sprite(SpriteNames.Effect.FlameBack), new Vector2(0f, 0.05f), 0f, 6f, new FloatRange(0.5f, 0.62f), 0);
        Flame(runtime, holder.Transform, "FireCentre", flame, new Vector2(0f, 0.14f), 0f, 10f, new FloatRange(0.32f, 0.42f), 2);
        Flame(runtime, holder.Transform, "FireLeft", flame, new Vector2(-0.17f, 0.06f), 22f, 7f, new FloatRange(0.22f, 0.3f), 2);
        Flame(runtime, holder.Transform, "FireRight", flame, new Vector2(0.17f, 0.06f), -22f, 7f, new FloatRange(0.22f, 0.3f), 2);
        Embers(runtime, holder.Transform, "FirePiecesLeft", art, new Vector2(-0.12f, 0.05f), 30f);
        Embers(runtime, holder.Transform, "FirePiecesRight", art, new Vector2(0.12f, 0.05f), -30f);
        Smoke(runtime, holder.Transform, art);
        return holder;
    }

    private static void Flame(Runtime runtime, Transform holder, string name, Sprite? sprite, Vector2 at, float lean, float rate, FloatRange size, int order)
    {
        var ps = System(runtime, holder, name, sprite, SortingLayers.Enemies, order);
        ps.Transform.LocalPosition = at;
        ps.Transform.LocalRotation = lean;
        // Flames cling to the body as it moves; embers and smoke are left behind.
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ps.Looping = true;
        ps.EmissionRate = rate;
        ps.SpreadAngle = 8f;
        ps.StartSpeed = new FloatRange(0.25f, 0.55f);
        ps.StartLifetime = new FloatRange(0.3f, 0.45f);
        ps.StartSize = size;
        ps.StartRotation = new FloatRange(lean - 6f, lean + 6f);
        ps.EndSizeMultiplier = 0.35f;
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));
    }

    private static void Embers(Runtime runtime, Transform holder, string name, LevelArt art, Vector2 at, float lean)
    {
        var ps = System(runtime, holder, name, art.Sprite(SpriteNames.Effect.Ember), SortingLayers.Enemies, 2);
        ps.Transform.LocalPosition = at;
        ps.Transform.LocalRotation = lean;
        ps.Looping = true;
        ps.EmissionRate = 6f;
        ps.SpreadAngle = 25f;
        ps.StartSpeed = new FloatRange(0.8f, 1.5f);
        ps.StartLifetime = new FloatRange(0.4f, 0.7f);
        ps.StartSize = new FloatRange(0.05f, 0.1f);
        ps.StartColor = Palette.FireCore;
        ps.ColorOverLifetime = FadeOut(Color.White, Palette.Fire);
        ps.Material = Material.AdditiveDefault;
    }

    private static void Smoke(Runtime runtime, Transform holder, LevelArt art)
    {
        var ps = System(runtime, holder, "Smoke", art.Sprite(SpriteNames.Effect.Smoke), SortingLayers.Enemies, 2);
        ps.Transform.LocalPosition = new Vector2(0f, 0.2f);
        ps.Looping = true;
        ps.EmissionRate = 4f;
        ps.SpreadAngle = 15f;
        ps.StartSpeed = new FloatRange(0.4f, 0.7f);
        ps.StartLifetime = new FloatRange(0.8f, 1.2f);
        ps.StartSize = new FloatRange(0.25f, 0.35f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.EndSizeMultiplier = 2f;
        ps.StartColor = new Color(0.35f, 0.33f, 0.36f, 0.45f);
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>
    /// Kill effect <paramref name="index"/> (0: glowing blobs, 1: shards, 2: stars), switched off until the
    /// enemy dies; it plays when shown and removes itself afterwards.
    /// </summary>
    public static GameObject KillEffect(Runtime runtime, Transform skin, LevelArt art, int index, Color tint)
    {
        var burst = System(runtime, skin, EnemySkin.KillEffectPrefix + index, art.Sprite(SpriteNames.KillEffect(index)), SortingLayers.Effects, EffectsOrder + 1);
        burst.PlayOnAwake = true;
        Burst(burst, index switch { 0 => 12, 1 => 14, _ => 10 });
        burst.SpreadAngle = 180f;
        burst.StartSpeed = index == 1 ? new FloatRange(2f, 4.5f) : new FloatRange(1.2f, 3.2f);
        burst.StartLifetime = new FloatRange(0.45f, 0.8f);
        burst.StartSize = index == 0 ? new FloatRange(0.25f, 0.45f) : new FloatRange(0.15f, 0.3f);
        burst.StartRotation = new FloatRange(0f, 360f);
        burst.AngularVelocity = index == 0 ? 0f : new FloatRange(-540f, 540f);
        burst.StartColor = tint.Lighten(0.25f);
        burst.ColorOverLifetime = FadeOut(Color.White, tint);
        burst.EndSizeMultiplier = 0.2f;
        if (index == 0) burst.Material = Material.AdditiveDefault;

        var flash = System(runtime, burst.Transform, "Flash", art.Sprite(SpriteNames.Effect.HitFlash), SortingLayers.Effects, EffectsOrder);
        flash.PlayOnAwake = true;
        Burst(flash, 1);
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.3f;
        flash.StartSize = 0.9f;
        flash.EndSizeMultiplier = 1.8f;
        flash.StartColor = tint.Lighten(0.5f);
        flash.ColorOverLifetime = FadeOut(Color.White, Color.White);
        flash.Material = Material.AdditiveDefault;

        burst.GameObject.AddComponent<SelfDestructor>().lifeTime = KillEffectLifetime;
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }
}
