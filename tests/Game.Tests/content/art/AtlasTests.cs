/*
 * Checks how sprites are packed into texture pages, for the game's own art and for small atlases
 * made with TextureAtlasBuilder. The art tests compare full, undrawn and scaled-down sets sprite
 * by sprite; the builder tests feed in known bytes and read them back at the region the atlas
 * reports. AssertLaidOut holds the layout rules both groups rely on, and the Pixel helpers turn
 * four bytes into one number for comparing.
 */
using System.Numerics;
using Whirlguard.Game.Content.Art;

namespace Whirlguard.Game.Tests.Content.Art;

[Collection(ContentCollection.Name)]
public sealed class AtlasTests(ContentFixture content)
{
    [Fact]
    public void Game_atlas_regions_lie_inside_their_pages_and_keep_their_padding()
    {
        Assert.All(content.Art.Atlases, AssertLaidOut);
        Assert.All(content.Art.Pages, p => Assert.True(p.Width <= GameArt.PageSize && p.Height <= GameArt.PageSize));
    }

    [Fact]
    public void Undrawn_art_has_every_sprite_with_the_size_pivot_and_border_of_the_drawn_art()
    {
        var drawn = content.Art;
        var undrawn = GameArt.BuildUndrawn();

        Assert.Equal(drawn.Names, undrawn.Names);
        Assert.Equal(drawn.NineSlices, undrawn.NineSlices);
        foreach (var name in drawn.Names)
        {
            var (d, u) = (drawn.Get(name), undrawn.Get(name));
            // Only the region's width and height are compared: the undrawn set may place a sprite
            // elsewhere, so X and Y need only stay inside its page.
            Assert.Equal((d.Region.Width, d.Region.Height, d.Pivot, d.PixelsPerUnit), (u.Region.Width, u.Region.Height, u.Pivot, u.PixelsPerUnit));
            Assert.True(u.Region.X >= 0 && u.Region.Y >= 0 && u.Region.X + u.Region.Width <= u.Texture.Width && u.Region.Y + u.Region.Height <= u.Texture.Height,
                $"{name} lies outside its page");
        }
    }

    [Fact]
    public void Art_drawn_for_a_smaller_screen_keeps_every_sprite_its_world_size_pivot_and_border()
    {
        const float scale = 0.75f; // the 540 x 960 window
        Assert.Equal(scale, GameArt.ScaleForScreenHeight(960));
        var full = content.Art;
        var small = GameArt.BuildRest(scale);
        var startup = GameArt.BuildStartup(scale);
        // The start-up and remaining sets must split the full set between them: the counts add up
        // and each full name is found in one or the other, so no sprite is lost or packed twice.
        Assert.Equal(full.Names.Count, small.Names.Count + startup.Names.Count);
        long fullPixels = 0, smallPixels = 0;
        foreach (var name in full.Names)
        {
            var f = full.Get(name);
            var s = small.Sprites.TryGetValue(name, out var inRest) ? inRest : startup.Get(name);
            fullPixels += f.Region.Width * f.Region.Height;
            smallPixels += s.Region.Width * s.Region.Height;
            Assert.Equal(f.Pivot, s.Pivot);
            // The width is kept exactly, the height to the pixel.
            Assert.Equal(f.Size.X, s.Size.X, 4);
            Assert.True(MathF.Abs(f.Size.Y - s.Size.Y) <= 1f / s.PixelsPerUnit, $"{name}: {f.Size.Y} high, drawn small {s.Size.Y}");
            // Art made at fewer pixels per unit than the screen shows (the field backgrounds) keeps all of them.
            if (f.PixelsPerUnit < ArtBook.PixelsPerUnit) Assert.Equal(f.Region.Width, s.Region.Width);
        }
        // Scaling both sides by 0.75 leaves 0.5625 of the pixels; the range from a half to four
        // fifths leaves room for the backgrounds that keep their full width.
        Assert.InRange(smallPixels, fullPixels / 2, fullPixels * 4 / 5);
        foreach (var (name, slice) in full.NineSlices)
        {
            var s = small.NineSlices.TryGetValue(name, out var inRest) ? inRest : startup.NineSlices[name];
            // The factor comes from the sprite's own densities rather than from scale, because art
            // that keeps all its pixels has a factor of 1. At 0.75 a border of 10 becomes 7.5, so
            // 7 and 8 both pass; the extra 0.001 absorbs float error.
            float factor = (small.Sprites.TryGetValue(name, out var sprite) ? sprite : startup.Get(name)).PixelsPerUnit / full.Get(name).PixelsPerUnit;
            Assert.True(MathF.Abs(slice.Left * factor - s.Left) <= 0.5f + 1e-3f && MathF.Abs(slice.Top * factor - s.Top) <= 0.5f + 1e-3f, $"{name}: {slice} drawn small as {s}");
        }
    }

    [Fact]
    public void Overflowing_one_page_opens_another_and_every_image_lands_intact()
    {
        var builder = new TextureAtlasBuilder("test", maxPageSize: 128, padding: 2, extrude: 1);
        // The fixed seed gives the same images each run. Sides run from 1 to 59, about 900 pixels
        // an image on average, so 40 images need roughly 36,000 where a 128 x 128 page has 16,384.
        var rng = new Random(5);
        var images = new List<(string Name, int W, int H, byte[] Pixels)>();
        for (var i = 0; i < 40; i++)
        {
            var (w, h) = (rng.Next(1, 60), rng.Next(1, 60));
            var px = new byte[w * h * 4];
            rng.NextBytes(px);
            // Opaque pixels only: the builder recolours fully transparent ones beside visible
            // neighbours, which would make the comparison below fail.
            for (var k = 3; k < px.Length; k += 4) px[k] = 255;
            images.Add(($"img{i}", w, h, px));
            // The builder gets a copy, so px stays a true reference even if packing writes to its
            // input.
            builder.Add($"img{i}", w, h, (byte[])px.Clone(), new Vector2(0.5f, 0f), 50f);
        }
        var atlas = builder.Build();

        Assert.True(atlas.Pages.Count > 1);
        AssertLaidOut(atlas);
        foreach (var (name, w, h, px) in images)
        {
            var s = atlas.Sprites[name];
            Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
            Assert.Equal(50f, s.PixelsPerUnit);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                    Assert.Equal(Pixel(px, w, x, y), Pixel(s.Texture, s.Region.X + x, s.Region.Y + y));
            // The extruded border repeats the image's own edge.
            Assert.Equal(Pixel(px, w, 0, 0), Pixel(s.Texture, s.Region.X - 1, s.Region.Y - 1));
            Assert.Equal(Pixel(px, w, w - 1, h - 1), Pixel(s.Texture, s.Region.X + w, s.Region.Y + h));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Pages_are_trimmed_to_what_they_hold(bool powerOfTwo, bool onePerPage)
    {
        var builder = new TextureAtlasBuilder("test", maxPageSize: 256, padding: 2, extrude: 1, powerOfTwoPages: powerOfTwo, onePerPage: onePerPage);
        int[] sizes = [37, 21, 9];
        foreach (var size in sizes) builder.Add($"img{size}", size, size + 3, new byte[size * (size + 3) * 4], Vector2.Zero, 100f);
        var atlas = builder.Build();

        AssertLaidOut(atlas);
        Assert.Equal(onePerPage ? sizes.Length : 1, atlas.Pages.Count);
        foreach (var page in atlas.Pages)
        {
            var held = atlas.Sprites.Values.Where(s => ReferenceEquals(s.Texture, page)).ToList();
            // Used space runs to the far edge of the outermost sprite plus 1 pixel of extrusion
            // and 2 of padding. The page may drop that last padding but not the extrusion, hence
            // usedW - 2. With usedW = 41, a page not bound to powers of two must be 40 or 44 wide.
            int usedW = held.Max(s => s.Region.X + s.Region.Width + 1 + 2), usedH = held.Max(s => s.Region.Y + s.Region.Height + 1 + 2);
            Assert.True(page.Width >= usedW - 2 && page.Height >= usedH - 2, $"{page.Name} {page.Width}x{page.Height} cuts into what it holds");
            if (powerOfTwo)
            {
                Assert.True(int.IsPow2(page.Width) && int.IsPow2(page.Height), $"{page.Name} is {page.Width}x{page.Height}");
            }
            else
            {
                Assert.True(page.Width % 4 == 0 && page.Height % 4 == 0 && page.Width < usedW + 4 && page.Height < usedH + 4,
                    $"{page.Name} is {page.Width}x{page.Height} for {usedW}x{usedH} used");
            }
        }
    }

    [Fact]
    public void Every_level_background_is_a_page_of_its_own()
    {
        var field = content.Art.Atlases.Single(a => a.Name == GameArt.FieldAtlasName);
        Assert.All(field.Pages, page => Assert.Single(field.Sprites.Values, s => ReferenceEquals(s.Texture, page)));
    }

    [Fact]
    public void Transparent_edges_take_the_colour_of_their_visible_neighbours()
    {
        // A red dot in a transparent square: after packing, the clear pixels around it (two rings deep)
        // are red with zero alpha.
        var px = new byte[5 * 5 * 4];
        // Pixel (2, 2) of the 5-wide image starts at byte (2 * 5 + 2) * 4 = 48: red goes there and
        // alpha at 51, with everything else zero.
        px[(2 * 5 + 2) * 4] = 255;
        px[(2 * 5 + 2) * 4 + 3] = 255;
        var builder = new TextureAtlasBuilder("bleed");
        builder.Add("dot", 5, 5, px, new Vector2(0.5f, 0.5f), 100f);
        var s = builder.Build().Sprites["dot"];
        Assert.Equal(0xFF0000FFu, Pixel(s.Texture, s.Region.X + 2, s.Region.Y + 2));
        Assert.Equal(0xFF000000u, Pixel(s.Texture, s.Region.X + 1, s.Region.Y + 2));
        Assert.Equal(0xFF000000u, Pixel(s.Texture, s.Region.X + 1, s.Region.Y + 1));
    }

    [Fact]
    public void Builder_rejects_duplicates_and_images_larger_than_a_page()
    {
        var builder = new TextureAtlasBuilder("bad", maxPageSize: 64);
        builder.Add("a", 4, 4, new byte[64], Vector2.Zero, 100f);
        Assert.Throws<ArgumentException>(() => builder.Add("a", 4, 4, new byte[64], Vector2.Zero, 100f));
        // The buffer has the right length and 63 is below 64, so the refusal comes from the room
        // needed around the image. The last case gives 10 bytes where 64 are due.
        Assert.Throws<ArgumentException>(() => builder.Add("big", 63, 4, new byte[63 * 16], Vector2.Zero, 100f));
        Assert.Throws<ArgumentException>(() => builder.Add("short", 4, 4, new byte[10], Vector2.Zero, 100f));
    }

    /// <summary>
    /// Two regions need a gap of the padding plus twice the extrusion. With extrude 1 and padding
    /// 2, each is grown by 1 + 1 = 2, so regions 4 pixels apart pass and 3 apart fail. Only sprites
    /// on the same texture are compared, since positions on different pages have no bearing on each
    /// other.
    /// </summary>
    private static void AssertLaidOut(TextureAtlas atlas)
    {
        var margin = atlas.Extrude;
        var byPage = atlas.Sprites.Values.GroupBy(s => s.Texture);
        foreach (var page in byPage)
        {
            var rects = page.Select(s => (s.Name, s.Region)).ToList();
            foreach (var (name, r) in rects)
            {
                Assert.True(r.X - margin >= 0 && r.Y - margin >= 0 && r.X + r.Width + margin <= page.Key.Width && r.Y + r.Height + margin <= page.Key.Height,
                    $"{name} {r} with its border is outside page {page.Key.Width}x{page.Key.Height}");
            }
            // Grown by the extrusion plus half the padding on each side, no two regions may touch.
            var half = atlas.Padding / 2f;
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                    Assert.False(Overlap(rects[i].Region, rects[j].Region, margin + half), $"{rects[i].Name} and {rects[j].Name} overlap");
        }
    }

    private static bool Overlap(PixelRect a, PixelRect b, float grow) =>
        a.X - grow < b.X + b.Width + grow && b.X - grow < a.X + a.Width + grow &&
        a.Y - grow < b.Y + b.Height + grow && b.Y - grow < a.Y + a.Height + grow;

    /// <summary>
    /// Packs red, green, blue and alpha from the highest byte down, so opaque red reads 0xFF0000FF.
    /// Rows are stored one after another with no gap, four bytes per pixel.
    /// </summary>
    private static uint Pixel(byte[] px, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return (uint)(px[i] << 24 | px[i + 1] << 16 | px[i + 2] << 8 | px[i + 3]);
    }

    private static uint Pixel(TextureData t, int x, int y) => Pixel(t.Pixels, t.Width, x, y);
}
