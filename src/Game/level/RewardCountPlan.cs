namespace Whirlguard.Game.Level;

/// <summary>
/// How the reward counter climbs from <see cref="StartFrom"/> to <see cref="Reward"/>: at most 50 equal
/// steps, the remainder of the division added on the first update, with the updates spread over the
/// receive-reward clip. A difference under 50 has a step of 0 and so reaches the reward on the first update.
/// </summary>
public readonly struct RewardCountPlan
{
    public const int Updates = 50;

    public RewardCountPlan(int reward, int startFrom, float clipLength)
    {
        Reward = reward;
        StartFrom = startFrom;
        int delta = reward - startFrom;
        Step = delta / Updates;
        Remainder = delta % Updates;
        Interval = Step == 0f ? 0f : clipLength / (reward / Step);
    }

    public int Reward { get; }
    public int StartFrom { get; }

    /// <summary>Whole-number step, held as a float like the shown value.</summary>
    public float Step { get; }

    public int Remainder { get; }

    /// <summary>Seconds between two updates of the text.</summary>
    public float Interval { get; }

    /// <summary>
    /// The values the text shows, in order. The walk stops on the reward; it never runs past it, so a
    /// value that cannot land exactly (a float too large to hold every whole number) still ends.
    /// </summary>
    public IEnumerable<float> Values()
    {
        float shown = StartFrom;
        float target = Reward;
        int direction = Math.Sign(Reward - StartFrom);
        bool first = true;
        while (shown != target)
        {
            if (first)
            {
                shown += Remainder;
                first = false;
            }
            shown += Step;
            if (direction > 0 ? shown > target : shown < target) shown = target;
            yield return shown;
            if (Step == 0f && shown != target) yield break;
        }
    }
}
