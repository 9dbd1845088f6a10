namespace Whirlguard.Game.Tests.Level;

/// <summary>The level's top bar over the field: drawn above the world, and nothing of the world shows behind what it says.</summary>
public sealed class LevelHudTests : LevelTestBase
{
    [Fact]
    public void The_bars_level_badge_and_coin_counter_sit_on_solid_pills_above_the_world()
    {
        var run = new LevelRun(level: 3);
        run.StepUntilStarted();
        var bar = run.Scene.LevelCoins.GameObject;
        // A screen-space canvas is drawn after the whole world, health labels included.
        Assert.Equal(CanvasRenderMode.ScreenSpace, bar.GetComponent<RectTransform>()!.RootCanvas!.RenderMode);

        var graphics = bar.GetComponentsInChildren<Graphic>();
        foreach (var name in new[] { "LevelCaption", "LevelNumber", "CoinIcon", "Coins" })
        {
            var label = graphics.Single(g => g.Name == name);
            var rect = label.RectTransform.ScreenRect;
            var pill = graphics.OfType<Image>().FirstOrDefault(image => image != label && IsSolid(image)
                && image.Transform.Parent == label.Transform.Parent
                && image.Transform.GetSiblingIndex() < label.Transform.GetSiblingIndex()
                && Holds(image.RectTransform.ScreenRect, rect));
            Assert.True(pill != null, $"'{name}' at {rect} is not drawn over a solid backing");
        }
    }

    /// <summary>The cross that marks a cleared level stays on the progress bar, off the coin counter beside it.</summary>
    [Fact]
    public void The_cleared_cross_keeps_off_the_coin_counter()
    {
        var run = new LevelRun(level: 3);
        run.StepUntilStarted();
        run.Scene.ProgressBar.SetCross();
        var graphics = run.Scene.LevelCoins.GameObject.GetComponentsInChildren<Graphic>();
        var cross = graphics.Single(g => g.Name == "Cross").RectTransform.ScreenRect;
        foreach (var name in new[] { "CoinIcon", "CoinsPill" })
        {
            var other = graphics.Single(g => g.Name == name).RectTransform.ScreenRect;
            Assert.True(cross.XMax <= other.XMin, $"the cross at {cross} runs into '{name}' at {other}");
        }
    }

    /// <summary>Opaque where it is drawn: an opaque tint, and a sprite opaque in its middle (without one, a plain quad).</summary>
    private static bool IsSolid(Image image)
    {
        if (image.Color.A < 1f) return false;
        if (image.Sprite is not { } sprite) return true;
        var texture = sprite.Texture;
        int x = sprite.Region.X + sprite.Region.Width / 2, y = sprite.Region.Y + sprite.Region.Height / 2;
        return texture.Pixels[(y * texture.Width + x) * 4 + 3] == 255;
    }

    private static bool Holds(UIRect outer, UIRect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
