namespace Whirlguard.Game.Pathfinding;

/// <summary>
/// The open set of the search: a binary min-heap of node indices keyed by one whole number each, with each node's
/// place in the heap remembered so a cheaper route found later can lift it in place. The arrays are sized once per
/// grid and reused by every search.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _items = Array.Empty<int>();
    private long[] _keys = Array.Empty<long>();
    private int[] _position = Array.Empty<int>();
    private int _count;

    public int Count => _count;

    /// <summary>Makes room for <paramref name="nodeCount"/> nodes; keeps the arrays when they fit.</summary>
    public void Resize(int nodeCount)
    {
        if (_position.Length == nodeCount) return;
        _items = new int[nodeCount];
        _keys = new long[nodeCount];
        _position = new int[nodeCount];
    }

    public void Clear() => _count = 0;

    public void Push(int node, long key)
    {
        int i = _count++;
        SiftUp(i, node, key);
    }

    /// <summary>Lowers the key of a node that is in the heap.</summary>
    public void Decrease(int node, long key) => SiftUp(_position[node], node, key);

    public int Pop()
    {
        int top = _items[0];
        int last = --_count;
        if (last > 0) SiftDown(_items[last], _keys[last]);
        return top;
    }

    private void SiftUp(int i, int node, long key)
    {
        var items = _items;
        var keys = _keys;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            long parentKey = keys[parent];
            if (parentKey <= key) break;
            int moved = items[parent];
            items[i] = moved;
            keys[i] = parentKey;
            _position[moved] = i;
            i = parent;
        }
        items[i] = node;
        keys[i] = key;
        _position[node] = i;
    }

    /// <summary>Places <paramref name="node"/> from the top down, the last item having been taken off the end.</summary>
    private void SiftDown(int node, long key)
    {
        var items = _items;
        var keys = _keys;
        int count = _count;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            long childKey = keys[child];
            if (child + 1 < count && keys[child + 1] < childKey)
            {
                child++;
                childKey = keys[child];
            }
            if (childKey >= key) break;
            int moved = items[child];
            items[i] = moved;
            keys[i] = childKey;
            _position[moved] = i;
            i = child;
        }
        items[i] = node;
        keys[i] = key;
        _position[node] = i;
    }
}
