using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// Keeps two dynamic bodies from sitting at exactly the same point, which gives the solver no direction to
/// separate them (and degrades it badly when many pile up: coins, broods and drops are spawned on one spot).
/// A body created exactly on another is moved aside by a tiny offset; a pair found coincident during a step has
/// its contact skipped for that step and the later body is moved aside after it. Offsets follow a fixed spiral,
/// so a run repeats exactly.
/// </summary>
internal sealed class CoincidenceGuard
{
    /// <summary>How far apart coincident bodies are set; far below anything visible.</summary>
    public const float Spacing = 0.002f;
    private const float CoincidentSq = 1e-12f;
    private const float GoldenAngle = 2.39996323f;

    private readonly List<Rigidbody2D> _queued = new();
    private int _counter;

    private AVector2 NextOffset()
    {
        int n = ++_counter;
        float angle = n * GoldenAngle;
        // Grows slowly, so a pile of bodies fans out instead of stacking on the same ring.
        float radius = Spacing * (1f + 0.05f * (n % 64));
        return new AVector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private static bool Coincide(AVector2 a, AVector2 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy < CoincidentSq;
    }

    /// <summary>Moves a newly created dynamic body aside while it sits exactly on another dynamic body.</summary>
    public void SeparateNewBody(Rigidbody2D created, List<Rigidbody2D> bodies)
    {
        var body = created.Body!;
        if (body.BodyType != BodyType.Dynamic) return;
        for (int attempt = 0; attempt < 16; attempt++)
        {
            var pos = body.Position;
            bool clash = false;
            for (int i = 0; i < bodies.Count; i++)
            {
                var other = bodies[i].Body;
                if (other == null || ReferenceEquals(other, body) || other.BodyType != BodyType.Dynamic) continue;
                if (Coincide(other.Position, pos)) { clash = true; break; }
            }
            if (!clash) return;
            var moved = pos + NextOffset();
            body.SetTransformIgnoreContacts(ref moved, body.Rotation);
        }
    }

    /// <summary>Library pre-solve notice (inside the step): skip a coincident dynamic pair and remember it.</summary>
    public void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        if (a.BodyType != BodyType.Dynamic || b.BodyType != BodyType.Dynamic) return;
        if (!Coincide(a.WorldCenter, b.WorldCenter)) return;
        contact.Enabled = false;
        if (a.Tag is not Rigidbody2D ra || b.Tag is not Rigidbody2D rb) return;
        var later = ra.CreationOrder > rb.CreationOrder ? ra : rb;
        if (later.NudgeQueued) return;
        later.NudgeQueued = true;
        _queued.Add(later);
    }

    /// <summary>After the step: move the remembered bodies aside.</summary>
    public void ApplyQueued()
    {
        for (int i = 0; i < _queued.Count; i++)
        {
            var rb = _queued[i];
            rb.NudgeQueued = false;
            if (rb.Body is not { World: not null } body) continue;
            var moved = body.Position + NextOffset();
            body.SetTransformIgnoreContacts(ref moved, body.Rotation);
        }
        _queued.Clear();
    }
}
