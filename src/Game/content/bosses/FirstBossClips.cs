using System.Numerics;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The beetle's walk: the legs of each side swing against the other side's, its pincers snap open and shut,
/// and the shell rides up and down on the steps. It loops for as long as the beetle lives.
/// </summary>
internal static class FirstBossClips
{
    public const string Walk = "BeetleWalk";
    public const float StepPeriod = 0.42f;

    public static AnimationClip WalkCycle(float bodyScale)
    {
        var pincerLeft = AnimationTrack.LocalRotation(FirstBossBuilder.PincerLeftPath,
            (0f, 0f), (StepPeriod * 0.5f, -14f), (StepPeriod, 0f), (StepPeriod * 1.5f, -4f), (StepPeriod * 2f, 0f));
        var pincerRight = AnimationTrack.LocalRotation(FirstBossBuilder.PincerRightPath,
            (0f, 0f), (StepPeriod * 0.5f, 14f), (StepPeriod, 0f), (StepPeriod * 1.5f, 4f), (StepPeriod * 2f, 0f));
        var clip = new AnimationClip(Walk, StepPeriod * 2f)
            .AddTrack(AnimationTrack.LocalRotation(FirstBossBuilder.LegsLeftPath, BossClips.Sine(StepPeriod * 2f, 0f, 9f, 0f)))
            .AddTrack(AnimationTrack.LocalRotation(FirstBossBuilder.LegsRightPath, BossClips.Sine(StepPeriod * 2f, 0f, 9f, 0f)))
            .AddTrack(BossClips.Smooth(pincerLeft))
            .AddTrack(BossClips.Smooth(pincerRight))
            .AddTrack(AnimationTrack.LocalScale("", BossClips.Pulse(StepPeriod * 2f, new Vector2(bodyScale), 0.025f, 0.015f, 0f, cycles: 2, keys: 4)));
        return BossClips.Looping(clip);
    }
}
