using System.Numerics;
using Whirlguard.Game.Content.Blades;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player.Blades;

/// <summary>A fresh process for every blade test: empty store with fresh progress, empty log, default hero, seeded random.</summary>
public abstract class BladeTestBase : IsolatedRunTest
{
    protected readonly MemoryLogSink LogLines = new();

    protected BladeTestBase()
    {
        PlayerPrefs.Use(new InMemoryKeyValueStore());
        Log.AddSink(LogLines);
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
    }

}

/// <summary>
/// A hero as the level scene makes it, reduced to what the rings need: the two ring holders filled by the
/// level's blade content, an optional laser child, and the container for dropped blades.
/// </summary>
internal sealed class HeroRig
{
    public static readonly Vector2 HeroPosition = new(0.5f, -1f);

    public HeroRig(bool withLaser = false, params string[] spriteNames)
    {
        Runtime = new Runtime();
        Host = new HeadlessHost(Runtime);
        foreach (var name in spriteNames) Runtime.Resources.Register(TestSprite(name));
        var template = new Template("Player", rt =>
        {
            var hero = rt.CreateObject("Player");
            hero.AddComponent<PlayerMovement>();
            rt.CreateObject(HeroTemplate.OuterBladesName, hero.Transform).AddComponent<OuterBlades>();
            rt.CreateObject(HeroTemplate.InnerBladesName, hero.Transform).AddComponent<InnerBlades>();
            if (withLaser) rt.CreateObject(HeroBladeRings.PlayerLazersName, hero.Transform).SetActive(false);
            Rings = HeroBladeRings.Attach(rt, hero, new LevelArt(rt))!;
            return hero;
        });
        Hero = Runtime.Instantiate(template, HeroPosition);
        SpawnedBlades = SpawnedBladesContainer.Create(Runtime);
        Host.Step(1);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameObject Hero { get; }
    public HeroBladeRings.Rings Rings { get; private set; } = null!;
    public OuterBlades Outer => Rings.Outer;
    public InnerBlades Inner => Rings.Inner;
    public SpawnedBlades SpawnedBlades { get; }

    public IEnumerable<Blade> ActiveBlades(BladeRing ring) => ring.blades.Where(b => b.GameObject.ActiveSelf);

    /// <summary>An enemy that always drops a blade when it dies, unless told otherwise.</summary>
    public BladeSpawner Enemy(Vector2 position, int probability = 100)
    {
        var enemy = Runtime.CreateObject("Enemy");
        enemy.Transform.Position = position;
        var spawner = enemy.AddComponent<BladeSpawner>();
        spawner.bladeTemplate = CastedBladeTemplate.Create(new LevelArt(Runtime));
        spawner.probability = probability;
        return spawner;
    }

    public static Sprite TestSprite(string name) =>
        new(name, new TextureData(name, 4, 4), new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
}
