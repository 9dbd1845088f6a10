using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Tests.Enemies.Movers;

/// <summary>
/// A bare play field for mover tests: the main camera at the origin (orthographic size 5 on the 540 × 960 screen,
/// so the view's half-extents are 2.8125 × 5), a hero to chase, and helpers for enemies and walls.
/// </summary>
internal sealed class MoverScene
{
    public const float HalfWidth = 5f * 540f / 960f;
    public const float HalfHeight = 5f;

    public MoverScene()
    {
        Runtime = new Runtime();
        Host = new HeadlessHost(Runtime);
        var cameraObject = Runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public Camera Camera { get; }

    /// <summary>An object the movers find as the hero.</summary>
    public Transform Hero(Vector2 position)
    {
        var hero = Runtime.CreateObject("Player");
        hero.Tag = Tags.Player;
        hero.Transform.Position = position;
        hero.AddComponent<PlayerMovement>();
        return hero.Transform;
    }

    /// <summary>
    /// An enemy root as the templates build it: a dynamic body with a circle collider, then whatever
    /// <paramref name="movers"/> adds. Built as a template so every component is present before the first wakes.
    /// </summary>
    public GameObject Enemy(Vector2 position, Action<GameObject> movers, float radius = 0.3f)
    {
        var template = new Template("Enemy", rt =>
        {
            var go = rt.CreateObject("Enemy");
            go.Tag = Tags.Enemy;
            go.Layer = PhysicsLayers.Enemies;
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().Radius = radius;
            movers(go);
            return go;
        });
        return Runtime.Instantiate(template, position);
    }

    /// <summary>A static wall box with a tag.</summary>
    public BoxCollider2D Wall(string tag, Vector2 center, Vector2 size, int layer = PhysicsLayers.Walls)
    {
        var wall = Runtime.CreateObject(tag);
        wall.Tag = tag;
        wall.Layer = layer;
        wall.Transform.Position = center;
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The level's two wall frames: the edge frame ("WorldWall") hugging the view and the outer frame ("Wall")
    /// three units out, each a box one unit thick on every side.
    /// </summary>
    public void WallFrames()
    {
        foreach (var (tag, distance) in new[] { (Tags.WorldWall, 0f), (Tags.Wall, 3f) })
        {
            float x = HalfWidth + distance + 0.5f, y = HalfHeight + distance + 0.5f;
            Wall(tag, new Vector2(-x, 0f), new Vector2(1f, y * 2f + 1f));
            Wall(tag, new Vector2(x, 0f), new Vector2(1f, y * 2f + 1f));
            Wall(tag, new Vector2(0f, -y), new Vector2(x * 2f + 1f, 1f));
            Wall(tag, new Vector2(0f, y), new Vector2(x * 2f + 1f, 1f));
        }
    }

    /// <summary>A level manager that only holds the play flags (its start sequence never runs).</summary>
    public LevelManager LevelFlags()
    {
        var go = Runtime.CreateObject("LevelManager");
        var manager = go.AddComponent<LevelManager>();
        manager.Enabled = false;
        return manager;
    }

    public void Frames(int count) => Host.Step(count);

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Host.FrameTime));

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }
}
