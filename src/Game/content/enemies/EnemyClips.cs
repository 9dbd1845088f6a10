using System.Numerics;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// The enemy's clips: the picture's flinch at a hit, its tremble under the laser and its rest pose, the light
/// flash of a hit, and the spikes sliding out and back. Each is played on the object it is added to.
/// </summary>
internal static class EnemyClips
{
    /// <summary>The spikes' scale when tucked in: their tips just inside the body's rim.</summary>
    public const float HiddenSpikesScale = 0.55f;

    private static Vector2 S(float s) => new(s, s);

    private static readonly Color Flinch = new(1f, 0.72f, 0.72f);
    private static readonly Color LaserTint = new(0.86f, 0.74f, 1f);

    /// <summary>A squash and a rebound, with a brief red tint.</summary>
    public static AnimationClip Hit() => new AnimationClip(EnemyDamage.HitClip, 0.26f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.06f, S(0.84f)), (0.16f, S(1.08f)), (0.26f, S(1f))))
        .AddTrack(AnimationTrack.Color("", (0f, Flinch), (0.26f, Color.White)));

    /// <summary>A quick violet throb that lasts while the laser holds the enemy.</summary>
    public static AnimationClip LazerHit()
    {
        var clip = new AnimationClip(LazerDamage.LazerHitClip, 0.3f)
            .AddTrack(AnimationTrack.Color("", (0f, Color.White), (0.15f, LaserTint), (0.3f, Color.White)))
            .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.15f, S(0.94f)), (0.3f, S(1f))));
        clip.Loop = true;
        return clip;
    }

    /// <summary>Back to the untouched look.</summary>
    public static AnimationClip DefaultState() => new AnimationClip(LazerDamage.DefaultStateClip, 0.05f)
        .AddTrack(AnimationTrack.Color("", (0f, Color.White)))
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f))));

    /// <summary>The light inside the hit effect's holder, which sizes it to the body.</summary>
    public const string HitLightPath = "Light";

    /// <summary>A soft light that swells out of the body and fades.</summary>
    public static AnimationClip HitEffect() => new AnimationClip(EnemyDamage.HitEffectClip, 0.2f)
        .AddTrack(AnimationTrack.Alpha(HitLightPath, (0f, 0.85f), (0.2f, 0f)))
        .AddTrack(AnimationTrack.LocalScale(HitLightPath, (0f, S(0.7f)), (0.2f, S(1.5f))));

    public static AnimationClip SpreadSpikes() => new AnimationClip(SpikesController.SpreadClip, 0.25f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(HiddenSpikesScale)), (0.18f, S(1.08f)), (0.25f, S(1f))));

    public static AnimationClip HideSpikes() => new AnimationClip(SpikesController.HideClip, 0.3f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.3f, S(HiddenSpikesScale))));
}
