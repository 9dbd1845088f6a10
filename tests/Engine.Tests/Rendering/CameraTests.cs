/*
 * Checks the camera's conversions between screen, viewport and world, its aspect ratio, its
 * visibility test and how the runtime chooses its main camera. Most tests start from
 * PortraitCamera, which builds a fresh runtime with a 540 x 960 screen, so screen changes in one
 * test do not reach another. The expected numbers follow from a view 10 units high and, at that
 * aspect, 5.625 wide.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;

namespace Whirlguard.Engine.Tests.Rendering;

public class CameraTests
{
    private const float Eps = 1e-4f;

    private static Camera PortraitCamera(Vector2 position = default, float rotation = 0f)
    {
        var (rt, _) = TestRuntime.Create();
        var cam = Art.MainCamera(rt);
        cam.Transform.Position = position;
        cam.Transform.Rotation = rotation;
        return cam;
    }

    /// <summary>
    /// Screen coordinates start at the bottom left. For (135, 720), x is (135/540 - 0.5) × 5.625 =
    /// -1.40625 and y is (720/960 - 0.5) × 10 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2.8125f, -5f)]
    [InlineData(540f, 960f, 2.8125f, 5f)]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(540f, 0f, 2.8125f, -5f)]
    [InlineData(135f, 720f, -1.40625f, 2.5f)]
    public void Screen_points_map_onto_the_portrait_view(float sx, float sy, float wx, float wy)
    {
        var cam = PortraitCamera();
        Assert.Equal(540f / 960f, cam.Aspect, 5);

        var world = cam.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, Eps);
        Assert.Equal(wy, world.Y, Eps);

        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 0.01f);
        Assert.Equal(sy, back.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, -7f, 0f)]
    [InlineData(1f, 2f, 30f)]
    [InlineData(-4f, 0.5f, 180f)]
    public void Round_trips_hold_for_moved_and_turned_cameras(float cx, float cy, float rotation)
    {
        var cam = PortraitCamera(new Vector2(cx, cy), rotation);
        // Two opposite corners, the centre, and an off-axis point that would expose swapped or
        // mirrored axes, which the centre alone would hide.
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(540, 960), new Vector2(17, 903), new Vector2(270, 480) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 0.01f);
            Assert.Equal(screen.Y, back.Y, 0.01f);

            var viewport = cam.WorldToViewportPoint(world);
            // Viewport coordinates are fractions of the screen, from 0 to 1, whatever the camera's
            // position or rotation: x = 17 gives 17/540, about 0.031.
            Assert.Equal(screen.X / 540f, viewport.X, Eps);
            Assert.Equal(screen.Y / 960f, viewport.Y, Eps);
            var again = cam.ViewportToWorldPoint(viewport);
            Assert.Equal(world.X, again.X, Eps);
            Assert.Equal(world.Y, again.Y, Eps);
        }
        // The centre of the screen is always the camera's position.
        var centre = cam.ScreenToWorldPoint(new Vector2(270, 480));
        Assert.Equal(cx, centre.X, Eps);
        Assert.Equal(cy, centre.Y, Eps);
    }

    [Fact]
    public void Aspect_follows_the_screen_until_set()
    {
        var cam = PortraitCamera();
        cam.Runtime.Screen.Width = 960;
        cam.Runtime.Screen.Height = 960;
        Assert.Equal(1f, cam.Aspect, 5);
        cam.Aspect = 2f;
        // Goes back to the portrait width while the aspect is set by hand. The value must stay 2
        // here, and ResetAspect must then pick up 540/960 rather than the earlier square screen.
        cam.Runtime.Screen.Width = 540;
        Assert.Equal(2f, cam.Aspect, 5);
        cam.ResetAspect();
        Assert.Equal(540f / 960f, cam.Aspect, 5);
    }

    // A 1 x 1 sprite centred at (x, y) against the view of half-extents (2.8125, 5) around the origin.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3.2f, 0f, true)]    // overlaps the right edge by 0.1
    [InlineData(3.4f, 0f, false)]   // 0.1 beyond it
    [InlineData(0f, -5.4f, true)]
    [InlineData(0f, -5.6f, false)]
    [InlineData(3.2f, 5.4f, true)]  // over the corner
    [InlineData(3.4f, 5.4f, false)]
    public void A_renderer_is_visible_while_its_bounds_touch_the_view(float x, float y, bool visible)
    {
        var cam = PortraitCamera();
        // The sprite reaches 0.5 from its centre. At y = -5.4 its top edge is at -4.9, inside the
        // view's lower limit of -5; at -5.6 it is at -5.1, outside.
        var sprite = Art.SpriteAt(cam.Runtime, "blade", new Vector2(x, y));
        Assert.Equal(visible, cam.IsVisible(sprite));
        Assert.Equal(visible, sprite.IsVisible);
    }

    [Fact]
    public void The_view_test_respects_the_renderer_and_the_turned_view()
    {
        var cam = PortraitCamera();
        var sprite = Art.SpriteAt(cam.Runtime, "blade", Vector2.Zero);
        // Each condition is switched off alone and restored before the next, so each refusal has a
        // single cause. The sprite is in full view throughout.
        sprite.Enabled = false;
        Assert.False(cam.IsVisible(sprite));
        sprite.Enabled = true;
        sprite.GameObject.SetActive(false);
        Assert.False(cam.IsVisible(sprite));
        sprite.GameObject.SetActive(true);
        sprite.Sprite = null;
        Assert.False(cam.IsVisible(sprite));

        // Turned 90°, the view is 10 wide and 5.625 tall: a point at (4.5, 0) is in, (0, 4.5) is out,
        // although the box around an upright view would say the opposite.
        cam.Transform.Rotation = 90f;
        // Bounds of zero size act as a single point.
        Assert.True(cam.IsVisible(new Bounds(new Vector2(4.5f, 0f), Vector2.Zero)));
        Assert.False(cam.IsVisible(new Bounds(new Vector2(0f, 4.5f), Vector2.Zero)));
        // Turned 45°, the view's corner regions are cut off even inside the box around it.
        cam.Transform.Rotation = 45f;
        var box = cam.ViewBounds;
        // At 45° the surrounding box reaches (2.8125 + 5) × 0.7071, about 5.52, on each axis. Its
        // corner is then about 7.8 from the centre along one of the view's own axes, where the
        // view ends at 5 or less.
        Assert.False(cam.IsVisible(new Bounds(box.Max - new Vector2(0.05f), new Vector2(0.05f))));
        Assert.True(cam.IsVisible(new Bounds(Vector2.Zero, new Vector2(0.1f))));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_tagged_one_else_the_first_enabled()
    {
        var (rt, _) = TestRuntime.Create();
        Assert.Null(rt.MainCamera);
        var other = rt.CreateObject("Other").AddComponent<Camera>();
        Assert.Same(other, rt.MainCamera);
        // Created after the other camera, so being preferred here shows that the tag outranks
        // creation order.
        var main = Art.MainCamera(rt);
        Assert.Same(main, rt.MainCamera);
        main.Enabled = false;
        // Disabling the component and, below, deactivating its object must each hand over to the
        // other camera, and undoing either must make the tagged one eligible again.
        Assert.Same(other, rt.MainCamera);
        main.Enabled = true;
        main.GameObject.SetActive(false);
        Assert.Same(other, rt.MainCamera);
        main.GameObject.SetActive(true);
        rt.Destroy(main.GameObject);
        // Runs a frame after the destroy call before the main camera is looked up again.
        rt.Frame(0.02f);
        Assert.Same(other, rt.MainCamera);
    }
}
