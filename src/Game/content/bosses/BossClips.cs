using System.Numerics;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The clips the three bosses share: the flinch of a hit, the light of a hit, and a looping wave built from a
/// sine (the worm's crawl and the beetle's scuttle are made of them). Clips are shared descriptions, built once
/// per scene.
/// </summary>
internal static class BossClips
{
    public const string HitLightPath = "Light";

    public static Vector2 S(float s) => new(s, s);

    private static readonly Color Flinch = new(1f, 0.7f, 0.7f);

    /// <summary>A squash and a rebound with a red tint, on the picture the clip's player sits on.</summary>
    public static AnimationClip Hit(string name) => new AnimationClip(name, 0.24f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.06f, S(0.92f)), (0.15f, S(1.04f)), (0.24f, S(1f))))
        .AddTrack(AnimationTrack.Color("", (0f, Flinch), (0.24f, Color.White)));

    /// <summary>The light at the struck side swells out of the rim and fades.</summary>
    public static AnimationClip HitEffect(string name, float radius) => new AnimationClip(name, 0.22f)
        .AddTrack(AnimationTrack.Alpha(HitLightPath, (0f, 0.9f), (0.22f, 0f)))
        .AddTrack(AnimationTrack.LocalScale(HitLightPath, (0f, S(radius * 0.8f)), (0.22f, S(radius * 1.6f))));

    /// <summary>
    /// Keys of a sine round <paramref name="rest"/> over <paramref name="length"/> seconds, <paramref name="cycles"/>
    /// whole periods shifted by <paramref name="phase"/> (a share of a period), so that a looping clip of that
    /// length joins up; <paramref name="keys"/> keys to a period.
    /// </summary>
    public static (float Time, float Value)[] Sine(float length, float rest, float amplitude, float phase, int cycles = 1, int keys = 8)
    {
        int count = keys * cycles;
        var result = new (float, float)[count + 1];
        for (int i = 0; i <= count; i++)
            result[i] = (length * i / count, rest + amplitude * MathF.Sin(MathF.Tau * (i / (float)keys + phase)));
        return result;
    }

    /// <summary>The same as a scale that stretches along one axis while it narrows across, for a body that crawls or breathes.</summary>
    public static (float Time, Vector2 Value)[] Pulse(float length, Vector2 rest, float along, float across, float phase, int cycles = 1, int keys = 8)
    {
        int count = keys * cycles;
        var result = new (float, Vector2)[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float w = MathF.Sin(MathF.Tau * (i / (float)keys + phase));
            result[i] = (length * i / count, new Vector2(rest.X * (1f - across * w), rest.Y * (1f + along * w)));
        }
        return result;
    }

    public static AnimationClip Looping(AnimationClip clip)
    {
        clip.Loop = true;
        return clip;
    }

    /// <summary>A smooth track: eases in and out between its keys.</summary>
    public static T Smooth<T>(T track) where T : AnimationTrack
    {
        switch (track)
        {
            case AnimationTrack<Vector2> v: v.Interpolation = TrackInterpolation.Smooth; break;
            case AnimationTrack<float> f: f.Interpolation = TrackInterpolation.Smooth; break;
        }
        return track;
    }
}
