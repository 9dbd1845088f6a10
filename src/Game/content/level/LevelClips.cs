using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The world-side clips of the level scene: the hero's death and revive, the rings folding and spreading,
/// the camera shakes, the falling gate and the hero's burst. Clips are shared descriptions, built once.
/// </summary>
internal static class LevelClips
{
    public const string HeroSpritePath = PlayerSpriteSetter.PlayerSpriteName;
    public const string ReviveCirclePath = "ReviveCircle";

    public const string CameraIdle = "Idle";
    public const string CameraShakeEnemyDeath = "ShakeEnemyDeath";
    public const string CameraShakeWin = "ShakeWin";

    private static Vector2 S(float s) => new(s, s);

    /// <summary>The hero flares, spins and shrinks to nothing.</summary>
    public static AnimationClip PlayerDeath() => new AnimationClip(LevelClipNames.PlayerDeath, 0.7f)
        .AddTrack(AnimationTrack.LocalScale(HeroSpritePath, (0f, S(1.15f)), (0.15f, S(1.5f)), (0.7f, S(0.05f))))
        .AddTrack(AnimationTrack.LocalRotation(HeroSpritePath, (0f, 0f), (0.7f, 540f)))
        .AddTrack(AnimationTrack.Alpha(HeroSpritePath, (0f, 1f), (0.35f, 1f), (0.7f, 0f)));

    /// <summary>The hero pops back upright and blinks while it cannot be hurt; the revive circle rings out.</summary>
    public static AnimationClip PlayerRevive()
    {
        var blink = AnimationTrack.Alpha(HeroSpritePath,
            (0f, 1f), (0.5f, 0.35f), (0.65f, 1f), (0.8f, 0.35f), (0.95f, 1f), (1.1f, 0.35f), (1.25f, 1f), (1.5f, 1f));
        blink.Interpolation = TrackInterpolation.Step;
        return new AnimationClip(LevelClipNames.PlayerRevive, 1.5f)
            .AddTrack(AnimationTrack.LocalScale(HeroSpritePath, (0f, S(0f)), (0.25f, S(1.4f)), (0.45f, S(1.15f))))
            .AddTrack(AnimationTrack.LocalRotation(HeroSpritePath, (0f, 0f)))
            .AddTrack(blink)
            .AddTrack(AnimationTrack.Active(ReviveCirclePath, (0f, true), (0.9f, false)))
            .AddTrack(AnimationTrack.LocalScale(ReviveCirclePath, (0f, S(0.4f)), (0.8f, S(2.4f))))
            .AddTrack(AnimationTrack.Alpha(ReviveCirclePath, (0f, 0.95f), (0.8f, 0f)));
    }

    /// <summary>A ring grows out of the hero with a small overshoot.</summary>
    public static AnimationClip SpreadBlades() => new AnimationClip(LevelClipNames.SpreadBlades, 0.45f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(0f)), (0.3f, S(1.15f)), (0.45f, S(1f))));

    /// <summary>A ring swells a little, then folds into the hero.</summary>
    public static AnimationClip HideBlades() => new AnimationClip(LevelClipNames.HideBlades, 0.35f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(1f)), (0.12f, S(1.15f)), (0.35f, S(0f))));

    /// <summary>The camera's animator: still by default, a short jolt per enemy killed, a big shake at a win.</summary>
    public static AnimatorController CameraShakes()
    {
        var idle = new AnimationClip(CameraIdle).AddTrack(AnimationTrack.LocalPosition("", (0f, Vector2.Zero)));
        var small = Shake(CameraShakeEnemyDeath, 0.16f, 0.06f, 5);
        var big = Shake(CameraShakeWin, 0.6f, 0.2f, 12);
        var controller = new AnimatorController("CameraShake")
            .AddState(CameraIdle, idle, isDefault: true)
            .AddState(CameraShakeEnemyDeath, small)
            .AddState(CameraShakeWin, big)
            .AddParameter(CameraShaker.EnemyDeathTrigger)
            .AddParameter(CameraShaker.WinTrigger);
        controller.AddAnyStateTransition(CameraShakeEnemyDeath).OnTrigger(CameraShaker.EnemyDeathTrigger);
        controller.AddAnyStateTransition(CameraShakeWin).OnTrigger(CameraShaker.WinTrigger);
        controller.AddTransition(CameraShakeEnemyDeath, CameraIdle).AtExitTime();
        controller.AddTransition(CameraShakeWin, CameraIdle).AtExitTime();
        return controller;
    }

    /// <summary>Alternating offsets that die away to the rest position.</summary>
    private static AnimationClip Shake(string name, float length, float amplitude, int beats)
    {
        var keys = new (float Time, Vector2 Value)[beats + 2];
        keys[0] = (0f, Vector2.Zero);
        for (int i = 1; i <= beats; i++)
        {
            float fade = 1f - (i - 1) / (float)beats;
            float angle = i * 2.4f;
            keys[i] = (length * i / (beats + 1), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * amplitude * fade);
        }
        keys[^1] = (length, Vector2.Zero);
        return new AnimationClip(name, length).AddTrack(AnimationTrack.LocalPosition("", keys));
    }

    /// <summary>The gate's pieces tumble down and fade; the effect removes itself at the end.</summary>
    public static AnimationClip GateFall(IReadOnlyList<(string Path, Vector2 Start, Vector2 Drift, float Spin)> pieces)
    {
        const float length = 1.1f;
        var clip = new AnimationClip("GateFall", length);
        foreach (var (path, start, drift, spin) in pieces)
        {
            clip.AddTrack(AnimationTrack.LocalPosition(path, (0f, start), (0.25f, start + drift * 0.3f + new Vector2(0f, 0.15f)), (length, start + drift)));
            clip.AddTrack(AnimationTrack.LocalRotation(path, (0f, 0f), (length, spin)));
            clip.AddTrack(AnimationTrack.Alpha(path, (0f, 1f), (0.6f, 1f), (length, 0f)));
        }
        clip.AddEvent(length, go => go.Runtime.Destroy(go));
        return clip;
    }

    /// <summary>The hero's burst: a white flash and an expanding ring, then the effect removes itself.</summary>
    public static AnimationClip DeathBurst() => new AnimationClip("DeathBurst", 1.2f)
        .AddTrack(AnimationTrack.LocalScale("Flash", (0f, S(0.5f)), (0.35f, S(2.2f))))
        .AddTrack(AnimationTrack.Alpha("Flash", (0f, 1f), (0.35f, 0f)))
        .AddTrack(AnimationTrack.LocalScale("Ring", (0f, S(0.3f)), (0.6f, S(2.6f))))
        .AddTrack(AnimationTrack.Alpha("Ring", (0f, 1f), (0.6f, 0f)))
        .AddEvent(1.2f, go => go.Runtime.Destroy(go));
}
