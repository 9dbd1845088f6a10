using System.Numerics;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Pathfinding;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Tests.Enemies;

/// <summary>Every enemy test starts from fresh statics: store, log, random source, counters, spawn line.</summary>
public abstract class EnemyTestBase : IsolatedRunTest
{
    protected readonly MemoryLogSink LogLines = new();

    protected EnemyTestBase() => Log.AddSink(LogLines);

    protected int LogCount(string text) => LogLines.Lines.Count(l => l.Text == text);
}

/// <summary>
/// A level stage reduced to what enemies touch: the camera (size 5, 540 x 960), a level manager whose flags
/// the test sets (its object stays inactive, so no level sequence runs), the hero with its two rings at the
/// origin, the audio controller with one clip per effect list, the coin spawner, the health colours, the
/// death-effect container and the spawners with the real enemy templates.
/// </summary>
internal sealed class EnemyWorld
{
    public readonly Runtime Runtime = new();
    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly LevelManager Level;
    public readonly PlayerMovement Hero;
    public readonly OuterBlades Outer;
    public readonly InnerBlades Inner;
    public readonly SoundRecorder Sounds = new();
    public readonly CoinsSpawner Coins;
    public readonly EnemyScene Stage;
    public int Vibrations;

    public static readonly AudioClip DeathClip = new("EnemyDeath", new float[10]);
    public static readonly AudioClip HitClip = new("PlayerHitEnemy", new float[10]);

    public EnemyWorld()
    {
        Host = new HeadlessHost(Runtime);
        var cameraObject = Runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;

        var levelObject = Runtime.CreateObject("LevelManager");
        levelObject.SetActive(false);
        Level = levelObject.AddComponent<LevelManager>();

        Runtime.Audio.UseBackend(Sounds);
        var audio = Runtime.CreateObject("Audio");
        var source = audio.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var controller = audio.AddComponent<AudioController>();
        controller.SourceOne = source;
        controller.EnemyDeathClips.Add(DeathClip);
        controller.PlayerHitEnemyClips.Add(HitClip);

        var hero = Runtime.CreateObject("Player");
        Hero = hero.AddComponent<PlayerMovement>();
        Outer = Runtime.CreateObject("OuterBlades", hero.Transform).AddComponent<OuterBlades>();
        Inner = Runtime.CreateObject("InnerBlades", hero.Transform).AddComponent<InnerBlades>();

        Coins = Runtime.CreateObject("Coins").AddComponent<CoinsSpawner>();
        Coins.coinTemplate = new Template("Coin", rt => rt.CreateObject("Coin"));

        Stage = EnemyStage.Build(Runtime, new LevelArt(Runtime), Level, castBlade: null, rampageToken: null);
        Vibration.Vibrated += () => Vibrations++;
    }

    public EnemySpawner Spawner => Stage.Spawner;
    public SpecialEnemySpawner Special => Stage.SpecialSpawner;

    public float Time => Runtime.Time.FrameTime;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since now.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Host.FrameTime);
        Host.Step(frames);
    }

    public List<EnemyHealth> Enemies() => Stage.Enemies.GameObject.GetComponentsInChildren<EnemyHealth>();

    public int CoinCount() => Runtime.FindObjectsOfType<Transform>().Count(t => t.Name == "Coin" && !t.GameObject.IsDestroyed);

    /// <summary>
    /// An enemy of <paramref name="template"/> standing still at <paramref name="position"/> with
    /// <paramref name="health"/>, started (its first frame has run).
    /// </summary>
    public EnemyHealth StillEnemy(Template template, Vector2 position, int health)
    {
        var enemy = Runtime.Instantiate(template, position, 0f, Stage.Enemies);
        Hold(enemy);
        var enemyHealth = enemy.GetComponent<EnemyHealth>()!;
        enemyHealth.SetStartHealth(health);
        Step();
        return enemyHealth;
    }

    /// <summary>Switches off whatever mover the enemy's kind travels on, so that it stays where it is.</summary>
    public static void Hold(GameObject enemy)
    {
        Behaviour?[] movers =
        [
            enemy.GetComponent<EnemyWallBouncer>(), enemy.GetComponent<EnemyChase>(), enemy.GetComponent<EnemyAI>(),
            enemy.GetComponent<AIPath>(), enemy.GetComponent<EnemyCoinController>(),
        ];
        Assert.Contains(movers, m => m != null);
        foreach (var mover in movers)
            if (mover != null) mover.Enabled = false;
    }

    /// <summary>A ring blade: a small trigger with the ring's tag on the blade layer, placed away from everything.</summary>
    public GameObject Blade(string tag, Vector2 parkedAt)
    {
        var blade = Runtime.CreateObject(tag);
        blade.Tag = tag;
        blade.Layer = PhysicsLayers.Blade;
        blade.Transform.Position = parkedAt;
        var collider = blade.AddComponent<CircleCollider2D>();
        collider.Radius = 0.1f;
        collider.IsTrigger = true;
        return blade;
    }
}

/// <summary>Counts the clips the game asks the audio device to play.</summary>
internal sealed class SoundRecorder : IAudioBackend
{
    private int _next;
    public readonly List<string> Created = new();

    public int Count(AudioClip clip) => Created.Count(c => c == clip.Name);

    public string Name => "recording";
    public AudioVoiceId CreateVoice(AudioClip clip) { Created.Add(clip.Name); return new AudioVoiceId(++_next); }
    public void Play(AudioVoiceId voice, float startSeconds) { }
    public void Pause(AudioVoiceId voice) { }
    public void Resume(AudioVoiceId voice) { }
    public void Stop(AudioVoiceId voice) { }
    public void Release(AudioVoiceId voice) { }
    public void SetVolume(AudioVoiceId voice, float volume) { }
    public void SetLoop(AudioVoiceId voice, bool loop) { }
    public float? GetPosition(AudioVoiceId voice) => null;
    public void SetMasterVolume(float volume) { }
    public void SetPaused(bool paused) { }
}
