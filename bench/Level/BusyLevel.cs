using System.Numerics;
using System.Reflection;
using Corvane.Utils;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Bench.Level;

/// <summary>
/// A level at its busiest, held steady: the real level scene with the game's art and sounds, the hero in play
/// with a full outer ring (15 blades) and a full inner ring (6), 80 live enemies from the level's own spawner
/// crowding the rings, and 40 coins flying between two points over the field. Nothing is created or destroyed
/// once it has settled: the enemies have more health than the blades can take, the hero cannot die, and each
/// coin is turned back before it reaches its end point, so a frame's allocations are the frame's own.
/// Every frame runs exactly one physics step (frame time = physics step).
/// </summary>
public sealed class BusyLevel : ISteadyLevel
{
    public const int Level = 3;
    public const int Enemies = 80;
    public const int OuterBlades = 15;
    public const int InnerBlades = 6;
    public const int Coins = 40;

    /// <summary>Far more health than the blades take away in any run.</summary>
    private const int EnemyHealth = 1_000_000_000;

    private static readonly Vector2 CoinLow = new(-2f, -3.5f);
    private static readonly Vector2 CoinHigh = new(2f, 3.5f);
    private const float CoinTurnBackDistance = 0.5f;

    private readonly LevelCoin[] _coins;

    private BusyLevel(Runtime runtime, LevelScene scene, LevelCoin[] coins, float step)
    {
        Runtime = runtime;
        Scene = scene;
        _coins = coins;
        Step = step;
    }

    public Runtime Runtime { get; }
    public LevelScene Scene { get; }
    public float Step { get; }

    /// <summary>Builds the level, fills it and runs it until every enemy is in the crowd round the rings.</summary>
    public static BusyLevel Create(int settleFrames = 600)
    {
        BenchProcess.Reset();
        var snapshot = BenchProcess.Resources;

        StateHolder.SetCurrentLevel(Level);
        // A hero other than the default one carries the full inner ring.
        CurrentPlayerState.SetCurrentHero(Enums.Heroes.First);

        LevelScene? built = null;
        var catalogue = new SceneCatalogue();
        catalogue.Add(Level + 1, GameScenes.LevelName(Level), (rt, scene) => built = LevelSceneBuilder.Build(rt, scene, Level));
        var runtime = new Runtime(catalogue);
        snapshot.RegisterInto(runtime);
        LibraryRuntime.Use(runtime);
        runtime.Input.Source = new ScriptedInputSource();
        runtime.Scenes.LoadScene(Level + 1);

        float step = runtime.Time.FixedDeltaTime;
        runtime.Frame(step);
        var scene = built ?? throw new InvalidOperationException("The level scene was not built");
        var manager = scene.Manager;
        for (int i = 0; i < 600 && !manager.GameIsStarted(); i++) runtime.Frame(step);
        if (!manager.GameIsStarted()) throw new InvalidOperationException("The level did not start");

        // The hero stays in play whatever touches it.
        var death = scene.Hero.GetComponent<PlayerDeath>()!;
        runtime.Destroy(death);

        var outer = manager.outerBlades!;
        while (outer.GetNumberOfBladesInCircle() < OuterBlades) RevealNextBlade(outer);
        var inner = manager.innerBlades!;
        while (inner.GetNumberOfBladesInCircle() < InnerBlades) RevealNextBlade(inner);

        var spawner = runtime.FindObjectOfType<EnemySpawner>() ?? throw new InvalidOperationException("No enemy spawner");
        spawner.SpawnEnemies(Enemies / 2, 0f, 0f, Enums.EnemyType.Simple, new Vector2(EnemyHealth, EnemyHealth));
        spawner.SpawnEnemies(Enemies - Enemies / 2, 0f, 0f, Enums.EnemyType.Fast, new Vector2(EnemyHealth, EnemyHealth));

        var coinSpawner = manager.coinsSpawner ?? throw new InvalidOperationException("No coin spawner");
        coinSpawner.coinTemplate ??= LevelCoinTemplate(runtime);
        var coins = new LevelCoin[Coins];
        for (int i = 0; i < Coins; i++)
        {
            var coin = coinSpawner.SpawnCoin(i % 2 == 0 ? CoinLow : CoinHigh)!.GetComponent<LevelCoin>()!;
            coin.targetPosition = i % 2 == 0 ? CoinHigh : CoinLow;
            coin.coinMoveSpeed = 3f;
            coins[i] = coin;
        }
        var level = new BusyLevel(runtime, scene, coins, step);
        for (int i = 0; i < settleFrames; i++) level.Frame();
        level.CheckSteady();
        return level;
    }

    /// <summary>One frame of the level: logic, one physics step, the late passes; then the coins are kept flying.</summary>
    public void Frame()
    {
        Runtime.Frame(Step);
        KeepCoinsFlying();
    }

    /// <summary>Live enemies, blades on the rings and coins in flight, as counted in the scene.</summary>
    public (int Enemies, int OuterBlades, int InnerBlades, int Coins, int Bodies, int TouchingPairs) Census()
    {
        int enemies = 0;
        foreach (var health in Runtime.FindObjectsOfType<EnemyHealth>())
            if (!health.dead && !health.IsDestroyed) enemies++;
        int coins = 0;
        foreach (var coin in _coins)
            if (!coin.IsDestroyed) coins++;
        var manager = Scene.Manager;
        return (enemies, manager.outerBlades!.GetNumberOfBladesInCircle(), manager.innerBlades!.GetNumberOfBladesInCircle(),
            coins, Runtime.Physics.BodyCount, Runtime.Physics.TouchingPairCount);
    }

    /// <summary>Throws unless the level holds what it should: a benchmark of a half-empty level measures nothing.</summary>
    public void CheckSteady()
    {
        var c = Census();
        if (c.Enemies != Enemies || c.OuterBlades != OuterBlades || c.InnerBlades != InnerBlades || c.Coins != Coins)
            throw new InvalidOperationException($"The level is not at strength: {c}");
        if (!Scene.Manager.GameIsStarted() || Scene.Manager.GameIsFinished())
            throw new InvalidOperationException("The level is not in play");
    }

    /// <summary>A coin about to land turns back towards the other end, so none ever arrives.</summary>
    private void KeepCoinsFlying()
    {
        for (int i = 0; i < _coins.Length; i++)
        {
            var coin = _coins[i];
            if (Vector2.Distance(coin.Transform.Position, coin.targetPosition) > CoinTurnBackDistance) continue;
            coin.targetPosition = coin.targetPosition == CoinHigh ? CoinLow : CoinHigh;
        }
    }

    /// <summary>
    /// The game's level coin, for a level scene that does not hand its coin counter one yet. The template is
    /// internal to the game, so it is reached by name; a rename fails here, loudly.
    /// </summary>
    private static Template LevelCoinTemplate(Runtime runtime)
    {
        var game = typeof(LevelSceneBuilder).Assembly;
        var artType = game.GetType("Whirlguard.Game.Content.LevelArt", throwOnError: true)!;
        var art = Activator.CreateInstance(artType, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, null, [runtime], null);
        var create = game.GetType("Whirlguard.Game.Content.LevelCoinTemplate", throwOnError: true)!
            .GetMethod("Create", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new MissingMethodException("LevelCoinTemplate.Create");
        return (Template)create.Invoke(null, [art])!;
    }

    /// <summary>The ring's own way of taking a blade: a slot opens, then the flying blade's arrival shows it.</summary>
    private static void RevealNextBlade(BladeRing ring)
    {
        ring.AddGap();
        ring.GetBlade(ring.GetNumberOfBladesInCircle())?.ShowBlade();
    }

}
