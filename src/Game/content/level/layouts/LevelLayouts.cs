/*
 * Holds the hand-set scene data of particular levels in one table, built once when the class is
 * first used and then looked up by level number. Shape helpers from Formations yield the enemies,
 * Group gathers them under a script slot, and Patrols or Coins wraps the groups into a
 * LevelLayout. Nothing here creates scene objects: PlacedEnemies turns patrol and coin groups into
 * enemies, and PathGrid turns obstacle points into blocks. The table's initializer reads the
 * corner and obstacle arrays, so those fields have to be initialized before it.
 */
using System.Collections.Immutable;
using System.Numerics;
using Whirlguard.Game.Levels;
using static Whirlguard.Game.Content.Level.Layouts.Formations;

namespace Whirlguard.Game.Content.Level.Layouts;

/// <summary>
/// The hand-placed part of each level that has one. The patrols keep to the upper field and the sides, clear
/// of the hero's flight in from the bottom left and of its start point, and the obstacles stand off every
/// patrol route, so that nothing placed is in the hero's way before play starts.
/// </summary>
internal static class LevelLayouts
{
    /// <summary>
    /// Short names keep the table rows readable; PlacedEnemies picks the enemy template from this
    /// kind.
    /// </summary>
    private const WaveKind S = WaveKind.Simple;
    private const WaveKind F = WaveKind.Fast;

    /// <summary>
    /// The loop round the upper field. Its lowest side keeps its enemies out of reach of the outer ring of a hero
    /// waiting at its start point, so that nothing placed is hit before the level has begun.
    /// </summary>
    private static readonly ImmutableArray<Vector2> UpperField = [.. Rectangle(-2.1f, 0.4f, 2.1f, 2.9f)];

    /// <summary>
    /// The same lowest side as UpperField, 0.4, but 4.6 wide and 2.7 high, so the path is 14.6
    /// long. Twelve enemies looped on it stand about 1.22 apart, eight about 1.83. Adding enemies
    /// to a loop tightens this spacing.
    /// </summary>
    private static readonly ImmutableArray<Vector2> WideUpperField = [.. Rectangle(-2.3f, 0.4f, 2.3f, 3.1f)];

    /// <summary>Obstacles for the path grid: two low on the sides and one high in the middle.</summary>
    private static readonly ImmutableArray<Vector2> Pillars = [new(-1.6f, -2.9f), new(1.6f, -2.9f), new(0f, 1.3f)];

    /// <summary>
    /// Points are block centres, and each block is PathGrid.ObstacleSize (0.78) wide. The upper
    /// pair therefore reaches up to 0.69, which leaves about half a unit below the level 43 loops,
    /// whose lowest side is at 1.2. Check that gap when moving either.
    /// </summary>
    private static readonly ImmutableArray<Vector2> FourPillars = [new(-1.5f, 0.3f), new(1.5f, 0.3f), new(-1.5f, -3.2f), new(1.5f, -3.2f)];

    /// <summary>
    /// The upper two blocks span 0.39 either side of their centres, so only 0.12 stays open between
    /// them, less than one 0.2 grid node. Together they cover x from -0.84 to 0.84, and patrols
    /// have to circle round them.
    /// </summary>
    private static readonly ImmutableArray<Vector2> Gate = [new(-0.45f, 1.9f), new(0.45f, 1.9f), new(0f, -3.4f)];

    /// <summary>Obstacles kept low, for the levels whose patrols fill the upper field.</summary>
    private static readonly ImmutableArray<Vector2> LowPillars = [new(-1.6f, -2.9f), new(1.6f, -2.9f), new(0f, -3.8f)];

    /// <summary>
    /// A level without an entry gets the shared Plain layout, with empty lists and the default
    /// fulfilment time, so callers need no null check.
    /// </summary>
    public static LevelLayout For(int level) => Layouts.TryGetValue(level, out var layout) ? layout : LevelLayout.Plain;

    /// <summary>
    /// True for any entry, even one that places no enemies: level 1 only changes the fulfilment
    /// time, and level 23 only adds obstacles.
    /// </summary>
    public static bool Has(int level) => Layouts.ContainsKey(level);

    /// <summary>
    /// ToList runs the lazy Loop and Shuttles iterators here, once, so later reads see the same
    /// enemies instead of computing them again. Parts keep their argument order.
    /// </summary>
    private static PatrolGroup Group(PatrolSlot slot, params IEnumerable<PatrolEnemy>[] parts) => new(slot, parts.SelectMany(p => p).ToList());

    /// <summary>
    /// Groups may be left out altogether, as for level 23, which gives obstacles without patrols.
    /// The pause between coin groups keeps its default, as there are none.
    /// </summary>
    private static LevelLayout Patrols(IReadOnlyList<Vector2> obstacles, params PatrolGroup[] groups) =>
        new(LevelLayout.DefaultFulfilmentTime, groups, obstacles, []);

    /// <summary>
    /// Coin levels fill their progress bar in 3 rather than the default 5, and have neither patrols
    /// nor obstacles. The order of the arguments is the order in which BuildCoinGroups returns the
    /// groups.
    /// </summary>
    private static LevelLayout Coins(float secondsBetween, params CoinGroup[] groups) => new(3f, [], [], groups, secondsBetween);

    /// <summary>
    /// Keep this below the arrays it uses: static fields initialize in textual order, and a corner
    /// array still unset would make the class fail to load. Entries need no numeric order, but a
    /// repeated key silently replaces the earlier entry. In level 8, eight enemies share a 13.4
    /// path, 1.675 apart; the fourth starts 5.025 along, past the 4.2 bottom side, so at (2.1,
    /// 1.225) heading up. In level 13 the two rows shuttle in opposite directions over the same
    /// span, -2.2 to 2.2. A negative CoinVee depth turns the V over, so its ends lead.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, LevelLayout> Layouts = new Dictionary<int, LevelLayout>
    {
        [1] = LevelLayout.Plain with { FulfilmentTime = 8f },

        [3] = Coins(5f,
            CoinRow(3, 3f, (3, 6)),
            CoinVee(5, 3.2f, 1.2f, (3, 6)),
            Together(CoinColumn(3, -1.3f, 0.8f, (4, 8), delay: 0.5f), CoinColumn(3, 1.3f, 0.8f, (4, 8), delay: 0.5f)),
            Together(CoinRow(3, 3f, (5, 10)), CoinRow(2, 1.5f, (5, 10), height: CoinLine + 1.2f))),

        [8] = Patrols(Pillars,
            Group(PatrolSlot.WithWave, Loop(8, UpperField, S, (150, 250), 1.2f))),

        [13] = Patrols([],
            Group(PatrolSlot.WithWave,
                Shuttles(6, new(-2.2f, 2.8f), new(0.8f, 0f), new(0.4f, 0f), S, (200, 300), 1f),
                Shuttles(6, new(-1.8f, 1f), new(0.8f, 0f), new(-0.4f, 0f), S, (200, 300), 1f))),

        [18] = Patrols(LowPillars,
            Group(PatrolSlot.Group0, Loop(6, UpperField, S, (150, 300), 1.2f)),
            Group(PatrolSlot.Group1, Loop(6, Polygon(new(0f, 1.65f), 0.6f, 6), F, (150, 300), 1.2f))),

        [25] = Patrols([],
            Group(PatrolSlot.Group0, Loop(6, Rectangle(-1.6f, 0.4f, 1.6f, 2.5f), S, (300, 600), 1.2f)),
            Group(PatrolSlot.Group1, Shuttles(6, new(-2.2f, 3.2f), new(0.8f, 0f), new(0.4f, 0f), F, (300, 600), 1f)),
            Group(PatrolSlot.Group2, Shuttles(6, new(-2.35f, -3.9f), new(0f, 1.1f), new(0f, 0.7f), S, (300, 600), 0.9f)),
            Group(PatrolSlot.Group3, Shuttles(6, new(2.35f, -3.9f), new(0f, 1.1f), new(0f, 0.7f), S, (300, 600), 0.9f))),

        [23] = Patrols(FourPillars),

        [28] = Patrols(Gate,
            Group(PatrolSlot.Group0, Loop(6, Polygon(new(0f, 1.9f), 1.4f, 6), S, (400, 500), 1.2f))),

        [32] = Patrols(Pillars,
            Group(PatrolSlot.Group0, Loop(6, WideUpperField, F, (600, 800), 1.5f))),

        [38] = Patrols([],
            Group(PatrolSlot.WithWave,
                Loop(8, WideUpperField, S, (800, 1100), 1.2f),
                Shuttles(3, new(-0.8f, 1.1f), new(0.8f, 0f), new(0.4f, 0f), F, (800, 1100), 0.9f),
                Shuttles(3, new(-0.8f, 2.4f), new(0.8f, 0f), new(-0.4f, 0f), F, (800, 1100), 0.9f))),

        [43] = Patrols(FourPillars,
            Group(PatrolSlot.Group0,
                Loop(6, Rectangle(-2.4f, 1.2f, -0.4f, 3f), S, (600, 800), 1.1f),
                Loop(6, Rectangle(0.4f, 1.2f, 2.4f, 3f), S, (600, 800), 1.1f, phase: 0.5f))),

        [48] = Patrols(Pillars,
            Group(PatrolSlot.Group0, Loop(12, WideUpperField, S, (400, 500), 1.3f))),

        [52] = Patrols(Gate,
            Group(PatrolSlot.Group0, Loop(6, UpperField, S, (500, 1500), 1.2f)),
            Group(PatrolSlot.Group1,
                Shuttles(3, new(-2.35f, -4.2f), new(0f, 1f), new(0f, 0.6f), F, (500, 1500), 0.9f),
                Shuttles(3, new(2.35f, -4.2f), new(0f, 1f), new(0f, 0.6f), F, (500, 1500), 0.9f))),

        [54] = Patrols([],
            Group(PatrolSlot.WithWave,
                Shuttles(6, new(-2.35f, -3.9f), new(0f, 1.3f), new(0f, 0.9f), S, (1000, 2500), 0.9f),
                Shuttles(6, new(2.35f, -3.9f), new(0f, 1.3f), new(0f, 0.9f), S, (1000, 2500), 0.9f))),

        [58] = Patrols(LowPillars,
            Group(PatrolSlot.Group0, Loop(8, Polygon(new(0f, 1.9f), 1.35f, 8), F, (1600, 2000), 1.4f))),

        [35] = Coins(4.5f,
            CoinRow(4, 3.2f, (250, 500)),
            CoinVee(5, 3.4f, 1.4f, (250, 500)),
            Together(CoinColumn(4, -1.5f, 0.8f, (300, 500)), CoinColumn(4, 1.5f, 0.8f, (300, 500), delay: 0.5f)),
            Together(CoinRow(3, 3f, (300, 600)), CoinRow(2, 1.5f, (300, 600), height: CoinLine + 1.2f)),
            CoinVee(5, 3.4f, -1.4f, (350, 600), wobble: true)),

        [45] = Coins(4f,
            CoinVee(5, 3.4f, 1.4f, (500, 900)),
            Together(CoinColumn(5, -1.6f, 0.7f, (500, 900)), CoinColumn(5, 1.6f, 0.7f, (500, 900), delay: 0.5f)),
            Together(CoinRow(3, 3f, (600, 900)), CoinRow(2, 1.5f, (600, 900), height: CoinLine + 1.2f)),
            CoinVee(5, 3.4f, -1.4f, (600, 900), wobble: true),
            Together(CoinColumn(4, 0f, 0.7f, (600, 1000), wobble: false), CoinRow(2, 3f, (600, 1000), height: CoinLine + 1.5f)),
            Together(CoinRow(3, 3f, (700, 1000), wobble: true), CoinRow(3, 3f, (700, 1000), height: CoinLine + 1.2f, wobble: true, delay: 0.5f))),

        [55] = Coins(4f,
            Together(CoinRow(4, 3.2f, (900, 1500)), CoinRow(3, 2.4f, (900, 1500), height: CoinLine + 1.2f)),
            CoinVee(7, 3.6f, 1.6f, (900, 1500), wobble: true),
            Together(CoinColumn(4, -1.6f, 0.7f, (1000, 1600)), CoinColumn(4, 0f, 0.7f, (1000, 1600), delay: 0.3f), CoinColumn(4, 1.6f, 0.7f, (1000, 1600), delay: 0.6f)),
            CoinVee(7, 3.6f, -1.6f, (1000, 1800)),
            Together(CoinRow(4, 3.2f, (1000, 1800), wobble: true), CoinRow(4, 3.2f, (1000, 1800), height: CoinLine + 1.2f, wobble: true, delay: 0.5f)),
            Together(CoinVee(5, 3.4f, 1.4f, (1200, 1800)), CoinColumn(3, 0f, 0.7f, (1200, 1800), wobble: false))),
    };
}
