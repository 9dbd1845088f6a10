using System.Numerics;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Content.Level.Layouts;

/// <summary>
/// The shapes the placed enemies are laid out in. A patrol loop spaces its enemies evenly along a closed path,
/// each heading for the next corner, so that at one pace they keep their spacing for good. Coin formations
/// wait just above the top of the field and drift down when their group comes.
/// </summary>
internal static class Formations
{
    /// <summary>The line above the view where coin enemies wait.</summary>
    public const float CoinLine = 5.7f;

    /// <summary><paramref name="count"/> enemies spaced evenly along the closed path through <paramref name="corners"/>.</summary>
    public static IEnumerable<PatrolEnemy> Loop(int count, IReadOnlyList<Vector2> corners, WaveKind kind, (int, int) health, float speed, float phase = 0f)
    {
        float perimeter = 0f;
        for (int i = 0; i < corners.Count; i++) perimeter += Vector2.Distance(corners[i], corners[(i + 1) % corners.Count]);
        for (int e = 0; e < count; e++)
        {
            float along = (phase + e / (float)count) % 1f * perimeter;
            int edge = 0;
            float edgeLength = Vector2.Distance(corners[0], corners[1 % corners.Count]);
            while (along > edgeLength && edge < corners.Count - 1)
            {
                along -= edgeLength;
                edge++;
                edgeLength = Vector2.Distance(corners[edge], corners[(edge + 1) % corners.Count]);
            }
            var from = corners[edge];
            var to = corners[(edge + 1) % corners.Count];
            var position = edgeLength > 0f ? from + (to - from) * (along / edgeLength) : from;
            var waypoints = new Vector2[corners.Count];
            for (int w = 0; w < corners.Count; w++) waypoints[w] = corners[(edge + 1 + w) % corners.Count];
            yield return new PatrolEnemy(kind, position, waypoints, health, speed);
        }
    }

    /// <summary>A rectangle's corners, counter-clockwise from the bottom left.</summary>
    public static Vector2[] Rectangle(float left, float bottom, float right, float top) =>
        [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];

    /// <summary>A regular polygon of <paramref name="sides"/> corners about <paramref name="centre"/>, the first one on top.</summary>
    public static Vector2[] Polygon(Vector2 centre, float radius, int sides)
    {
        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = MathF.PI / 2f + i * 2f * MathF.PI / sides;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }

    /// <summary>
    /// A row of enemies going back and forth along a line: each waits at its place and shuttles between it and
    /// the place <paramref name="travel"/> away. The whole row moves as one, so it keeps its spacing.
    /// </summary>
    public static IEnumerable<PatrolEnemy> Shuttles(int count, Vector2 first, Vector2 spacing, Vector2 travel, WaveKind kind, (int, int) health, float speed)
    {
        for (int e = 0; e < count; e++)
        {
            var position = first + spacing * e;
            yield return new PatrolEnemy(kind, position, [position + travel, position], health, speed);
        }
    }

    /// <summary>A row of coin enemies across the field above the top edge.</summary>
    public static CoinGroup CoinRow(int count, float width, (int, int) health, float height = CoinLine, bool wobble = false, float delay = 0f)
    {
        var enemies = new List<CoinEnemy>();
        for (int i = 0; i < count; i++)
        {
            float x = count == 1 ? 0f : -width / 2f + width * i / (count - 1);
            enemies.Add(new CoinEnemy(new Vector2(x, height), health, wobble, delay));
        }
        return new CoinGroup(enemies);
    }

    /// <summary>A V of coin enemies, its point leading the way down.</summary>
    public static CoinGroup CoinVee(int count, float width, float depth, (int, int) health, bool wobble = false, float delay = 0f)
    {
        var enemies = new List<CoinEnemy>();
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float x = -width / 2f + width * t;
            float y = CoinLine + depth * MathF.Abs(t - 0.5f) * 2f;
            enemies.Add(new CoinEnemy(new Vector2(x, y), health, wobble, delay));
        }
        return new CoinGroup(enemies);
    }

    /// <summary>A column of coin enemies one above the other, zig-zagging down together.</summary>
    public static CoinGroup CoinColumn(int count, float x, float spacing, (int, int) health, bool wobble = true, float delay = 0f)
    {
        var enemies = new List<CoinEnemy>();
        for (int i = 0; i < count; i++) enemies.Add(new CoinEnemy(new Vector2(x, CoinLine + spacing * i), health, wobble, delay));
        return new CoinGroup(enemies);
    }

    /// <summary>Several coin formations that come as one group.</summary>
    public static CoinGroup Together(params CoinGroup[] parts) => new(parts.SelectMany(p => p.Enemies).ToList());
}
