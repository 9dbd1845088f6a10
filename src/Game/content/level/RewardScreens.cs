using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The end-of-level screens: the victory banner over the field, the win screen with the level row and the
/// reward, and the defeat screen with its reward. Both reward blocks hold the same four collect buttons
/// (plain, x3, free first x3, x10), each handing its factor to the menu loader.
/// </summary>
internal static class RewardScreens
{
    public const string Rewards = "Rewards";

    /// <summary>
    /// The win screen keeps its lower part free: the hero comes back there after its flight, to
    /// <see cref="Whirlguard.Game.Player.PlayerMovement.winPoint"/> (canvas y −576), and even its fullest outer
    /// ring (15 blades) reaches no higher than about y −230, under the collect button's lower edge.
    /// </summary>
    private static readonly LevelScreenClips.RewardLayout WinLayout =
        new(PanelY: 340f, PanelHeight: 380f, CoinRowY: 0f, MultiplierY: 30f, CollectAloneY: -140f, CollectUnderY: -158f);

    /// <summary>The defeat screen has its banner on top and the whole lower part for the reward; no bonus row.</summary>
    private static readonly LevelScreenClips.RewardLayout DefeatLayout =
        new(PanelY: 0f, PanelHeight: 340f, CoinRowY: -25f, MultiplierY: -380f, CollectAloneY: -400f, CollectUnderY: -590f);

    /// <summary>The multiplier buttons' size, one for every reward screen.</summary>
    private static readonly Vector2 MultiplierSize = new(540f, 206f);

    /// <summary>The level row's centre on the win screen: its title, then the three level pictures.</summary>
    private const float StageRowY = 690f;

    /// <summary>
    /// Show and Receive sit on different nodes, the whole block and the coin row, so the counting
    /// beat can run without disturbing the clip that shows the panel. X3Image is the graphic of the
    /// X3 button, not of X3First.
    /// </summary>
    public sealed record RewardBlock(GameObject Root, Animation Show, Animation Receive, Text RewardText, Image X3Image,
        Button Collect, Button X3, Button X3First, Button X10);

    public sealed record Victory(GameObject Root, Animation Animation, Text LevelText);

    /// <summary>
    /// NextStage belongs to the level row only, and the reward has its own players in Reward.
    /// LevelBonus is a child of the reward panel with its own active flag.
    /// </summary>
    public sealed record Win(GameObject Root, Animation NextStage, Text Current, Text Next, Text NextNext,
        Image LeftArrow, Image RightArrow, RewardBlock Reward, GameObject LevelBonus, Text LevelBonusText);

    public sealed record Defeat(GameObject Root, Animation Animation, Text LevelText, RewardBlock Reward);

    /// <summary>The victory banner: no backdrop, the hero's flight out stays in view.</summary>
    public static Victory BuildVictory(LevelUi ui, Transform canvas)
    {
        // A plain layer takes the place of the overlay used by the other two screens, as this one
        // has to leave the field visible.
        var root = ui.Layer(canvas, "VictoryScreen");
        var emblem = ui.Image(root.Transform, "Emblem", SpriteNames.Screen.Victory, new Vector2(0f, 420f), new Vector2(840f, 432f));
        // The title is a child of the emblem, so it follows whatever the clip does to the emblem.
        ui.Label(emblem.Transform, "Title", "VICTORY", new Vector2(0f, -88f), new Vector2(700f, 150f), 124f, Palette.Text);
        var (caption, number) = LevelCaption(ui, root.Transform, new Vector2(0f, 110f), Palette.Gold);
        ui.Group(caption);
        var animation = LevelUi.AutoPlayer(root, LevelScreenClips.VictoryIn());
        root.SetActive(false);
        return new Victory(root, animation, number);
    }

    public static Win BuildWin(LevelUi ui, Transform canvas, MenuLoader loader)
    {
        var root = ui.Overlay(canvas, "WinScreen", Palette.Overlay.WithAlpha(0.62f));

        var stages = ui.Layer(root.Transform, "Stages");
        var row = ui.Node(stages.Transform, "Row", new Vector2(0f, StageRowY), new Vector2(1000f, 420f));
        ui.Label(row.Transform, "Title", "LEVEL COMPLETE", new Vector2(0f, 170f), new Vector2(1000f, 120f), 92f, Palette.Gold);
        var current = LevelPicture(ui, row.Transform, "Current", SpriteNames.Hud.LevelPictureDone, new Vector2(-320f, -30f), 190f);
        var next = LevelPicture(ui, row.Transform, "Next", SpriteNames.Hud.LevelPictureCurrent, new Vector2(0f, -30f), 230f);
        var nextNext = LevelPicture(ui, row.Transform, "NextNext", SpriteNames.Hud.LevelPicture, new Vector2(320f, -30f), 190f);
        var left = ui.Image(row.Transform, "LeftArrow", null, new Vector2(-165f, -30f), new Vector2(90f, 90f), Color.White.WithAlpha(0f));
        var right = ui.Image(row.Transform, "RightArrow", null, new Vector2(165f, -30f), new Vector2(90f, 90f), Color.White.WithAlpha(0f));
        var nextStage = LevelUi.AutoPlayer(row, LevelScreenClips.NextStageIn());

        var reward = BuildRewardBlock(ui, root.Transform, loader, WinLayout, out var panel);
        var bonus = ui.Node(panel.Transform, "LevelBonus", new Vector2(0f, 70f - WinLayout.PanelHeight * 0.5f), new Vector2(700f, 90f));
        ui.Label(bonus.Transform, "Caption", "LEVEL BONUS", new Vector2(-120f, 0f), new Vector2(400f, 80f), 48f, Palette.TextDim);
        var bonusText = ui.Label(bonus.Transform, "Amount", "+0", new Vector2(200f, 0f), new Vector2(260f, 90f), 72f, Palette.Success);
        bonus.SetActive(false);

        root.SetActive(false);
        return new Win(root, nextStage, current, next, nextNext, left, right, reward, bonus, bonusText);
    }

    public static Defeat BuildDefeat(LevelUi ui, Transform canvas, MenuLoader loader)
    {
        var root = ui.Overlay(canvas, "DeathScreen", Palette.Overlay);
        var banner = ui.Layer(root.Transform, "Banner");
        // The rest position is kept in one variable because the emblem is placed there and the
        // clip is built from it as well. Two separate values could drift apart and leave the
        // emblem away from its place.
        var emblemRest = new Vector2(0f, 610f);
        var emblem = ui.Image(banner.Transform, "Emblem", SpriteNames.Screen.Defeat, emblemRest, new Vector2(840f, 432f));
        ui.Label(emblem.Transform, "Title", "DEFEAT", new Vector2(0f, -88f), new Vector2(700f, 150f), 124f, Palette.Text);
        var (caption, number) = LevelCaption(ui, banner.Transform, new Vector2(0f, 320f), Palette.Danger);
        ui.Group(caption);
        // The player sits on the banner, not on the root as in the victory screen, so this
        // animation is kept apart from the reward block.
        var animation = LevelUi.AutoPlayer(banner, LevelScreenClips.DefeatIn(emblemRest));

        var reward = BuildRewardBlock(ui, root.Transform, loader, DefeatLayout, out _);
        root.SetActive(false);
        return new Defeat(root, animation, number, reward);
    }

    /// <summary>
    /// The reward panel (title, coin and counter) and the four collect buttons, under one "Rewards" node whose
    /// player shows the panel and the buttons; the coin row's player beats while the reward counts.
    /// </summary>
    private static RewardBlock BuildRewardBlock(LevelUi ui, Transform parent, MenuLoader loader, LevelScreenClips.RewardLayout layout,
        out GameObject panel)
    {
        var rewards = ui.Layer(parent, Rewards);
        var panelImage = ui.Panel(rewards.Transform, LevelScreenClips.RewardPanel, SpriteNames.UI.Panel, layout.Panel, new Vector2(860f, layout.PanelHeight));
        panel = panelImage.GameObject;
        ui.Group(panel, alpha: 0f);
        panel.Transform.LocalScale = Vector2.Zero;
        ui.Label(panel.Transform, "Title", "REWARD", new Vector2(0f, layout.PanelHeight * 0.5f - 75f), new Vector2(700f, 100f), 72f, Palette.Gold);
        var coinRow = ui.Node(panel.Transform, "CoinRow", new Vector2(0f, layout.CoinRowY), new Vector2(700f, 180f));
        var coin = ui.Image(coinRow.Transform, "Coin", SpriteNames.Icon.Coin, new Vector2(-170f, 0f), new Vector2(150f, 150f));
        var amount = ui.Label(coinRow.Transform, "Amount", "0", new Vector2(90f, 0f), new Vector2(380f, 170f), 140f, Palette.GoldLight, TextAnchor.MiddleLeft);
        // The coin and the count are centred together as the count grows.
        var row = coinRow.AddComponent<IconTextRow>();
        row.icon = coin.RectTransform;
        row.text = amount;
        var receive = LevelUi.Player(coinRow, LevelScreenClips.ReceiveRewardBeat());

        var collect = ui.Button(rewards.Transform, LevelScreenClips.CollectButton, SpriteNames.Button.Collect,
            layout.CollectAlone, new Vector2(460f, 170f), "COLLECT", 68f, () => loader.LoadMenu(1));
        collect.GameObject.SetActive(false);
        var x3 = MultiplierButton(ui, rewards.Transform, layout, LevelScreenClips.CollectX3Button, SpriteNames.Button.CollectX3, "x3", () => loader.LoadMenu(3));
        var x3First = MultiplierButton(ui, rewards.Transform, layout, LevelScreenClips.CollectX3FirstButton, SpriteNames.Button.CollectX3Free, "x3", () => loader.LoadMenu(3));
        // A tag on the button's corner, on its own pill, so it reads as a sticker rather than a label that slipped out.
        var freeTag = ui.Node(x3First.Transform, "FreeTag", new Vector2(155f, 108f), new Vector2(200f, 76f));
        ui.Panel(freeTag.Transform, "Back", SpriteNames.UI.Panel, Vector2.Zero, new Vector2(200f, 76f), Palette.Success);
        ui.Label(freeTag.Transform, "Free", "FREE!", Vector2.Zero, new Vector2(190f, 70f), 48f, Palette.Text);
        var x10 = MultiplierButton(ui, rewards.Transform, layout, LevelScreenClips.CollectX10Button, SpriteNames.Button.CollectX10, "x10", () => loader.LoadMenu(10));

        var show = LevelUi.Player(rewards, null,
            LevelScreenClips.RewardIn(), LevelScreenClips.ShowCollectButton(layout), LevelScreenClips.ShowCollectX3(layout),
            LevelScreenClips.ShowCollectX3First(layout), LevelScreenClips.ShowCollectX10(layout));
        return new RewardBlock(rewards, show, receive, amount, (Image)x3.TargetGraphic!, collect, x3, x3First, x10);
    }

    /// <summary>A wide icon button: the art keeps its left third for the icon, the label takes the rest.</summary>
    private static Button MultiplierButton(LevelUi ui, Transform parent, LevelScreenClips.RewardLayout layout, string name, string sprite,
        string label, Action onClick)
    {
        var button = ui.Button(parent, name, sprite, layout.Multiplier, MultiplierSize, label, 110f, onClick, labelOffsetX: 72f);
        button.GameObject.SetActive(false);
        return button;
    }

    private static Text LevelPicture(LevelUi ui, Transform parent, string name, string sprite, Vector2 position, float size)
    {
        var picture = ui.Image(parent, name, sprite, position, new Vector2(size, size));
        // The font size follows the picture: 190 gives about 80 and the larger middle picture,
        // 230, about 97.
        return ui.Label(picture.Transform, "Level", "1", Vector2.Zero, new Vector2(size, size), size * 0.42f, Palette.Text);
    }

    /// <summary>"LEVEL" in small letters over the big number, centred as one caption.</summary>
    private static (GameObject Caption, Text Number) LevelCaption(LevelUi ui, Transform parent, Vector2 position, Color color)
    {
        // The word and the number share this parent so that callers can group and animate them as
        // one. Only the word takes the given colour; the number keeps the normal text colour.
        var caption = ui.Node(parent, "Caption", position, new Vector2(600f, 200f));
        ui.Label(caption.Transform, "Word", "LEVEL", new Vector2(0f, 55f), new Vector2(600f, 70f), 56f, color);
        var number = ui.Label(caption.Transform, "Number", "1", new Vector2(0f, -30f), new Vector2(600f, 120f), 112f, Palette.Text);
        return (caption, number);
    }
}
