using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// The way the level scripts write their waves: one call per spawn request, the ranges as (min, max) pairs.
/// A scale left out is 1.
/// </summary>
public static class WaveRows
{
    private static readonly (float, float) One = (1f, 1f);

    public static WaveRow Simple(int count, Side side, float at, float every, (int Min, int Max) health, (float Min, float Max)? scale = null) =>
        Row(WaveKind.Simple, count, side, at, every, health, scale);

    public static WaveRow Fast(int count, Side side, float at, float every, (int Min, int Max) health, (float Min, float Max)? scale = null) =>
        Row(WaveKind.Fast, count, side, at, every, health, scale);

    public static WaveRow SpikesChase(int count, Side side, float at, float every, (int Min, int Max) health, bool spread = false,
        (float Min, float Max)? scale = null) =>
        Row(WaveKind.SpikesChase, count, side, at, every, health, scale) with { SpreadSpikes = spread };

    /// <summary>The path-finding chaser; its levels scan the path grid before it comes.</summary>
    public static WaveRow AIChase(int count, Side side, float at, float every, (int Min, int Max) health, (float Min, float Max)? scale = null) =>
        Row(WaveKind.SimpleAIChase, count, side, at, every, health, scale);

    /// <summary>The path-finding chaser with spikes.</summary>
    public static WaveRow SpikesAIChase(int count, Side side, float at, float every, (int Min, int Max) health, (float Min, float Max)? scale = null) =>
        Row(WaveKind.SpikesAIChase, count, side, at, every, health, scale);

    public static WaveRow Begetor(int count, Side side, float at, float every, (int Min, int Max) health, int brood, bool beget = true,
        (float Min, float Max)? scale = null) =>
        Row(WaveKind.EnemyBegetor, count, side, at, every, health, scale) with { Brood = brood, Beget = beget };

    /// <summary>The rampage bonus enemy: one, after <paramref name="at"/> seconds, at its template's scale.</summary>
    public static WaveRow Rampage(Side side, float at, (int Min, int Max) health) =>
        Row(WaveKind.Rampage, 1, side, at, 0f, health, null);

    private static WaveRow Row(WaveKind kind, int count, Side side, float at, float every, (int Min, int Max) health, (float Min, float Max)? scale)
    {
        var (scaleMin, scaleMax) = scale ?? One;
        return new WaveRow(kind, count, side, at, every, new(health.Min, health.Max), new(scaleMin, scaleMax));
    }
}
