using System.Numerics;

namespace Whirlguard.Engine.Desktop.Tests.Input;

/// <summary>The mouse through the letterbox into the engine's screen pixels (origin bottom left, y up), at several window sizes.</summary>
public sealed class LetterboxInputTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(800, 800, 175, 0, 450, 800)]      // square: bars left and right
    [InlineData(1920, 1080, 656, 0, 608, 1080)]   // landscape monitor
    [InlineData(540, 1200, 0, 120, 540, 960)]     // taller than 9:16: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]    // exactly twice the size
    [InlineData(0, 0, 0, 0, 1, 1)]                // minimised
    public void The_picture_is_the_largest_centred_9_16_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        var layout = LetterboxLayout.Fit(w, h);
        Assert.Equal((x, y, vw, vh), (layout.ViewportX, layout.ViewportY, layout.ViewportWidth, layout.ViewportHeight));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    [InlineData(1920, 1080)]
    [InlineData(540, 1200)]
    public void Window_points_map_to_screen_pixels_through_the_letterbox(int w, int h)
    {
        var layout = LetterboxLayout.Fit(w, h);
        float left = layout.ViewportX, top = layout.ViewportY;
        float right = left + layout.ViewportWidth, bottom = top + layout.ViewportHeight;

        AssertNear(new Vector2(0, 0), layout.WindowToScreen(new Vector2(left, bottom)));       // bottom-left of the picture
        AssertNear(new Vector2(540, 960), layout.WindowToScreen(new Vector2(right, top)));     // top-right
        AssertNear(new Vector2(270, 480), layout.WindowToScreen(new Vector2((left + right) / 2, (top + bottom) / 2)));
        AssertNear(new Vector2(135, 720), layout.WindowToScreen(new Vector2(left + layout.ViewportWidth / 4f, top + layout.ViewportHeight / 4f)));
        var point = new Vector2(100, 300);
        AssertNear(point, layout.WindowToScreen(layout.ScreenToWindow(point)));
    }

    [Fact]
    public void Points_on_the_bars_clamp_to_the_nearest_edge_of_the_picture()
    {
        var layout = LetterboxLayout.Fit(800, 800);
        AssertNear(new Vector2(0, 480), layout.WindowToScreen(new Vector2(10, 400)));
        AssertNear(new Vector2(540, 960), layout.WindowToScreen(new Vector2(790, -50)));
        Assert.False(layout.Contains(new Vector2(10, 400)));
        Assert.True(layout.Contains(new Vector2(400, 400)));
    }

    /// <summary>A touchpad tap presses and releases between two frames: the finger still touches down for one frame.</summary>
    [Fact]
    public void A_press_released_before_the_frame_still_touches_down_for_one_frame()
    {
        var runtime = new Runtime();
        var input = new DesktopInputSource();
        runtime.Input.Source = input;
        var layout = LetterboxLayout.Fit(540, 960);
        var seen = new List<(bool Down, bool Held, bool Up)>();

        foreach (var (down, pressedMeanwhile) in new[] { (false, false), (false, true), (false, false), (true, true), (true, false), (false, false) })
        {
            input.Update(new PointerReading(new Vector2(270, 480), down, false, pressedMeanwhile), layout);
            runtime.Frame(1f / 60f);
            seen.Add((runtime.Input.GetMouseButtonDown(0), runtime.Input.GetMouseButton(0), runtime.Input.GetMouseButtonUp(0)));
        }

        Assert.Equal(new[]
        {
            (false, false, false),
            (true, true, false),   // the tap
            (false, false, true),  // and its lift
            (true, true, false),   // an ordinary press, seen both ways
            (false, true, false),
            (false, false, true),
        }, seen);
    }

    [Fact]
    public void The_mouse_reaches_the_engine_as_the_finger_at_screen_coordinates()
    {
        var runtime = new Runtime();
        var input = new DesktopInputSource();
        runtime.Input.Source = input;
        var layout = LetterboxLayout.Fit(800, 800);

        void Frame(float x, float y, bool down, bool escape = false)
        {
            input.Update(new PointerReading(new Vector2(x, y), down, escape), layout);
            runtime.Frame(1f / 60f);
        }

        Frame(400, 400, down: false);
        Assert.False(runtime.Input.GetMouseButton(0));
        Frame(400, 400, down: true);
        Assert.True(runtime.Input.GetMouseButtonDown(0));
        AssertNear(new Vector2(270, 480), runtime.Input.MousePosition);

        // Dragging onto the bar keeps the finger down, clamped to the edge.
        Frame(50, 200, down: true);
        Assert.True(runtime.Input.GetMouseButton(0));
        Assert.False(runtime.Input.GetMouseButtonDown(0));
        AssertNear(new Vector2(0, 720), runtime.Input.MousePosition);

        Frame(50, 200, down: false);
        Assert.True(runtime.Input.GetMouseButtonUp(0));

        // A press that starts on a bar is not a touch.
        Frame(50, 200, down: true);
        Assert.False(runtime.Input.GetMouseButton(0));

        // Escape is the back button: down once, however long it is held.
        Frame(400, 400, down: false, escape: true);
        Assert.True(runtime.Input.BackButtonDown);
        Frame(400, 400, down: false, escape: true);
        Assert.False(runtime.Input.BackButtonDown);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.6f, $"expected {expected}, got {actual}");
}
