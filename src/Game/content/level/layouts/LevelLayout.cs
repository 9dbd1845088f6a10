using System.Numerics;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Content.Level.Layouts;

/// <summary>
/// What a level's scene holds besides the shared field: how long its progress bar takes, the enemies placed
/// on patrol, the obstacles its path grid plans around, and the groups of coin enemies of the coin levels.
/// </summary>
internal sealed record LevelLayout(
    float FulfilmentTime,
    IReadOnlyList<PatrolGroup> Patrols,
    IReadOnlyList<Vector2> Obstacles,
    IReadOnlyList<CoinGroup> CoinGroups,
    float SecondsBetweenWawes = 5f)
{
    public const float DefaultFulfilmentTime = 5f;

    public static readonly LevelLayout Plain = new(DefaultFulfilmentTime, [], [], []);
}

/// <summary>
/// Which of a one-wave script's placed groups a patrol group fills: the enemies that start with the wave, or
/// the delayed groups in the order of the script's delays.
/// </summary>
internal enum PatrolSlot
{
    WithWave,
    Group0,
    Group1,
    Group2,
    Group3,
    Group4,
}

internal sealed record PatrolGroup(PatrolSlot Slot, IReadOnlyList<PatrolEnemy> Enemies);

/// <summary>A placed enemy: its kind, where it waits, the loop it patrols once switched on, its start health and pace.</summary>
internal sealed record PatrolEnemy(WaveKind Kind, Vector2 Position, Vector2[] Waypoints, (int Min, int Max) Health, float Speed);

internal sealed record CoinGroup(IReadOnlyList<CoinEnemy> Enemies);

/// <summary>A coin enemy waiting above the field: where, its start health, and whether (and after what delay) it zig-zags.</summary>
internal sealed record CoinEnemy(Vector2 Position, (int Min, int Max) Health, bool Wobble = false, float Delay = 0f);
