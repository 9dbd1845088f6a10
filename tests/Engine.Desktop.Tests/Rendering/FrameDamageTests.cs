/*
 * Builds small frame recordings by hand, lets FrameDamage compare a new one with the one before,
 * and checks the rectangles it reports. Frame makes a full-screen fill followed by sprites, and
 * Damage runs the comparison with no texture marked as changed, so only the recorded draws decide
 * the result. In each call the new frame comes first and the earlier one second.
 */
using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop.Tests.Rendering;

/// <summary>
/// What a frame must draw again, from its draws and the frame before's: only the draws that differ, before
/// and after, merged into few rectangles; everything when too much changed or the target is another size.
/// </summary>
public sealed class FrameDamageTests
{
    private static readonly HashSet<Microsoft.Xna.Framework.Graphics.Texture2D> NoChangedTextures = new();

    /// <summary>A frame of sprites at the given places (each 10 x 10 pixels with a pixel around), on a 540 x 960 target.</summary>
    private static FrameRecording Frame(params (int X, int Y)[] sprites)
    {
        var frame = new FrameRecording();
        frame.Begin(540, 960);
        // Add returns a reference to the entry inside the recording, so the assignments below fill
        // in the recorded draw itself; without ref they would change a copy.
        ref var fill = ref frame.Add();
        fill.Kind = DrawKind.Fill;
        fill.Bounds = new Rectangle(0, 0, 540, 960);
        foreach (var (x, y) in sprites)
        {
            ref var c = ref frame.Add();
            c.Kind = DrawKind.Sprite;
            c.Position = new Vector2(x, y);
            c.Source = new Rectangle(0, 0, 10, 10);
            c.Scale = Vector2.One;
            c.Color = Color.White;
            c.Transform = Matrix.Identity;
            // One pixel more on each side than the 10 x 10 sprite: a sprite at (10, 10) gets
            // bounds from (9, 9), 12 x 12. The rectangles expected by the tests include this
            // border.
            c.Bounds = new Rectangle(x - 1, y - 1, 12, 12);
        }
        return frame;
    }

    private static FrameDamage Damage(FrameRecording now, FrameRecording before)
    {
        var damage = new FrameDamage();
        damage.Compute(now, before, NoChangedTextures);
        return damage;
    }

    [Fact]
    public void The_same_draws_leave_nothing_to_draw()
    {
        var damage = Damage(Frame((10, 10), (100, 100)), Frame((10, 10), (100, 100)));
        Assert.True(damage.None);
    }

    [Fact]
    public void A_moved_draw_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        // The middle sprite goes from x 104 to x 100. Its bounds span 103 to 115 before and 99 to
        // 111 now, which together make x 99, width 16.
        var damage = Damage(Frame((10, 10), (100, 100), (300, 700)), Frame((10, 10), (104, 100), (300, 700)));
        Assert.False(damage.Whole);
        // Before and after overlap: one rectangle covering both.
        Assert.Equal([new Rectangle(99, 99, 16, 12)], damage.Rectangles);
    }

    [Fact]
    public void Draws_that_came_or_went_damage_the_run_between_the_common_start_and_end()
    {
        // The fill and the first sprite match from the start, the last sprite matches from the
        // end, and only the sprite at (200, 200) is left between them.
        var damage = Damage(Frame((10, 10), (200, 200), (300, 700)), Frame((10, 10), (300, 700)));
        Assert.Equal([new Rectangle(199, 199, 12, 12)], damage.Rectangles);
    }

    [Fact]
    public void Far_apart_changes_stay_apart_until_there_are_too_many()
    {
        var before = Frame((10, 10), (500, 900));
        // Each sprite moves 10 pixels, so its old and new bounds overlap by 2 and merge, while the
        // two pairs lie in opposite corners: two rectangles.
        var damage = Damage(Frame((20, 10), (490, 900)), before);
        Assert.Equal(2, damage.Rectangles.Count);

        // Two sprites more than the limit, 60 pixels across and 100 down from one another, so that
        // neighbours do not touch and the limit has to force merging.
        var many = Enumerable.Range(0, FrameDamage.MaxRectangles + 2).Select(i => (20 + i * 60, 20 + i * 100)).ToArray();
        var damage2 = Damage(Frame(many.Select(p => (p.Item1 + 5, p.Item2)).ToArray()), Frame(many));
        Assert.InRange(damage2.Rectangles.Count, 1, FrameDamage.MaxRectangles);
        // Old bounds start at x - 1 and the new ones, 5 to the right, end at x + 16: 17 wide in
        // all. Merging may cover more than this but must not lose any of it.
        foreach (var (x, y) in many)
            Assert.Contains(damage2.Rectangles, r => r.Contains(new Rectangle(x - 1, y - 1, 17, 12)));
    }

    [Fact]
    public void Too_much_changed_or_another_target_size_draws_everything()
    {
        var before = Frame((10, 10));
        var now = Frame((10, 10));
        // Entry 0 is the fill, whose bounds are the whole target, so a new colour there damages
        // everything.
        ref var fill = ref now[0];
        fill.Color = Color.Red;
        Assert.True(Damage(now, before).Whole);

        var other = new FrameRecording();
        other.Begin(800, 800);
        Assert.True(Damage(other, before).Whole);
    }

    [Fact]
    public void Triangles_compare_by_their_vertices()
    {
        FrameRecording Triangles(float x)
        {
            var frame = new FrameRecording();
            frame.Begin(540, 960);
            ref var c = ref frame.Add();
            c.Kind = DrawKind.Triangles;
            c.Transform = Matrix.Identity;
            // Must be read before AddVertices below, while the count still equals the index of the
            // first vertex to be added.
            c.FirstVertex = frame.VertexCount;
            c.VertexCount = 3;
            // The bounds are the same whatever x is, so only the vertex comparison can tell the
            // two frames apart.
            c.Bounds = new Rectangle(0, 0, 50, 50);
            var v = frame.AddVertices(3);
            v[0] = new(new Vector3(x, 0, 0), Color.White, Vector2.Zero);
            v[1] = new(new Vector3(40, 0, 0), Color.White, Vector2.UnitX);
            v[2] = new(new Vector3(0, 40, 0), Color.White, Vector2.UnitY);
            return frame;
        }
        Assert.True(Damage(Triangles(0), Triangles(0)).None);
        Assert.Equal([new Rectangle(0, 0, 50, 50)], Damage(Triangles(1), Triangles(0)).Rectangles);
    }
}
