using nkast.Aether.Physics2D.Dynamics.Contacts;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// Turns the library's begin and end notices into the engine's enter, stay and exit callbacks. Notices are only
/// recorded while they arrive (inside the world step, or while fixtures are removed between steps); the callbacks
/// go out afterwards in <see cref="Dispatch"/>: first the exits in the order the contacts ended, then enters and
/// stays in the order the contacts began. While dispatching, the world holds every structural change back, so callbacks may create,
/// disable or destroy colliders freely.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase { Enter, Stay, Exit }

    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _active = new();
    private readonly List<ContactPair> _ended = new();
    private readonly Stack<ContactPair> _pool = new();
    private long _nextContactId;
    private int _pairsMade;

    public bool Dispatching { get; private set; }

    public int ActivePairCount => _pairs.Count;

    private static long Key(Collider2D a, Collider2D b)
    {
        int x = a.Id, y = b.Id;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    public bool IsTouching(Collider2D a, Collider2D b) => _pairs.TryGetValue(Key(a, b), out var pair) && !pair.Ended;

    /// <summary>Library notice: two fixtures started touching. Always keeps the contact enabled.</summary>
    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        long key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : MakePair();
            pair.Start(a, b, a.AppliedTrigger || b.AppliedTrigger, ++_nextContactId);
            _pairs.Add(key, pair);
            _active.Add(pair);
        }
        pair.Contacts.Add(contact);
        return true;
    }

    /// <summary>
    /// A pair beyond all made so far. The lists that hold pairs get room for every pair there is, here, in the
    /// frame that allocates anyway: otherwise they would grow later, in the middle of a steady frame, when the
    /// most pairs end or begin at once.
    /// </summary>
    private ContactPair MakePair()
    {
        _pairsMade++;
        _pool.EnsureCapacity(_pairsMade);
        _active.EnsureCapacity(_pairsMade);
        _ended.EnsureCapacity(_pairsMade);
        _pairs.EnsureCapacity(_pairsMade);
        return new ContactPair();
    }

    /// <summary>Library notice: two touching fixtures separated, or one of them was removed.</summary>
    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        long key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair)) return;
        pair.Contacts.Remove(contact);
        if (pair.Contacts.Count > 0) return;
        _pairs.Remove(key);
        pair.Ended = true;
        _ended.Add(pair);
    }

    public void Dispatch()
    {
        if (_active.Count == 0 && _ended.Count == 0) return;
        Dispatching = true;
        try
        {
            // Ended pairs leave the active list before they go back to the pool.
            int kept = 0;
            for (int i = 0; i < _active.Count; i++)
                if (!_active[i].Ended) _active[kept++] = _active[i];
            _active.RemoveRange(kept, _active.Count - kept);

            // Exits first: a pair that ended and began again since the last pass reads as exit, then enter.
            for (int i = 0; i < _ended.Count; i++)
            {
                var pair = _ended[i];
                // A pair that began and ended between two passes on its own still gets both callbacks.
                if (!pair.EnterDelivered && pair.A.IsSimulatedNow && pair.B.IsSimulatedNow)
                {
                    pair.EnterDelivered = true;
                    Send(pair, Phase.Enter);
                }
                if (pair.EnterDelivered)
                {
                    pair.Exiting = true;
                    Send(pair, Phase.Exit);
                }
                pair.Clear();
                _pool.Push(pair);
            }
            _ended.Clear();

            for (int i = 0; i < _active.Count; i++)
            {
                var pair = _active[i];
                if (!pair.A.IsSimulatedNow || !pair.B.IsSimulatedNow) continue;
                if (pair.EnterDelivered) Send(pair, Phase.Stay);
                else
                {
                    pair.EnterDelivered = true;
                    Send(pair, Phase.Enter);
                }
            }
        }
        finally
        {
            Dispatching = false;
        }
    }

    private static void Send(ContactPair pair, Phase phase)
    {
        pair.PointsStamp++;
        var callback = CallbackOf(phase, pair.IsTrigger);
        // Most touching pairs (a crowd pressing together) have no listener for most phases.
        if (!Listens(pair.A, pair.OwnerA, callback) && !Listens(pair.B, pair.OwnerB, callback)) return;
        if (pair.IsTrigger)
        {
            Deliver(pair.A, pair.OwnerA, phase, callback, pair.B, null);
            Deliver(pair.B, pair.OwnerB, phase, callback, pair.A, null);
            return;
        }
        bool enabled = phase == Phase.Exit || pair.AnyEnabled();
        pair.CollisionA.RelativeVelocity = pair.RelativeVelocity(forSideA: true);
        pair.CollisionA.Enabled = enabled;
        pair.CollisionB.RelativeVelocity = pair.RelativeVelocity(forSideA: false);
        pair.CollisionB.Enabled = enabled;
        Deliver(pair.A, pair.OwnerA, phase, callback, pair.B, pair.CollisionA);
        Deliver(pair.B, pair.OwnerB, phase, callback, pair.A, pair.CollisionB);
    }

    private static LifecycleFlags.Callbacks CallbackOf(Phase phase, bool trigger) => (phase, trigger) switch
    {
        (Phase.Enter, true) => LifecycleFlags.Callbacks.TriggerEnter,
        (Phase.Stay, true) => LifecycleFlags.Callbacks.TriggerStay,
        (Phase.Exit, true) => LifecycleFlags.Callbacks.TriggerExit,
        (Phase.Enter, false) => LifecycleFlags.Callbacks.CollisionEnter,
        (Phase.Stay, false) => LifecycleFlags.Callbacks.CollisionStay,
        _ => LifecycleFlags.Callbacks.CollisionExit,
    };

    /// <summary>Whether the collider's object or its body's object has a behaviour overriding <paramref name="callback"/>.</summary>
    private static bool Listens(Collider2D receiver, Rigidbody2D? owner, LifecycleFlags.Callbacks callback)
        => (receiver.GameObject.ContactCallbacks & callback) != 0 || (owner != null && (owner.GameObject.ContactCallbacks & callback) != 0);

    /// <summary>The collider's object receives the callback, and so does its body's object when that is another one.</summary>
    private static void Deliver(Collider2D receiver, Rigidbody2D? owner, Phase phase, LifecycleFlags.Callbacks callback, Collider2D other, Collision2D? collision)
    {
        var go = receiver.GameObject;
        DeliverTo(go, phase, callback, other, collision);
        if (owner != null && !ReferenceEquals(owner.GameObject, go)) DeliverTo(owner.GameObject, phase, callback, other, collision);
    }

    /// <summary>
    /// Every behaviour on an active object hears contacts, also one whose <see cref="Behaviour.Enabled"/> is off,
    /// so a behaviour can switch itself on in response. Exceptions are logged and do not stop the others. Only
    /// behaviours that override the callback are called: the others' would do nothing.
    /// </summary>
    private static void DeliverTo(GameObject go, Phase phase, LifecycleFlags.Callbacks callback, Collider2D other, Collision2D? collision)
    {
        var listeners = go.ContactListeners;
        if (listeners == null || (go.ContactCallbacks & callback) == 0) return;
        for (int i = 0; i < listeners.Count; i++)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
            // Only contact behaviours carry contact flags, so a listener with the flag is one.
            if ((listeners[i].Callbacks & callback) == 0 || listeners[i].IsDestroyed || !listeners[i].Awoken) continue;
            var b = (ContactBehaviour)listeners[i];
            try
            {
                if (collision == null)
                {
                    switch (phase)
                    {
                        case Phase.Enter: b.OnTriggerEnter2D(other); break;
                        case Phase.Stay: b.OnTriggerStay2D(other); break;
                        default: b.OnTriggerExit2D(other); break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case Phase.Enter: b.OnCollisionEnter2D(collision); break;
                        case Phase.Stay: b.OnCollisionStay2D(collision); break;
                        default: b.OnCollisionExit2D(collision); break;
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
