namespace Whirlguard.Engine;

/// <summary>
/// The renderers to draw for one camera this frame, bottom first: sorting layer order, then sorting order,
/// then creation order. The list is reused from frame to frame; read it before the next build.
/// </summary>
public sealed class DrawList : IReadOnlyList<Renderer>
{
    private static readonly DrawOrder Comparer = new();
    private readonly List<Renderer> _items = new(256);

    public Camera? Camera { get; private set; }
    public int Count => _items.Count;
    public Renderer this[int index] => _items[index];

    internal void Begin(Camera? camera)
    {
        Camera = camera;
        _items.Clear();
    }

    internal void Add(Renderer renderer) => _items.Add(renderer);

    internal void Sort() => _items.Sort(Comparer);

    public List<Renderer>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<Renderer> IEnumerable<Renderer>.GetEnumerator() => _items.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();

    /// <summary>A total order, so the unstable list sort gives the same result every frame.</summary>
    private sealed class DrawOrder : IComparer<Renderer>
    {
        public int Compare(Renderer? a, Renderer? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a == null) return -1;
            if (b == null) return 1;
            int c = SortingLayers.GetOrder(a.SortingLayerId).CompareTo(SortingLayers.GetOrder(b.SortingLayerId));
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Serial.CompareTo(b.Serial);
        }
    }
}
