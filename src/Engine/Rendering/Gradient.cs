/*
 * Maps a time to a colour; the constructor sorts the keys once, and Evaluate's forward scan relies
 * on that order.
 */
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Rendering;

/// <summary>Colour keys along 0..1, blended linearly; before the first key and after the last the end keys hold.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        // The sort is stable and makes a copy, so keys with equal times keep the order given.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            // Two keys at 0.5 make a hard step: 0.5 itself gives the earlier colour, later times
            // blend from the second.
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            // Keys at 0.2 and 0.6 with t = 0.3 blend by 0.1 / 0.4 = 0.25.
            return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
        }
        return keys[^1].Color;
    }
}
