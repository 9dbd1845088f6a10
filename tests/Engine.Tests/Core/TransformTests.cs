using System.Numerics;

namespace Whirlguard.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Random moves, turns, scalings, re-parentings and reads on a small tree, checked after every operation
    /// against world values built from the local values alone, and against which versions must have changed:
    /// those of the changed transform and all its descendants, and no other.
    /// </summary>
    [Fact]
    public void World_values_and_versions_stay_right_through_any_mix_of_changes_and_reads()
    {
        var rt = new Runtime();
        var random = new Random(7);
        var nodes = new List<Transform>();
        for (int i = 0; i < 9; i++)
        {
            // A tree three levels deep: 0 is the root of 1 and 2, they of 3 to 8.
            var parent = i == 0 ? null : nodes[i <= 2 ? 0 : 1 + (i - 3) % 2];
            nodes.Add(rt.CreateObject($"n{i}", parent).Transform);
        }
        var seen = nodes.Select(n => n.Version).ToArray();
        var changedSinceSeen = new bool[nodes.Count];

        for (int op = 0; op < 3000; op++)
        {
            var t = nodes[random.Next(nodes.Count)];
            bool changed = true;
            switch (random.Next(6))
            {
                case 0: t.LocalPosition = new Vector2(random.Next(-5, 6), random.Next(-5, 6)); break;
                case 1: t.LocalRotation = random.Next(-180, 180); break;
                case 2: t.LocalScale = new Vector2(random.Next(1, 4), random.Next(1, 3)); break;
                case 3:
                    var newParent = nodes[random.Next(nodes.Count)];
                    if (IsInSubtree(newParent, t) || newParent == t.Parent) { changed = false; break; }
                    t.SetParent(newParent, worldPositionStays: random.Next(2) == 0);
                    break;
                default:
                    // Reads refresh parts of the tree, which is where a lazy cache can go stale.
                    _ = nodes[random.Next(nodes.Count)].Position;
                    changed = false;
                    break;
            }
            if (changed)
                for (int i = 0; i < nodes.Count; i++)
                    if (IsInSubtree(nodes[i], t)) changedSinceSeen[i] = true;

            // Check only some nodes each time, so others stay stale over several changes.
            for (int i = 0; i < nodes.Count; i++)
            {
                if (random.Next(3) != 0) continue;
                var n = nodes[i];
                var (position, rotation, scale) = Reference(n);
                Assert.True(Vector2.Distance(position, n.Position) <= 1e-4f * (1f + position.Length()), $"op {op}: {n.Name} at {n.Position}, expected {position}");
                Assert.Equal(rotation, n.Rotation, 3);
                Assert.Equal(scale, n.LossyScale);
                if (changedSinceSeen[i]) Assert.True(seen[i] != n.Version, $"op {op}: {n.Name} kept its version through a change");
                else Assert.True(seen[i] == n.Version, $"op {op}: {n.Name} changed its version without a change");
                seen[i] = n.Version;
                changedSinceSeen[i] = false;
            }
        }
    }

    private static bool IsInSubtree(Transform node, Transform root)
    {
        for (var t = node; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    private static (Vector2 Position, float Rotation, Vector2 Scale) Reference(Transform t)
    {
        if (t.Parent == null) return (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var (p, r, s) = Reference(t.Parent);
        return (p + MathUtil.Rotate(t.LocalPosition * s, r), r + t.LocalRotation, s * t.LocalScale);
    }
}
