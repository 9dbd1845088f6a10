/*
 * Checks the draw list that UI.CollectDrawList makes from the canvases: which graphics are in it,
 * in what order and batches, and with what colour, bounds, clip and vertices. Each test sets up a
 * scene with UIFixture, collects, then often changes one property and collects again. No frame is
 * stepped in between, so a new list must reflect the change at once. Bounds are in screen pixels
 * for screen canvases, half the canvas units, and in world units for world-space ones.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.UI;

public class UIDrawListTests
{
    [Fact]
    public void Group_alpha_multiplies_down_the_hierarchy_and_invisible_elements_are_left_out()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var outer = f.Stretched("outer", canvas);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = f.Stretched("inner", outer);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var a = f.Image("a", inner, Vector2.Zero, new(100, 100));
        a.Color = new Color(1, 0, 0, 0.8f);
        var hidden = f.Image("hidden", inner, Vector2.Zero, new(100, 100));
        hidden.Color = Color.Clear;
        var b = f.Image("b", canvas, Vector2.Zero, new(100, 100));

        var items = f.UI.CollectDrawList().Items.ToArray();
        // Items come in hierarchy order, so "a", deep inside the first branch, precedes "b" in the
        // later one. The clear image is missing altogether.
        Assert.Equal([a, b], items.Select(i => i.Graphic));
        // The image's own alpha is multiplied by both groups: 0.8 x 0.5 x 0.5 = 0.2. Once the
        // inner group ignores its parents, only its own factor is left and the result is 0.4.
        Assert.Equal(0.2f, items[0].Color.A, 4);
        Assert.Equal(1f, items[0].Color.R);

        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.4f, f.UI.CollectDrawList().Items[0].Color.A, 4);
    }

    [Fact]
    public void A_text_waiting_hidden_for_its_animation_comes_with_alpha_zero_and_other_hidden_texts_do_not()
    {
        var f = new UIFixture();
        var canvas = f.Canvas();
        var group = f.Stretched("banner", canvas).GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Text Label(string name)
        {
            var text = f.Centred(name, group, Vector2.Zero, new(400, 100)).GameObject.AddComponent<Text>();
            text.Value = name;
            return text;
        }
        var animated = Label("animated");
        // This range is the only difference that matters between the two labels, and it is what
        // keeps a fully transparent text in the list. Its layout comes along, so it is ready
        // before the text can be seen.
        animated.AnimatedScaleRange = new Vector2(0.6f, 1.1f);
        Label("still");

        var item = Assert.Single(f.UI.CollectDrawList().Items.ToArray());
        Assert.Same(animated, item.Graphic);
        Assert.Equal(0f, item.Color.A);
        Assert.NotNull(item.TextLayout);

        group.Alpha = 0.5f;
        Assert.Equal(2, f.UI.CollectDrawList().Items.Length);
    }

    [Fact]
    public void Batches_come_world_first_then_screen_canvases_bottom_to_top()
    {
        var f = new UIFixture();
        var top = f.Canvas("top", 10);
        var bottom = f.Canvas("bottom", -5);
        var label = f.Runtime.CreateObject("label").AddComponent<Canvas>();
        label.RenderMode = CanvasRenderMode.WorldSpace;
        label.SortingOrder = 99;
        var hidden = f.Canvas("hidden", 50);
        hidden.Enabled = false;
        var popup = f.Stretched("popup", bottom).GameObject.AddComponent<Canvas>(); // nested, sorted on its own
        popup.OverrideSorting = true;
        popup.SortingOrder = 30;
        var inline = f.Stretched("inline", top).GameObject.AddComponent<Canvas>(); // nested, part of its parent
        inline.SortingOrder = 90;
        foreach (var c in new[] { top, bottom, label, hidden, popup, inline }) f.Image("img", c, Vector2.Zero, new(10, 10));
        inline.Enabled = false; // hides its part of the parent

        var batches = f.UI.CollectDrawList().Batches.ToArray();

        // The label comes first in spite of its order of 99, because world space precedes all
        // screen canvases. The others follow by order: -5, 10, 30. The popup has its own batch
        // although it is nested in the bottom canvas, and the inline canvas has none, its 90
        // having no effect.
        Assert.Equal([label, bottom, top, popup], batches.Select(b => b.Canvas));
        Assert.Equal(CanvasRenderMode.WorldSpace, batches[0].RenderMode);
        // For the top canvas, a count of 1 shows that the image of the disabled inline canvas was
        // left out of its parent's batch.
        Assert.All(batches, b => Assert.Equal(1, b.ItemCount));
    }

    [Fact]
    public void A_button_tints_its_image_when_pressed_and_when_disabled()
    {
        var f = new UIFixture();
        var button = f.Button("buy", f.Canvas(), Vector2.Zero, new(300, 120));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.5f, 1f, 1f); // the affordability colour set by game code stays underneath
        // Returns the colour after tinting. The image's own Color is not what is read here, since
        // the tint is multiplied in only for drawing.
        Color Drawn() => f.UI.CollectDrawList().Items[0].Color;

        Assert.Equal(new Color(0.5f, 1f, 1f), Drawn());
        f.Press(UIFixture.ScreenCentre);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The pressed tint of about 0.784 times the image's own red of 0.5 gives 0.392.
        Assert.Equal(0.392f, Drawn().R, 3);
        f.MoveTo(new Vector2(10, 10)); // slid off: no longer looks pressed
        Assert.Equal(0.5f, Drawn().R, 3);
        // The press ends before the button is disabled, so the next tint comes from Interactable
        // alone.
        f.Release();

        button.Interactable = false;
        Assert.Equal(new Color(0.392f, 0.784f, 0.784f, 0.5f), Round(Drawn()));
    }

    [Fact]
    public void A_world_space_canvas_follows_its_object_with_its_sorting_layer_and_order()
    {
        var f = new UIFixture();
        var enemy = f.Runtime.CreateObject("enemy");
        enemy.Transform.Position = new Vector2(2, 3);
        var canvas = f.Runtime.CreateObject("health canvas", enemy.Transform).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "Enemies";
        canvas.SortingOrder = 8;
        canvas.RectTransform.SizeDelta = new Vector2(100, 50);
        canvas.RectTransform.AnchoredPosition = new Vector2(0, 0.6f); // above the enemy, in its local units
        canvas.Transform.LocalScale = new Vector2(0.01f, 0.01f);
        var label = f.Stretched("health", canvas).GameObject.AddComponent<Text>();
        label.Value = "450";

        // Collects again on each call and checks the single batch each time, so the sorting values
        // are also verified after the enemy has moved.
        UIDrawItem Item()
        {
            var list = f.UI.CollectDrawList();
            var batch = Assert.Single(list.Batches.ToArray());
            Assert.Equal(("Enemies", 8, CanvasRenderMode.WorldSpace), (batch.SortingLayerName, batch.SortingOrder, batch.RenderMode));
            return Assert.Single(list.ItemsOf(batch).ToArray());
        }

        // The canvas measures 100 x 50 units at 0.01, so 1 x 0.5 in the world. Its centre is at
        // (2, 3 + 0.6), which puts the lower-left corner at (1.5, 3.35).
        RectLayoutTests.AssertRect(new UIRect(1.5f, 3.35f, 1f, 0.5f), Item().Bounds);
        Assert.Equal(0.4f, Item().FontSize, 4); // 40 canvas units at 0.01 world units each

        enemy.Transform.Position = new Vector2(-1, 0);
        enemy.Transform.LocalScale = new Vector2(2, 2);
        // The enemy's scale doubles the offset as well as the size: the centre is at (-1, 1.2) and
        // the rectangle is 2 x 1.
        RectLayoutTests.AssertRect(new UIRect(-2f, 0.7f, 2f, 1f), Item().Bounds);
    }

    [Fact]
    public void Filled_images_give_the_part_of_the_rectangle_their_fill_amount_covers()
    {
        var f = new UIFixture();
        var image = f.Image("fill", f.Canvas(), Vector2.Zero, new(400, 200)); // on screen: (170, 430) to (370, 530)
        image.Type = ImageType.Filled;
        (UIRect Bounds, float Area) Drawn()
        {
            var list = f.UI.CollectDrawList();
            var v = list.VerticesOf(list.Items[0]).ToArray();
            // The vertices form a plain triangle list, three for each triangle. The bounds grow
            // from the first vertex, so an image without vertices would fail here; the empty case
            // below checks the items instead.
            var bounds = v.Aggregate(UIRect.Bounds(v[0].Position, v[0].Position, v[0].Position, v[0].Position),
                (r, x) => UIRect.Bounds(r.Min, r.Max, x.Position, x.Position));
            float area = 0f;
            for (int i = 0; i < v.Length; i += 3)
            {
                var (p, q, r) = (v[i].Position, v[i + 1].Position, v[i + 2].Position);
                // Half the cross product of two edges is the triangle's area, and the absolute
                // value makes the winding irrelevant. The area is needed because a radial fill can
                // have the same bounds for different amounts.
                area += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) * 0.5f;
            }
            return (bounds, area);
        }

        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        RectLayoutTests.AssertRect(new UIRect(170, 430, 50, 100), Drawn().Bounds);
        // Origin 1 fills from the right edge, so the 50 pixel strip starts at 370 - 50 = 320.
        image.FillOrigin = 1;
        RectLayoutTests.AssertRect(new UIRect(320, 430, 50, 100), Drawn().Bounds);

        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 0;
        RectLayoutTests.AssertRect(new UIRect(170, 430, 200, 25), Drawn().Bounds);

        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.5f; // clockwise from the bottom: the left half
        RectLayoutTests.AssertRect(new UIRect(170, 430, 100, 100), Drawn().Bounds);
        Assert.Equal(10000f, Drawn().Area, 0);
        image.FillAmount = 0.125f; // from the bottom centre to the bottom-left corner
        // An eighth reaches exactly to the corner even though the rectangle is not square, so the
        // amount is not a plain angle: a true 45 degrees would stop halfway along the bottom edge.
        // The triangle from the centre has 100 x 50 / 2 = 2500 square pixels.
        Assert.Equal(2500f, Drawn().Area, 0);
        image.FillClockwise = false;
        RectLayoutTests.AssertRect(new UIRect(270, 430, 100, 50), Drawn().Bounds);

        image.FillAmount = 0f;
        Assert.Empty(f.UI.CollectDrawList().Items.ToArray());
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_border_size_and_maps_them_to_the_sprite_corners()
    {
        var f = new UIFixture();
        var texture = new TextureData("panel", 64, 64);
        var sprite = new Sprite("panel", texture, new PixelRect(0, 0, 32, 32), new Vector2(0.5f));
        var image = f.Image("panel", f.Canvas(), Vector2.Zero, new(400, 200));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(8, 8, 8, 8);

        var list = f.UI.CollectDrawList();
        var v = list.VerticesOf(list.Items[0]).ToArray();

        // Nine patches, each of two triangles with three vertices.
        Assert.Equal(9 * 6, v.Length);
        var bottomLeftCorner = v.Take(6).ToArray(); // 8 canvas units = 4 pixels, in the sprite's first 8 of 64 texels
        RectLayoutTests.AssertRect(new UIRect(170, 430, 4, 4), UIRect.Bounds(bottomLeftCorner[0].Position, bottomLeftCorner[1].Position, bottomLeftCorner[2].Position, bottomLeftCorner[5].Position));
        // V runs downwards: the sprite fills the top-left quarter of the texture, so its bottom
        // edge is at 32 / 64 = 0.5. Eight texels right and up from there is (0.125, 0.5 - 0.125).
        Assert.Equal(new Vector2(0f, 0.5f), bottomLeftCorner[0].UV);
        Assert.Equal(new Vector2(0.125f, 0.375f), bottomLeftCorner[2].UV);

        image.FillCenter = false;
        Assert.Equal(8 * 6, f.UI.CollectDrawList().Vertices.Length);

        image.SliceBorder = Vector4.Zero; // falls back to the sprite's own border
        image.FillCenter = true;
        image.Sprite = new Sprite("framed", texture, new PixelRect(0, 0, 32, 32), new Vector2(0.5f)) { Border = new SpriteBorder(8, 8, 8, 8) };
        Assert.Equal(9 * 6, f.UI.CollectDrawList().Vertices.Length);
        image.Sprite = sprite; // no border anywhere: one stretched quad
        Assert.Equal(6, f.UI.CollectDrawList().Vertices.Length);
    }

    [Fact]
    public void Keeping_the_aspect_fits_the_sprite_inside_the_rectangle_placed_by_the_pivot()
    {
        var f = new UIFixture();
        var wide = new Sprite("wide", new TextureData("wide", 64, 32), new PixelRect(0, 0, 64, 32), new Vector2(0.5f));
        var image = f.Image("hero", f.Canvas(), Vector2.Zero, new(200, 200));
        image.Sprite = wide;
        image.PreserveAspect = true;

        // The 2:1 sprite takes the full width of 200 and half the height. LocalRect is measured
        // from the pivot in canvas units, so a centred pivot gives y from -50 to 50.
        RectLayoutTests.AssertRect(new UIRect(-100, -50, 200, 100), f.UI.CollectDrawList().Items[0].LocalRect);
        image.RectTransform.Pivot = new Vector2(0.5f, 0f); // standing on its bottom edge
        RectLayoutTests.AssertRect(new UIRect(-100, 0, 200, 100), f.UI.CollectDrawList().Items[0].LocalRect);
    }

    [Fact]
    public void Elements_under_a_mask_carry_its_screen_rectangle_as_their_clip()
    {
        var f = new UIFixture();
        var window = f.Centred("window", f.Canvas(), Vector2.Zero, new(400, 400));
        window.GameObject.AddComponent<RectMask>();
        var strip = f.Image("strip", window, new(440, 0), new(1320, 200));

        var item = Assert.Single(f.UI.CollectDrawList().Items.ToArray());
        Assert.Same(strip, item.Graphic);
        Assert.True(item.HasClip);
        RectLayoutTests.AssertRect(new UIRect(170, 380, 200, 200), item.Clip);
        // The bounds are not cut to the clip: the strip still reaches from 160 to 820, past the
        // window's 170 to 370. Whoever draws the item has to apply the clip.
        RectLayoutTests.AssertRect(new UIRect(160, 430, 660, 100), item.Bounds);
    }

    /// <summary>
    /// Colours are compared exactly, so the products of tint and colour are rounded to three
    /// decimals first.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
