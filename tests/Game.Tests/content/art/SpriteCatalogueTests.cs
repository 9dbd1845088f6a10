/*
 * Checks the game's sprites against the names the code asks for, then checks the pictures
 * themselves. The name tests look up a written-out list, the constants and name builders of
 * SpriteNames, and each enemy kind with its skins. The picture tests read regions and borders, or
 * pixels from the atlas pages through MaxEdgeAlpha and VisiblePixels. A separate table pins the
 * colours of the health bands and needs no art.
 */
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Content.Art;

[Collection(ContentCollection.Name)]
public sealed class SpriteCatalogueTests(ContentFixture content)
{
    /// <summary>The resource names the game's code loads by name, spelled out here rather than taken from the catalogue.</summary>
    public static readonly string[] ResourceNames =
    [
        "PlayerDefault", "Player1", "Player2", "Player3", "Player4",
        "BladeDefault", "BladeLvl5", "BladeLvl10", "BladeLvl20", "BladeLvl30", "BladeLvl40", "BladeLvl50", "BladeLvl60",
        "LightDefault", "LightLvl5", "LightLvl10", "LightLvl20", "LightLvl30", "LightLvl40", "LightLvl50", "LightLvl60",
        "BonusBlade1", "BonusBlade2", "BonusBlade3", "BonusBlade4",
        "nextLevel", "previousLevel", "soundOn", "soundOff", "vibrationOn", "vibrationOff",
        "KillEffect 0", "KillEffect 1", "KillEffect 2",
    ];

    [Fact]
    public void Every_resource_name_the_game_loads_is_a_sprite()
    {
        var missing = ResourceNames.Where(n => !content.Art.Sprites.ContainsKey(n)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Reflection picks up the public string constants of SpriteNames and its directly nested
    /// types, so a new constant is checked without a change here. Names held in arrays or made by
    /// methods are not constants, so a new array or method has to be added by hand.
    /// </summary>
    [Fact]
    public void Every_catalogue_name_is_drawn_and_listed_once()
    {
        // Enemy holds kind names, not sprite names; its sprites are checked kind by kind below.
        var catalogue = typeof(SpriteNames).GetNestedTypes().Where(t => t != typeof(SpriteNames.Enemy)).Append(typeof(SpriteNames))
            .SelectMany(t => t.GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!))
            .Concat(SpriteNames.Players).Concat(SpriteNames.OuterBlades).Concat(SpriteNames.OuterBladeLights).Concat(SpriteNames.InnerBlades)
            .Concat(SpriteNames.Field.BackgroundRanges.Select(r => SpriteNames.Field.Background(r.First, r.Last)))
            .Concat(Enumerable.Range(0, SpriteNames.Coin.SpinFrames).Select(SpriteNames.Coin.Spin))
            .ToList();
        Assert.All(catalogue, n => Assert.True(content.Art.Sprites.ContainsKey(n), n));
        Assert.Equal(content.Art.Names.Count, content.Art.Names.Distinct().Count());
        Assert.Equal(content.Art.Sprites.Count, content.Art.Names.Count);
    }

    [Fact]
    public void Every_enemy_kind_has_at_least_two_skins_and_spiked_kinds_have_their_spikes()
    {
        // Kinds come from the enums, so a new enum member fails here until it has a skin count and
        // sprites; Brood and Coin are added by name.
        var kinds = Enum.GetNames<Enums.EnemyType>()
            .Concat(Enum.GetNames<Enums.SpecialEnemy>())
            .Concat(Enum.GetNames<Enums.BonusEnemyType>())
            .Concat([SpriteNames.Enemy.Brood, SpriteNames.Enemy.Coin]);
        foreach (var kind in kinds)
        {
            Assert.True(SpriteNames.Enemy.SkinCount.TryGetValue(kind, out var skins), $"{kind} has no looks");
            Assert.InRange(skins, 2, 3);
            // Skins count from 0: a kind with 2 looks needs bodies 0 and 1, and a spiked one needs
            // spikes 0 and 1 too.
            for (var s = 0; s < skins; s++)
            {
                Assert.True(content.Art.Sprites.ContainsKey(SpriteNames.Enemy.Body(kind, s)), $"{kind} skin {s}");
                if (SpriteNames.Enemy.Spiked.Contains(kind))
                    Assert.True(content.Art.Sprites.ContainsKey(SpriteNames.Enemy.Spike(kind, s)), $"{kind} spike {s}");
            }
        }
    }

    [Fact]
    public void Each_outer_blade_skin_covers_more_of_the_screen_than_the_one_before()
    {
        var areas = SpriteNames.OuterBlades.Select(n => VisiblePixels(content.Art.Get(n))).ToList();
        // The order of OuterBlades matters: each blade must beat the one before by more than a
        // tenth, so 1000 visible pixels must be followed by at least 1101.
        for (var i = 1; i < areas.Count; i++)
            Assert.True(areas[i] > areas[i - 1] * 1.1, $"{SpriteNames.OuterBlades[i]} ({areas[i]} px) is not grander than {SpriteNames.OuterBlades[i - 1]} ({areas[i - 1]} px)");
    }

    [Fact]
    public void Nine_slice_borders_leave_a_stretchable_middle()
    {
        // Without this, an empty set of borders would pass, as the loop would check nothing.
        Assert.NotEmpty(content.Art.NineSlices);
        foreach (var (name, b) in content.Art.NineSlices)
        {
            var r = content.Art.Get(name).Region;
            Assert.True(b.Left > 0 && b.Right > 0 && b.Top > 0 && b.Bottom > 0, name);
            // Strictly less, so at least one pixel remains to stretch: on a width of 40, borders
            // of 20 and 19 pass, while 20 and 20 fail.
            Assert.True(b.Left + b.Right < r.Width && b.Top + b.Bottom < r.Height, $"{name}: borders {b} do not fit {r.Width}x{r.Height}");
        }
    }

    /// <summary>Sprites meant to run edge to edge: stretched strips, tiles, the field and the flat fill.</summary>
    private static readonly string[] FullBleed =
        [SpriteNames.Hero.Trail, SpriteNames.Effect.LaserBeam, SpriteNames.Boss.ThirdFireBreath, SpriteNames.Field.Wall, SpriteNames.UI.WhitePixel, SpriteNames.Ads.HouseKeyArt];

    [Fact]
    public void No_sprite_is_cut_off_at_its_edges()
    {
        // A glow or outline that reaches the canvas edge shows as a hard line once drawn; only
        // sprites meant to join their neighbours or stretch may be opaque there.
        var cut = new List<string>();
        foreach (var name in content.Art.Names)
        {
            if (FullBleed.Contains(name) || name.StartsWith("Field/Background/", StringComparison.Ordinal)) continue;
            var s = content.Art.Get(name);
            // Alpha runs to 255, so a faint fringe of up to 8, about 3%, is let through.
            if (MaxEdgeAlpha(s) > 8) cut.Add($"{name} ({MaxEdgeAlpha(s)})");
        }
        Assert.Empty(cut);
    }

    /// <summary>
    /// The rows sit in pairs on both sides of a limit: 500 and 499, 300 and 299, 100 and 99, 0 and
    /// -1. 5000 shares the colour of 500, and -1 falls below the bands and gives white.
    /// </summary>
    [Theory]
    [InlineData(5000, "#C77DFF")]
    [InlineData(500, "#C77DFF")]
    [InlineData(499, "#FF5CC8")]
    [InlineData(300, "#FF5A6E")]
    [InlineData(299, "#FF9A4A")]
    [InlineData(100, "#FFD84A")]
    [InlineData(99, "#8CF59A")]
    [InlineData(0, "#8CF59A")]
    [InlineData(-1, "#FFFFFF")]
    public void Health_bands_follow_the_hundreds(int health, string hex) =>
        Assert.Equal(Color.FromHex(hex), Palette.ForHealth(health));

    /// <summary>
    /// Takes the highest alpha on the region's four border lines, top and bottom rows first, then
    /// left and right columns. The + 3 picks alpha out of each four bytes, and w is the width of
    /// the whole page, since its rows span more than the sprite.
    /// </summary>
    private static int MaxEdgeAlpha(Sprite s)
    {
        var (r, p, w) = (s.Region, s.Texture.Pixels, s.Texture.Width);
        var max = 0;
        for (var x = r.X; x < r.X + r.Width; x++)
            max = Math.Max(max, Math.Max(p[(r.Y * w + x) * 4 + 3], p[((r.Y + r.Height - 1) * w + x) * 4 + 3]));
        for (var y = r.Y; y < r.Y + r.Height; y++)
            max = Math.Max(max, Math.Max(p[(y * w + r.X) * 4 + 3], p[(y * w + r.X + r.Width - 1) * 4 + 3]));
        return max;
    }

    /// <summary>Pixels with more than half opacity: the blade itself, not its faint glow.</summary>
    private static int VisiblePixels(Sprite s)
    {
        var count = 0;
        var p = s.Texture.Pixels;
        for (var y = s.Region.Y; y < s.Region.Y + s.Region.Height; y++)
            for (var x = s.Region.X; x < s.Region.X + s.Region.Width; x++)
                if (p[(y * s.Texture.Width + x) * 4 + 3] > 128) count++;
        return count;
    }
}
