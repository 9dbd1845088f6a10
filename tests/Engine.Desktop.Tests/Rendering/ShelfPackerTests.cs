using Microsoft.Xna.Framework;

namespace Whirlguard.Engine.Desktop.Tests.Rendering;

/// <summary>Where label pictures go in their atlas: no two overlap, and a full page starts over, grows or refuses.</summary>
public sealed class ShelfPackerTests
{
    [Fact]
    public void Places_of_one_generation_stay_inside_the_page_and_apart()
    {
        var packer = new ShelfPacker(256, 256);
        var random = new Random(5);
        var placed = new List<Rectangle>();
        while (packer.TryPlace(random.Next(1, 90), random.Next(1, 40), out var place) && packer.Generation == 0)
            placed.Add(place);

        Assert.True(placed.Count > 20, $"only {placed.Count} rectangles fitted");
        // Each rectangle with the gap right of and below it: those cells must lie in the page and never meet.
        var cells = placed.Select(p => new Rectangle(p.X, p.Y, p.Width + ShelfPacker.Gap, p.Height + ShelfPacker.Gap)).ToList();
        var page = new Rectangle(0, 0, 256, 256);
        foreach (var c in cells) Assert.True(page.Contains(c), $"{c} leaves the page");
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
                Assert.False(cells[i].Intersects(cells[j]), $"{placed[i]} and {placed[j]} are closer than the gap");
    }

    [Theory]
    // kept: how many of the 16 rectangles that fill the first page are still in use when it runs out.
    [InlineData(64, 256, 0, 64, 1, true)]    // none in use: start over at the same size
    [InlineData(64, 256, 3, 64, 1, true)]    // mostly unused: start over at the same size
    [InlineData(64, 256, 12, 128, 1, true)]  // mostly in use: grow, and start over in the larger page
    [InlineData(64, 256, 16, 128, 1, true)]  // all in use: the same
    [InlineData(64, 64, 16, 64, 0, false)]   // mostly in use at the largest size: refuse, keep what is there
    public void A_full_page_starts_over_grows_or_refuses(int size, int maxSize, int kept, int sizeAfter, int generationAfter, bool placedAfter)
    {
        var packer = new ShelfPacker(size, maxSize);
        var held = new List<Rectangle>();
        for (int i = 0; i < 16; i++) // 15 x 15 and the gap: 16 of them fill a 64 x 64 page
        {
            Assert.True(packer.TryPlace(15, 15, out var place));
            held.Add(place);
        }
        Assert.Equal(0, packer.Generation);
        foreach (var p in held.Skip(kept)) packer.Release(0, p);

        Assert.Equal(placedAfter, packer.TryPlace(15, 15, out var next));
        Assert.Equal(sizeAfter, packer.Size);
        Assert.Equal(generationAfter, packer.Generation);
        if (placedAfter) Assert.Equal(new Rectangle(0, 0, 15, 15), next);
    }

    [Fact]
    public void A_page_that_started_over_and_filled_again_with_rectangles_in_use_does_not_start_over_again()
    {
        // Otherwise pictures still in use would be pushed out and drawn again at every place asked for.
        var packer = new ShelfPacker(64, 64);
        var held = new List<Rectangle>();
        for (int i = 0; i < 16; i++)
        {
            Assert.True(packer.TryPlace(15, 15, out var place));
            held.Add(place);
        }
        foreach (var p in held) packer.Release(0, p);
        for (int i = 0; i < 16; i++) Assert.True(packer.TryPlace(15, 15, out _)); // the first one started over
        Assert.Equal(1, packer.Generation);

        Assert.False(packer.TryPlace(15, 15, out _));
        Assert.Equal(1, packer.Generation);
    }

    [Fact]
    public void A_rectangle_larger_than_the_largest_page_is_refused_without_starting_over()
    {
        var packer = new ShelfPacker(64, 128);
        Assert.True(packer.TryPlace(10, 10, out _));
        Assert.False(packer.TryPlace(128, 4, out _));
        Assert.False(packer.TryPlace(0, 4, out _));
        Assert.Equal(0, packer.Generation);
        Assert.Equal(64, packer.Size);
    }
}
