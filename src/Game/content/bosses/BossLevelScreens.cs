using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// The screens of a boss level, in canvas units of the 1080 x 1920 layout: the boss alarm over the field that
/// the progress bar plays when the boss is announced; the continue screen whose button starts the fight; and,
/// in the levels that bring a hero, the new-hero screens (the boss is down, then the new hero is shown).
/// </summary>
internal static class BossLevelScreens
{
    public const string FightButton = "FightButton";
    public const string NewHeroButton = "NewHeroButton";
    public const string BossAttackClip = "BossAttack";
    public const string ShowNewHeroClip = "ShowNewHero";
    public const string NewHeroDisappearClip = "NewHeroDisappear";

    private static Vector2 S(float s) => new(s, s);

    public sealed record NewHeroScreens(NewHeroDisplayer Displayer, GameObject BossDefeated, GameObject NewHero, Button Button);

    /// <summary>The icon of the level's boss, for the HUD alarm and the screens.</summary>
    public static string BossIcon(int level) => level switch
    {
        5 => SpriteNames.Hud.BossIconFirst,
        10 or 20 => SpriteNames.Hud.BossIconSecond,
        _ => SpriteNames.Hud.BossIconThird,
    };

    /// <summary>
    /// The alarm: the field's edges flash red, "BOSS!" and the boss's face beat in the middle, then it is gone.
    /// It stays switched on, see-through, so that the bar can play it; its clip's length is how long the boss
    /// waits before it comes.
    /// </summary>
    public static Animation BossAttack(LevelUi ui, Transform canvas, int level)
    {
        var root = ui.Layer(canvas, "BossAttack");
        var group = ui.Group(root, alpha: 0f);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var edge = ui.Image(root.Transform, "Edge", SpriteNames.UI.WhitePixel, Vector2.Zero, Vector2.Zero, Palette.Danger);
        edge.PreserveAspect = false;
        var edgeRect = edge.RectTransform;
        edgeRect.AnchorMin = Vector2.Zero;
        edgeRect.AnchorMax = Vector2.One;
        edgeRect.SizeDelta = Vector2.Zero;
        var badge = ui.Node(root.Transform, "Badge", new Vector2(0f, 60f), new Vector2(600f, 600f));
        badge.Transform.LocalScale = Vector2.Zero;
        ui.Image(badge.Transform, "Glow", SpriteNames.UI.SoftCircle, Vector2.Zero, new Vector2(560f, 560f), Palette.Danger.WithAlpha(0.8f));
        ui.Image(badge.Transform, "Face", BossIcon(level), new Vector2(0f, 40f), new Vector2(300f, 300f));
        ui.Label(badge.Transform, "Title", "BOSS!", new Vector2(0f, -190f), new Vector2(700f, 170f), 150f, Palette.Text);
        var clip = new AnimationClip(BossAttackClip, 2.2f)
            .AddTrack(AnimationTrack.Alpha("", (0f, 1f), (1.9f, 1f), (2.2f, 0f)))
            .AddTrack(AnimationTrack.Alpha("Edge", (0f, 0f), (0.15f, 0.35f), (0.45f, 0.05f), (0.75f, 0.35f), (1.05f, 0.05f), (1.35f, 0.35f), (1.65f, 0.05f), (2.2f, 0f)))
            .AddTrack(AnimationTrack.LocalScale("Badge", (0f, S(0f)), (0.25f, S(1.2f)), (0.4f, S(1f)), (0.7f, S(1.12f)), (1f, S(1f)), (1.3f, S(1.12f)),
                (1.6f, S(1f)), (1.9f, S(1f)), (2.2f, S(0f))));
        return LevelUi.Player(root, clip, clip);
    }

    /// <summary>
    /// The continue screen: under the hero (the boss is in view above it), a title, a word on the fight, and the
    /// button that starts it.
    /// </summary>
    public static (GameObject Root, Button Button) Continue(LevelUi ui, Transform canvas, int level, Action startFight)
    {
        var root = ui.Overlay(canvas, "BossContinueScreen", Palette.Overlay.WithAlpha(0.35f));
        var title = ui.Label(root.Transform, "Title", "BOSS FIGHT", new Vector2(0f, -520f), new Vector2(1000f, 150f), 120f, Palette.Danger);
        var hint = ui.Label(root.Transform, "Hint", Hint(level), new Vector2(0f, -620f), new Vector2(1040f, 70f), 46f, Palette.Text);
        var button = ui.Button(root.Transform, FightButton, SpriteNames.Button.Collect, new Vector2(0f, -790f), new Vector2(520f, 190f),
            "FIGHT!", 80f, startFight);
        LevelUi.AutoPlayer(root, LevelScreenClips.PopIn("BossContinueIn", title.Name, hint.Name, button.Name));
        root.SetActive(false);
        return (root, button);
    }

    /// <summary>
    /// The new-hero screens: "boss defeated" over the field, then the new hero with its blades and the button
    /// that goes on to the win. The displayer sits on an object that is always on, so its sequences can run.
    /// </summary>
    public static NewHeroScreens NewHero(LevelUi ui, Transform canvas, Enums.Heroes hero, Animation? levelUIDisappear, Action finish)
    {
        var holder = ui.Layer(canvas, "NewHeroDisplayer");
        var defeated = ui.Overlay(holder.Transform, "BossDefeated", Palette.Overlay.WithAlpha(0.7f));
        ui.Group(defeated);
        var banner = ui.Image(defeated.Transform, "Banner", SpriteNames.Screen.Victory, new Vector2(0f, 560f), new Vector2(840f, 432f));
        // Twice as long as "VICTORY" on the same ribbon, so set smaller to keep on the ribbon's band.
        ui.Label(banner.Transform, "Title", "BOSS DEFEATED!", new Vector2(0f, -88f), new Vector2(640f, 140f), 68f, Palette.Text);

        var newHero = ui.Node(defeated.Transform, "NewHero", new Vector2(0f, -120f), new Vector2(1000f, 1100f));
        ui.Label(newHero.Transform, "Title", "NEW HERO!", new Vector2(0f, 380f), new Vector2(1000f, 150f), 120f, Palette.Gold);
        ui.Image(newHero.Transform, "Halo", SpriteNames.UI.SoftCircle, new Vector2(0f, 90f), new Vector2(560f, 560f), Palette.HeroGlow.WithAlpha(0.7f));
        ui.Image(newHero.Transform, "Hero", ResourceSprites.GetFromResources(hero), new Vector2(0f, 90f), new Vector2(320f, 320f));
        var blades = ResourceSprites.GetFromResources((Enums.InnerBlades)Math.Max(0, (int)hero - 1));
        for (int i = 0; i < 6; i++)
        {
            var at = MathUtil.FromAngle(90f + 60f * i) * 230f + new Vector2(0f, 90f);
            ui.Image(newHero.Transform, $"Blade{i}", blades, at, new Vector2(90f, 90f)).Transform.LocalRotation = 60f * i;
        }
        ui.Label(newHero.Transform, "Caption", Caption(hero), new Vector2(0f, -220f), new Vector2(1000f, 80f), 50f, Palette.Text);
        var button = ui.Button(newHero.Transform, NewHeroButton, SpriteNames.Button.Collect, new Vector2(0f, -430f), new Vector2(520f, 190f),
            "GREAT!", 80f, finish);
        LevelUi.AutoPlayer(newHero, LevelScreenClips.PopIn("NewHeroIn", "Title", "Halo", "Hero", "Caption", button.Name));
        LevelUi.AutoPlayer(newHero.Transform.Find("Halo")!.GameObject, HaloSpin());
        newHero.SetActive(false);

        var show = new AnimationClip(ShowNewHeroClip, 1.4f)
            .AddTrack(AnimationTrack.Alpha("", (0f, 0f), (0.3f, 1f)))
            .AddTrack(AnimationTrack.LocalScale("Banner", (0f, S(0f)), (0.35f, S(1.2f)), (0.5f, S(1f))))
            .AddTrack(AnimationTrack.LocalScale("Banner/Title", (0f, S(0f)), (0.25f, S(0f)), (0.45f, S(1.3f)), (0.6f, S(1f))));
        var showNewHero = LevelUi.AutoPlayer(defeated, show);
        var vanish = new AnimationClip(NewHeroDisappearClip, 0.45f).AddTrack(AnimationTrack.Alpha("BossDefeated", (0f, 1f), (0.45f, 0f)));
        var disappear = LevelUi.Player(holder, vanish, vanish);
        defeated.SetActive(false);

        var displayer = holder.AddComponent<NewHeroDisplayer>();
        displayer.BossDefeated = defeated;
        displayer.NewHero = newHero;
        displayer.levelUIDisappear = levelUIDisappear;
        displayer.newHeroDisappear = disappear;
        displayer.showNewHero = showNewHero;
        return new NewHeroScreens(displayer, defeated, newHero, button);
    }

    private static string Hint(int level) => level switch
    {
        5 => "KEEP AWAY FROM ITS PINCERS",
        10 or 20 => "HIT THE PART THAT SHOWS ITS HEALTH",
        _ => "DODGE THE CLAWS, STRIKE THE HEAD",
    };

    private static AnimationClip HaloSpin() => BossClips.Looping(new AnimationClip("HaloSpin", 1.6f)
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(0.95f)), (0.8f, S(1.08f)), (1.6f, S(0.95f)))));

    private static string Caption(Enums.Heroes hero) => hero switch
    {
        Enums.Heroes.First => "A SECOND RING OF BLADES IS YOURS",
        Enums.Heroes.Second => "ITS BLADES FIRE A LASER",
        Enums.Heroes.Third => "ITS BLADES SET ENEMIES ON FIRE",
        _ => "THE MIGHTIEST BLADES OF ALL",
    };
}
