/*
 * Provides the shared setup for the physics tests: a small world to step and a probe that records
 * contact callbacks. PhysicsKit owns a Runtime and a HeadlessHost, builds balls and walls in it,
 * and advances it through Step. ContactProbe, attached to an object, turns the callbacks it
 * receives into ContactEvent entries that tests read after stepping.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

/// <summary>One recorded contact callback.</summary>
internal readonly record struct ContactEvent(string Kind, string Other, int Step, Vector2 Normal, int Points);

/// <summary>A behaviour that records every contact and trigger callback it hears.</summary>
internal sealed class ContactProbe : ContactBehaviour
{
    public readonly List<ContactEvent> Events = new();
    /// <summary>
    /// Lets a test act from inside a callback, for example to disable a collider while contacts are
    /// being reported.
    /// </summary>
    public Action<ContactProbe, string, Collider2D>? OnEvent;

    private void Record(string kind, Collider2D other, Collision2D? c)
    {
        // Trigger callbacks pass no collision, and a collision may carry no contact points. Both
        // give a zero normal and a point count of 0 instead of an index error.
        var normal = c != null && c.ContactCount > 0 ? c.GetContact(0).Normal : Vector2.Zero;
        Events.Add(new ContactEvent(kind, other.GameObject.Name, Time.FrameCount, normal, c?.ContactCount ?? 0));
        // Called after the event is stored, so a handler that destroys or disables something can't
        // lose the event that set it off.
        OnEvent?.Invoke(this, kind, other);
    }

    protected internal override void OnCollisionEnter2D(Collision2D c) => Record("CollisionEnter", c.Collider, c);
    protected internal override void OnCollisionStay2D(Collision2D c) => Record("CollisionStay", c.Collider, c);
    protected internal override void OnCollisionExit2D(Collision2D c) => Record("CollisionExit", c.Collider, c);
    protected internal override void OnTriggerEnter2D(Collider2D other) => Record("TriggerEnter", other, null);
    protected internal override void OnTriggerStay2D(Collider2D other) => Record("TriggerStay", other, null);
    protected internal override void OnTriggerExit2D(Collider2D other) => Record("TriggerExit", other, null);

    /// <summary>
    /// Counts since the probe was attached, as the list is not cleared between steps. The kind must
    /// match exactly: a misspelt one gives 0, which an assert for zero would accept.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.Kind == kind);
    /// <summary>
    /// Evaluated anew on each enumeration, so a sequence kept across steps shows later events too;
    /// call ToList for a snapshot.
    /// </summary>
    public IEnumerable<string> Kinds => Events.Select(e => e.Kind);
}

/// <summary>A runtime with a live scene, stepped one physics step per frame.</summary>
internal sealed class PhysicsKit
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;

    public PhysicsKit()
    {
        // The scene's build callback is empty, so tests start without objects and add their own.
        var catalogue = new SceneCatalogue().Add(0, "Physics", (_, _) => { });
        Runtime = new Runtime(catalogue);
        Runtime.Scenes.LoadScene(0);
        // The frame time equals the fixed step, which ties one frame to one physics step and lets
        // FrameCount serve as the step number.
        Host = new HeadlessHost(Runtime, GameTime.DefaultFixedStep);
        // A frame has already run when the constructor returns, so recorded step numbers are for
        // comparing with each other, not for counting from the test's first Step.
        Host.Step();
    }

    public PhysicsWorld World => Runtime.Physics;

    public void Step(int steps = 1) => Host.Step(steps);

    public GameObject Object(string name, Vector2 position, Transform? parent = null)
    {
        var go = Runtime.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    public (GameObject Go, Rigidbody2D Body, CircleCollider2D Collider) Ball(string name, Vector2 position, float radius = 0.25f,
        RigidbodyType2D type = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var go = Object(name, position);
        var rb = go.AddComponent<Rigidbody2D>();
        // Body type, radius and trigger flag are set after the components are added but before the
        // caller steps, so the first step already sees the final shape.
        rb.BodyType = type;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return (go, rb, c);
    }

    /// <summary>A static box without a body.</summary>
    public (GameObject Go, BoxCollider2D Collider) Wall(string name, Vector2 center, Vector2 size, bool trigger = false)
    {
        // No Rigidbody2D is added, so a test that moves or launches something needs a Ball.
        var go = Object(name, center);
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return (go, c);
    }
}
