using System.Numerics;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The third boss's clips. On the boss's own player: the hands slam down from above one after the other and
/// the head rises into place; the idle sway; and the two hand attacks, each a sweep of claws across the lower
/// field and back, wound up first so that it can be seen coming. The head breathes fire on a player of its own:
/// it rears, its maw glows, smoke curls from it, and a short blast of flame bursts out as the minions come. The
/// left hand's clips mirror the right's.
/// </summary>
internal static class ThirdBossClips
{
    public const string HandRight = ThirdBossBuilder.HandRightPath;
    public const string HandLeft = ThirdBossBuilder.HandLeftPath;
    public const string Head = ThirdBossBuilder.HeadPath;

    public const string Smokes = "Smokes";
    public const string Fires = "Fires";
    public const string Breathe = "HeadBreathe";

    private static Vector2 S(float s) => new(s, s);

    private static Vector2 Mirror(Vector2 v) => new(-v.X, v.Y);

    private static (float, Vector2)[] Positions((float T, Vector2 P)[] keys, bool left) =>
        keys.Select(k => (k.T, left ? Mirror(k.P) : k.P)).ToArray();

    private static (float, float)[] Angles((float T, float A)[] keys, bool left) =>
        keys.Select(k => (k.T, left ? -k.A : k.A)).ToArray();

    // --- the entrance -----------------------------------------------------------------------------

    public static AnimationClip ShowHand(string name, bool left)
    {
        var rest = ThirdBossBuilder.HandRest;
        var clip = new AnimationClip(name, 0.9f)
            .AddTrack(AnimationTrack.Active(left ? HandLeft : HandRight, (0f, true)))
            .AddTrack(AnimationTrack.LocalPosition(left ? HandLeft : HandRight, Positions(
            [
                (0f, rest + new Vector2(0.3f, 5.2f)), (0.4f, rest + new Vector2(0f, -0.22f)), (0.55f, rest + new Vector2(0f, 0.08f)), (0.7f, rest),
            ], left)))
            .AddTrack(AnimationTrack.LocalRotation(left ? HandLeft : HandRight, Angles([(0f, 30f), (0.4f, -6f), (0.7f, 0f)], left)));
        return clip;
    }

    public static AnimationClip ShowHead()
    {
        var rest = ThirdBossBuilder.HeadRest;
        return new AnimationClip(ThirdBossBuilder.ShowHeadClip, 1.3f)
            .AddTrack(AnimationTrack.Active(Head, (0f, true)))
            .AddTrack(BossClips.Smooth(AnimationTrack.LocalPosition(Head,
                (0f, rest + new Vector2(0f, 1.9f)), (0.7f, rest - new Vector2(0f, 0.12f)), (0.95f, rest))))
            .AddTrack(AnimationTrack.Alpha(Head + "/" + ThirdBossBuilder.HeadSpritePath, (0f, 0f), (0.5f, 1f)))
            .AddEyes(eye => AnimationTrack.Alpha(eye, (0f, 0f), (0.7f, 0f), (0.95f, 1f), (1.3f, 0.55f)));
    }

    private static AnimationClip AddEyes(this AnimationClip clip, Func<string, AnimationTrack> track)
    {
        foreach (var eye in ThirdBossBuilder.EyePaths) clip.AddTrack(track(Head + "/" + eye));
        return clip;
    }

    // --- at rest ----------------------------------------------------------------------------------

    /// <summary>The head bobs, the hands sway: the boss is alive and waiting.</summary>
    public static AnimationClip Wobbling()
    {
        const float length = 2.4f;
        var hand = ThirdBossBuilder.HandRest;
        var clip = new AnimationClip(ThirdBossBuilder.WobblingClip, length)
            .AddTrack(AnimationTrack.LocalPosition(Head, Sway(length, ThirdBossBuilder.HeadRest, new Vector2(0f, 0.06f), 0f)))
            .AddTrack(AnimationTrack.LocalPosition(HandRight, Sway(length, hand, new Vector2(0.05f, 0.09f), 0.1f)))
            .AddTrack(AnimationTrack.LocalPosition(HandLeft, Sway(length, Mirror(hand), new Vector2(-0.05f, 0.09f), 0.6f)))
            .AddTrack(AnimationTrack.LocalRotation(HandRight, BossClips.Sine(length, 0f, 4f, 0.35f)))
            .AddTrack(AnimationTrack.LocalRotation(HandLeft, BossClips.Sine(length, 0f, -4f, 0.85f)))
            .AddEyes(eye => AnimationTrack.Alpha(eye, BossClips.Sine(length, 0.65f, 0.3f, 0f, cycles: 2)));
        return BossClips.Looping(clip);
    }

    /// <summary>A small loop round <paramref name="rest"/>: across and up and down a quarter period apart.</summary>
    private static (float, Vector2)[] Sway(float length, Vector2 rest, Vector2 amplitude, float phase)
    {
        var x = BossClips.Sine(length, 0f, amplitude.X, phase);
        var y = BossClips.Sine(length, 0f, amplitude.Y, phase + 0.25f);
        var keys = new (float, Vector2)[x.Length];
        for (int i = 0; i < x.Length; i++) keys[i] = (x[i].Time, rest + new Vector2(x[i].Value, y[i].Value));
        return keys;
    }

    // --- the attacks ------------------------------------------------------------------------------

    /// <summary>
    /// The right hand's sweep: it rises and draws back (the warning), swings down and across the lower field with
    /// its claws leading, holds at the far side, and sweeps back the same way to its place. The middle of the field
    /// under the head stays clear of it; below and beside that, nowhere is safe while it swings.
    /// </summary>
    public static AnimationClip HandAttack(string name, bool left)
    {
        var rest = ThirdBossBuilder.HandRest;
        (float, Vector2)[] path =
        [
            (0f, rest), (0.35f, rest + new Vector2(0.35f, 0.6f)),
            (0.55f, new Vector2(1.6f, 0.2f)), (0.75f, new Vector2(0.5f, -1.3f)), (0.95f, new Vector2(-0.7f, -1.25f)), (1.1f, new Vector2(-1.6f, -0.3f)),
            (1.25f, new Vector2(-1.7f, -0.1f)),
            (1.4f, new Vector2(-0.7f, -1.25f)), (1.55f, new Vector2(0.5f, -1.3f)), (1.7f, new Vector2(1.6f, 0.2f)), (1.85f, rest),
        ];
        (float, float)[] turn =
        [
            (0f, 0f), (0.35f, 28f), (0.55f, -20f), (0.75f, -50f), (0.95f, -75f), (1.1f, -92f), (1.25f, -95f),
            (1.4f, -70f), (1.55f, -40f), (1.7f, -15f), (1.85f, 0f),
        ];
        var hand = left ? HandLeft : HandRight;
        var position = AnimationTrack.LocalPosition(hand, Positions(path, left));
        position.Interpolation = TrackInterpolation.Smooth;
        return new AnimationClip(name, 1.85f)
            .AddTrack(position)
            .AddTrack(BossClips.Smooth(AnimationTrack.LocalRotation(hand, Angles(turn, left))));
    }

    // --- the breath -------------------------------------------------------------------------------

    /// <summary>The head's breath: the maw glows as the head rears, then a blast of flame bursts down and dies away.</summary>
    public static AnimationClip Breath()
    {
        const string glow = ThirdBossBuilder.MawPath + "/" + ThirdBossBuilder.GlowPath;
        const string fire = ThirdBossBuilder.MawPath + "/" + ThirdBossBuilder.FireBreathPath;
        var full = ThirdBossBuilder.FireBreathScale;
        return new AnimationClip(ThirdBossBuilder.BreathClip, 1.6f)
            .AddTrack(BossClips.Smooth(AnimationTrack.LocalPosition(ThirdBossBuilder.PicturePath,
                (0f, Vector2.Zero), (0.65f, new Vector2(0f, 0.14f)), (0.85f, new Vector2(0f, -0.08f)), (1.3f, new Vector2(0f, -0.04f)), (1.6f, Vector2.Zero))))
            .AddTrack(AnimationTrack.Alpha(glow, (0f, 0f), (0.7f, 0.95f), (0.8f, 0.7f), (1.0f, 1f), (1.3f, 0.6f), (1.6f, 0f)))
            .AddTrack(AnimationTrack.LocalScale(glow, (0f, S(0.5f)), (0.8f, S(1.2f)), (1.6f, S(0.8f))))
            .AddTrack(AnimationTrack.Active(fire, (0f, false), (0.78f, true), (1.58f, false)))
            .AddTrack(AnimationTrack.LocalScale(fire,
                (0.78f, new Vector2(full.X * 0.5f, full.Y * 0.1f)), (0.95f, full * 1.05f), (1.2f, new Vector2(full.X * 1.12f, full.Y)),
                (1.45f, full), (1.58f, new Vector2(full.X * 0.8f, full.Y * 0.55f))))
            .AddTrack(AnimationTrack.Alpha(fire, (0.78f, 0.2f), (0.9f, 1f), (1.3f, 0.95f), (1.58f, 0f)));
    }

    /// <summary>Smoke curls from both corners of the maw and rises.</summary>
    public static AnimationClip SmokePuffs()
    {
        var clip = new AnimationClip(Smokes, 1.1f);
        for (int i = 0; i < ThirdBossBuilder.SmokeCount; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float start = 0.12f * i;
            string path = ThirdBossBuilder.SmokePath(i);
            var from = new Vector2(side * (0.25f + 0.08f * i), 0.05f);
            clip.AddTrack(AnimationTrack.Active(path, (0f, false), (start, true), (start + 0.7f, false)))
                .AddTrack(AnimationTrack.LocalPosition(path, (start, from), (start + 0.7f, from + new Vector2(side * 0.35f, 0.55f))))
                .AddTrack(AnimationTrack.LocalScale(path, (start, S(0.25f)), (start + 0.7f, S(0.75f))))
                .AddTrack(AnimationTrack.Alpha(path, (start, 0.8f), (start + 0.7f, 0f)));
        }
        return clip;
    }

    /// <summary>Tongues of flame thrown out of the maw in a fan, and a flash.</summary>
    public static AnimationClip FireBurst()
    {
        var clip = new AnimationClip(Fires, 0.7f)
            .AddTrack(AnimationTrack.Alpha(ThirdBossBuilder.FlashPath, (0f, 0.9f), (0.4f, 0f)))
            .AddTrack(AnimationTrack.LocalScale(ThirdBossBuilder.FlashPath, (0f, S(0.6f)), (0.4f, S(1.6f))));
        for (int i = 0; i < ThirdBossBuilder.FlameCount; i++)
        {
            string path = ThirdBossBuilder.FlamePath(i);
            float angle = -150f + 120f * i / (ThirdBossBuilder.FlameCount - 1);
            var way = MathUtil.FromAngle(angle);
            clip.AddTrack(AnimationTrack.Active(path, (0f, true), (0.65f, false)))
                .AddTrack(AnimationTrack.LocalPosition(path, (0f, way * 0.1f), (0.6f, way * 0.85f)))
                .AddTrack(AnimationTrack.LocalRotation(path, (0f, angle + 90f)))
                .AddTrack(AnimationTrack.LocalScale(path, (0f, S(0.3f)), (0.2f, S(0.6f)), (0.6f, S(0.2f))))
                .AddTrack(AnimationTrack.Alpha(path, (0f, 1f), (0.6f, 0f)));
        }
        return clip;
    }

    /// <summary>The head's slow breathing, always on.</summary>
    public static AnimationClip HeadBreathe() =>
        BossClips.Looping(new AnimationClip(Breathe, 3f).AddTrack(AnimationTrack.LocalScale("", BossClips.Pulse(3f, Vector2.One, 0.02f, -0.015f, 0f))));
}
