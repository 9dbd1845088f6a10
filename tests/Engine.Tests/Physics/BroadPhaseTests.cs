/*
 * Holds PairSortingBroadPhase to the behaviour of the library's DynamicTreeBroadPhase and checks
 * that it reports pairs without allocating. The first test feeds both the same calls in the same
 * order and compares ids, pairs and counts after each change. Fixed seeds make the boxes, and so
 * any failure, repeatable.
 */
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Whirlguard.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>
    /// Corners lie between 0 and 20 and sides between 0.2 and 1.2, which is crowded enough for some
    /// of the boxes to overlap.
    /// </summary>
    private static AABB Box(Random random)
    {
        var low = new AVector2((float)random.NextDouble() * 20f, (float)random.NextDouble() * 20f);
        var size = new AVector2(0.2f + (float)random.NextDouble(), 0.2f + (float)random.NextDouble());
        return new AABB(low, low + size);
    }

    [Fact]
    public void The_engines_broad_phase_reports_the_same_pairs_in_the_same_order_as_the_librarys()
    {
        var ours = new PairSortingBroadPhase();
        var theirs = new DynamicTreeBroadPhase();
        var random = new Random(7);
        var ids = new List<int>();
        for (int i = 0; i < 120; i++)
        {
            var box = Box(random);
            int a = ours.AddProxy(ref box);
            int b = theirs.AddProxy(ref box);
            // Pairs are compared as ids below, so both sides must number their proxies alike.
            Assert.Equal(b, a);
            ids.Add(a);
        }

        for (int round = 0; round < 20; round++)
        {
            var oursPairs = new List<(int, int)>();
            var theirPairs = new List<(int, int)>();
            ours.UpdatePairs((x, y) => oursPairs.Add((x, y)));
            theirs.UpdatePairs((x, y) => theirPairs.Add((x, y)));
            Assert.Equal(theirPairs, oursPairs);
            // Two empty lists would be equal as well; this makes sure there is something to
            // compare.
            if (round == 0) Assert.NotEmpty(oursPairs);

            // Move a third of the boxes far enough to leave their fat boxes, remove one and add one.
            for (int k = 0; k < ids.Count; k += 3)
            {
                var box = Box(random);
                var shift = new AVector2(1f, -1f);
                ours.MoveProxy(ids[k], ref box, shift);
                theirs.MoveProxy(ids[k], ref box, shift);
            }
            int gone = ids[round];
            ours.RemoveProxy(gone);
            theirs.RemoveProxy(gone);
            ids.RemoveAt(round);
            var added = Box(random);
            int newA = ours.AddProxy(ref added);
            // An id freed by the removal may be given out again, and both must choose the same
            // one.
            Assert.Equal(theirs.AddProxy(ref added), newA);
            ids.Add(newA);
            Assert.Equal(theirs.ProxyCount, ours.ProxyCount);
        }
    }

    [Fact]
    public void Gathering_pairs_allocates_nothing_once_the_buffers_have_grown()
    {
        var broadPhase = new PairSortingBroadPhase();
        var random = new Random(3);
        var ids = new List<int>();
        for (int i = 0; i < 80; i++)
        {
            var box = Box(random);
            ids.Add(broadPhase.AddProxy(ref box));
        }
        int pairs = 0;
        // Created once and ahead of the measurement, because making a delegate allocates.
        BroadphaseDelegate count = (_, _) => pairs++;
        void Touch()
        {
            for (int i = 0; i < ids.Count; i++) broadPhase.TouchProxy(ids[i]);
        }
        Touch();
        // The first run lets the buffers grow to their working size; only the second is measured.
        broadPhase.UpdatePairs(count);

        Touch();
        // Read after Touch so that its work is not counted, and per thread so that tests running
        // in parallel do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        broadPhase.UpdatePairs(count);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(pairs > 0);
        Assert.Equal(0, allocated);
    }
}
