using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// One touching pair of colliders. A collider made of several shapes (a split polygon, a multi-segment edge)
/// can touch another through several library contacts at once; they count as one pair, which begins with the
/// first and ends with the last. Pairs are pooled with their two <see cref="Collision2D"/> views.
/// </summary>
internal sealed class ContactPair
{
    public const int MaxPoints = 4;

    public Collider2D A = null!;
    public Collider2D B = null!;
    public Rigidbody2D? OwnerA;
    public Rigidbody2D? OwnerB;
    public readonly List<Contact> Contacts = new(2);
    public readonly Collision2D CollisionA = new();
    public readonly Collision2D CollisionB = new();
    public bool IsTrigger;
    public bool EnterDelivered;
    public bool Ended;
    public bool Exiting;
    public int PointsStamp;

    public void Start(Collider2D a, Collider2D b, bool isTrigger, long id)
    {
        A = a;
        B = b;
        OwnerA = a.Owner;
        OwnerB = b.Owner;
        IsTrigger = isTrigger;
        EnterDelivered = false;
        Ended = false;
        Exiting = false;
        PointsStamp++;
        if (!isTrigger)
        {
            CollisionA.Begin(this, forSideA: true, id);
            CollisionB.Begin(this, forSideA: false, id);
        }
    }

    public void Clear()
    {
        Contacts.Clear();
        CollisionA.Release();
        CollisionB.Release();
        A = null!;
        B = null!;
        OwnerA = OwnerB = null;
    }

    /// <summary>Whether any of the library contacts takes part in the collision response this step.</summary>
    public bool AnyEnabled()
    {
        for (int i = 0; i < Contacts.Count; i++)
            if (Contacts[i].Enabled) return true;
        return false;
    }

    /// <summary>Velocity of side A (or B) minus the other side's.</summary>
    public Vector2 RelativeVelocity(bool forSideA)
    {
        var va = OwnerA?.Body is { } ba ? ba.LinearVelocity.ToNumerics() : Vector2.Zero;
        var vb = OwnerB?.Body is { } bb ? bb.LinearVelocity.ToNumerics() : Vector2.Zero;
        return forSideA ? va - vb : vb - va;
    }

    /// <summary>The current contact points with normals pointing towards the receiving side.</summary>
    public int FillPoints(bool forSideA, ContactPoint2D[] into, Vector2 relativeVelocity)
    {
        if (Exiting) return 0;
        var receiver = forSideA ? A : B;
        var other = forSideA ? B : A;
        int n = 0;
        for (int i = 0; i < Contacts.Count && n < MaxPoints; i++)
        {
            var contact = Contacts[i];
            int count = contact.Manifold.PointCount;
            if (!contact.IsTouching || count == 0) continue;
            contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            // The library's normal points from its fixture A to its fixture B.
            bool receiverIsFixtureA = ReferenceEquals(contact.FixtureA.Tag, receiver);
            var towardsReceiver = receiverIsFixtureA ? -normal.ToNumerics() : normal.ToNumerics();
            for (int k = 0; k < count && n < MaxPoints; k++)
            {
                var mp = contact.Manifold.Points[k];
                into[n++] = new ContactPoint2D(points[k].ToNumerics(), towardsReceiver, mp.NormalImpulse, mp.TangentImpulse,
                    relativeVelocity, other, receiver);
            }
        }
        return n;
    }
}
