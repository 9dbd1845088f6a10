using System.Numerics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// A boss level's bosses as the autoplayer's eye sees them, put among the enemies the pilot weighs: the beetle
/// as one body; each segment of a worm, only the current one worth hitting; the third boss's head as a row of
/// bodies along its lower edge, where the rings reach it, and each hand as its palm and its claws, never worth
/// hitting, with the speed of their last two sightings. A sweep is read the way a player who knows the boss reads
/// its wind-up: while a hand's attack clip plays, the places the hand will pass in the next moments are kept
/// clear of as well. It only reads the level.
/// </summary>
internal sealed class BossSightings
{
    /// <summary>A part that must not be touched and gives nothing to a hit, as the pilot reads it.</summary>
    public const int Untouchable = 0;

    /// <summary>The health a hittable boss part is read with: the pilot weighs a hit on it like a hit that kills.</summary>
    public const int WorthAKill = 1;

    private sealed class Part(Func<Vector2?> where, float radius, Func<int> health)
    {
        public readonly Func<Vector2?> Where = where;
        public readonly float Radius = radius;
        public readonly Func<int> Health = health;
        public Vector2 Last;
        public Vector2 Velocity;
        public bool Seen;
    }

    /// <summary>A hand's attack clip and its moves, to see where the hand will be.</summary>
    private sealed class Sweep(AnimationState state, AnimationTrack<Vector2> position, AnimationTrack<float> rotation, Transform root)
    {
        public readonly AnimationState State = state;
        public readonly AnimationTrack<Vector2> Position = position;
        public readonly AnimationTrack<float> Rotation = rotation;
        public readonly Transform Root = root;
    }

    /// <summary>How far ahead, in seconds, the places of a sweeping hand are kept clear of.</summary>
    private static readonly IReadOnlyList<float> SweepAhead = [0.12f, 0.25f, 0.38f, 0.5f, 0.62f, 0.75f];

    private static readonly Vector2 PalmOffset = new(0f, 0.1f);
    private static readonly Vector2 ClawOffset = new(0f, -0.45f);
    private const float PalmRadius = 0.5f;
    private const float ClawRadius = 0.38f;

    private readonly List<Part> _parts = new();
    private readonly List<Sweep> _sweeps = new();

    public BossSightings(BossLevelScript script)
    {
        foreach (var marker in script.bossMarkers)
        {
            if (marker == null) continue;
            if (marker.GetComponent<SecondBossDamage>() is { } worm) AddWorm(worm);
            else if (marker.GetComponent<FirstBossDamage>() is { } damage && script.Plan.Boss == BossKind.Third) AddThirdBoss(script, damage);
            else if (marker.GetComponent<FirstBossDamage>() is { } beetle) AddBody(beetle.Transform, Radius(beetle.GetComponent<CircleCollider2D>(), 0.7f), () => beetle.GetHealth());
        }
    }

    private void AddBody(Transform body, float radius, Func<int> health, Vector2 offset = default) =>
        _parts.Add(new Part(() => Alive(body) ? body.Position + MathUtil.Rotate(offset, body.Rotation) : null, radius, health));

    private void AddWorm(SecondBossDamage worm)
    {
        for (int i = 0; i < worm.bodyParts.Length; i++)
        {
            var part = worm.bodyParts[i];
            if (part == null) continue;
            int number = i;
            AddBody(part.Transform, Radius(part.GetComponent<CircleCollider2D>(), 0.35f),
                () => worm.CanTakeDamage(number) ? worm.GetCurrentBodyPartHealth() : Untouchable);
        }
    }

    private void AddThirdBoss(BossLevelScript script, FirstBossDamage head)
    {
        // The skull seen as a crown and three bodies along its jaw.
        AddBody(head.Transform, 0.7f, () => head.GetHealth(), new Vector2(0f, 0.15f));
        foreach (float x in (float[])[-0.5f, 0f, 0.5f])
            AddBody(head.Transform, 0.42f, () => head.GetHealth(), new Vector2(x, x == 0f ? -0.55f : -0.4f));
        var root = script.boss?.Transform;
        var clips = root?.GameObject.GetComponent<ThirdBossController>()?.bossAnimation;
        foreach (var (name, attack) in (ReadOnlySpan<(string, string)>)[("HandRight", ThirdBossController.RightHandAttackClip), ("HandLeft", ThirdBossController.LeftHandAttackClip)])
        {
            var hand = root?.Find(name);
            if (hand == null) continue;
            AddBody(hand, PalmRadius, () => Untouchable, PalmOffset);
            AddBody(hand, ClawRadius, () => Untouchable, ClawOffset);
            if (clips?[attack] is { } state && TrackOf<Vector2>(state.Clip, name, AnimatedProperty.LocalPosition) is { } position
                && TrackOf<float>(state.Clip, name, AnimatedProperty.LocalRotation) is { } rotation)
                _sweeps.Add(new Sweep(state, position, rotation, root!));
        }
    }

    private static AnimationTrack<T>? TrackOf<T>(AnimationClip clip, string path, AnimatedProperty property)
    {
        foreach (var track in clip.Tracks)
            if (track.Path == path && track.Property == property && track is AnimationTrack<T> typed) return typed;
        return null;
    }

    /// <summary>Adds every part that is there and switched on to <paramref name="into"/>; <paramref name="deltaTime"/> is the game time since the last read.</summary>
    public void Read(FieldReader into, float deltaTime)
    {
        foreach (var part in _parts)
        {
            if (part.Where() is not { } at)
            {
                part.Seen = false;
                continue;
            }
            part.Velocity = part.Seen && deltaTime > 0f ? Vector2.Lerp(part.Velocity, (at - part.Last) / deltaTime, 0.6f) : Vector2.Zero;
            part.Last = at;
            part.Seen = true;
            // A boss is the one enemy whose end ends the fight: every hit on it is seen as worth a kill.
            bool hittable = part.Health() != Untouchable;
            into.Add(new SeenEnemy(at, part.Velocity, part.Radius, hittable ? WorthAKill : Untouchable, Hittable: hittable));
        }
        foreach (var sweep in _sweeps)
        {
            if (!sweep.State.IsPlaying || sweep.Root.IsDestroyed) continue;
            float now = sweep.State.Time, end = sweep.State.Length;
            foreach (float ahead in SweepAhead)
            {
                float t = MathF.Min(now + ahead, end);
                var at = sweep.Root.Position + sweep.Position.Evaluate(t);
                float turn = sweep.Rotation.Evaluate(t);
                into.Add(new SeenEnemy(at + MathUtil.Rotate(PalmOffset, turn), Vector2.Zero, PalmRadius, Untouchable, Hittable: false));
                into.Add(new SeenEnemy(at + MathUtil.Rotate(ClawOffset, turn), Vector2.Zero, ClawRadius, Untouchable, Hittable: false));
            }
        }
    }

    private static bool Alive(Transform t) => !t.IsDestroyed && t.GameObject.ActiveInHierarchy && !t.GameObject.IsPendingDestroy;

    private static float Radius(CircleCollider2D? collider, float fallback) =>
        collider == null ? fallback : collider.Radius * MathF.Abs(collider.Transform.LossyScale.X);
}
