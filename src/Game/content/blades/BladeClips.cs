using System.Numerics;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Content.Blades;

/// <summary>The clips of the ring blades.</summary>
internal static class BladeClips
{
    /// <summary>A star of light bursts out of a blade as it joins the ring and fades.</summary>
    public static AnimationClip PickUp() => new AnimationClip(Blade.PickUpClip, 0.45f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, new Vector2(0.4f)), (0.12f, new Vector2(1.3f)), (0.45f, new Vector2(1.7f))))
        .AddTrack(AnimationTrack.LocalRotation("", (0f, 0f), (0.45f, 90f)))
        .AddTrack(AnimationTrack.Alpha("", (0f, 1f), (0.15f, 1f), (0.45f, 0f)));
}
