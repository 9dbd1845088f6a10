using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Rendering;

/// <summary>
/// The renderers to draw for one camera this frame, bottom first: sorting layer order, then sorting order,
/// then creation order. The list is reused from frame to frame; read it before the next build.
/// </summary>
/// <remarks>
/// Sorting a thousand renderers from scratch every frame costs more than drawing the list's bookkeeping
/// should. From one frame to the next the set barely changes, so a build starts from the last order: the
/// renderers still listed keep their places (an insertion pass fixes the few whose keys changed), and only
/// the renderers new to the list are sorted and merged in. The order is total, so the result is the same as
/// a full sort.
/// </remarks>
public sealed class DrawList : IReadOnlyList<Renderer>
{
    // A sort through an IComparer makes a delegate of its Compare on every call; a span sort with a delegate
    // made once allocates nothing, and a busy level sorts its new renderers in most frames.
    private static readonly Comparison<Renderer> Order = new DrawOrder().Compare;
    private List<Renderer> _items = new(256);
    private List<Renderer> _kept = new(256);
    private List<Renderer> _collected = new(256);
    private List<Renderer> _lastCollected = new(256);
    private readonly List<Renderer> _fresh = new();
    private long _stamp;

    public Camera? Camera { get; private set; }
    public int Count => _items.Count;
    public Renderer this[int index] => _items[index];

    /// <summary>Starts a build; <paramref name="stamp"/> is unique to this build among all the lists of the renderers.</summary>
    internal void Begin(Camera? camera, long stamp)
    {
        Camera = camera;
        _stamp = stamp;
        (_collected, _lastCollected) = (_lastCollected, _collected);
        _collected.Clear();
    }

    internal void Add(Renderer renderer)
    {
        renderer.DrawMark = _stamp;
        // Layer order and sorting order in one number, read once here rather than at every comparison.
        renderer.DrawKey = ((long)SortingLayers.GetOrder(renderer.SortingLayerId) << 32) | (uint)(renderer.SortingOrder ^ int.MinValue);
        _collected.Add(renderer);
    }

    /// <summary>Orders what was added since <see cref="Begin"/>, starting from the order of the last build.</summary>
    internal void Sort()
    {
        // The same renderers as last time, met in the same order: the last order only needs its keys checked.
        if (SameAsLastTime())
        {
            SortNearlySorted(_items);
            return;
        }

        // Still listed: marked by this build and in the last order. Re-marked, so what is left marked is new.
        long kept = -_stamp;
        _kept.Clear();
        foreach (var r in _items)
        {
            if (r.DrawMark != _stamp) continue;
            r.DrawMark = kept;
            _kept.Add(r);
        }
        _fresh.Clear();
        if (_kept.Count < _collected.Count)
        {
            foreach (var r in _collected)
                if (r.DrawMark == _stamp) _fresh.Add(r);
            CollectionsMarshal.AsSpan(_fresh).Sort(Order);
        }
        SortNearlySorted(_kept);
        if (_fresh.Count == 0) (_items, _kept) = (_kept, _items);
        else Merge(_kept, _fresh, _items);
    }

    private bool SameAsLastTime()
    {
        var now = CollectionsMarshal.AsSpan(_collected);
        var before = CollectionsMarshal.AsSpan(_lastCollected);
        if (now.Length != before.Length || now.Length != _items.Count) return false;
        for (int i = 0; i < now.Length; i++)
            if (!ReferenceEquals(now[i], before[i])) return false;
        return true;
    }

    /// <summary>Insertion sort while few items are out of place; a full sort once fixing them costs more than that.</summary>
    private static void SortNearlySorted(List<Renderer> list)
    {
        var span = CollectionsMarshal.AsSpan(list);
        int budget = 4 * span.Length + 16;
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && Before(item, span[j]))
            {
                span[j + 1] = span[j];
                j--;
                if (--budget >= 0) continue;
                span[j + 1] = item;
                span.Sort(Order);
                return;
            }
            span[j + 1] = item;
        }
    }

    private static void Merge(List<Renderer> a, List<Renderer> b, List<Renderer> into)
    {
        into.Clear();
        int i = 0, j = 0;
        while (i < a.Count && j < b.Count) into.Add(Before(b[j], a[i]) ? b[j++] : a[i++]);
        while (i < a.Count) into.Add(a[i++]);
        while (j < b.Count) into.Add(b[j++]);
    }

    /// <summary>Whether <paramref name="a"/> draws before <paramref name="b"/>, by the keys of this build.</summary>
    private static bool Before(Renderer a, Renderer b) => a.DrawKey != b.DrawKey ? a.DrawKey < b.DrawKey : a.Serial < b.Serial;

    public List<Renderer>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<Renderer> IEnumerable<Renderer>.GetEnumerator() => _items.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();

    /// <summary>The same order for the list sort: a total one, so any way of sorting gives the same result.</summary>
    private sealed class DrawOrder : IComparer<Renderer>
    {
        public int Compare(Renderer? a, Renderer? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a == null) return -1;
            if (b == null) return 1;
            return Before(a, b) ? -1 : Before(b, a) ? 1 : 0;
        }
    }
}
