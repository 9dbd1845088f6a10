using System.Numerics;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The worm's crawl: every segment swells along its way and narrows across in turn, a wave that runs from
/// the head back to the tail, and sways a little from side to side, so the worm reads as crawling, not sliding.
/// </summary>
internal static class WormClips
{
    public const string Crawl = "WormCrawl";
    public const float Period = 0.7f;

    /// <summary>How far behind the head, as a share of the period, each next segment's swell comes.</summary>
    public const float PhasePerSegment = 0.14f;

    /// <summary>The crawl of segment <paramref name="index"/> (0 the head), on the node between its turned picture and its sprite.</summary>
    public static AnimationClip CrawlOf(int index)
    {
        float phase = -index * PhasePerSegment;
        var clip = new AnimationClip($"{Crawl}{index}", Period)
            .AddTrack(AnimationTrack.LocalScale("", BossClips.Pulse(Period, Vector2.One, 0.09f, 0.07f, phase)))
            .AddTrack(AnimationTrack.LocalRotation("", BossClips.Sine(Period, 0f, 7f, phase + 0.25f)));
        return BossClips.Looping(clip);
    }
}
