using System.Numerics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The third boss at the top of the arena: the horned head, which takes the blade hits and holds the health,
/// and two clawed hands, each a kinematic body whose colliders follow the drawn hand (the back of the hand and
/// its cuff, each finger with its claw, the thumb), so that a hand hurts only where it is drawn. All of it sits
/// on the "Boss" layer, which the minions born in its maw pass through. The head carries its breath (the glow
/// of the maw, the blast of flame, the smoke and the tongues of fire) and, when the level gives it blades, a
/// ring of its own blades that it throws at the hero as its health falls. Everything starts hidden; the
/// entrance clips show it.
/// </summary>
internal static class ThirdBossBuilder
{
    public const string Name = "ThirdBoss";
    public const string HeadPath = "Head";
    public const string HandRightPath = "HandRight";
    public const string HandLeftPath = "HandLeft";
    public const string PicturePath = "Picture";
    public const string HeadSpritePath = "Picture/Sprite";
    /// <summary>The two glowing eyes, whose light the clips turn up and down.</summary>
    public static readonly IReadOnlyList<string> EyePaths = ["Picture/Eyes/EyeLeft", "Picture/Eyes/EyeRight"];
    public const string MawPath = "Maw";
    public const string GlowPath = "Glow";
    public const string FireBreathPath = "FireBreath";
    public const string FlashPath = "Flash";

    public const string ShowHeadClip = ThirdBossController.ShowHeadClip;
    public const string WobblingClip = ThirdBossController.WobblingClip;
    public const string BreathClip = ThirdBossController.BreathClip;

    public const int SmokeCount = 4;
    public const int FlameCount = 5;

    public static string SmokePath(int i) => $"Smoke{i}";
    public static string FlamePath(int i) => $"Flame{i}";

    public const float HeadScale = 0.85f;
    public const float HandScale = 0.72f;

    /// <summary>Where the head and the right hand rest (the left hand mirrors it), from the boss's place at the world's centre.</summary>
    public static readonly Vector2 HeadRest = new(0f, 2.35f);
    public static readonly Vector2 HandRest = new(1.9f, 1.3f);

    /// <summary>The maw, from the head's centre, and the full size of the flame blast from it.</summary>
    public static readonly Vector2 Maw = new(0f, -78f * HeadScale * BossParts.Px);
    public static readonly Vector2 FireBreathScale = new(0.75f, 0.45f);

    public const float BladeRingRadius = 1.35f;
    public const float BladeRingSpin = 110f;

    public sealed record Level(int StartHealth, int[] CastHealthPoints, int CoinsPerHit);

    public sealed record Built(GameObject Root, ThirdBossController Controller, FirstBossDamage Damage, Boss Marker,
        BossBladeCaster? Caster, GameObject HandRight, GameObject HandLeft);

    public static Built Build(Runtime runtime, LevelArt art, Level level, Template castBlade)
    {
        var root = runtime.CreateObject(Name);
        root.SetActive(false);
        var tint = Palette.EnemyEmber.Mix(Palette.EnemyRed, 0.55f);

        var handRight = Hand(runtime, root.Transform, art, HandRightPath, SpriteNames.Boss.ThirdHandRight, mirror: true);
        var handLeft = Hand(runtime, root.Transform, art, HandLeftPath, SpriteNames.Boss.ThirdHandLeft, mirror: false);
        var head = BuildHead(runtime, root.Transform, art, tint, level, castBlade, out var damage, out var caster, out var breath, out var smokes, out var fires);

        var clips = LevelUi.Player(root, null,
            ThirdBossClips.ShowHand(ThirdBossController.ShowRightHandClip, left: false),
            ThirdBossClips.ShowHand(ThirdBossController.ShowLeftHandClip, left: true),
            ThirdBossClips.ShowHead(),
            ThirdBossClips.Wobbling(),
            ThirdBossClips.HandAttack(ThirdBossController.RightHandAttackClip, left: false),
            ThirdBossClips.HandAttack(ThirdBossController.LeftHandAttackClip, left: true));

        var controller = root.AddComponent<ThirdBossController>();
        controller.bossAnimation = clips;
        controller.bossAttack = breath;
        controller.smokes = smokes;
        controller.fires = fires;
        controller.startPoint = HeadRest;
        var marker = head.AddComponent<Boss>();

        // Hidden until the entrance shows each part.
        handRight.SetActive(false);
        handLeft.SetActive(false);
        head.SetActive(false);
        return new Built(root, controller, damage, marker, caster, handRight, handLeft);
    }

    private static GameObject BuildHead(Runtime runtime, Transform root, LevelArt art, Color tint, Level level, Template castBlade,
        out FirstBossDamage damage, out BossBladeCaster? caster, out Animation breath, out Animation smokes, out Animation fires)
    {
        var head = runtime.CreateObject(HeadPath, root);
        head.Transform.LocalPosition = HeadRest;
        var body = BossParts.DrivenBody(head, PhysicsLayers.Boss, takesHits: true);
        var skull = head.AddComponent<PolygonCollider2D>();
        // The skull's outline without its crown point (a collider takes eight corners at most); the horns are out of reach.
        skull.Points = Scaled(HeadScale, (96, -104), (124, -24), (100, 70), (54, 140), (-54, 140), (-100, 70), (-124, -24), (-96, -104));

        var picture = runtime.CreateObject(PicturePath, head.Transform);
        LevelUi.AutoPlayer(picture, ThirdBossClips.HeadBreathe());
        var sprite = BossParts.Picture(runtime, picture.Transform, "Sprite", art.Sprite(SpriteNames.Boss.ThirdHead), HeadScale);
        var hit = LevelUi.Player(sprite.GameObject, null, BossClips.Hit(FirstBossDamage.HitClip));
        var eyes = runtime.CreateObject("Eyes", picture.Transform);
        foreach (float side in (float[])[-1f, 1f])
        {
            var eye = Glow(runtime, eyes.Transform, $"Eye{(side < 0 ? "Left" : "Right")}", art.Sprite(SpriteNames.Effect.LightFire), 0.42f, 6);
            eye.Transform.LocalPosition = new Vector2(side * 50f, 34f) * HeadScale * BossParts.Px;
        }

        // The maw: its glow, the blast of flame (its pivot at its top, in the maw), smoke and flames.
        var maw = runtime.CreateObject(MawPath, head.Transform);
        maw.Transform.LocalPosition = Maw;
        var glow = Glow(runtime, maw.Transform, GlowPath, art.Sprite(SpriteNames.Effect.LightFire), 1f, 4);
        glow.Color = Color.White.WithAlpha(0f);
        var blast = BossParts.Picture(runtime, maw.Transform, FireBreathPath, art.Sprite(SpriteNames.Boss.ThirdFireBreath), 1f, orderOffset: 3);
        blast.Transform.LocalScale = FireBreathScale;
        blast.Material = Material.AdditiveDefault;
        blast.GameObject.SetActive(false);
        breath = LevelUi.Player(head, null, ThirdBossClips.Breath());

        var smoke = runtime.CreateObject("Smokes", maw.Transform);
        for (int i = 0; i < SmokeCount; i++)
        {
            var puff = BossParts.Picture(runtime, smoke.Transform, SmokePath(i), art.Sprite(SpriteNames.Effect.Smoke), 0.25f, orderOffset: 7);
            puff.Color = new Color(0.4f, 0.36f, 0.38f, 0f);
            puff.GameObject.SetActive(false);
        }
        smokes = LevelUi.Player(smoke, ThirdBossClips.SmokePuffs(), ThirdBossClips.SmokePuffs());
        var fire = runtime.CreateObject("Fires", maw.Transform);
        var flash = Glow(runtime, fire.Transform, FlashPath, art.Sprite(SpriteNames.Effect.HitFlash), 0.6f, 8);
        flash.Color = Palette.FireCore.WithAlpha(0f);
        for (int i = 0; i < FlameCount; i++)
        {
            var flame = BossParts.Picture(runtime, fire.Transform, FlamePath(i), art.Sprite(SpriteNames.Effect.Flame), 0.3f, orderOffset: 8);
            flame.Material = Material.AdditiveDefault;
            flame.GameObject.SetActive(false);
        }
        var fireBurst = ThirdBossClips.FireBurst();
        fires = LevelUi.Player(fire, fireBurst, fireBurst);

        var label = BossParts.HealthLabel(runtime, head.Transform, Maw + new Vector2(0f, 0.05f), 0.8f, 0.38f);
        var particles = BossParts.HitParticles(runtime, head.Transform, art, tint, 1.6f);
        var (hitEffect, hitEffectClip) = BossParts.HitEffect(runtime, head.Transform, art, tint, 0.95f, FirstBossDamage.HitEffectClip);
        var death = BossParts.DeathBurst(runtime, head.Transform, art, tint, 2.2f);
        death.SetActive(false);

        damage = head.AddComponent<FirstBossDamage>();
        // The head is held fast: the push of a hit moves nothing, as it should for a boss that does not walk.
        damage.rigidBody = body;
        damage.deathEffect = death;
        damage.hitEffect = hitEffect;
        damage.hitParticles = particles;
        damage.health = label;
        damage.enemyHitAnimation = hit;
        damage.HitEffectAnimation = hitEffectClip;
        damage.enemySprite = sprite;
        damage.startHealth = level.StartHealth;
        if (level.CoinsPerHit > 0) head.AddComponent<CoinBossDamage>().coinsPerHit = level.CoinsPerHit;

        caster = null;
        if (level.CastHealthPoints.Length > 0)
        {
            var ring = BladeRing(runtime, head.Transform, art, level.CastHealthPoints.Length);
            caster = head.AddComponent<BossBladeCaster>();
            caster.bossBlades = ring;
            caster.bossDamage = damage;
            caster.castedBlade = castBlade;
            caster.castedBladeSprite = art.Sprite(SpriteNames.Boss.ThirdBlade);
            caster.castHealthPoints = level.CastHealthPoints;
        }
        return head;
    }

    /// <summary>The boss's own ring: blades round the head, to be looked at and thrown, never to hit with (they have no colliders).</summary>
    private static InnerBlades BladeRing(Runtime runtime, Transform head, LevelArt art, int count)
    {
        var holder = runtime.CreateObject("BossBlades", head);
        var ring = holder.AddComponent<InnerBlades>();
        ring.radius = BladeRingRadius;
        ring.spinningSpeed = BladeRingSpin;
        ring.initialNumberOfBlades = count;
        ring.numberOfBladesInCircle = count;
        var blades = new Blade[count];
        for (int i = 0; i < count; i++)
        {
            var sprite = BossParts.Picture(runtime, holder.Transform, $"Blade{i + 1}", art.Sprite(SpriteNames.Boss.ThirdBlade), 1f, orderOffset: 5);
            var blade = sprite.GameObject.AddComponent<Blade>();
            blade.spriteRenderer = sprite;
            blade.playPickUpAnimation = false;
            blade.relativeCenterPoint = holder.Transform;
            blades[i] = blade;
        }
        ring.blades = blades;
        return ring;
    }

    /// <summary>
    /// A hand: its picture and, on its kinematic body's own object, colliders along the drawn hand: the back of
    /// the hand with its cuff, each finger with its claw, the thumb. The art is the left hand; the right one is
    /// its mirror. The colliders sit beside the body rather than on children of it, so that a moving hand only
    /// moves its body and never has its shapes worked out again.
    /// </summary>
    private static GameObject Hand(Runtime runtime, Transform root, LevelArt art, string name, string sprite, bool mirror)
    {
        var hand = runtime.CreateObject(name, root);
        hand.Transform.LocalPosition = mirror ? HandRest : new Vector2(-HandRest.X, HandRest.Y);
        BossParts.DrivenBody(hand, PhysicsLayers.Boss, takesHits: false);
        BossParts.Picture(runtime, hand.Transform, PicturePath, art.Sprite(sprite), HandScale, orderOffset: 10);

        float m = mirror ? -1f : 1f;
        hand.AddComponent<PolygonCollider2D>().Points = Mirrored(m, Scaled(HandScale, (-54, -106), (54, -106), (62, 18), (-62, 18)));
        // Fingers: where each is rooted, its tilt (canvas degrees, y down) and its length; its claw reaches 22 further.
        foreach (var (x, y, tilt, length) in (ReadOnlySpan<(float, float, float, float)>)[(-42f, 14f, 14f, 58f), (-14f, 22f, 4f, 66f), (14f, 22f, -4f, 66f), (42f, 14f, -14f, 56f)])
            hand.AddComponent<PolygonCollider2D>().Points = Mirrored(m, Digit(new Vector2(x, y), tilt, -10f, length + 22f));
        hand.AddComponent<PolygonCollider2D>().Points = Mirrored(m, Digit(new Vector2(62f, -20f), -40f, -6f, 64f));
        return hand;
    }

    /// <summary>
    /// The four corners, in the hand's units, of a finger drawn from its root at <paramref name="root"/> (canvas
    /// pixels) turned by <paramref name="tilt"/>, from <paramref name="from"/> to <paramref name="to"/> pixels along it.
    /// </summary>
    private static Vector2[] Digit(Vector2 root, float tilt, float from, float to)
    {
        float s = HandScale * BossParts.Px;
        // The canvas turns clockwise on screen for a positive angle and runs down; the world runs up.
        var along = MathUtil.Rotate(new Vector2(0f, -1f), -tilt);
        var across = new Vector2(-along.Y, along.X) * (11f * s);
        var start = new Vector2(root.X, -root.Y) * s;
        var a = start + along * (from * s);
        var b = start + along * (to * s);
        return [a - across, b - across, b + across, a + across];
    }

    private static Vector2[] Scaled(float scale, params (float X, float Y)[] canvasPoints) =>
        canvasPoints.Select(p => new Vector2(p.X, -p.Y) * (scale * BossParts.Px)).ToArray();

    private static Vector2[] Mirrored(float mirror, Vector2[] points)
    {
        if (mirror > 0f) return points;
        // Mirroring turns the winding round; the points are put back in their order round the shape.
        return points.Select(p => new Vector2(-p.X, p.Y)).Reverse().ToArray();
    }

    private static SpriteRenderer Glow(Runtime runtime, Transform parent, string name, Sprite? sprite, float scale, int orderOffset)
    {
        var glow = BossParts.Picture(runtime, parent, name, sprite, scale, orderOffset);
        glow.Material = Material.AdditiveDefault;
        return glow;
    }
}
