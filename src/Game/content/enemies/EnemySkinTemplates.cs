using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// One look of an enemy kind as a template, built only when an enemy picks it: the picture with its hit
/// flash, the health label, hit and laser sparks, flames, the spikes of a spiked kind and the three kill
/// effects, each under the child name the skin looks for.
/// </summary>
internal static class EnemySkinTemplates
{
    public static Template[] For(EnemyKind kind, LevelArt art, EnemyClipSet clips)
    {
        var skins = new Template[kind.SkinTints.Count];
        for (int i = 0; i < skins.Length; i++)
        {
            int skin = i;
            skins[i] = new Template($"{kind.Name}Skin{skin}", runtime => Build(runtime, kind, skin, art, clips));
        }
        return skins;
    }

    private static GameObject Build(Runtime runtime, EnemyKind kind, int skinIndex, LevelArt art, EnemyClipSet clips)
    {
        var tint = kind.SkinTints[skinIndex];
        var root = runtime.CreateObject($"Skin {skinIndex}");
        root.AddComponent<EnemySkin>();
        var skin = root.Transform;

        var picture = runtime.CreateObject(EnemySkin.SpriteChild, skin);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Sprite(SpriteNames.Enemy.Body(kind.ArtKind, skinIndex));
        sprite.SortingLayerName = SortingLayers.Enemies;
        sprite.SortingOrder = EnemyTemplates.TemplateOrder;
        LevelUi.Player(picture, null, clips.Hit, clips.LazerHit, clips.DefaultState);

        // The flash is sized to the body by its holder; the clip swells the light inside it.
        var flash = runtime.CreateObject(EnemySkin.HitEffectChild, picture.Transform);
        flash.Transform.LocalScale = new Vector2(kind.ColliderRadius * 2.2f);
        var light = runtime.CreateObject(EnemyClips.HitLightPath, flash.Transform).AddComponent<SpriteRenderer>();
        light.Sprite = art.Sprite(SpriteNames.Effect.HitFlash);
        light.Material = Material.AdditiveDefault;
        light.Color = tint.Lighten(0.6f).WithAlpha(0f);
        light.SortingLayerName = SortingLayers.Effects;
        light.SortingOrder = EnemyEffects.EffectsOrder - 1;
        LevelUi.Player(flash, null, clips.HitEffect);

        HealthLabel.Create(runtime, skin, kind);
        EnemyEffects.HitParticles(runtime, skin, art, tint);
        EnemyEffects.LazerHitParticles(runtime, skin, art);
        EnemyEffects.FireParticles(runtime, skin, art);
        if (kind.Spikes is { } layout) Spikes(runtime, skin, art, kind, skinIndex, layout, clips);
        for (int i = 0; i < EnemySkin.KillEffectCount; i++) EnemyEffects.KillEffect(runtime, skin, art, i, tint);
        return root;
    }

    /// <summary>
    /// The spikes sit in the body's sockets, pointing out, drawn behind every body; tucked in they barely show
    /// past the rim, spread they stand out by their own length.
    /// </summary>
    private static void Spikes(Runtime runtime, Transform skin, LevelArt art, EnemyKind kind, int skinIndex, SpikeLayout layout, EnemyClipSet clips)
    {
        var holder = runtime.CreateObject("Spikes", skin);
        holder.Transform.LocalScale = new Vector2(EnemyClips.HiddenSpikesScale);
        var spikeSprite = art.Sprite(SpriteNames.Enemy.Spike(kind.ArtKind, skinIndex));
        for (int i = 0; i < layout.Count; i++)
        {
            float clockwise = layout.FirstAngle + 360f * i / layout.Count;
            float radians = clockwise * MathUtil.Deg2Rad;
            var spike = runtime.CreateObject($"Spike {i}", holder.Transform);
            spike.Transform.LocalPosition = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * layout.SocketRadius;
            spike.Transform.LocalRotation = -clockwise;
            var renderer = spike.AddComponent<SpriteRenderer>();
            renderer.Sprite = spikeSprite;
            renderer.SortingLayerName = SortingLayers.Enemies;
            renderer.SortingOrder = EnemyTemplates.SpikesOrder;
        }
        var animation = LevelUi.Player(holder, null, clips.SpreadSpikes, clips.HideSpikes);
        holder.AddComponent<SpikesController>().enemySpikes = animation;
    }
}

/// <summary>The enemy clips, built once and shared by every enemy of a scene.</summary>
internal sealed class EnemyClipSet
{
    public AnimationClip Hit { get; } = EnemyClips.Hit();
    public AnimationClip LazerHit { get; } = EnemyClips.LazerHit();
    public AnimationClip DefaultState { get; } = EnemyClips.DefaultState();
    public AnimationClip HitEffect { get; } = EnemyClips.HitEffect();
    public AnimationClip SpreadSpikes { get; } = EnemyClips.SpreadSpikes();
    public AnimationClip HideSpikes { get; } = EnemyClips.HideSpikes();
}
