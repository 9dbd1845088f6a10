namespace Whirlguard.Engine.Core;

/// <summary>An item that knows its slot in one <see cref="ActiveSet{T}"/>.</summary>
internal interface IActiveSetMember
{
    int ActiveSlot { get; set; }
}

/// <summary>
/// The live members of an engine system (renderers, players, sources). Adds and removes are O(1); a remove
/// leaves a hole that is swept once no loop runs, so systems can iterate while callbacks add or remove
/// members, and a steady frame allocates nothing.
/// </summary>
internal sealed class ActiveSet<T> where T : class, IActiveSetMember
{
    private T?[] _items = new T?[32];
    private int _holes;
    private int _iterating;

    /// <summary>Slots in use, holes included; read items with the indexer and skip nulls.</summary>
    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.ActiveSlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.ActiveSlot = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        int slot = item.ActiveSlot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(_items[slot], item)) return;
        _items[slot] = null;
        item.ActiveSlot = -1;
        _holes++;
        if (_iterating == 0) Sweep();
    }

    /// <summary>Brackets a loop over the set: removals inside it only leave holes.</summary>
    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        _iterating--;
        if (_iterating == 0) Sweep();
    }

    private void Sweep()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            item.ActiveSlot = w;
            _items[w++] = item;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
