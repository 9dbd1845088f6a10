using System.Numerics;
using Whirlguard.Game.Content.Blades;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Physics;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Bonuses;
using Whirlguard.Game.Player.Casted;
using Whirlguard.Game.Player.Laser;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player;

/// <summary>A fresh process for every test: empty store with fresh progress, empty log, every static of the hero and level reset.</summary>
public abstract class HeroFieldTestBase : IsolatedRunTest
{
    protected readonly MemoryLogSink LogLines = new();

    protected HeroFieldTestBase()
    {
        PlayerPrefs.Use(new InMemoryKeyValueStore());
        Log.AddSink(LogLines);
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
    }

    protected IEnumerable<string> Errors => LogLines.Lines.Where(l => l.Kind is LogKind.Error or LogKind.Exception).Select(l => l.Text);
}

/// <summary>
/// The play field as a level has it, reduced to what loose blades, the laser and the rampage meet: the main
/// camera at the origin (5 units half height), the game's collision rules, and the hero with its body, both
/// rings filled by the level's blade content, the laser child and the rampage parts. The hero stands still
/// unless a test moves it.
/// </summary>
internal sealed class HeroField
{
    public static readonly Vector2 HeroPosition = new(0.5f, -1f);

    public HeroField(Vector2? heroPosition = null)
    {
        Runtime = new Runtime();
        Host = new HeadlessHost(Runtime);
        CollisionMatrix.Apply(Runtime);
        var camera = Runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        Camera = camera.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;

        var art = new LevelArt(Runtime);
        var template = new Template("Player", rt =>
        {
            var hero = rt.CreateObject("Player");
            hero.Tag = Tags.Player;
            hero.Layer = PhysicsLayers.Player;
            var body = hero.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = 0f;
            body.FreezeRotation = true;
            hero.AddComponent<CircleCollider2D>().Radius = HeroTemplate.ColliderRadius;
            hero.AddComponent<PlayerMovement>();
            rt.CreateObject(HeroTemplate.OuterBladesName, hero.Transform).AddComponent<OuterBlades>();
            rt.CreateObject(HeroTemplate.InnerBladesName, hero.Transform).AddComponent<InnerBlades>();
            Laser = PlayerLazersTemplate.Attach(rt, hero, art);
            Rings = HeroBladeRings.Attach(rt, hero, art)!;
            Bonus = RampageEffects.Attach(rt, hero, art);
            hero.AddComponent<PlayerDeath>();
            return hero;
        });
        Hero = Runtime.Instantiate(template, heroPosition ?? HeroPosition);
        HeroBody = Hero.GetComponent<Rigidbody2D>()!;

        var ui = new LevelUi(Runtime, art);
        CountDown = RampageHud.Build(ui, ui.Canvas("LevelCanvas", 10).Transform, Bonus);
        SpawnedBlades = SpawnedBladesContainer.Create(Runtime);
        Art = art;
        Host.Step(1);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public LevelArt Art { get; }
    public GameObject Hero { get; }
    public Rigidbody2D HeroBody { get; }
    public BladeLazer Laser { get; private set; } = null!;
    public HeroBladeRings.Rings Rings { get; private set; } = null!;
    public PlayerBonusHandler Bonus { get; private set; } = null!;
    public RampageHud.Parts CountDown { get; }
    public SpawnedBlades SpawnedBlades { get; }
    public OuterBlades Outer => Rings.Outer;
    public InnerBlades Inner => Rings.Inner;

    /// <summary>Runs the given seconds of game time, one frame of 1/60 s at a time.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    /// <summary>A loose blade created as an enemy's drop or a boss's throw creates it, lying still at <paramref name="position"/>.</summary>
    public CastedBlade Blade(Vector2 position, bool goToOuterBlades = true)
    {
        var blade = Runtime.Instantiate(CastedBladeTemplate.Create(Art), position, 0f, SpawnedBlades.Transform).GetComponent<CastedBlade>()!;
        blade.GoToOuterBlades(goToOuterBlades);
        return blade;
    }

    public List<CastedBlade> LooseBlades() => Runtime.FindObjectsOfType<CastedBlade>(includeInactive: true);

    public static IEnumerable<int> ShownSlots(BladeRing ring) =>
        ring.blades.Where(b => b.GameObject.ActiveSelf && b.IsShown()).Select(b => b.bladeNumber);
}
