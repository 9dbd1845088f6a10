/*
 * Checks which UI element receives a press, tap or drag when several lie under the finger. Each
 * test builds a small scene with UIFixture, moves a simulated finger in screen pixels, and
 * compares the recorded clicks or probe journals with the expected order. Buttons given the clicks
 * list add their own name to it when clicked. Layout sizes are in canvas units, two to a pixel,
 * with y pointing up and (270, 480) at the screen centre; offsets added to a finger position are
 * pixels.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// A big "bottom" button, and over it, inside an "overlay" panel with a transparency group, a small "top"
    /// button at the same place. Each case changes one thing; the tap lands on both.
    /// </summary>
    [Theory]
    [InlineData("plain", "top")]
    [InlineData("overlay not interactable", "none")]
    [InlineData("overlay not blocking", "bottom")]
    [InlineData("overlay neither interactable nor blocking", "bottom")]
    [InlineData("overlay alpha 0", "top")]
    [InlineData("overlay group disabled", "top")]
    [InlineData("top group ignores the overlay", "top")]
    [InlineData("top button not interactable", "none")]
    [InlineData("top button component disabled", "none")]
    [InlineData("top image not a raycast target", "bottom")]
    [InlineData("top image disabled", "bottom")]
    [InlineData("top object inactive", "bottom")]
    [InlineData("bare image over everything", "none")]
    public void A_tap_reaches_the_topmost_element_that_takes_it(string change, string expected)
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.Button("bottom", canvas, Vector2.Zero, new(600, 600), clicks);
        var overlay = f.Stretched("overlay", canvas);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        var top = f.Button("top", overlay, Vector2.Zero, new(200, 200), clicks);
        var topImage = top.GetComponent<Image>()!;

        // "plain" matches no case and leaves the scene as built. What decides the outcome is
        // whether an element still catches the tap: one that catches it without being able to act
        // swallows it ("none"), while one that no longer catches it lets it through to "bottom".
        switch (change)
        {
            case "overlay not interactable": group.Interactable = false; break;
            case "overlay not blocking": group.BlocksRaycasts = false; break;
            case "overlay neither interactable nor blocking": group.Interactable = false; group.BlocksRaycasts = false; break;
            // Full transparency alone does not stop a group's elements from taking taps.
            case "overlay alpha 0": group.Alpha = 0f; break;
            // Both flags would block the top button, but a disabled group's flags do not count.
            case "overlay group disabled": group.Interactable = false; group.BlocksRaycasts = false; group.Enabled = false; break;
            case "top group ignores the overlay":
                group.Interactable = false;
                // The button's own group cuts it off from the overlay's setting, so it stays
                // clickable.
                top.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "top button not interactable": top.Interactable = false; break;
            // The button's image is still there and catches the tap, so "bottom" hears nothing.
            case "top button component disabled": top.Enabled = false; break;
            case "top image not a raycast target": topImage.RaycastTarget = false; break;
            case "top image disabled": topImage.Enabled = false; break;
            case "top object inactive": top.GameObject.SetActive(false); break;
            // Added last and so on top: a clear image with no handler still swallows the tap.
            case "bare image over everything": f.Stretched("lock screen", canvas).GameObject.AddComponent<Image>().Color = Color.Clear; break;
        }

        f.Tap(UIFixture.ScreenCentre);

        Assert.Equal(expected == "none" ? [] : new[] { expected }, clicks);
    }

    [Fact]
    public void A_click_fires_once_per_tap_on_release_over_the_same_button()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.Button("play", canvas, Vector2.Zero, new(300, 120), clicks);
        var on = UIFixture.ScreenCentre;
        // The button reaches only 30 pixels above and below the centre, so y 800 is well off it.
        var off = new Vector2(270, 800);

        f.Press(on);
        f.Host.Step(5);
        Assert.Empty(clicks); // a held press is not a click
        f.Release();
        Assert.Equal(["play"], clicks);
        // Further frames after the release must not repeat the click.
        f.Host.Step(3);
        Assert.Single(clicks);

        f.Press(on); f.MoveTo(off); f.Release();       // slid off: cancelled
        f.Press(off); f.MoveTo(on); f.Release();       // began elsewhere: nothing
        Assert.Single(clicks);

        f.Press(on); f.MoveTo(off); f.MoveTo(on); f.Release(); // came back before lifting: still a tap
        Assert.Equal(2, clicks.Count);
    }

    /// <summary>
    /// The click comes after "up", and nothing but "down" is heard while the finger rests.
    /// </summary>
    [Fact]
    public void A_handler_hears_down_up_and_click_in_order_and_a_press_alone_is_only_down()
    {
        var f = new UIFixture();
        var area = f.Stretched("tap area", f.Canvas());
        area.GameObject.AddComponent<Image>().Color = Color.Clear; // invisible but takes taps
        var probe = area.GameObject.AddComponent<PointerProbe>();

        f.Press(UIFixture.ScreenCentre);
        Assert.Equal(["down"], probe.Journal);
        f.Release();
        Assert.Equal(["down", "up", "click"], probe.Journal);
    }

    /// <summary>
    /// The strip listens for drags and the button on it for clicks, so one press could serve
    /// either. The distance moved decides.
    /// </summary>
    [Fact]
    public void A_drag_on_the_parent_strip_takes_the_press_from_a_button_once_past_the_threshold()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var strip = f.Stretched("strip", f.Canvas());
        strip.GameObject.AddComponent<Image>();
        var drag = strip.GameObject.AddComponent<DragProbe>();
        f.Button("skin", strip, Vector2.Zero, new(300, 300), clicks);
        var start = UIFixture.ScreenCentre;

        f.Press(start); f.MoveTo(start + new Vector2(6, 0)); f.Release(); // under the 10 px threshold
        Assert.Equal(["skin"], clicks);
        Assert.Empty(drag.Journal);

        // The button reaches 75 pixels to each side of the centre, so the finger is still over it
        // after 50. The click is missing because the strip took over the press, not because the
        // finger left the button.
        f.Press(start); f.MoveTo(start + new Vector2(30, 0)); f.MoveTo(start + new Vector2(50, 0)); f.Release();
        Assert.Single(clicks);
        Assert.Equal(["begin-drag", "end-drag"], drag.Journal);
        // The whole way from the press point counts, including the part before the drag was
        // recognised.
        Assert.Equal(new Vector2(50, 0), drag.Dragged);
    }

    [Fact]
    public void The_higher_sorting_order_wins_then_the_later_sibling()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        // The front canvas is created first, so the first tap also shows that creation order does
        // not outrank the sorting order.
        var front = f.Canvas("front", sortingOrder: 5);
        var back = f.Canvas("back", sortingOrder: 1);
        f.Button("front", front, Vector2.Zero, new(300, 300), clicks);
        f.Button("back", back, Vector2.Zero, new(300, 300), clicks);
        var last = f.Button("front, later sibling", front, Vector2.Zero, new(100, 100), clicks);

        f.Tap(UIFixture.ScreenCentre);
        back.SortingOrder = 10;
        f.Tap(UIFixture.ScreenCentre);

        // A canvas nested in the front one would sort with its parent. With OverrideSorting its
        // own 20 counts and beats the back canvas's 10.
        var popup = f.Stretched("popup", last).GameObject.AddComponent<Canvas>();
        popup.OverrideSorting = true;
        popup.SortingOrder = 20;
        f.Button("popup", popup, Vector2.Zero, new(50, 50), clicks);
        f.Tap(UIFixture.ScreenCentre);

        Assert.Equal(["front, later sibling", "back", "popup"], clicks);
    }

    /// <summary>
    /// IsPointerOverUI follows the finger as it moves, while PressBeganOverUI keeps the answer from
    /// the moment of the press. The raw input reports the finger in both cases, so game code has to
    /// ask the UI before acting on it.
    /// </summary>
    [Fact]
    public void Game_code_can_tell_presses_that_began_on_the_UI_and_still_read_the_raw_finger()
    {
        var f = new UIFixture();
        f.Button("pause", f.Canvas(), new(0, 800), new(150, 150));
        // The button sits 800 units above the centre, which is 400 pixels: 480 + 400 = 880.
        var onButton = new Vector2(270, 880);
        var empty = UIFixture.ScreenCentre;

        f.Press(onButton);
        Assert.True(f.UI.IsPointerOverUI);
        Assert.True(f.UI.PressBeganOverUI);
        Assert.True(f.Runtime.Input.GetMouseButtonDown(0));
        f.MoveTo(empty);
        Assert.False(f.UI.IsPointerOverUI);
        Assert.True(f.UI.PressBeganOverUI);
        f.Release();
        Assert.True(f.UI.PressBeganOverUI); // still known in the frame the finger lifts
        f.Host.Step();
        // Cleared by the next step, one frame after the release.
        Assert.False(f.UI.PressBeganOverUI);

        f.Press(empty);
        f.MoveTo(onButton);
        Assert.True(f.UI.IsPointerOverUI);
        Assert.False(f.UI.PressBeganOverUI);
        Assert.True(f.Runtime.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_world_space_button_is_hit_where_the_main_camera_shows_it()
    {
        var f = new UIFixture();
        var camera = f.Runtime.CreateObject("camera").AddComponent<Camera>(); // size 5: 96 pixels per unit
        var clicks = new List<string>();
        var canvas = f.Runtime.CreateObject("sign").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.LocalScale = new Vector2(0.01f, 0.01f);
        var button = f.Button("sign", canvas, Vector2.Zero, new(100, 100), clicks);

        // 100 units at scale 0.01 make one world unit, or 96 pixels, centred on (270, 480): 270 -
        // 48 = 222 and 480 - 48 = 432.
        RectLayoutTests.AssertRect(new UIRect(222, 432, 96, 96), button.RectTransform.ScreenRect);
        f.Tap(UIFixture.ScreenCentre);
        // Moving the camera one unit right shifts the sign 96 pixels left. The second tap then
        // misses and the third, aimed 96 pixels left, hits.
        camera.Transform.Position = new Vector2(1, 0);
        f.Tap(UIFixture.ScreenCentre);
        f.Tap(UIFixture.ScreenCentre - new Vector2(96, 0));

        Assert.Equal(["sign", "sign"], clicks);
    }

    [Fact]
    public void Taps_pass_outside_a_mask_to_what_lies_beneath()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.Button("background", canvas, Vector2.Zero, new(1080, 1920), clicks);
        var window = f.Centred("window", canvas, Vector2.Zero, new(400, 400));
        window.GameObject.AddComponent<RectMask>();
        f.Button("wide strip", window, Vector2.Zero, new(1000, 200), clicks);

        f.Tap(UIFixture.ScreenCentre);
        // The window spans x 170 to 370 and the strip 20 to 520. At x 470 the strip is cut away by
        // the mask, so the background takes the tap.
        f.Tap(UIFixture.ScreenCentre + new Vector2(200, 0)); // on the strip, but outside the window
        Assert.Equal(["wide strip", "background"], clicks);
    }
}
