using System.Numerics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// A worm: a head, a chain of body segments and a tail, each a body driven by its code, with a round collider on the
/// "BossIgnoreWalls" layer (it crawls over walls and other enemies, and the laser can hold it). Each segment
/// carries its picture (turned towards its next point, crawling), its hidden health label, hit and laser
/// sparks and the hit light. The segments wait in a line behind the head, above the view, so that walking the
/// same path at the same speed they come in one behind the other. They are destroyed tail first, the head last.
/// </summary>
internal static class WormBuilder
{
    public const string Name = "Worm";
    public const float Scale = 0.7f;
    public const float HeadRadius = 64f * Scale * BossParts.Px;
    public const float BodyRadius = 58f * Scale * BossParts.Px;
    public const float TailRadius = 44f * Scale * BossParts.Px;

    /// <summary>The gap from one segment's centre to the next along the path.</summary>
    public const float Spacing = 0.6f;

    public sealed record Layout(Vector2 Start, IReadOnlyList<Vector2> FirstSteps, int BodySegments, int SegmentHealth, int HeadHealth);

    public sealed record Built(GameObject Root, BossHeadController Head, SecondBossDamage Damage, Boss Marker);

    public static Built Build(Runtime runtime, LevelArt art, Transform? parent, Layout layout, string name = Name)
    {
        var root = runtime.CreateObject(name, parent);
        // Built switched off: the head and the body parts take their wiring when the level shows the worm.
        root.SetActive(false);
        var tint = Palette.EnemyPlum.Mix(Palette.EnemyViolet, 0.35f);
        var hitClip = BossClips.Hit(SecondBossDamage.HitClip);
        var lazerHit = EnemyClips.LazerHit();
        var defaultState = EnemyClips.DefaultState();
        var burst = new Template("WormSegmentBurst", rt => BossParts.DeathBurst(rt, null, art, tint, 0.9f));

        // The line the segments wait on: back along the way the head first goes.
        var first = layout.FirstSteps.Count > 0 ? layout.FirstSteps[0] : layout.Start;
        var back = first != layout.Start ? Vector2.Normalize(layout.Start - first) : Vector2.UnitY;

        int count = layout.BodySegments + 2;
        var segments = new Segment[count];
        for (int i = 0; i < count; i++)
        {
            bool head = i == 0, tail = i == count - 1;
            string sprite = head ? SpriteNames.Boss.SecondHead : tail ? SpriteNames.Boss.SecondTail : SpriteNames.Boss.SecondBody;
            float radius = head ? HeadRadius : tail ? TailRadius : BodyRadius;
            string partName = head ? "Head" : tail ? "Tail" : $"Body{i}";
            segments[i] = Segment.Build(runtime, root.Transform, art, partName, sprite, radius, layout.Start + back * (Spacing * i), i,
                count - i, tint, hitClip, lazerHit, defaultState);
        }

        var headController = segments[0].Object.AddComponent<BossHeadController>();
        headController.spriteTransform = segments[0].Turned;
        headController.firstSteps = [.. layout.FirstSteps];
        var bodies = new BossBodyController[count - 1];
        for (int i = 1; i < count; i++)
        {
            var part = segments[i].Object.AddComponent<BossBodyController>();
            part.bossHead = headController;
            part.spriteTransform = segments[i].Turned;
            bodies[i - 1] = part;
        }
        headController.myBody = bodies;

        var damage = root.AddComponent<SecondBossDamage>();
        damage.deathEffect = burst;
        // Tail first, the head last.
        var order = segments.Reverse().ToArray();
        damage.bodyParts = order.Select(s => s.Damage).ToArray();
        damage.hitParticles = order.Select(s => (ParticleSystem?)s.HitParticles).ToArray();
        damage.healthTexts = order.Select(s => (Engine.UI.Text?)s.Label).ToArray();
        damage.lazerDamages = order.Select(s => (LazerDamage?)s.Laser).ToArray();
        damage.enemyHitAnimations = order.Select(s => (Animation?)s.Hit).ToArray();
        damage.HitEffectAnimations = order.Select(s => (Animation?)s.HitEffect).ToArray();
        damage.startHealthes = order.Select((s, i) => i == count - 1 ? layout.HeadHealth : layout.SegmentHealth).ToArray();
        foreach (var segment in segments)
        {
            segment.Damage.bossDamage = damage;
            segment.Laser.secondBossHealth = damage;
        }
        var marker = root.AddComponent<Boss>();
        return new Built(root, headController, damage, marker);
    }

    private sealed record Segment(GameObject Object, Transform Turned, BodyPartDamage Damage, LazerDamage Laser, Engine.UI.Text Label,
        ParticleSystem HitParticles, Animation Hit, Animation HitEffect)
    {
        public static Segment Build(Runtime runtime, Transform root, LevelArt art, string name, string sprite, float radius, Vector2 at,
            int index, int drawOrder, Color tint, AnimationClip hitClip, AnimationClip lazerHit, AnimationClip defaultState)
        {
            var go = runtime.CreateObject(name, root);
            go.Transform.Position = at;
            BossParts.DrivenBody(go, PhysicsLayers.BossIgnoreWalls, takesHits: true);
            var collider = go.AddComponent<CircleCollider2D>();
            collider.Radius = radius;

            var turned = runtime.CreateObject("Picture", go.Transform);
            turned.Transform.LocalRotation = 180f;
            var crawl = runtime.CreateObject("Crawl", turned.Transform);
            LevelUi.AutoPlayer(crawl, WormClips.CrawlOf(index));
            // The head draws over the body, each segment over the one behind it.
            var picture = BossParts.Picture(runtime, crawl.Transform, "Sprite", art.Sprite(sprite), Scale, orderOffset: drawOrder * 2);
            var hit = LevelUi.Player(picture.GameObject, null, hitClip, lazerHit, defaultState);

            var label = BossParts.HealthLabel(runtime, go.Transform, Vector2.Zero, radius * 1.3f, radius * 0.75f);
            var particles = BossParts.HitParticles(runtime, go.Transform, art, tint, 1f);
            var (_, hitEffect) = BossParts.HitEffect(runtime, go.Transform, art, tint, radius, SecondBossDamage.HitEffectClip);
            var sparks = EnemyEffects.LazerHitParticles(runtime, go.Transform, art);

            var damage = go.AddComponent<BodyPartDamage>();
            var laser = go.AddComponent<LazerDamage>();
            laser.enemyCollider = collider;
            laser.enemyHitAnimation = hit;
            laser.lazerHitParticles = sparks;
            laser.lazerHitAllowed = false;
            return new Segment(go, turned.Transform, damage, laser, label, particles, hit, hitEffect);
        }
    }
}
