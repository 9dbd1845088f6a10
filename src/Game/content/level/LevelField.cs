using System.Collections.Immutable;
using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The play field of a level: the camera with its shakes, the scrolling background, the walls around the
/// view and the exit wall at the top with the gates the hero leaves through after a win.
/// </summary>
internal static class LevelField
{
    /// <summary>Half the view: orthographic size 5 on a 9:16 screen.</summary>
    public static readonly Vector2 HalfView = new(5f * 9f / 16f, 5f);

    public const float WallThickness = 1f;
    /// <summary>How far the outer frame lies beyond the view's edges: well clear of the spawn line a unit out.</summary>
    public const float OuterFrameDistance = 3f;
    /// <summary>The gate sits just below the HUD band so the player sees it fall.</summary>
    public const float ExitWallY = 3.55f;

    /// <summary>The background starts two units up and scrolls four units down over the level's two stages.</summary>
    public static readonly Vector2 BackgroundStart = new(0f, 2f);
    public static readonly ImmutableArray<Vector2> BackgroundWaypoints = [new(0f, 0f), new(0f, -2f)];

    public sealed record Field(Camera Camera, WorldMover Background, GameObject ExitWall, GameObject Gates, Template GateFall);

    public static Field Build(Runtime runtime, LevelArt art, int level)
    {
        var camera = Camera(runtime);
        var background = Background(runtime, art, level);
        Walls(runtime);
        var (exitWall, gates) = ExitWall(runtime, art);
        return new Field(camera, background, exitWall, gates, GateFall(art));
    }

    /// <summary>
    /// The level's camera. When a camera already survives the scene loads (the start-up's), the level uses it
    /// and gives it the shakes, rather than drawing the field twice through two cameras.
    /// </summary>
    private static Camera Camera(Runtime runtime)
    {
        if (PersistentCamera(runtime) is { } kept)
        {
            kept.OrthographicSize = 5f;
            if (kept.GetComponent<Animator>() == null) kept.GameObject.AddComponent<Animator>().Controller = LevelClips.CameraShakes();
            if (kept.GetComponent<CameraShaker>() == null) kept.GameObject.AddComponent<CameraShaker>();
            else CameraShaker.deathCameraShake = kept.GetComponent<Animator>();
            return kept;
        }
        var go = runtime.CreateObject("Main Camera");
        go.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.BackgroundDeep;
        var animator = go.AddComponent<Animator>();
        animator.Controller = LevelClips.CameraShakes();
        go.AddComponent<CameraShaker>();
        return camera;
    }

    private static Camera? PersistentCamera(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Persistent.RootObjects)
            if (root.GetComponentInChildren<Camera>() is { IsDestroyed: false } camera && camera.GameObject.CompareTag(Engine.Rendering.Camera.MainCameraTag))
                return camera;
        return null;
    }

    private static WorldMover Background(Runtime runtime, LevelArt art, int level)
    {
        var go = runtime.CreateObject("Background");
        go.Transform.LocalPosition = BackgroundStart;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(SpriteNames.Field.BackgroundForLevel(level));
        renderer.SortingLayerName = SortingLayers.Background;
        var mover = go.AddComponent<WorldMover>();
        mover.destinations = [.. BackgroundWaypoints];
        return mover;
    }

    /// <summary>
    /// Two frames of walls round the view. The inner one hugs the view's edges ("WorldWall"): enemies are born
    /// inside it, on the spawn line a unit out, and pass through it while they come in; once an enemy is fully
    /// on screen it is solid to that enemy and bounces it back into the field. The outer one, a few units out
    /// ("Wall"), is the world's end: solid to every enemy at all times, it stops one that a blade hit throws
    /// out before it has come in, and bounces one that got past the inner frame after it had. The walls of the
    /// field itself (obstacles of a level) carry "Wall" as well, so that an enemy still entering is only held
    /// up by them, never turned back out of the screen. The hero ignores walls: code keeps it on screen.
    /// </summary>
    private static void Walls(Runtime runtime)
    {
        var walls = runtime.CreateObject("Walls");
        Frame(runtime, walls, "Edge", Tags.WorldWall, 0f);
        Frame(runtime, walls, "Outer", Tags.Wall, OuterFrameDistance);
    }

    /// <summary>Four walls of <see cref="WallThickness"/> whose inner faces lie <paramref name="distance"/> beyond the view's edges.</summary>
    private static void Frame(Runtime runtime, GameObject parent, string name, string tag, float distance)
    {
        float w = HalfView.X + distance, h = HalfView.Y + distance, t = WallThickness;
        Wall(runtime, parent, name + "Left", tag, new Vector2(-w - t / 2, 0f), new Vector2(t, h * 2 + t * 2));
        Wall(runtime, parent, name + "Right", tag, new Vector2(w + t / 2, 0f), new Vector2(t, h * 2 + t * 2));
        Wall(runtime, parent, name + "Bottom", tag, new Vector2(0f, -h - t / 2), new Vector2(w * 2 + t * 2, t));
        Wall(runtime, parent, name + "Top", tag, new Vector2(0f, h + t / 2), new Vector2(w * 2 + t * 2, t));
    }

    private static GameObject Wall(Runtime runtime, GameObject parent, string name, string tag, Vector2 position, Vector2 size)
    {
        var wall = runtime.CreateObject(name, parent.Transform);
        wall.Tag = tag;
        wall.Layer = PhysicsLayers.Walls;
        wall.Transform.LocalPosition = position;
        wall.AddComponent<BoxCollider2D>().Size = size;
        return wall;
    }

    /// <summary>The holder of the gates at the top of the field; the gates fall at a win, opening the hero's way out.</summary>
    private static (GameObject ExitWall, GameObject Gates) ExitWall(Runtime runtime, LevelArt art)
    {
        var exit = runtime.CreateObject("ExitWall");
        exit.Transform.LocalPosition = new Vector2(0f, ExitWallY);

        var gates = runtime.CreateObject("Gates", exit.Transform);
        var gate = gates.AddComponent<SpriteRenderer>();
        gate.Sprite = art.Sprite(SpriteNames.Field.Gate);
        gate.SortingLayerName = SortingLayers.Default;
        gate.SortingOrder = 5;
        return (exit, gates);
    }

    /// <summary>The falling gate: the gate's halves and a handful of debris tumbling down.</summary>
    private static Template GateFall(LevelArt art) => new("GateFall", runtime =>
    {
        var root = runtime.CreateObject("GateFall");
        var gateSprite = art.Sprite(SpriteNames.Field.Gate);
        var debris = art.Sprite(SpriteNames.Effect.GateDebris);
        var pieces = new List<(string, Vector2, Vector2, float)>();
        void Piece(string name, Sprite? sprite, Vector2 start, Vector2 drift, float spin, Vector2 scale)
        {
            var go = runtime.CreateObject(name, root.Transform);
            go.Transform.LocalPosition = start;
            go.Transform.LocalScale = scale;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = SortingLayers.Effects;
            pieces.Add((name, start, drift, spin));
        }
        Piece("LeftHalf", gateSprite, new Vector2(-0.62f, 0f), new Vector2(-0.9f, -3.2f), 70f, new Vector2(0.5f, 1f));
        Piece("RightHalf", gateSprite, new Vector2(0.62f, 0f), new Vector2(0.9f, -3.4f), -80f, new Vector2(0.5f, 1f));
        for (int i = 0; i < 6; i++)
        {
            float x = -1f + i * 0.4f;
            Piece($"Debris{i}", debris, new Vector2(x, 0.05f * (i % 2)), new Vector2(x * 0.6f, -2.2f - 0.35f * (i % 3)), (i % 2 == 0 ? 1 : -1) * (200f + 40f * i), Vector2.One);
        }
        LevelUi.AutoPlayer(root, LevelClips.GateFall(pieces));
        return root;
    });
}
