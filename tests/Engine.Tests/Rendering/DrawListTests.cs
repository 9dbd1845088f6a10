/*
 * Builds small scenes in a test runtime and checks which sprite renderers the draw list contains,
 * in what order, and which bounds a renderer reports. Sprites come from the Art helpers, and most
 * draw list tests compare the resulting names with an expected array. One test drives many random
 * changes through repeated frames and compares each rebuilt list with a plain LINQ sort of the
 * same renderers. The tests share no state, since each creates its own runtime.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;

namespace Whirlguard.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Renderers_sort_by_layer_order_then_sorting_order_then_creation()
    {
        var (rt, _) = TestRuntime.Create();
        var cam = Art.MainCamera(rt);
        // Calls to Make also fix the creation order, which is the last tie-breaker in the expected
        // list.
        SpriteRenderer Make(string name, string layer, int order)
        {
            var r = Art.SpriteAt(rt, name, Vector2.Zero);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return r;
        }
        // The extreme orders show that the layer outranks the order: "effect" at -5 still comes
        // last and "back" at 100 still comes first. Within Enemies, "enemy-b" is created first but
        // has order 2, so it follows the two with order 0, and those two keep their creation
        // order.
        Make("effect", SortingLayers.Effects, -5);
        Make("enemy-b", SortingLayers.Enemies, 2);
        Make("back", SortingLayers.Background, 100);
        Make("enemy-a1", SortingLayers.Enemies, 0);
        Make("enemy-a2", SortingLayers.Enemies, 0);
        Make("plain", SortingLayers.Default, 0);
        Make("hero", SortingLayers.Player, 0);

        var names = rt.Rendering.BuildDrawList(cam).Select(r => r.Name).ToArray();
        Assert.Equal(new[] { "back", "plain", "enemy-a1", "enemy-a2", "enemy-b", "hero", "effect" }, names);
    }

    [Fact]
    public void Rebuilding_every_frame_through_changes_keeps_the_order_of_a_fresh_sort()
    {
        // Lists are rebuilt from the last order: this checks that orders, layers, renderers coming and going,
        // many keys changing at once, and two lists built over the same renderers never leave a stale order.
        var (rt, host) = TestRuntime.Create();
        // Sprites all sit at the origin, inside the view, so the camera's list and the list built
        // without a camera must match the same expected names.
        var cam = Art.MainCamera(rt, size: 50f);
        // The fixed seed repeats the same sequence of changes, so a failing frame can be
        // reproduced.
        var random = new Random(1234);
        string[] layers = [SortingLayers.Background, SortingLayers.Default, SortingLayers.Enemies, SortingLayers.Player];
        var live = new List<SpriteRenderer>();
        int made = 0;
        SpriteRenderer Make()
        {
            var r = Art.SpriteAt(rt, $"r{made++}", Vector2.Zero);
            r.SortingLayerName = layers[random.Next(layers.Length)];
            r.SortingOrder = random.Next(-3, 4);
            live.Add(r);
            return r;
        }
        for (int i = 0; i < 60; i++) Make();

        for (int frame = 0; frame < 150; frame++)
        {
            // Now and then every order at once: far from the last order, so the build cannot just patch it.
            if (frame % 25 == 0)
            {
                foreach (var r in live)
                {
                    r.SortingLayerName = layers[random.Next(layers.Length)];
                    r.SortingOrder = random.Next(-1000, 1000);
                }
            }
            // Zero to four changes per frame, so some frames rebuild with nothing altered and
            // others with only a few keys moved.
            int changes = random.Next(5);
            for (int c = 0; c < changes; c++)
            {
                // Needs a non-empty list: Next(0) returns 0, and indexing an empty list would
                // throw.
                var r = live[random.Next(live.Count)];
                switch (random.Next(7))
                {
                    case 0: r.SortingOrder = random.Next(-3, 4); break;
                    case 1: r.SortingLayerName = layers[random.Next(layers.Length)]; break;
                    case 2: r.Enabled = !r.Enabled; break;
                    case 3: r.GameObject.SetActive(!r.GameObject.ActiveSelf); break;
                    case 4: Make(); break;
                    // The renderer must leave the live list too, or the expected order would read
                    // a destroyed object and later changes could pick it again.
                    case 5:
                        rt.Destroy(r.GameObject);
                        live.Remove(r);
                        break;
                    // The two extremes catch a comparison done by subtraction: int.MinValue - 1
                    // wraps to a positive number and would sort the smallest order last.
                    default: r.SortingOrder = random.Next(2) == 0 ? int.MinValue : int.MaxValue; break;
                }
            }
            host.Step();
            // The reference order is sorted from scratch, with Serial standing for creation order.
            // IsDrawable drops the renderers that are disabled or inactive at this moment, so the
            // filter has to run after the step, on the same state the draw lists see.
            var expected = live.Where(r => r.IsDrawable)
                .OrderBy(r => SortingLayers.GetOrder(r.SortingLayerId)).ThenBy(r => r.SortingOrder).ThenBy(r => r.Serial)
                .Select(r => r.Name).ToArray();
            Assert.Equal(expected, rt.Rendering.BuildDrawList(cam).Select(r => r.Name).ToArray());
            Assert.Equal(expected, rt.Rendering.BuildDrawList(null).Select(r => r.Name).ToArray());
        }
    }

    [Fact]
    public void Only_drawable_renderers_in_view_are_listed()
    {
        var (rt, host) = TestRuntime.Create();
        var cam = Art.MainCamera(rt);
        // Only this sprite passes every test for the camera. Each of the others is left out for a
        // single reason, so a wrongly listed name points to the check that failed.
        var shown = Art.SpriteAt(rt, "shown", Vector2.Zero);
        // Fifty units to the side, against an orthographic size of 5, puts it out of view.
        Art.SpriteAt(rt, "far", new Vector2(50, 0));
        Art.SpriteAt(rt, "disabled", Vector2.Zero).Enabled = false;
        Art.SpriteAt(rt, "inactive", Vector2.Zero).GameObject.SetActive(false);
        // This renderer has no sprite assigned, so it has nothing to draw.
        rt.CreateObject("empty").AddComponent<SpriteRenderer>();
        var parent = rt.CreateObject("parent");
        var child = Art.SpriteAt(rt, "child", Vector2.Zero);
        // The child stays active itself; it is hidden only through the parent that is switched off
        // next.
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var doomed = Art.SpriteAt(rt, "doomed", Vector2.Zero);
        var onHiddenLayer = Art.SpriteAt(rt, "layer9", Vector2.Zero);
        onHiddenLayer.GameObject.Layer = 9;
        // Sets all mask bits except bit 9, so the camera skips just the object on layer 9.
        cam.CullingMask = ~(1 << 9);
        rt.Destroy(doomed.GameObject);
        host.Step();

        Assert.Equal(new[] { "shown" }, rt.Rendering.BuildDrawList(cam).Select(r => r.Name).ToArray());
        Assert.Same(shown, rt.Rendering.BuildDrawList(cam)[0]);
        // Without a camera nothing is culled by view or layer.
        Assert.Equal(new[] { "shown", "far", "layer9" }, rt.Rendering.BuildDrawList(null).Select(r => r.Name).ToArray());
    }

    [Fact]
    public void An_unknown_sorting_layer_draws_on_default_and_warns_once()
    {
        using var log = new LogCapture();
        var (rt, _) = TestRuntime.Create();
        var r = Art.SpriteAt(rt, "x", Vector2.Zero);
        r.SortingLayerName = "NoSuchLayerForTest";
        // The repeated assignment is the point: the second one must not log again.
        r.SortingLayerName = "NoSuchLayerForTest";
        Assert.Equal(SortingLayers.Default, r.SortingLayerName);
        Assert.Equal(1, log.Count("Unknown sorting layer 'NoSuchLayerForTest'"));
    }

    /// <summary>
    /// The sprite spans 2 x 1 units. With the pivot at its lower left corner it covers x 0 to 2,
    /// and flipping mirrors it around the pivot to x -2 to 0. A 90 degree turn swaps the half
    /// extents 1 and 0.5. At 45 degrees both half extents become (1 + 0.5) × cos 45° = 1.5 ×
    /// 0.70711 = 1.06066.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, bool, Vector2, Vector2> BoundsCases => new()
    {
        // pivot, rotation, scale, flipX -> min, max (a 2 x 1 sprite at the origin)
        { new Vector2(0.5f, 0.5f), 0f, Vector2.One, false, new Vector2(-1f, -0.5f), new Vector2(1f, 0.5f) },
        { new Vector2(0f, 0f), 0f, Vector2.One, false, new Vector2(0f, 0f), new Vector2(2f, 1f) },
        { new Vector2(0f, 0f), 0f, Vector2.One, true, new Vector2(-2f, 0f), new Vector2(0f, 1f) },
        { new Vector2(0.5f, 0.5f), 90f, Vector2.One, false, new Vector2(-0.5f, -1f), new Vector2(0.5f, 1f) },
        { new Vector2(0.5f, 0.5f), 0f, new Vector2(2f, 3f), false, new Vector2(-2f, -1.5f), new Vector2(2f, 1.5f) },
        { new Vector2(0.5f, 0.5f), 45f, Vector2.One, false, new Vector2(-1.06066f, -1.06066f), new Vector2(1.06066f, 1.06066f) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Sprite_bounds_cover_the_drawn_rectangle(Vector2 pivot, float rotation, Vector2 scale, bool flipX, Vector2 min, Vector2 max)
    {
        var (rt, _) = TestRuntime.Create();
        // 200 x 100 pixels at 100 pixels per unit give the 2 x 1 sprite that the cases assume.
        var r = Art.SpriteAt(rt, "s", Vector2.Zero, Art.Box(200, 100, pivot));
        r.FlipX = flipX;
        r.Transform.Rotation = rotation;
        r.Transform.LocalScale = scale;
        // Read without stepping the host, so the bounds must already reflect the flip, rotation
        // and scale set just above. The tolerance below absorbs rounding from the rotation.
        var b = r.Bounds;
        Assert.Equal(min.X, b.Min.X, 1e-4f);
        Assert.Equal(min.Y, b.Min.Y, 1e-4f);
        Assert.Equal(max.X, b.Max.X, 1e-4f);
        Assert.Equal(max.Y, b.Max.Y, 1e-4f);
    }

    [Fact]
    public void Sliced_sprites_use_their_size_and_follow_a_moved_parent()
    {
        var (rt, _) = TestRuntime.Create();
        var parent = rt.CreateObject("panel");
        var r = Art.SpriteAt(rt, "frame", Vector2.Zero);
        r.Transform.SetParent(parent.Transform, worldPositionStays: false);
        r.DrawMode = SpriteDrawMode.Sliced;
        // Sliced mode takes this size instead of the 1 x 1 units of the default box sprite.
        r.Size = new Vector2(4f, 2f);
        // Moving the parent after the child's size is set shows that bounds follow the hierarchy:
        // the centre becomes (10, 0) while the size stays 4 x 2.
        parent.Transform.Position = new Vector2(10f, 0f);
        Assert.Equal(new Bounds(new Vector2(10f, 0f), new Vector2(4f, 2f)), r.Bounds);
    }
}
