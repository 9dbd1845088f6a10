/*
 * Compares the colliders of each of the third boss's hands with the picture drawn for it. The boss
 * is built from the shared art with its controller off, then the picture is sampled on a grid and
 * each sample is turned into a world point. Counting the points that are inside a collider,
 * opaque, or both shows how far the colliders spill over the drawing and how much of it they
 * cover.
 */
using System.Numerics;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Content.Bosses;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Tests.Content;

namespace Whirlguard.Game.Tests.Bosses;

/// <summary>The third boss's hands hurt only where they are drawn: their colliders against the pixels of their pictures.</summary>
[Collection(ContentCollection.Name)]
public sealed class HandShapeTests(ContentFixture content)
{
    [Theory]
    [InlineData(ThirdBossBuilder.HandRightPath)]
    [InlineData(ThirdBossBuilder.HandLeftPath)]
    public void A_hands_colliders_lie_on_its_drawn_pixels_and_cover_most_of_them(string name)
    {
        // Clears the game's static state before anything is built on it.
        GameStatics.ResetAll();
        var runtime = new Runtime();
        GameBoot.RegisterResources(runtime, content.Art, []);
        var art = new LevelArt(runtime);
        var boss = ThirdBossBuilder.Build(runtime, art, new ThirdBossBuilder.Level(1000, [], 0), CastedBladeTemplate.Create(art));
        boss.Controller.Enabled = false;
        boss.Root.SetActive(true);
        var hand = boss.Root.Transform.Find(name)!.GameObject;
        hand.SetActive(true);
        // No physics step runs here, so the colliders must be brought to their transforms before
        // points are tested against them.
        runtime.Physics.SyncTransforms();

        var picture = hand.Transform.Find(ThirdBossBuilder.PicturePath)!.GameObject.GetComponent<SpriteRenderer>()!;
        var sprite = picture.Sprite!;
        var colliders = hand.GetComponents<Collider2D>();
        // The horizontal scale serves for both axes, which holds while the picture is scaled
        // evenly.
        float unitsPerPixel = picture.Transform.LossyScale.X / sprite.PixelsPerUnit;
        int onPixels = 0, offPixels = 0, drawn = 0, drawnCovered = 0;
        // Every second pixel on each axis is sampled, about a quarter of the picture.
        for (int py = 0; py < sprite.Region.Height; py += 2)
        {
            for (int px = 0; px < sprite.Region.Width; px += 2)
            {
                // Pixel rows run downwards and world heights upwards, so the vertical difference
                // is reversed. In a region 200 pixels wide and high with a central pivot, pixel
                // (0, 0) lies 100 pixels left of the pivot and 100 above it.
                var local = new Vector2(px - sprite.Pivot.X * sprite.Region.Width, sprite.Pivot.Y * sprite.Region.Height - py) * unitsPerPixel;
                var world = hand.Transform.Position + local;
                bool inside = colliders.Any(c => c.OverlapPoint(world));
                bool opaque = Alpha(sprite, px, py) > 128;
                if (inside && opaque) onPixels++;
                if (inside && !opaque) offPixels++;
                if (opaque)
                {
                    drawn++;
                    if (inside) drawnCovered++;
                }
            }
        }

        // Along the rounded outlines a collider's straight edges pass a little outside the picture; nowhere much.
        Assert.True(offPixels <= 0.12 * (onPixels + offPixels), $"{offPixels} of {onPixels + offPixels} collider samples are off the drawing");
        Assert.True(drawnCovered >= 0.8 * drawn, $"only {drawnCovered} of {drawn} drawn samples are covered");
        // The hand's square picture is mostly empty: a box or circle round it would hurt far beyond the hand.
        Assert.True(drawn < 0.6 * (sprite.Region.Width * sprite.Region.Height / 4), "the hand fills its picture; the test proves nothing");
    }

    /// <summary>
    /// Takes pixels relative to the sprite's region and shifts them to its page. Each pixel has
    /// four bytes with alpha last: on a page 100 wide, (2, 1) is at (100 + 2) * 4 + 3 = 411.
    /// </summary>
    private static int Alpha(Sprite sprite, int px, int py)
    {
        var page = sprite.Texture;
        int x = sprite.Region.X + px, y = sprite.Region.Y + py;
        return page.Pixels[(y * page.Width + x) * 4 + 3];
    }
}
