/*
 * Builds the inner upgrade window's objects once and hands them back for others to drive; it reads
 * no progress and picks no hero itself. Build makes the hidden sheet, has Browser fill its upper
 * strip, then puts two bars in the same place below. Taps go to the BladeImprover passed in, to
 * the InnerBladeProgressBar that Browser adds, or to the menu. BladeImproverBuilder then copies
 * the returned Parts into the improver's fields and the menu's animation container, so the window
 * is not fully wired until that has run.
 */
using System.Collections.Immutable;
using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// The inner upgrade window: the hero browser across the top (the four inner kinds, each with its hero, its
/// level and a lock while the hero is locked), and under it either the shown kind's attack and upgrade button
/// or, for a locked hero, the level that unlocks it.
/// </summary>
internal static class InnerWindowBuilder
{
    /// <summary>
    /// Slot centres 230 units apart, measured from the strip's middle. A slot is 176 wide, which
    /// leaves 54 between neighbours.
    /// </summary>
    public static readonly ImmutableArray<float> SlotX = [-345f, -115f, 115f, 345f];
    public const float SlotY = 22f;

    /// <summary>
    /// Prefixes and Levels hold four entries in slot order: BladeImproverBuilder reads indexes 0 to
    /// 3 and assigns them to the first to fourth blade fields.
    /// </summary>
    public sealed record Parts(ImproverUi.Window Window, GameObject Browser, InnerBladeProgressBar Progress, Button[] Slots,
        Text[] Prefixes, Text[] Levels, GameObject Unlocked, GameObject Locked, Text UnlockStage, Text Attack,
        Animation AttackAnimation, ImproverUi.UpgradeButton Upgrade, GameObject MaxLevel);

    public static Parts Build(LevelUi ui, Transform parent, MenuManager menu, BladeImprover improver)
    {
        var window = ImproverUi.Sheet(ui, parent, "InnerUpgradeWindow", "INNER BLADES", improver.HideBlades);
        var sheet = window.Sheet;

        var (browser, progress, slots, prefixes, levels) = Browser(ui, sheet, menu);

        var unlocked = ui.Node(sheet, "UnlockedUpgradeBar", new Vector2(0f, -180f), new Vector2(1000f, 400f));
        ui.Label(unlocked.Transform, "Caption", "ATTACK", new Vector2(-175f, 85f), new Vector2(280f, 70f), 54f, Palette.TextDim,
            TextAnchor.MiddleRight);
        // AttackUp animates its own object (empty path), so its player has to sit on the number
        // itself.
        var attack = ui.Label(unlocked.Transform, "Attack", "12", new Vector2(135f, 85f), new Vector2(280f, 120f), 104f, Palette.Text,
            TextAnchor.MiddleLeft);
        var attackAnimation = LevelUi.Player(attack.GameObject, ImproverClips.AttackUp());
        var upgrade = ImproverUi.Upgrade(ui, unlocked.Transform, "UpgradeButton", new Vector2(0f, -105f), improver.ImproveInnerBlade);
        // Shares the upgrade button's position and starts hidden, so the two can be swapped in
        // place.
        var max = ImproverUi.MaxLevel(ui, unlocked.Transform, "MaxLevelButton", new Vector2(0f, -105f), menu);

        var locked = ui.Node(sheet, "LockedUpgradeBar", new Vector2(0f, -180f), new Vector2(1000f, 400f));
        ui.Image(locked.Transform, "Lock", SpriteNames.Icon.Lock, new Vector2(-280f, 0f), new Vector2(190f, 190f));
        ui.Label(locked.Transform, "Caption", "BEAT LEVEL", new Vector2(90f, 80f), new Vector2(520f, 70f), 56f, Palette.TextDim);
        var stage = ui.Label(locked.Transform, "UnlockStage", "10", new Vector2(90f, -40f), new Vector2(520f, 160f), 140f, Palette.Gold);
        ui.Label(locked.Transform, "Hint", "TO UNLOCK THIS HERO", new Vector2(90f, -145f), new Vector2(600f, 56f), 40f, Palette.TextDim);
        // The unlocked bar stays active, so the window starts with one of the two overlapping bars
        // showing.
        locked.SetActive(false);

        return new Parts(window, browser, progress, slots, prefixes, levels, unlocked, locked, stage, attack, attackAnimation, upgrade, max);
    }

    private static (GameObject Browser, InnerBladeProgressBar Progress, Button[] Slots, Text[] Prefixes, Text[] Levels) Browser(
        LevelUi ui, Transform sheet, MenuManager menu)
    {
        var strip = ui.Panel(sheet, "HeroBrowser", SpriteNames.Menu.UpgradeStrip, new Vector2(0f, 128f), new Vector2(980f, 262f));
        // Added before the slots so that they draw over it. Its name is the path the strip's clips
        // look up; under another name or parent they would not move it.
        var selection = ui.Image(strip.Transform, ImproverClips.Selection, SpriteNames.Menu.HeroSlotSelected, Slot(0), new Vector2(232f, 232f));
        LevelUi.AutoPlayer(selection.GameObject, LevelScreenClips.Pulse("SelectionPulse", "", 0.96f, 1.04f, 1.4f));

        var progress = strip.GameObject.AddComponent<InnerBladeProgressBar>();
        var slots = new Button[4];
        var prefixes = new Text[4];
        var levels = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            // A fresh variable for each pass, because the tap handler captures it; capturing i
            // would give every slot the loop's final value, 4. Blade sprites are indexed from 0,
            // but hero sprites, the Heroes cast and ChooseBlade use this number, from 1.
            int number = i + 1;
            var slot = ui.Button(strip.Transform, "Slot" + number, SpriteNames.Menu.HeroSlot, Slot(i), new Vector2(176f, 176f), "", 1f,
                () => progress.ChooseBlade(number));
            var blade = ui.Image(slot.Transform, "Blade", SpriteNames.InnerBlades[i], new Vector2(-6f, 8f), new Vector2(112f, 112f));
            var hero = ui.Image(slot.Transform, "Hero", SpriteNames.Players[number], new Vector2(52f, -50f), new Vector2(78f, 78f));
            var lockIcon = ui.Image(slot.Transform, "Lock", SpriteNames.Icon.Lock, new Vector2(0f, 4f), new Vector2(84f, 84f));
            var slotLock = slot.GameObject.AddComponent<HeroSlotLock>();
            slotLock.hero = (Enums.Heroes)number;
            slotLock.lockIcon = lockIcon.GameObject;
            slotLock.images = [blade, hero];
            slotLock.lockedTint = Palette.Locked.Lighten(0.15f);

            // The right-aligned prefix ends 15 units right of the slot's centre and the
            // left-aligned level starts at 25, so they read as one line. The level's box ends at
            // 155, just where the next slot's prefix box begins (230 - 75).
            prefixes[i] = ui.Label(strip.Transform, "LevelPrefix" + number, BladeImprover.LevelPrefix, Slot(i) + new Vector2(-30f, -108f),
                new Vector2(90f, 50f), 38f, Palette.TextDim, TextAnchor.MiddleRight);
            levels[i] = ui.Label(strip.Transform, "Level" + number, "1", Slot(i) + new Vector2(90f, -108f), new Vector2(130f, 50f), 42f,
                Palette.GoldLight, TextAnchor.MiddleLeft);
            slots[i] = slot;
        }

        // Sits on the strip because the clips address the selection as its child. The Show clips
        // have zero length and place the selection at once.
        var player = LevelUi.Player(strip.GameObject, null,
            ImproverClips.ShowSlot(InnerBladeProgressBar.ShowFirstClip, Slot(0)),
            ImproverClips.ShowSlot(InnerBladeProgressBar.ShowSecondClip, Slot(1)),
            ImproverClips.ShowSlot(InnerBladeProgressBar.ShowThirdClip, Slot(2)),
            ImproverClips.ShowSlot(InnerBladeProgressBar.ShowFourthClip, Slot(3)));
        progress.menu = menu;
        progress.bladeSwitch = player;
        // The steps in their fixed order: 2 to 1, 3 to 2, 1 to 2, 2 to 3, 3 to 4, 4 to 3.
        progress.bladeSwitchAnimations =
        [
            ImproverClips.Step("SecondToFirst", Slot(1), Slot(0)),
            ImproverClips.Step("ThirdToSecond", Slot(2), Slot(1)),
            ImproverClips.Step("FirstToSecond", Slot(0), Slot(1)),
            ImproverClips.Step("SecondToThird", Slot(1), Slot(2)),
            ImproverClips.Step("ThirdToFourth", Slot(2), Slot(3)),
            ImproverClips.Step("FourthToThird", Slot(3), Slot(2)),
        ];
        // The player needs the same clips the array lists. Each step starts from a fixed slot, and
        // only neighbours have one: FirstToSecond glides x from -345 to -115 in 0.25 seconds.
        foreach (var clip in progress.bladeSwitchAnimations) player.AddClip(clip!);
        return (strip.GameObject, progress, slots, prefixes, levels);
    }

    /// <summary>
    /// Position in the strip's own space, shared by buttons, labels and clips so they stay aligned;
    /// index must be 0 to 3.
    /// </summary>
    private static Vector2 Slot(int index) => new(SlotX[index], SlotY);
}
