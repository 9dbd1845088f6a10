using System.Numerics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The first boss in its arena: the crimson beetle, a free body on the "Boss" layer with one round collider
/// about its shell (the pincers reach past it, as a beetle's do), built in parts so that it walks. Its picture
/// turns to face where it heads; its health sits on the shell's plate. The arena is four "WallTrigger" walls
/// along the edges of the field under the HUD, which only the boss meets.
/// </summary>
internal static class FirstBossBuilder
{
    public const string Name = "FirstBoss";
    public const string SpritePath = "Sprite";
    public const string BodyPath = "Body";
    public const string LegsLeftPath = "LegsLeft";
    public const string LegsRightPath = "LegsRight";
    public const string PincerLeftPath = "PincerLeft";
    public const string PincerRightPath = "PincerRight";
    public const string ShellPath = "Shell";

    /// <summary>The beetle is drawn 352 pixels across, 2.75 units; it takes the field at three quarters of that.</summary>
    public const float Scale = 0.75f;
    public const float ColliderRadius = 0.72f;
    public const float Mass = 3f;
    public const float Drag = 4f;

    /// <summary>Where it waits before the fight, where its first run heads, and where it comes in from, above the view.</summary>
    public static readonly Vector2 StartPosition = new(0f, 1.7f);
    public static readonly Vector2 FirstDestination = new(1.8f, -2.5f);
    public static readonly Vector2 EntryPosition = new(0f, 6.6f);

    /// <summary>The arena's top wall runs under the HUD band.</summary>
    public const float ArenaTop = 3.9f;

    public sealed record Built(GameObject Root, FirstBossController Controller, FirstBossDamage Damage, Boss Marker);

    public static Built Build(Runtime runtime, LevelArt art, int startHealth, int coinsPerHit)
    {
        var root = runtime.CreateObject(Name);
        root.Transform.Position = EntryPosition;
        var body = root.AddComponent<Rigidbody2D>();
        root.Tag = Tags.Enemy;
        root.Layer = PhysicsLayers.Boss;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.UseAutoMass = false;
        body.Mass = Mass;
        body.Drag = Drag;
        body.FreezeRotation = true;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = ColliderRadius;

        // The picture: turned by the controller, walked by its clip, flinching on its shell.
        var turned = runtime.CreateObject(SpritePath, root.Transform);
        var walker = runtime.CreateObject(BodyPath, turned.Transform);
        walker.Transform.LocalScale = new Vector2(Scale);
        BossParts.Picture(runtime, walker.Transform, LegsLeftPath, art.Sprite(SpriteNames.Boss.FirstLegsLeft), 1f);
        BossParts.Picture(runtime, walker.Transform, LegsRightPath, art.Sprite(SpriteNames.Boss.FirstLegsRight), 1f);
        foreach (var (path, sprite, side) in new[] { (PincerLeftPath, SpriteNames.Boss.FirstPincerLeft, -1f), (PincerRightPath, SpriteNames.Boss.FirstPincerRight, 1f) })
        {
            var pincer = BossParts.Picture(runtime, walker.Transform, path, art.Sprite(sprite), 1f, orderOffset: 1);
            var rootPx = BossArt.BeetlePincerRoot;
            pincer.Transform.LocalPosition = new Vector2(side * rootPx.X, -rootPx.Y) * BossParts.Px;
        }
        var shell = BossParts.Picture(runtime, walker.Transform, ShellPath, art.Sprite(SpriteNames.Boss.FirstShell), 1f, orderOffset: 2);
        var hit = LevelUi.Player(shell.GameObject, null, BossClips.Hit(FirstBossDamage.HitClip));
        LevelUi.AutoPlayer(walker, FirstBossClips.WalkCycle(Scale));

        var tint = Palette.EnemyRed;
        var label = BossParts.HealthLabel(runtime, root.Transform, Vector2.Zero, 0.62f, 0.36f);
        var particles = BossParts.HitParticles(runtime, root.Transform, art, tint, 1.4f);
        var (hitEffect, hitEffectClip) = BossParts.HitEffect(runtime, root.Transform, art, tint, ColliderRadius, FirstBossDamage.HitEffectClip);
        var death = BossParts.DeathBurst(runtime, root.Transform, art, tint, 1.5f);
        death.SetActive(false);

        var controller = root.AddComponent<FirstBossController>();
        controller.spriteTransform = turned.Transform;
        controller.enemyCollider = collider;
        controller.startPosition = StartPosition;
        controller.firstDestination = FirstDestination;
        controller.destination = StartPosition;

        var damage = root.AddComponent<FirstBossDamage>();
        damage.deathEffect = death;
        damage.hitEffect = hitEffect;
        damage.hitParticles = particles;
        damage.rigidBody = body;
        damage.health = label;
        damage.enemyHitAnimation = hit;
        damage.HitEffectAnimation = hitEffectClip;
        damage.enemySprite = shell;
        damage.startHealth = startHealth;

        root.AddComponent<CoinBossDamage>().coinsPerHit = coinsPerHit;
        var marker = root.AddComponent<Boss>();
        root.SetActive(false);
        return new Built(root, controller, damage, marker);
    }

    /// <summary>
    /// The four walls that turn the beetle away: solid, on the "BossWalls" layer that only the "Boss" layer meets,
    /// their inner faces on the edges of the field (the top one under the HUD). The beetle comes in over the top
    /// wall, which closes behind it.
    /// </summary>
    public static GameObject Arena(Runtime runtime, Collider2D boss)
    {
        var arena = runtime.CreateObject("BossArena");
        var half = LevelField.HalfView;
        const float t = LevelField.WallThickness;
        float bottom = -half.Y, top = ArenaTop, middle = (top + bottom) / 2f, height = top - bottom;
        Wall(runtime, arena, "ArenaLeft", new Vector2(-half.X - t / 2f, middle), new Vector2(t, height + 2f * t));
        Wall(runtime, arena, "ArenaRight", new Vector2(half.X + t / 2f, middle), new Vector2(t, height + 2f * t));
        Wall(runtime, arena, "ArenaBottom", new Vector2(0f, bottom - t / 2f), new Vector2(half.X * 2f + 2f * t, t));
        var topWall = Wall(runtime, arena, "ArenaTop", new Vector2(0f, top + t / 2f), new Vector2(half.X * 2f + 2f * t, t));
        var gate = topWall.GameObject.AddComponent<BossArenaGate>();
        gate.wall = topWall;
        gate.boss = boss;
        return arena;
    }

    private static BoxCollider2D Wall(Runtime runtime, GameObject arena, string name, Vector2 position, Vector2 size)
    {
        var wall = runtime.CreateObject(name, arena.Transform);
        wall.Tag = Tags.WallTrigger;
        wall.Layer = PhysicsLayers.BossWalls;
        wall.Transform.LocalPosition = position;
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }
}
