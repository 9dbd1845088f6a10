using StbImageSharp;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// Draws the known scene offscreen (SDL's offscreen driver, no display) in a child process and checks the
/// screenshot it wrote: each colour where its sprite, UI image or text was drawn, sorting and pivots, and the
/// black bars of the letterbox when the window is not 9:16.
/// </summary>
public sealed class OffscreenRenderTests
{
    private sealed class Picture(ImageResult image)
    {
        public int Width => image.Width;
        public int Height => image.Height;

        public (int R, int G, int B) At(int x, int y)
        {
            // Rows run from the top with four bytes a pixel, which holds because both decodes ask
            // for RedGreenBlueAlpha whatever the PNG stores. In a picture 540 wide, (270, 600)
            // starts at byte (600 * 540 + 270) * 4 = 1297080.
            int i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
    }

    /// <summary>
    /// The default of 8 frames lies past the repaint in frame 3 and the label change in frame 6;
    /// fewer would leave the scene in an earlier look.
    /// </summary>
    private static Picture Render(int width, int height, int frames = 8)
    {
        var file = Path.Combine(Path.GetTempPath(), $"whirlguard-render-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = ChildProcess.RunScenario(null, "render", width.ToString(), height.ToString(), file, frames.ToString());
            // Checked before the file is read, so a failed child reports its own output rather
            // than a missing file.
            Assert.True(code == 0, $"The render scenario failed ({code}):\n{output}");
            return new Picture(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so a child that failed before
            // writing does not hide the assertion's message. The picture is already decoded in
            // memory by now.
            File.Delete(file);
        }
    }

    /// <summary>
    /// The tolerance applies to each channel separately and includes its limit: with 8, an expected
    /// red of 51 passes from 43 to 59.
    /// </summary>
    private static void AssertColor(Picture picture, int x, int y, (int R, int G, int B) expected, string what, int tolerance = 8)
    {
        var actual = picture.At(x, y);
        bool close = Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
        Assert.True(close, $"{what} at ({x}, {y}): expected {expected}, got {actual}");
    }

    /// <summary>
    /// KnownScene.Background in bytes: 0.2, 0.4 and 0.6 times 255. It is written out by hand and
    /// must follow any change there.
    /// </summary>
    private static readonly (int R, int G, int B) Background = (51, 102, 153);
    private static readonly (int R, int G, int B) Black = (0, 0, 0);

    /// <summary>A point of the 540 x 960 picture, placed in the window the way the letterbox places it.</summary>
    private static (int X, int Y) Place(LetterboxLayout layout, double x, double y) =>
        ((int)(layout.ViewportX + x * layout.ViewportWidth / 540.0), (int)(layout.ViewportY + y * layout.ViewportHeight / 960.0));

    private static double MidX((int X0, int Y0, int X1, int Y1) r) => (r.X0 + r.X1) / 2.0;
    private static double MidY((int X0, int Y0, int X1, int Y1) r) => (r.Y0 + r.Y1) / 2.0;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    [InlineData(1080, 1500)]
    public void The_known_scene_lands_where_it_was_placed(int width, int height)
    {
        var picture = Render(width, height);
        Assert.Equal(width, picture.Width);
        Assert.Equal(height, picture.Height);
        var layout = LetterboxLayout.Fit(width, height);

        void Expect(double x, double y, (int, int, int) color, string what)
        {
            var (px, py) = Place(layout, x, y);
            AssertColor(picture, px, py, color, what);
        }

        Expect(270, 600, Background, "the camera's background");
        Expect(MidX(KnownScene.RedSquare), MidY(KnownScene.RedSquare), (255, 0, 0), "the red sprite's centre");
        Expect(KnownScene.RedSquare.X0 + 6, KnownScene.RedSquare.Y0 + 6, (255, 0, 0), "the red sprite's top-left corner");
        Expect(KnownScene.RedSquare.X0 - 6, MidY(KnownScene.RedSquare), Background, "left of the red sprite");
        // The yellow square lies under the red one (lower order): only its right part shows.
        Expect(KnownScene.RedSquare.X1 - 6, MidY(KnownScene.RedSquare), (255, 0, 0), "red over yellow where they overlap");
        Expect(KnownScene.YellowSquare.X1 - 6, MidY(KnownScene.YellowSquare), (255, 255, 0), "the yellow sprite beyond the red one");
        // A pivot at the bottom-left corner puts the square above and right of its position.
        Expect(KnownScene.GreenSquare.X0 + 6, KnownScene.GreenSquare.Y1 - 6, (0, 255, 0), "the green sprite near its pivot");
        Expect(KnownScene.GreenSquare.X0 - 6, KnownScene.GreenSquare.Y1 + 6, Background, "below-left of the green sprite's pivot");
        Expect(MidX(KnownScene.RepaintedSquare), MidY(KnownScene.RepaintedSquare), (255, 0, 255), "a texture repainted after its first upload");
        // A texture that let its pixels go once uploaded draws on; a shape in a colour comes from the device's
        // own silhouette of it, a shape in black from the texture tinted black.
        var (released, orange, black) = (KnownScene.ReleasedSquare, KnownScene.OrangeShape, KnownScene.BlackShape);
        Expect(released.X0 + 20, MidY(released), (0, 255, 255), "the released texture's cyan half");
        Expect(released.X1 - 20, MidY(released), Background, "the released texture's clear half");
        Expect(orange.X0 + 20, MidY(orange), (255, 128, 0), "the orange shape of the released texture");
        Expect(orange.X1 - 20, MidY(orange), Background, "beside the orange shape");
        Expect(black.X0 + 20, MidY(black), Black, "the black shape");
        Expect(black.X1 - 20, MidY(black), Background, "beside the black shape");
        Expect(MidX(KnownScene.BlueImage), MidY(KnownScene.BlueImage), (0, 0, 255), "the UI image");
        Expect(KnownScene.BlueImage.X1 + 6, MidY(KnownScene.BlueImage), Background, "right of the UI image");

        // The label: white glyph pixels inside its rectangle, and no white anywhere just outside it.
        int white = CountWhite(picture, layout, KnownScene.Label);
        var outside = (KnownScene.Label.X0, KnownScene.Label.Y1 + 4, KnownScene.Label.X1, KnownScene.Label.Y1 + 60);
        Assert.True(white > 200 * layout.Scale * layout.Scale, $"The label shows {white} white pixels");
        Assert.Equal(0, CountWhite(picture, layout, outside));

        // The label that changed shows only its new look.
        int yellow = Count(picture, layout, KnownScene.ChangingLabel, (r, g, b) => r > 230 && g > 230 && b < 40);
        Assert.True(yellow > 150 * layout.Scale * layout.Scale, $"The changed label shows {yellow} yellow pixels");
        Assert.Equal(0, CountWhite(picture, layout, KnownScene.ChangingLabel));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    public void A_label_drawn_from_its_kept_picture_looks_as_when_drawn_glyph_by_glyph(int width, int height)
    {
        // In the first frame the label is laid out and drawn glyph by glyph; a few frames on, unchanged, it
        // comes from the picture kept of it. Apart from rounding the two must be the same pixels.
        var glyphs = Render(width, height, frames: 1);
        // The label compared here keeps its text and colour. The parts of the scene that do change
        // between frames 1 and 8 lie below its rectangle, so they cannot count as differences.
        var kept = Render(width, height, frames: 8);
        var layout = LetterboxLayout.Fit(width, height);
        var (x0, y0) = Place(layout, KnownScene.Label.X0, KnownScene.Label.Y0);
        var (x1, y1) = Place(layout, KnownScene.Label.X1, KnownScene.Label.Y1);
        int differing = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r0, g0, b0) = glyphs.At(x, y);
                var (r1, g1, b1) = kept.At(x, y);
                if (Math.Max(Math.Abs(r0 - r1), Math.Max(Math.Abs(g0 - g1), Math.Abs(b0 - b1))) > 2) differing++;
            }
        // Without this, two pictures that both lack the label would compare as equal and pass.
        Assert.True(CountWhite(glyphs, layout, KnownScene.Label) > 200, "the first frame shows no label");
        Assert.Equal(0, differing);
    }

    [Fact]
    public void A_square_window_gets_black_bars_left_and_right()
    {
        var picture = Render(800, 800);
        var layout = LetterboxLayout.Fit(800, 800);
        // The width is 800 * 9 / 16 = 450, leaving (800 - 450) / 2 = 175 on each side. The bars
        // are therefore columns 0 to 174 and 625 to 799, and the probes at 173 and 626 sit one
        // pixel inside their inner edges.
        Assert.Equal((175, 0, 450, 800), (layout.ViewportX, layout.ViewportY, layout.ViewportWidth, layout.ViewportHeight));
        foreach (int y in new[] { 0, 200, 400, 799 })
        {
            AssertColor(picture, 0, y, Black, "the left bar", tolerance: 0);
            AssertColor(picture, 173, y, Black, "the left bar's inner edge", tolerance: 0);
            AssertColor(picture, 626, y, Black, "the right bar's inner edge", tolerance: 0);
            AssertColor(picture, 799, y, Black, "the right bar", tolerance: 0);
        }
        // Columns 177 and 622 are two pixels inside the picture, which spans 175 to 624. These are
        // window coordinates, not passed through Place.
        AssertColor(picture, 177, 600, Background, "the picture's left edge");
        AssertColor(picture, 622, 600, Background, "the picture's right edge");
    }

    /// <summary>
    /// Half-covered glyph edges are not counted: white over the background at one half gives a red
    /// of 153.
    /// </summary>
    private static int CountWhite(Picture picture, LetterboxLayout layout, (int X0, int Y0, int X1, int Y1) rect)
        => Count(picture, layout, rect, (r, g, b) => r > 230 && g > 230 && b > 230);

    /// <summary>
    /// The right and bottom edges are excluded. In an 800 x 800 window the label's rectangle
    /// becomes x 233 to 566 and y 33 to 100, so 333 x 67 pixels are tested.
    /// </summary>
    private static int Count(Picture picture, LetterboxLayout layout, (int X0, int Y0, int X1, int Y1) rect, Func<int, int, int, bool> matches)
    {
        var (x0, y0) = Place(layout, rect.X0, rect.Y0);
        var (x1, y1) = Place(layout, rect.X1, rect.Y1);
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = picture.At(x, y);
                if (matches(r, g, b)) count++;
            }
        return count;
    }

    [Fact]
    public void A_runtime_set_up_while_the_window_opens_is_drawn_and_its_set_up_failure_comes_out_as_thrown()
    {
        var file = Path.Combine(Path.GetTempPath(), $"whirlguard-setup-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = ChildProcess.RunScenario(null, "setup", "scene", file);
            Assert.True(code == 0, $"The set-up scenario failed ({code}):\n{output}");
            Assert.Contains("set up on a worker", output);
            var picture = new Picture(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));
            // The set-up scenario names no window size, so the layout is fitted to the size of the
            // picture itself.
            var layout = LetterboxLayout.Fit(picture.Width, picture.Height);
            var (x, y) = Place(layout, MidX(KnownScene.GreenSquare), MidY(KnownScene.GreenSquare));
            AssertColor(picture, x, y, (0, 255, 0), "the green sprite's centre");
            (x, y) = Place(layout, 270, 600);
            AssertColor(picture, x, y, Background, "the camera's background");

            (code, output) = ChildProcess.RunScenario(null, "setup", "failing", file + ".failing");
            // Code 3 comes only from the catch around host.Run; an exception escaping elsewhere in
            // the scenario ends the child with 1.
            Assert.True(code == 3, $"The failing set-up scenario ended with {code}:\n{output}");
            // The type name is part of the check: a worker's failure arriving wrapped in an
            // AggregateException would print that name instead and fail here.
            Assert.Contains($"Run threw FormatException: {SetUpScenario.Failure}", output);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
