using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;

namespace Whirlguard.Engine.Desktop.Tests.Input;

/// <summary>
/// Every pointer a desktop player can have, from the window's events to the hero: the events go through the
/// tracker, the finger and the hero's drag, one physics step a frame. The hero follows the finger's travel
/// from the frame after it went down, times the drag gain (10000 × 0.02 s × 0.02 s = 4 in world units).
/// </summary>
public sealed class PointerDragTests
{
    private const float FrameTime = 0.02f;
    private const float PixelsPerUnit = 96f; // a 960-pixel-high screen over a camera of size 5

    /// <summary>One event of the window's queue, at window pixels.</summary>
    public readonly record struct PointerEvent(char Kind, float X, float Y)
    {
        public static PointerEvent Down(float x, float y) => new('d', x, y);
        public static PointerEvent Move(float x, float y) => new('m', x, y);
        public static PointerEvent Up(float x, float y) => new('u', x, y);
        public override string ToString() => $"{Kind}({X},{Y})";
    }

    private static PointerEvent Down(float x, float y) => PointerEvent.Down(x, y);
    private static PointerEvent Move(float x, float y) => PointerEvent.Move(x, y);
    private static PointerEvent Up(float x, float y) => PointerEvent.Up(x, y);

    /// <summary>A mouse: many small moves, each a pixel or two from the last.</summary>
    private static PointerEvent[] Steps(float x, float fromY, float toY, float step)
    {
        var events = new List<PointerEvent>();
        float direction = MathF.Sign(toY - fromY);
        for (float y = fromY + direction * step; direction * (toY - y) >= -0.001f; y += direction * step) events.Add(Move(x, y));
        return events.ToArray();
    }

    public static TheoryData<string, PointerEvent[][], Vector2, int> Sequences() => new()
    {
        {
            // A touchscreen, a pen, a VM pointer or xdotool's "mousemove X Y": one jump to a new absolute point a frame.
            "absolute moves", [[Down(270, 600)], [Move(270, 588)], [Move(270, 576)], [Move(282, 564)], [Up(282, 564)]],
            new Vector2(12f, 24f) * 4f / PixelsPerUnit, 1
        },
        {
            // A pointer that reports faster than the game draws: only where it is at each frame counts.
            "absolute moves, several between two frames", [[Down(270, 600)], [Move(270, 590), Move(270, 588)],
                [Move(240, 580), Move(270, 576)], [Move(270, 570), Move(270, 564)], [Up(270, 564)]],
            new Vector2(0f, 24f) * 4f / PixelsPerUnit, 1
        },
        {
            // A mouse or touchpad: relative motion, which SDL hands on as a new position for every small step.
            "relative moves", [[Down(270, 600)], Steps(270, 600, 588, 2), Steps(270, 588, 576, 1), Steps(270, 576, 564, 2), [Up(270, 564)]],
            new Vector2(0f, 24f) * 4f / PixelsPerUnit, 1
        },
        {
            // The travel of the frame the finger lands in only sets where the drag starts from.
            "a drag that starts moving at once", [[Down(270, 600), Move(270, 580)], [Move(270, 560)], [Move(270, 536)], [Up(270, 536)]],
            new Vector2(0f, 24f) * 4f / PixelsPerUnit, 1
        },
        { "a tap", [[Down(270, 600)], [], [Up(270, 600)], []], Vector2.Zero, 1 },
        { "a press released between frames", [[Down(270, 600), Move(300, 560), Up(300, 560)], [], []], Vector2.Zero, 1 },
        { "moving without a press", [[Move(270, 600)], [Move(270, 560)], [Move(300, 500)]], Vector2.Zero, 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_pointer_drags_the_hero_by_the_fingers_travel(string pointer, PointerEvent[][] frames, Vector2 expectedTravel, int touches)
    {
        var runtime = new Runtime();
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        var manager = runtime.CreateObject("LevelManager").AddComponent<LevelManager>();
        var hero = runtime.CreateObject("Hero");
        hero.Transform.Position = new Vector2(0f, -2f);
        var body = hero.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        hero.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var movement = hero.AddComponent<PlayerMovement>();
        movement.levelManager = manager;
        manager.SetGameIsStarted(true);

        var tracker = new QueuedInput();
        var finger = new DesktopInputSource();
        runtime.Input.Source = finger;
        var layout = LetterboxLayout.Fit(540, 960);
        runtime.Frame(FrameTime);
        var start = hero.Transform.Position;

        int seenDown = 0, seenUp = 0;
        foreach (var frame in frames.Append([]))
        {
            foreach (var e in frame)
            {
                var at = new Vector2(e.X, e.Y);
                if (e.Kind == 'd') tracker.LeftPressed(at);
                else if (e.Kind == 'u') tracker.LeftReleased(at);
                else tracker.Moved(at);
            }
            finger.Update(tracker.Take(backKeyDown: false), layout);
            runtime.Frame(FrameTime);
            if (runtime.Input.GetMouseButtonDown(0)) seenDown++;
            if (runtime.Input.GetMouseButtonUp(0)) seenUp++;
        }

        var travel = hero.Transform.Position - start;
        Assert.True(Vector2.Distance(expectedTravel, travel) < 0.01f, $"{pointer}: the hero travelled {travel}, expected {expectedTravel}");
        Assert.Equal((touches, touches), (seenDown, seenUp));
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    /// <summary>Escape pressed and released between two frames still reaches the game as one press of the back button.</summary>
    [Fact]
    public void A_back_key_tapped_between_frames_presses_back_once()
    {
        var runtime = new Runtime();
        var queued = new QueuedInput();
        var finger = new DesktopInputSource();
        runtime.Input.Source = finger;
        var layout = LetterboxLayout.Fit(540, 960);
        var presses = new List<bool>();

        // A tap between frames, nothing, a press held over three frames (the keyboard's state shows it), nothing.
        foreach (var (tapped, held) in new[] { (true, false), (false, false), (true, true), (false, true), (false, true), (false, false) })
        {
            if (tapped) queued.BackPressed();
            finger.Update(queued.Take(backKeyDown: held), layout);
            runtime.Frame(FrameTime);
            presses.Add(runtime.Input.BackButtonDown);
        }

        Assert.Equal([true, false, true, false, false, false], presses);
    }
}
