/*
 * Checks how anchors, pivot, anchored position and size become rectangles in canvas units and
 * screen pixels, and how parents, scaling, a resized screen and pointer handlers change them. All
 * tests but the scale-factor one build their own UIFixture, whose 540 x 960 screen gives the
 * canvas a scale of 0.5, so pixel values are half the canvas values. Some step the host between a
 * change and the check; others read straight after a write, because layout must be current without
 * a frame. Rectangles are compared through AssertRect, which UIDrawListTests also uses.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot sits at the anchor point plus the
    /// anchored position. For the badge the pivot lands at (1080 - 20, 1920 - 20) = (1060, 1900),
    /// and taking off pivot x size gives (960, 1850). With insets, the width is 1080 - 60 = 1020
    /// and the left edge is 540 - 10 - 510 = 20.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UIRect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchored, sizeDelta, expected rectangle in canvas units (1080 x 1920)
        { "full stretch", new(0, 0), new(1, 1), new(0.5f), new(0, 0), new(0, 0), new(0, 0, 1080, 1920) },
        { "bottom-centre button", new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 100), new(300, 120), new(390, 100, 300, 120) },
        { "top-right badge", new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(100, 50), new(960, 1850, 100, 50) },
        { "stretch with insets", new(0, 0), new(1, 1), new(0.5f), new(-10, -10), new(-60, -80), new(20, 30, 1020, 1840) },
        { "top bar", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 200), new(0, 1720, 1080, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_the_rectangle_on_a_540x960_screen(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 size, UIRect expected)
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var rect = f.Rect(name, canvas, anchorMin, anchorMax, pivot, anchored, size);

        Assert.Equal(0.5f, canvas.ScaleFactor);
        AssertRect(expected, rect.CanvasRect);
        AssertRect(new UIRect(expected.X / 2, expected.Y / 2, expected.Width / 2, expected.Height / 2), rect.ScreenRect);
        // Transform.Position is the pivot in screen pixels, not the centre. For the button it is
        // (270, 50), and half the 60 pixel height leads up to the centre at (270, 80).
        Assert.Equal(rect.ScreenRect.Center, rect.Transform.Position + (new Vector2(0.5f) - pivot) * rect.ScreenRect.Size, new Vector2Comparer());
    }

    [Fact]
    public void Offsets_read_back_what_the_insets_were_set_to()
    {
        var f = new UIFixture();
        var rect = f.Stretched("panel", f.Canvas());
        // Each offset moves one corner and must leave the other in place, although both change the
        // same size and position. The result is 1080 - 20 - 40 = 1020 wide and 1920 - 30 - 50 =
        // 1840 high.
        rect.OffsetMin = new Vector2(20, 30);
        rect.OffsetMax = new Vector2(-40, -50);

        AssertRect(new UIRect(20, 30, 1020, 1840), rect.CanvasRect);
        Assert.Equal(new Vector2(20, 30), rect.OffsetMin);
        Assert.Equal(new Vector2(-40, -50), rect.OffsetMax);
    }

    [Fact]
    public void A_child_follows_its_parent_and_the_parent_scale_grows_both_about_the_pivot()
    {
        var f = new UIFixture();
        var panel = f.Rect("panel", f.Canvas(), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 200), new(400, 300));
        // The anchor is the panel's top-right corner at (500, 500). The offset puts the pivot at
        // (490, 490), and the 50 unit size puts the lower-left corner at (440, 440).
        var corner = f.Rect("corner", panel, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50));
        AssertRect(new UIRect(440, 440, 50, 50), corner.CanvasRect);

        // The panel's pivot is its lower-left corner, so (100, 200) stays put. The child's
        // distance from it, (340, 240), doubles to (680, 480), which gives (780, 680).
        panel.Transform.LocalScale = new Vector2(2f, 2f); // a punch-scale animation at its peak
        AssertRect(new UIRect(100, 200, 800, 600), panel.CanvasRect);
        AssertRect(new UIRect(780, 680, 100, 100), corner.CanvasRect);
        AssertRect(new UIRect(390, 340, 50, 50), corner.ScreenRect);
    }

    [Fact]
    public void A_new_screen_size_keeps_anchored_positions_and_moves_the_edges()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var bottom = f.Rect("play", canvas, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 100), new(300, 120));
        var top = f.Rect("badge", canvas, new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(100, 50));
        // A frame at the first size lets the layout settle, so the checks below cover a change of
        // an existing layout and not a first one.
        f.Host.Step();

        f.Runtime.Screen.Width = 540;
        f.Runtime.Screen.Height = 1200; // a taller window: width still fits, the canvas grows to 2400 units
        f.Host.Step();

        // The anchored position is the stored value and the rectangle follows from it. The button
        // hangs on the bottom edge and stays, while the badge rises with the top edge to 2400 - 20
        // - 50 = 2330.
        Assert.Equal(new Vector2(0, 100), bottom.AnchoredPosition);
        AssertRect(new UIRect(390, 100, 300, 120), bottom.CanvasRect);
        AssertRect(new UIRect(960, 2330, 100, 50), top.CanvasRect);
        AssertRect(new UIRect(480, 1165, 50, 25), top.ScreenRect);
    }

    [Theory]
    [InlineData(1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1080, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.75f)]
    [InlineData(1080, 1080, ScreenMatchMode.Expand, 0f, 0.5625f)]
    [InlineData(1080, 1080, ScreenMatchMode.Shrink, 0f, 1f)]
    [InlineData(0, 0, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    public void Scale_factor_follows_the_match_setting(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        // For a square screen the width ratio is 1 and the height ratio 1080 / 1920 = 0.5625.
        // Expand takes the smaller and Shrink the larger. A match of 0.5 blends them on a
        // logarithmic scale, giving the square root of 0.5625 = 0.75, where a plain mean would
        // give 0.78. A screen of zero size gives 1, not a scale of 0.
        float s = CanvasScaling.ScaleFactor(CanvasScaleMode.ScaleWithScreenSize, new Vector2(1080, 1920), mode, match, 1f, width, height);
        Assert.Equal(expected, s, 4);
    }

    [Fact]
    public void A_local_position_written_from_outside_becomes_the_anchored_position()
    {
        var f = new UIFixture();
        var rect = f.Rect("play", f.Canvas(), new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 100), new(300, 120));
        f.Host.Step();

        rect.Transform.LocalPosition += new Vector2(40, 0); // what a position track of a clip does
        // This is read before the next frame, so the write to the transform must show at once. The
        // step after it checks that layout does not put the old position back.
        Assert.Equal(new Vector2(40, 100), rect.AnchoredPosition);
        f.Host.Step();
        AssertRect(new UIRect(430, 100, 300, 120), rect.CanvasRect);

        rect.AnchoredPosition = new Vector2(-40, 100);
        AssertRect(new UIRect(350, 100, 300, 120), rect.CanvasRect);
    }

    [Fact]
    public void A_template_placed_under_a_parent_keeps_its_anchored_position()
    {
        var f = new UIFixture();
        var window = f.Stretched("window", f.Canvas());
        var template = new Template("Badge", rt =>
        {
            // The object is built without a parent, so its anchors refer to a rectangle only once
            // Instantiate places it under the window. The window fills the canvas, hence the same
            // result as the top-right badge above.
            var go = rt.CreateObject("badge");
            var r = go.GetOrAddRectTransform();
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.One;
            r.AnchoredPosition = new Vector2(-20, -20);
            r.SizeDelta = new Vector2(100, 50);
            return go;
        });

        var badge = f.Runtime.Instantiate(template, window.Transform).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(-20, -20), badge.AnchoredPosition);
        AssertRect(new UIRect(960, 1850, 100, 50), badge.CanvasRect);
    }

    [Fact]
    public void Contains_screen_point_counts_the_edges_and_nothing_past_them()
    {
        var f = new UIFixture();
        var rect = f.Rect("play", f.Canvas(), new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 100), new(300, 120));
        // On screen: (195, 50) to (345, 110).
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new(195, 50)));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new(345, 110)));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new(270, 80)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new(194.9f, 80)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new(270, 110.1f)));

        rect.Transform.LocalRotation = 90f; // about its pivot, the bottom centre: now 120 wide, 300 tall, left of it
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new(250, 100)));
        // This point lies inside the unrotated rectangle, so it is the check that fails if
        // rotation is ignored. Turned, the rectangle covers 210 to 270 across and -25 to 125 up.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new(300, 80)));
    }

    [Fact]
    public void Sizes_changed_between_walks_or_by_a_handler_during_routing_are_seen_at_once()
    {
        var f = new UIFixture();
        var panel = f.Centred("panel", f.Canvas(), Vector2.Zero, new(400, 400));
        var fill = f.Stretched("fill", panel);
        fill.GameObject.AddComponent<Image>();
        var grower = panel.GameObject.AddComponent<Grower>();

        // Collects a new draw list on each call, so every check sees the sizes as they are then.
        // Single also fails if the fill is missing or drawn twice.
        UIRect DrawnFill() => f.UI.CollectDrawList().Items.ToArray().Single(i => i.Graphic.Name == "fill").Bounds;
        AssertRect(new UIRect(170, 380, 200, 200), DrawnFill());
        panel.SizeDelta = new(600, 400);
        AssertRect(new UIRect(120, 380, 300, 200), DrawnFill());

        // The handler resizes the panel the press landed on and reads the sizes back straight away.
        f.Press(UIFixture.ScreenCentre);
        // The image that takes the press is on the child, while the handler sits on its parent, so
        // the event has to travel up. Press has run the handler by the time it returns.
        Assert.Equal((new Vector2(800, 400), new Vector2(800, 400)), (grower.PanelSizeSeen, grower.FillSizeSeen));
        Assert.True(f.UI.IsPointerOverUI);
        f.Release();
        AssertRect(new UIRect(70, 380, 400, 200), DrawnFill());
    }

    private sealed class Grower : Behaviour, IPointerDownHandler
    {
        public Vector2 PanelSizeSeen, FillSizeSeen;

        public void OnPointerDown(PointerEventData e)
        {
            var panel = GetComponent<RectTransform>()!;
            panel.SizeDelta = new(800, 400);
            PanelSizeSeen = panel.Size;
            // The fill is the panel's only child and stretches over it, so its size must follow
            // the new panel size within the same call.
            FillSizeSeen = panel.Transform.Children[0].GameObject.GetComponent<RectTransform>()!.Size;
        }
    }

    /// <summary>
    /// The tolerance is absolute and applies to each of the four values, whether they are canvas
    /// units, pixels or world units. A NaN fails too, since no comparison with it is true.
    /// </summary>
    internal static void AssertRect(UIRect expected, UIRect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}

internal sealed class Vector2Comparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
    /// <summary>
    /// Values that compare equal must share a hash code, and two points closer than 0.01 can differ
    /// in every bit, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
