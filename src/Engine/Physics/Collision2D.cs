using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// A collision between two solid colliders, handed to <c>OnCollisionEnter2D</c>, <c>OnCollisionStay2D</c> and
/// <c>OnCollisionExit2D</c> of the receiving object. <see cref="Collider"/>, <see cref="Rigidbody"/> and
/// <see cref="GameObject"/> are the other side; <see cref="OtherCollider"/> and <see cref="OtherRigidbody"/> are the
/// receiver's own. The same instance describes one contact from its enter to its exit and is then reused for
/// later contacts, so keep <see cref="ContactId"/> or the collider, not the instance, after the callback.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _points = new ContactPoint2D[ContactPair.MaxPoints];
    private int _pointCount;
    private int _pointsStamp = -1;

    internal ContactPair? Pair;
    internal bool ForSideA;

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other object's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>The other object: its body's object when it has a body, else its collider's object.</summary>
    public GameObject GameObject => Rigidbody != null ? Rigidbody.GameObject : Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>The receiver's body velocity minus the other's, as of the step being reported (zero for a static side).</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>False when the contact is present but produces no collision response this step.</summary>
    public bool Enabled { get; internal set; } = true;

    /// <summary>Unique for each contact over the runtime's life; stays the same from enter to exit.</summary>
    public long ContactId { get; private set; }

    /// <summary>Number of contact points (zero on exit).</summary>
    public int ContactCount
    {
        get
        {
            EnsurePoints();
            return _pointCount;
        }
    }

    public ContactPoint2D GetContact(int index)
    {
        EnsurePoints();
        if ((uint)index >= (uint)_pointCount) throw new ArgumentOutOfRangeException(nameof(index), $"The collision has {_pointCount} contact points");
        return _points[index];
    }

    /// <summary>The contact points; valid until the callback returns.</summary>
    public ReadOnlySpan<ContactPoint2D> Contacts
    {
        get
        {
            EnsurePoints();
            return _points.AsSpan(0, _pointCount);
        }
    }

    /// <summary>Copies the contact points into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int GetContacts(List<ContactPoint2D> results)
    {
        results.Clear();
        foreach (var p in Contacts) results.Add(p);
        return _pointCount;
    }

    internal void Begin(ContactPair pair, bool forSideA, long contactId)
    {
        Pair = pair;
        ForSideA = forSideA;
        ContactId = contactId;
        OtherCollider = forSideA ? pair.A : pair.B;
        Collider = forSideA ? pair.B : pair.A;
        OtherRigidbody = forSideA ? pair.OwnerA : pair.OwnerB;
        Rigidbody = forSideA ? pair.OwnerB : pair.OwnerA;
        _pointsStamp = -1;
        _pointCount = 0;
    }

    internal void Release()
    {
        Pair = null;
        Collider = null!;
        OtherCollider = null!;
        Rigidbody = null;
        OtherRigidbody = null;
        _pointCount = 0;
    }

    private void EnsurePoints()
    {
        var pair = Pair;
        if (pair == null) return;
        int stamp = pair.PointsStamp;
        if (_pointsStamp == stamp) return;
        _pointsStamp = stamp;
        _pointCount = pair.FillPoints(ForSideA, _points, RelativeVelocity);
    }
}
