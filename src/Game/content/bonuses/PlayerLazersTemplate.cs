using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Blades;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Player.Laser;

namespace Whirlguard.Game.Content.Bonuses;

/// <summary>
/// The second hero's laser, a child "PlayerLazers" of the hero: the beam (a two-point line in world space, drawn
/// just under the hero so it seems to leave the hero's body), a glow where it leaves, and the spark with its
/// shower of sparkles at the beam's end. The object starts inactive; the hero's blade behaviour switches it on
/// for the second hero only. Call it inside the hero template's build, before the blade rings are attached (they
/// look the laser up by name).
/// </summary>
internal static class PlayerLazersTemplate
{
    public const string BeamName = "Beam";
    public const string MuzzleName = "Muzzle";
    public const string EndSparkName = "EndSpark";
    public const string SparklesName = "Sparkles";

    public const int BeamOrder = 9;
    public const int MuzzleOrder = 9;
    public const float BeamStartWidth = 0.24f;
    public const float BeamEndWidth = 0.16f;

    public static BladeLazer Attach(Runtime runtime, GameObject hero, LevelArt art)
    {
        var root = runtime.CreateObject(HeroBladeRings.PlayerLazersName, hero.Transform);

        var beamObject = runtime.CreateObject(BeamName, root.Transform);
        var beam = beamObject.AddComponent<LineRenderer>();
        beam.UseWorldSpace = true;
        beam.PositionCount = 2;
        beam.Sprite = art.Sprite(SpriteNames.Effect.LaserBeam);
        beam.Material = Material.AdditiveDefault;
        beam.StartWidth = BeamStartWidth;
        beam.EndWidth = BeamEndWidth;
        beam.StartColor = Palette.LaserCore;
        beam.EndColor = Palette.Laser;
        beam.SortingLayerName = SortingLayers.Player;
        beam.SortingOrder = BeamOrder;
        beam.Enabled = false;

        var muzzle = runtime.CreateObject(MuzzleName, root.Transform);
        var muzzleRenderer = muzzle.AddComponent<SpriteRenderer>();
        muzzleRenderer.Sprite = art.Sprite(SpriteNames.Effect.LaserMuzzle);
        muzzleRenderer.Material = Material.AdditiveDefault;
        muzzleRenderer.SortingLayerName = SortingLayers.Player;
        muzzleRenderer.SortingOrder = MuzzleOrder;
        muzzle.SetActive(false);

        var spark = EndSpark(runtime, root.Transform, art);

        var laser = root.AddComponent<BladeLazer>();
        laser.laser = beam;
        laser.endSpark = spark;
        laser.muzzle = muzzle;
        laser.player = hero.Transform;
        root.SetActive(false);
        return laser;
    }

    /// <summary>The spark at the beam's end: a turning star over a steady shower of sparkles.</summary>
    private static GameObject EndSpark(Runtime runtime, Transform parent, LevelArt art)
    {
        var spark = runtime.CreateObject(EndSparkName, parent);
        var renderer = spark.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(SpriteNames.Effect.LaserSpark);
        renderer.Material = Material.AdditiveDefault;
        renderer.SortingLayerName = SortingLayers.Effects;
        renderer.SortingOrder = BladeLazer.EndSparkSortingOrder;
        var turn = new AnimationClip("LaserSparkTurn", 0.5f)
            .AddTrack(AnimationTrack.LocalRotation("", (0f, 0f), (0.5f, 180f)))
            .AddTrack(AnimationTrack.LocalScale("", (0f, new Vector2(0.85f)), (0.25f, new Vector2(1.1f)), (0.5f, new Vector2(0.85f))));
        turn.Loop = true;
        LevelUi.AutoPlayer(spark, turn);

        var sparkles = runtime.CreateObject(SparklesName, spark.Transform).AddComponent<ParticleSystem>();
        sparkles.Sprite = art.Sprite(SpriteNames.Effect.Sparkle);
        sparkles.Material = Material.AdditiveDefault;
        sparkles.Looping = true;
        sparkles.EmissionRate = 30f;
        sparkles.SpreadAngle = 360f;
        sparkles.StartSpeed = new FloatRange(0.8f, 2.2f);
        sparkles.StartLifetime = new FloatRange(0.15f, 0.35f);
        sparkles.StartSize = new FloatRange(0.06f, 0.14f);
        sparkles.StartColor = Palette.LaserCore;
        sparkles.ColorOverLifetime = new Gradient((0f, Palette.LaserCore), (1f, Palette.Laser.WithAlpha(0f)));
        sparkles.EndSizeMultiplier = 0.3f;
        sparkles.SortingLayerName = SortingLayers.Effects;
        sparkles.SortingOrder = BladeLazer.EndSparkSortingOrder - 1;
        spark.SetActive(false);
        return spark;
    }
}
