using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Core;

/// <summary>
/// Keeps the behaviour callback lists of one runtime. Behaviours join the update lists when they become
/// enabled and active, and leave when they stop being so; leaving marks a hole that is swept after the loop,
/// so a steady frame iterates plain lists without allocating.
/// </summary>
internal sealed class Lifecycle
{
    private readonly CallbackList _update = new();
    private readonly CallbackList _lateUpdate = new();
    private readonly CallbackList _fixedUpdate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly Stack<List<GameObject>> _listPool = new();

    public int UpdateCount => _update.Count;

    public List<GameObject> RentList() => _listPool.Count > 0 ? _listPool.Pop() : new List<GameObject>();

    public void ReturnList(List<GameObject> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    public void OnBehaviourAdded(Behaviour b)
    {
        b.Callbacks = LifecycleFlags.Of(b.GetType());
        if (b.GameObject.ActiveInHierarchy) Activate(b);
    }

    public void OnActiveChanged(GameObject go)
    {
        bool active = go.ActiveInHierarchy;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.OnActiveChanged(active);
            if (c is not Behaviour b) continue;
            if (go.ActiveInHierarchy != active) return; // a callback flipped the object again; that call handles the rest
            if (active) Activate(b);
            else Deactivate(b);
        }
    }

    public void RefreshEnabled(Behaviour b)
    {
        if (!b.Awoken || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.EnabledCallbackDone) Enable(b);
        else if (!b.Enabled && b.EnabledCallbackDone) Disable(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, static x => x.Awake());
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledCallbackDone) Enable(b);
    }

    private void Deactivate(Behaviour b)
    {
        if (b.EnabledCallbackDone) Disable(b);
        b.Runtime.Coroutines.StopAllOf(b);
    }

    private void Enable(Behaviour b)
    {
        b.EnabledCallbackDone = true;
        Invoke(b, static x => x.OnEnable());
        if (!b.EnabledCallbackDone) return;
        if ((b.Callbacks & LifecycleFlags.Callbacks.Update) != 0) _update.Add(b, ref b.UpdateSlot);
        if ((b.Callbacks & LifecycleFlags.Callbacks.LateUpdate) != 0) _lateUpdate.Add(b, ref b.LateUpdateSlot);
        if ((b.Callbacks & LifecycleFlags.Callbacks.FixedUpdate) != 0) _fixedUpdate.Add(b, ref b.FixedUpdateSlot);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.EnabledCallbackDone = false;
        _update.Remove(ref b.UpdateSlot);
        _lateUpdate.Remove(ref b.LateUpdateSlot);
        _fixedUpdate.Remove(ref b.FixedUpdateSlot);
        Invoke(b, static x => x.OnDisable());
    }

    /// <summary>Starts run once, before the behaviour's first update or physics step, in the order they were queued.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled || b.GameObject.IsPendingDestroy) continue;
            b.Started = true;
            Invoke(b, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public void RunUpdate() => Run<UpdateCall>(_update);
    public void RunLateUpdate() => Run<LateUpdateCall>(_lateUpdate);
    public void RunFixedUpdate() => Run<FixedUpdateCall>(_fixedUpdate);

    // The callback is a type argument rather than a delegate, so each loop calls the virtual method directly.
    private interface ICall { void Invoke(Behaviour b); }
    private struct UpdateCall : ICall { public void Invoke(Behaviour b) => b.Update(); }
    private struct LateUpdateCall : ICall { public void Invoke(Behaviour b) => b.LateUpdate(); }
    private struct FixedUpdateCall : ICall { public void Invoke(Behaviour b) => b.FixedUpdate(); }

    private static void Run<TCall>(CallbackList list) where TCall : struct, ICall
    {
        int count = list.Count;
        list.Iterating++;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b == null || !b.Started) continue;
            try { default(TCall).Invoke(b); }
            catch (Exception e) { Log.Exception(e); }
        }
        list.Iterating--;
        list.Sweep();
    }

    /// <summary>Destroy of a behaviour: disable callbacks, then OnDestroy if it ever woke.</summary>
    public void DestroyBehaviour(Behaviour b)
    {
        if (b.EnabledCallbackDone) Disable(b);
        b.Runtime.Coroutines.StopAllOf(b);
        if (b.Awoken) Invoke(b, static x => x.OnDestroy());
    }

    public static void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e); }
    }

    public void Clear()
    {
        _update.Clear();
        _lateUpdate.Clear();
        _fixedUpdate.Clear();
        _pendingStart.Clear();
    }

    /// <summary>A list with stable slots: removal leaves a hole that is swept once no loop is running.</summary>
    private sealed class CallbackList
    {
        private Behaviour?[] _items = new Behaviour?[64];
        private int _holes;
        public int Count { get; private set; }
        public int Iterating;

        public Behaviour? this[int i] => _items[i];

        public void Add(Behaviour b, ref int slot)
        {
            if (slot >= 0) return;
            if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            slot = Count;
            _items[Count++] = b;
        }

        public void Remove(ref int slot)
        {
            if (slot < 0) return;
            _items[slot] = null;
            slot = -1;
            _holes++;
            if (Iterating == 0) Sweep();
        }

        public void Sweep()
        {
            if (_holes == 0 || Iterating > 0) return;
            int w = 0;
            for (int r = 0; r < Count; r++)
            {
                var b = _items[r];
                if (b == null) continue;
                _items[w] = b;
                SetSlot(b, w);
                w++;
            }
            Array.Clear(_items, w, Count - w);
            Count = w;
            _holes = 0;
        }

        private void SetSlot(Behaviour b, int index)
        {
            // The list knows which of the three slots it owns by identity of the stored index.
            if (ReferenceEquals(this, b.Runtime.Lifecycle._update)) b.UpdateSlot = index;
            else if (ReferenceEquals(this, b.Runtime.Lifecycle._lateUpdate)) b.LateUpdateSlot = index;
            else b.FixedUpdateSlot = index;
        }

        public void Clear()
        {
            Array.Clear(_items);
            Count = 0;
            _holes = 0;
        }
    }
}
