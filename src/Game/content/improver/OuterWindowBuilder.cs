using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// The outer upgrade window: the ring's level, its current look and its attack in a row; the strip of the
/// eight looks, which scrolls to the look of the ring's level, with a light per look under it; and the
/// upgrade button (or the maximum-level button).
/// </summary>
internal static class OuterWindowBuilder
{
    public const float SkinSpacing = 220f;
    public const int LookCount = 8;

    public sealed record Parts(ImproverUi.Window Window, GameObject Strip, SlideBarScroller Scroller, Text Level, Text Attack,
        Animation AttackAnimation, Image Blade, Animation BladeFlash, ImproverUi.UpgradeButton Upgrade, GameObject MaxLevel,
        GameObject[] Lights, Animation[] LightShifts);

    public static Parts Build(LevelUi ui, Transform parent, MenuManager menu, BladeImprover improver)
    {
        var window = ImproverUi.Sheet(ui, parent, "OuterUpgradeWindow", "OUTER BLADES", improver.HideBlades);
        var sheet = window.Sheet;

        var level = ImproverUi.Stat(ui, sheet, "Level", "LEVEL", new Vector2(-330f, 195f), Palette.Text);
        var attack = ImproverUi.Stat(ui, sheet, "Attack", "ATTACK", new Vector2(330f, 195f), Palette.Text);
        var attackAnimation = LevelUi.Player(attack.GameObject, ImproverClips.AttackUp());
        var (blade, flash) = LookBadge(ui, sheet);

        var (strip, scroller, lights, shifts) = LookStrip(ui, sheet);
        var upgrade = ImproverUi.Upgrade(ui, sheet, "UpgradeButton", new Vector2(0f, -285f), improver.ImproveOuterBlade);
        var max = ImproverUi.MaxLevel(ui, sheet, "MaxLevelButton", new Vector2(0f, -285f), menu);
        return new Parts(window, strip, scroller, level, attack, attackAnimation, blade, flash, upgrade, max, lights, shifts);
    }

    /// <summary>The ring's current look, large, on a soft glow, with the burst an upgrade sets off.</summary>
    private static (Image Blade, Animation Flash) LookBadge(LevelUi ui, Transform sheet)
    {
        var node = ui.Node(sheet, "Look", new Vector2(0f, 190f), new Vector2(240f, 240f));
        ui.Image(node.Transform, "Glow", SpriteNames.UI.SoftCircle, Vector2.Zero, new Vector2(300f, 300f), Palette.HeroGlow.WithAlpha(0.45f));
        var flash = ui.Image(node.Transform, ImproverClips.Flash, SpriteNames.UI.Ring, Vector2.Zero, new Vector2(220f, 220f), Palette.GoldLight);
        flash.GameObject.SetActive(false);
        var blade = ui.Image(node.Transform, "Blade", SpriteNames.BladeDefault, Vector2.Zero, new Vector2(200f, 200f));
        LevelUi.AutoPlayer(blade.GameObject, LevelScreenClips.Spin("LookSpin", "", 2.4f));
        var player = LevelUi.Player(node, ImproverClips.BladeFlash());
        return (blade, player);
    }

    /// <summary>
    /// The looks, 220 units apart on a strip seen through a masked slot: look i + 1 sits in the middle when the
    /// strip is scrolled to index i, so the middle always shows the look of the ring's last look level (or the
    /// next one, before level 5). The lights under the slot count the looks reached.
    /// </summary>
    private static (GameObject Strip, SlideBarScroller Scroller, GameObject[] Lights, Animation[] Shifts) LookStrip(LevelUi ui, Transform sheet)
    {
        var frame = ui.Panel(sheet, "LookStrip", SpriteNames.Menu.UpgradeStrip, new Vector2(0f, -30f), new Vector2(960f, 270f));
        var view = ui.Node(frame.Transform, "View", new Vector2(0f, 24f), new Vector2(900f, 190f));
        view.AddComponent<RectMask>();
        var slide = ui.Node(view.Transform, "Blades", new Vector2(SlideBarScroller.startPosition, 0f), new Vector2(SkinSpacing * LookCount, 190f));
        for (int look = 0; look < LookCount; look++) LookCell(ui, slide.Transform, look);
        ui.Image(view.Transform, "Marker", SpriteNames.Menu.HeroSlotSelected, new Vector2(0f, 12f), new Vector2(190f, 190f),
            Color.White.WithAlpha(0.55f));

        var scroller = frame.GameObject.AddComponent<SlideBarScroller>();
        scroller.blades = slide.GetComponent<RectTransform>();

        var lights = new GameObject[LookCount];
        var shifts = new Animation[LookCount];
        for (int i = 0; i < LookCount; i++)
        {
            var x = (i - (LookCount - 1) / 2f) * 62f;
            ui.Image(frame.Transform, "LightBase" + i, SpriteNames.Menu.ProgressLightOff, new Vector2(x, -104f), new Vector2(46f, 46f));
            var light = ui.Image(frame.Transform, "Light" + i, SpriteNames.Menu.ProgressLightOn, new Vector2(x, -104f), new Vector2(52f, 52f));
            lights[i] = light.GameObject;
            shifts[i] = LevelUi.Player(light.GameObject, ImproverClips.LightShift());
            light.GameObject.SetActive(false);
        }
        return (frame.GameObject, scroller, lights, shifts);
    }

    private static void LookCell(LevelUi ui, Transform slide, int look)
    {
        float x = SkinSpacing * look - SlideBarScroller.startPosition - SkinSpacing;
        var cell = ui.Node(slide, "Look" + look, new Vector2(x, 0f), new Vector2(200f, 190f));
        var slot = ui.Image(cell.Transform, "Slot", SpriteNames.Menu.HeroSlot, new Vector2(0f, 12f), new Vector2(150f, 150f));
        var blade = ui.Image(cell.Transform, "Blade", SpriteNames.OuterBlades[look], new Vector2(0f, 12f), new Vector2(116f, 116f));
        string caption = look == 0 ? "START" : "LV " + SpriteNames.OuterSkinLevels[look - 1];
        var label = ui.Label(cell.Transform, "Caption", caption, new Vector2(0f, -78f), new Vector2(200f, 44f), 36f, Palette.TextDim);
        var lockIcon = ui.Image(cell.Transform, "Lock", SpriteNames.Icon.Lock, new Vector2(44f, -24f), new Vector2(54f, 54f));

        var reached = cell.AddComponent<OuterLookCell>();
        reached.level = look == 0 ? 1 : SpriteNames.OuterSkinLevels[look - 1];
        reached.images = [slot, blade];
        reached.caption = label;
        reached.lockIcon = lockIcon.GameObject;
        reached.reachedCaption = Palette.GoldLight;
        reached.lockedCaption = Palette.TextDim;
        reached.lockedTint = Palette.Locked.Lighten(0.2f);
    }
}
