using System.Numerics;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Player;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Level;

/// <summary>
/// How the reward screens lay out what they show: the collect buttons of the win screen above the hero who
/// comes back under them, and the coin with its count centred in the panel whatever the count's width.
/// </summary>
public sealed class RewardScreenLayoutTests : LevelTestBase
{
    /// <summary>The sprites at their real sizes, unpainted: the blades take the room they take on screen.</summary>
    private static readonly Lazy<ArtSet> Art = new(GameArt.BuildUndrawn);

    [Fact]
    public void The_win_screen_buttons_stay_above_the_hero_coming_back_with_a_full_outer_ring()
    {
        var run = new LevelRun(level: 3, prepare: runtime => GameBoot.RegisterResources(runtime, Art.Value, []));
        run.StepUntilStarted();
        var ring = run.Manager.outerBlades!;
        while (ring.GetNumberOfBladesInCircle() < OuterBladesMax) ring.AddGap();
        foreach (var blade in ring.blades) blade.ShowBlade(); // as if each had flown in
        run.Scene.LevelCoins.UpdateLevelCoins(120);

        run.Manager.SetGameIsFinished(true);
        run.Manager.WinGame();
        var buttons = run.Scene.WinCollect;
        run.StepUntil(() => buttons.Collect.GameObject.ActiveInHierarchy && buttons.Collect.Transform.LocalScale.X >= 0.8f, 20f, "the collect buttons");
        run.StepSeconds(1f);
        Assert.Equal(PlayerMovement.winPoint, run.Hero.Position);

        float ringTop = RingTopOnScreen(run, ring);
        var shown = new[] { buttons.Collect, buttons.X3, buttons.X3First, buttons.X10 }.Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, shown.Count);
        Assert.All(shown, b => Assert.True(b.RectTransform.ScreenRect.YMin > ringTop,
            $"'{b.GameObject.Name}' reaches down to {b.RectTransform.ScreenRect.YMin}, into the ring that reaches up to {ringTop}"));

        // Moved up to make that room, the screen's own parts still keep clear of one another.
        var parts = new List<(string Name, UIRect Rect)>();
        foreach (var name in new[] { "Current", "Next", "NextNext", "RewardPanel" })
            parts.Add((name, Named(run.Scene.WinScreen, name).RectTransform.ScreenRect));
        parts.AddRange(shown.Select(b => (b.GameObject.Name, b.RectTransform.ScreenRect)));
        foreach (var (a, b) in parts.SelectMany((a, i) => parts.Skip(i + 1).Select(b => (a, b))))
        {
            var common = a.Rect.Intersect(b.Rect);
            Assert.False(common.Width > 0f && common.Height > 0f, $"'{a.Name}' at {a.Rect} overlaps '{b.Name}' at {b.Rect}");
        }
    }

    private static Image Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.GameObject.Name == name);

    private const int OuterBladesMax = Whirlguard.Game.Player.Blades.OuterBlades.maxNumberOfBlades;

    /// <summary>The highest point a blade of the ring reaches as it turns, in screen pixels.</summary>
    private static float RingTopOnScreen(LevelRun run, Whirlguard.Game.Player.Blades.OuterBlades ring)
    {
        float reach = 0f;
        foreach (var blade in ring.blades.Where(b => b.GameObject.ActiveInHierarchy && b.IsShown()))
        {
            var bounds = blade.spriteRenderer!.Bounds;
            reach = MathF.Max(reach, MathF.Max(bounds.Size.X, bounds.Size.Y) * 0.5f);
        }
        Assert.True(reach > 0f, "no blade of the ring is drawn");
        var top = run.Hero.Position + new Vector2(0f, ring.radius * ring.Transform.LocalScale.Y + reach);
        return run.ToScreen(top).Y;
    }

    /// <summary>The titles written on the victory and defeat ribbons ("VICTORY", "DEFEAT", "BOSS DEFEATED!") keep to the ribbon's front band.</summary>
    [Fact]
    public void Every_ribbon_title_keeps_to_the_ribbons_band()
    {
        var run = new Whirlguard.Game.Tests.Levels.ScriptedLevel(5);
        var titles = run.Runtime.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => t.GameObject.Name == "Title" && t.Transform.Parent?.GameObject.Name is "Emblem" or "Banner").ToList();
        Assert.Equal(["BOSS DEFEATED!", "DEFEAT", "VICTORY"], titles.Select(t => t.Value).Order(StringComparer.Ordinal));
        // Each screen at rest, its pop-in played out: shown, and every node at its own size.
        foreach (var title in titles)
            for (var node = title.Transform; node != null; node = node.Parent)
            {
                node.GameObject.SetActive(true);
                if (node.GameObject.GetComponent<RectTransform>() != null) node.LocalScale = Vector2.One;
            }
        foreach (var title in titles)
        {
            var ribbon = title.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            float band = ribbon.Width * ScreenArt.RibbonBandShare;
            var box = LaidOutText.Box(title);
            Assert.True(box.Width > 0.25f * band, $"'{title.Value}' was not laid out at its size ({box.Width} px)");
            Assert.True(box.Width <= band, $"'{title.Value}' is {box.Width} px wide on a band of {band} px");
        }
    }

    [Theory]
    [InlineData(true, "6")]
    [InlineData(true, "1250")]
    [InlineData(false, "6")]
    [InlineData(false, "1250")]
    public void The_coin_and_its_count_are_centred_in_the_reward_panel(bool win, string count)
    {
        var run = new LevelRun(level: 3);
        var screen = win ? run.Scene.WinScreen : run.Scene.DeathScreen;
        var amount = win ? run.Scene.WinRewardText : run.Scene.DefeatRewardText;
        screen.SetActive(true);
        var panel = amount.Transform.Parent!.Parent!.GameObject;
        panel.Transform.LocalScale = Vector2.One;
        amount.Value = count;
        run.Step(1);

        var coin = amount.Transform.Parent!.GameObject.GetComponentsInChildren<Image>().Single();
        var text = LaidOutText.Box(amount);
        var coinRect = coin.RectTransform.ScreenRect;
        float groupCentre = (MathF.Min(coinRect.XMin, text.XMin) + MathF.Max(coinRect.XMax, text.XMax)) * 0.5f;
        float panelCentre = panel.GetComponent<RectTransform>()!.ScreenRect.Center.X;
        Assert.InRange(groupCentre - panelCentre, -3f, 3f);
        Assert.True(coinRect.XMax <= text.XMin + 1f, "the count overlaps its coin");
    }
}
