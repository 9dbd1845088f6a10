using System.Numerics;
using Corvane.RateUsSystem;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The rating prompt's resource "RateUSPopup" in the game's look: a card over a dimmed screen with five stars,
/// the rate button and the thanks text, and the close button at the corner. Its panel's animator pops the
/// card in on "Show" and fades it out on "Hide", on real time, since the game's time is stopped meanwhile.
/// Installing it also hooks the prompt into the menu's return from a won level.
/// </summary>
internal static class RatePromptBuilder
{
    /// <summary>Above the menu's screens and the lock screen, under the library's notices.</summary>
    public const int SortingOrder = 880;
    public const string IdleState = "Idle";
    public const float StarSize = 150f;
    public const float StarSpacing = 160f;

    public static void Install(Runtime runtime)
    {
        if (!runtime.Resources.Contains<Template>(RateUS.ResourceName)) runtime.Resources.Register(new Template(RateUS.ResourceName, Build));
        MenuReturnHooks.NextCountToRate = RateUS.NextCountToRate;
    }

    private static GameObject Build(Runtime runtime)
    {
        var ui = new LevelUi(runtime, new LevelArt(runtime));
        var canvas = ui.Canvas(RateUS.ResourceName, SortingOrder);
        var view = canvas.GameObject.AddComponent<RateUIController>();

        var popup = ui.Overlay(canvas.Transform, "Popup", Palette.Overlay);
        ui.Group(popup);
        var card = ui.Panel(popup.Transform, "Card", SpriteNames.Screen.RatePanel, new Vector2(0f, 40f), new Vector2(900f, 1020f));
        ui.Image(card.Transform, "Glow", SpriteNames.UI.SoftCircle, new Vector2(0f, 250f), new Vector2(700f, 420f), Palette.GoldLight.WithAlpha(0.12f));
        ui.Label(card.Transform, "Title", "RATE US", new Vector2(0f, 400f), new Vector2(800f, 120f), 92f, Palette.Gold);

        view.RateDescription = ui.Label(card.Transform, "RateDescription", "ENJOYING WHIRLGUARD?\nTAP A STAR TO RATE US!",
            new Vector2(0f, 220f), new Vector2(800f, 160f), 50f, Palette.Text);
        view.ThanksDescription = ui.Label(card.Transform, "ThanksDescription", "THANK YOU\nFOR YOUR FEEDBACK!",
            new Vector2(0f, 60f), new Vector2(800f, 240f), 72f, Palette.GoldLight);
        view.ThanksDescription.GameObject.SetActive(false);

        var row = ui.Node(card.Transform, "Stars", new Vector2(0f, 40f), new Vector2(StarSpacing * 5f, StarSize));
        for (int i = 0; i < RateUIController.MaxStars; i++)
        {
            int index = i;
            var star = ui.Image(row.Transform, "Star" + i, SpriteNames.RateStarEmpty, new Vector2((i - 2) * StarSpacing, 0f), new Vector2(StarSize, StarSize));
            star.RaycastTarget = true;
            var tap = star.GameObject.AddComponent<Button>();
            tap.TargetGraphic = star;
            tap.OnClick.AddListener(() => view.StarClicked(index));
            view.Stars.Add(star);
        }
        view.FillStar = ui.Art.Sprite(SpriteNames.RateStarFilled);
        view.NoFillStar = ui.Art.Sprite(SpriteNames.RateStarEmpty);

        view.Rate = ui.Button(card.Transform, "RateButton", SpriteNames.Button.Collect, new Vector2(0f, -200f), new Vector2(640f, 170f),
            RateUIController.RateButtonText(RateUIController.MaxStars), 60f, view.RateBtn);
        view._rateButtonText = view.Rate.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        ui.Label(card.Transform, "Hint", "YOUR RATING HELPS US A LOT", new Vector2(0f, -360f), new Vector2(800f, 60f), 38f, Palette.TextDim);

        view.Close = ui.Button(card.Transform, "CloseButton", SpriteNames.Button.Close, new Vector2(410f, 470f), new Vector2(130f, 130f), "", 1f, view.Hide);
        view.Close.GameObject.SetActive(false);

        var animator = popup.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = PanelAnimations();
        view.Popup = popup;
        // The back button closes the prompt once its close button is there to do the same.
        BackButtonTarget.Add(popup, view.Hide, canAct: () => view.Close is { GameObject.ActiveSelf: true });
        popup.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>Idle until shown; "Show" pops the card in, "Hide" shrinks it away while the whole screen fades.</summary>
    private static AnimatorController PanelAnimations()
    {
        var show = new AnimationClip(RateUIController.ShowTrigger, 0.35f) { UseRealTime = true }
            .AddTrack(AnimationTrack.Alpha("", (0f, 0f), (0.15f, 1f)))
            .AddTrack(AnimationTrack.LocalScale("Card", (0f, new Vector2(0.6f)), (0.22f, new Vector2(1.06f)), (0.35f, Vector2.One)));
        var hide = new AnimationClip(RateUIController.HideTrigger, RateUIController.HideSeconds) { UseRealTime = true }
            .AddTrack(AnimationTrack.Alpha("", (0f, 1f), (RateUIController.HideSeconds, 0f)))
            .AddTrack(AnimationTrack.LocalScale("Card", (0f, Vector2.One), (RateUIController.HideSeconds, new Vector2(0.85f))));
        var controller = new AnimatorController("RatePanel")
            .AddState(IdleState, null, isDefault: true)
            .AddState(RateUIController.ShowTrigger, show)
            .AddState(RateUIController.HideTrigger, hide);
        controller.AddAnyStateTransition(RateUIController.ShowTrigger).OnTrigger(RateUIController.ShowTrigger);
        controller.AddAnyStateTransition(RateUIController.HideTrigger).OnTrigger(RateUIController.HideTrigger);
        return controller;
    }
}
