using System.Numerics;

namespace Whirlguard.Game.Content.Bonuses;

/// <summary>The clips of the rampage: the token's twinkle and float, the glow's breath and the count-down's pop.</summary>
internal static class RampageClips
{
    public const string TokenTwinkle = "RampageTokenTwinkle";
    public const string TokenBob = "RampageTokenBob";
    public const string LightTurn = "RampageTokenLightTurn";
    public const string GlowPulse = "RampagePulse";
    public const string CountDownPop = "RampageCountDownPop";

    /// <summary>A token about to vanish blinks, faster than anything else on the field.</summary>
    public static AnimationClip Twinkle()
    {
        var clip = new AnimationClip(TokenTwinkle, 0.4f)
            .AddTrack(AnimationTrack.Alpha(RampageTokenTemplate.PictureName, (0f, 1f), (0.2f, 0.25f), (0.4f, 1f)));
        clip.Loop = true;
        return clip;
    }

    /// <summary>A live token's picture bobs gently in size.</summary>
    public static AnimationClip Bob()
    {
        var clip = new AnimationClip(TokenBob, 1.6f)
            .AddTrack(AnimationTrack.LocalScale("", (0f, Vector2.One), (0.8f, new Vector2(1.12f)), (1.6f, Vector2.One)));
        clip.Loop = true;
        return clip;
    }

    /// <summary>The light behind a token turns slowly.</summary>
    public static AnimationClip Turn()
    {
        var clip = new AnimationClip(LightTurn, 3f)
            .AddTrack(AnimationTrack.LocalRotation("", (0f, 0f), (3f, 360f)));
        clip.Loop = true;
        return clip;
    }

    /// <summary>The rampage glow breathes and turns slowly while it lasts.</summary>
    public static AnimationClip GlowBreath()
    {
        var clip = new AnimationClip(GlowPulse, 0.8f)
            .AddTrack(AnimationTrack.Alpha("", (0f, 0.55f), (0.4f, 1f), (0.8f, 0.55f)))
            .AddTrack(AnimationTrack.LocalRotation("", (0f, 0f), (0.8f, -90f)));
        clip.Loop = true;
        return clip;
    }

    /// <summary>The count-down pops in when a rampage starts.</summary>
    public static AnimationClip Pop() => new AnimationClip(CountDownPop, 0.35f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, new Vector2(0.3f)), (0.2f, new Vector2(1.15f)), (0.35f, Vector2.One)));
}
