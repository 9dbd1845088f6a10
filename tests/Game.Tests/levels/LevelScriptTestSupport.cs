using System.Numerics;
using Corvane.Utils;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Level;

namespace Whirlguard.Game.Tests.Levels;

/// <summary>The level tests' fresh process, with the statics of the level scripts and the spawn line reset too.</summary>
public abstract class LevelScriptTestBase : LevelTestBase
{
}

/// <summary>A level's real scene with its script, run headless with a scripted finger.</summary>
public sealed class ScriptedLevel
{
    public ScriptedLevel(int level, float frameTime = 1f / 60f)
    {
        StateHolder.SetCurrentLevel(level);
        var catalogue = new SceneCatalogue();
        catalogue.Add(level + 1, $"Level{level}", (runtime, scene) =>
        {
            Scene = LevelSceneBuilder.Build(runtime, scene, level);
            LevelScripts.Attach(runtime, Scene);
        });
        Runtime = new Runtime(catalogue);
        LibraryRuntime.Use(Runtime);
        Runtime.Input.Source = Finger;
        Host = new HeadlessHost(Runtime, frameTime);
        Runtime.Scenes.LoadScene(level + 1);
        Host.Step(1);
        if (Scene == null) throw new InvalidOperationException("The level scene was not built");
        Watch();
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInputSource Finger { get; } = new();
    public LevelScene Scene { get; private set; } = null!;
    public LevelManager Manager => Scene.Manager;
    public ProgressBar Bar => Scene.ProgressBar;
    public ILevelScript Script => Runtime.FindObjectOfType<ILevelScript>()!;
    public T ScriptAs<T>() where T : class => (T)Script;

    public int EnemiesAlive => Scene.Enemies.Enemies.Children.Count(c => !c.GameObject.IsPendingDestroy);

    /// <summary>Steps frame by frame, watching the field after each frame for enemies that appeared.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1);
            Watch();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Host.FrameTime));

    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) Step(1);
        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s");
    }

    public void StepUntilStarted() => StepUntil(() => Manager.GameIsStarted(), 5f, "the level's start");

    public Vector2 ToScreen(Vector2 world) => Scene.Camera.WorldToScreenPoint(world);

    public Transform Hero => Scene.Hero.Transform;

    /// <summary>Every enemy that has appeared since the scene was built, including those already gone.</summary>
    public int Appeared() => _seen.Count;

    private readonly HashSet<EnemyHealth> _seen = new();

    private void Watch()
    {
        foreach (var enemy in Runtime.FindObjectsOfType<EnemyHealth>(includeInactive: true)) _seen.Add(enemy);
    }

    /// <summary>An enemy's body on the hero: the hero dies, and the revive offer comes up.</summary>
    public void KillHero()
    {
        var enemy = Runtime.CreateObject("Enemy");
        enemy.Tag = Tags.Enemy;
        enemy.Layer = PhysicsLayers.Enemies;
        enemy.Transform.Position = Hero.Position + new Vector2(0.3f, 0f);
        enemy.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        StepUntil(() => PlayerDeath.playerDead, 1f, "the hero's death");
        Runtime.Destroy(enemy);
        StepUntil(() => Scene.FreeReviveLayout.ActiveSelf || Scene.ContinueScreen.ActiveSelf, 5f, "the revive offer");
    }
}
