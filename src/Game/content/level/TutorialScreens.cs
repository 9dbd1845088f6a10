using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The first level's three tutorial screens, each a dimmed overlay with a short title, one or two lines of
/// text and a small moving picture made of the game's hero, hand and arrow art: the move tutorial (closed by a
/// tap anywhere), the attack tutorial and the second move tutorial (each closed by its button, which the
/// script shows once the screen has been read).
/// </summary>
internal static class TutorialScreens
{
    public const string HandPath = "Picture/Hand";
    public const string HeroPath = "Picture/Hero";

    public sealed record Screens(GameObject Move, GameObject Attack, Button FinishAttack, GameObject DumbMove, Button FinishDumbMove);

    /// <summary>Hand and hero sway side by side: the hero goes where the finger goes.</summary>
    private const float SwayWidth = 170f;

    public static Screens Build(LevelUi ui, Transform canvas, Func<Level1Controller?> script)
    {
        var move = Move(ui, canvas, script);
        var (attack, finishAttack) = Attack(ui, canvas, script);
        var (dumb, finishDumb) = DumbMove(ui, canvas, script);
        // The back button answers a tutorial screen as its own close does (the move screen keeps its short
        // lock; the other two wait for their button), and never reaches the level's pause under the screen.
        BackButtonTarget.Add(move, () => script()?.FinishMoveTutorial());
        BackButtonTarget.Add(attack, () => script()?.FinishAttackTutorial(), () => finishAttack.GameObject.ActiveSelf);
        BackButtonTarget.Add(dumb, () => script()?.ShowDumbMoveScreen(false), () => finishDumb.GameObject.ActiveSelf);
        return new Screens(move, attack, finishAttack, dumb, finishDumb);
    }

    private static GameObject Move(LevelUi ui, Transform canvas, Func<Level1Controller?> script)
    {
        var root = Screen(ui, canvas, "MoveTutorialScreen", "HOW TO MOVE", "Drag anywhere on the screen:\nyour hero follows your finger.");
        // The whole screen is the close action: a tap anywhere carries on.
        var tap = root.AddComponent<Button>();
        tap.OnClick.AddListener(() => script()?.FinishMoveTutorial());

        var picture = Card(ui, root, new Vector2(0f, -280f), new Vector2(940f, 640f));
        var hero = new Vector2(0f, 170f);
        var hand = new Vector2(40f, -150f);
        ui.Image(picture.Transform, "Hero", SpriteNames.PlayerDefault, hero, new Vector2(190f, 190f));
        Arrow(ui, picture.Transform, "ArrowLeft", new Vector2(-330f, 170f), pointing: -90f);
        Arrow(ui, picture.Transform, "ArrowRight", new Vector2(330f, 170f), pointing: 90f);
        ui.Image(picture.Transform, "Hand", SpriteNames.Tutorial.Hand, hand, new Vector2(230f, 230f));
        LevelUi.AutoPlayer(root, Sway("MoveDemo", [(HeroPath, hero), (HandPath, hand)], new Vector2(SwayWidth, 0f), 1.6f));

        ui.Label(root.Transform, "TapToStart", "TAP TO START", new Vector2(0f, -800f), new Vector2(900f, 90f), 64f, Palette.Accent);
        root.SetActive(false);
        return root;
    }

    private static (GameObject, Button) Attack(LevelUi ui, Transform canvas, Func<Level1Controller?> script)
    {
        var root = Screen(ui, canvas, "AttackTutorialScreen", "ATTACK!",
            "Your spinning blades destroy enemies.\nSteer the blades into them,\nbut never let one touch your hero.");
        var picture = Card(ui, root, new Vector2(0f, -260f), new Vector2(940f, 640f));
        ui.Image(picture.Transform, "Enemy", SpriteNames.Enemy.Body(SpriteNames.Enemy.Simple, 0), new Vector2(0f, 240f), new Vector2(150f, 150f));
        Arrow(ui, picture.Transform, "ArrowUp", new Vector2(0f, 60f), pointing: 180f);
        var hero = new Vector2(0f, -120f);
        var hand = new Vector2(260f, -250f);
        ui.Image(picture.Transform, "Hero", SpriteNames.PlayerDefault, hero, new Vector2(190f, 190f));
        ui.Image(picture.Transform, "Hand", SpriteNames.Tutorial.Hand, hand, new Vector2(210f, 210f));
        LevelUi.AutoPlayer(root, Sway("AttackDemo", [(HeroPath, hero), (HandPath, hand)], new Vector2(0f, 70f), 1.4f));

        var finish = ui.Button(root.Transform, "FinishAttackTutorBtn", SpriteNames.UI.Button, new Vector2(0f, -780f), new Vector2(560f, 190f),
            "GOT IT", 72f, () => script()?.FinishAttackTutorial());
        finish.GameObject.SetActive(false);
        root.SetActive(false);
        return (root, finish);
    }

    private static (GameObject, Button) DumbMove(LevelUi ui, Transform canvas, Func<Level1Controller?> script)
    {
        var root = Screen(ui, canvas, "DumbMoveTutorScreen", "DON'T COVER YOUR HERO",
            "Touch anywhere else and drag:\nthe hero moves with your finger\nand you can still see it.");
        var picture = Card(ui, root, new Vector2(0f, -260f), new Vector2(940f, 640f));

        // Wrong: the finger on the hero.
        var wrong = ui.Node(picture.Transform, "Wrong", new Vector2(-250f, 40f), new Vector2(420f, 520f));
        ui.Image(wrong.Transform, "Hero", SpriteNames.PlayerDefault, new Vector2(0f, 60f), new Vector2(170f, 170f));
        ui.Image(wrong.Transform, "Hand", SpriteNames.Tutorial.Hand, new Vector2(20f, 20f), new Vector2(200f, 200f));
        ui.Image(wrong.Transform, "Cross", SpriteNames.Hud.Cross, new Vector2(70f, 130f), new Vector2(120f, 120f), Palette.Danger);
        ui.Label(wrong.Transform, "Caption", "NO", new Vector2(0f, -200f), new Vector2(300f, 90f), 72f, Palette.Danger);

        // Right: the finger below the hero, dragging.
        var right = ui.Node(picture.Transform, "Right", new Vector2(250f, 40f), new Vector2(420f, 520f));
        var hero = new Vector2(0f, 110f);
        var hand = new Vector2(40f, -90f);
        ui.Image(right.Transform, "Hero", SpriteNames.PlayerDefault, hero, new Vector2(170f, 170f));
        ui.Image(right.Transform, "Hand", SpriteNames.Tutorial.Hand, hand, new Vector2(200f, 200f));
        ui.Label(right.Transform, "Caption", "YES", new Vector2(0f, -200f), new Vector2(300f, 90f), 72f, Palette.Success);
        LevelUi.AutoPlayer(root, Sway("DumbMoveDemo", [("Picture/Right/Hero", hero), ("Picture/Right/Hand", hand)], new Vector2(90f, 0f), 1.4f));

        var finish = ui.Button(root.Transform, "FinishDumbMoveTutorBtn", SpriteNames.UI.Button, new Vector2(0f, -780f), new Vector2(560f, 190f),
            "OK", 80f, () => script()?.ShowDumbMoveScreen(false));
        finish.GameObject.SetActive(false);
        root.SetActive(false);
        return (root, finish);
    }

    /// <summary>A dimmed overlay that catches every tap, with the screen's title and text at the top.</summary>
    private static GameObject Screen(LevelUi ui, Transform canvas, string name, string title, string text)
    {
        var root = ui.Overlay(canvas, name, Palette.Overlay.WithAlpha(0.75f));
        var panel = ui.Panel(root.Transform, "Panel", SpriteNames.UI.Panel, new Vector2(0f, 470f), new Vector2(980f, 520f));
        // Long titles a size smaller, so that every title keeps inside the panel.
        ui.Label(panel.Transform, "Title", title, new Vector2(0f, 160f), new Vector2(920f, 120f), title.Length > 14 ? 68f : 88f, Palette.Gold);
        var body = ui.Label(panel.Transform, "Text", text, new Vector2(0f, -60f), new Vector2(920f, 300f), 54f, Palette.Text);
        body.Bold = false;
        return root;
    }

    /// <summary>The card the screen's picture is drawn on: a picture of the game, not the game behind the screen.</summary>
    private static GameObject Card(LevelUi ui, GameObject root, Vector2 position, Vector2 size)
    {
        ui.Panel(root.Transform, "Card", SpriteNames.UI.Panel, position, size, Palette.BackgroundLift.Lighten(0.25f));
        return ui.Node(root.Transform, "Picture", position, size);
    }

    /// <summary>The tutorial arrow, drawn pointing down, turned counter-clockwise by <paramref name="pointing"/> degrees.</summary>
    private static void Arrow(LevelUi ui, Transform parent, string name, Vector2 position, float pointing)
    {
        var arrow = ui.Image(parent, name, SpriteNames.Tutorial.Arrow, position, new Vector2(150f, 150f));
        arrow.Transform.LocalRotation = pointing;
    }

    /// <summary>A looping back-and-forth of the named parts about their rest places, sideways or up and down, on real time.</summary>
    private static AnimationClip Sway(string name, (string Path, Vector2 Place)[] parts, Vector2 amplitude, float period)
    {
        var clip = new AnimationClip(name, period);
        foreach (var (path, place) in parts)
            clip.AddTrack(AnimationTrack.LocalPosition(path,
                (0f, place), (period * 0.25f, place + amplitude), (period * 0.75f, place - amplitude), (period, place)));
        clip.Loop = true;
        clip.UseRealTime = true;
        return clip;
    }
}
