using System.Numerics;

namespace Whirlguard.Game.Content.Bonuses;

/// <summary>The clips of loose blades.</summary>
internal static class CastedBladeClips
{
    /// <summary>The halo under a loose blade swells and fades gently, so the blade reads as something to pick up.</summary>
    public static AnimationClip HaloBreath()
    {
        var clip = new AnimationClip("CastedBladeHalo", 1.2f)
            .AddTrack(AnimationTrack.LocalScale("", (0f, new Vector2(0.9f)), (0.6f, new Vector2(1.15f)), (1.2f, new Vector2(0.9f))))
            .AddTrack(AnimationTrack.Alpha("", (0f, 0.65f), (0.6f, 1f), (1.2f, 0.65f)));
        clip.Loop = true;
        return clip;
    }
}
