using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// The blade-improve offer of a level scene: a window over the dimmed field that shows the outer blade and
/// the extra attack on offer, a video button that takes the boost and a plain way out. It has its own canvas
/// above the level's screens and starts hidden; the level manager finds the offer by its type.
/// </summary>
public static class ImproveOfferWindowBuilder
{
    public const int CanvasSortingOrder = 20;

    public static ImproveBladesOffer Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var art = new LevelArt(runtime);
        var ui = new LevelUi(runtime, art);
        var canvas = ui.Canvas("ImproveOfferCanvas", CanvasSortingOrder);
        var offer = canvas.GameObject.AddComponent<ImproveBladesOffer>();

        var window = ui.Overlay(canvas.Transform, "OfferWindow", Palette.Overlay);
        var panel = ui.Panel(window.Transform, "Panel", SpriteNames.UI.Panel, new Vector2(0f, 40f), new Vector2(900f, 1060f));
        ui.Panel(panel.Transform, "TitleBand", SpriteNames.Menu.UpgradeStrip, new Vector2(0f, 440f), new Vector2(640f, 120f));
        ui.Label(panel.Transform, "Title", "BLADE BOOST", new Vector2(0f, 444f), new Vector2(620f, 104f), 72f, Palette.Gold);
        ui.Button(panel.Transform, "CloseButton", SpriteNames.Button.Close, new Vector2(390f, 470f), new Vector2(124f, 124f), "", 1f,
            offer.CloseOfferWindow);

        ui.Label(panel.Transform, "Hint", "TOUGH LEVEL? SHARPEN UP!", new Vector2(0f, 330f), new Vector2(820f, 60f), 44f, Palette.TextDim);
        var badge = ui.Node(panel.Transform, "Blade", new Vector2(0f, 130f), new Vector2(300f, 300f));
        ui.Image(badge.Transform, "Glow", SpriteNames.UI.SoftCircle, Vector2.Zero, new Vector2(380f, 380f), Palette.Gold.WithAlpha(0.45f));
        var blade = ui.Image(badge.Transform, "Image", StateHolder.GetLastOuterBlade(), Vector2.Zero, new Vector2(250f, 250f));
        LevelUi.AutoPlayer(blade.GameObject, LevelScreenClips.Spin("OfferSpin", "", 1.2f));

        var attack = ui.Label(panel.Transform, "AttackText", "+10", new Vector2(0f, -70f), new Vector2(600f, 170f), 160f, Palette.Success);
        LevelUi.AutoPlayer(attack.GameObject, LevelScreenClips.Pulse("AttackPulse", "", 0.95f, 1.08f, 1f));
        ui.Label(panel.Transform, "AttackCaption", "OUTER BLADE ATTACK\nFOR THIS TRY", new Vector2(0f, -192f), new Vector2(820f, 110f), 44f,
            Palette.Text);

        var boost = ui.Button(panel.Transform, "ImproveBladesButton", SpriteNames.Button.Continue, new Vector2(0f, -372f), new Vector2(540f, 205f),
            "BOOST", 84f, BoundByTheOffer, labelOffsetX: 80f);
        LevelUi.AutoPlayer(boost.GameObject, LevelScreenClips.Pulse("BoostPulse", "", 0.97f, 1.04f, 1.1f));
        var noThanks = ui.Button(window.Transform, "NoThanksButton", SpriteNames.Button.UpgradeMax, new Vector2(0f, -620f), new Vector2(420f, 130f),
            "NO, THANKS", 50f, BoundByTheOffer);
        LevelUi.AutoPlayer(window, LevelScreenClips.PopIn("OfferIn", "Panel"));
        BackButtonTarget.Add(window, offer.CloseOfferWindow);
        window.SetActive(false);

        offer.OfferWindow = window;
        offer.AttackText = attack;
        offer.ImproveBladesBtn = boost;
        offer.CloseWindowBtn = noThanks;
        return offer;
    }

    // The offer binds its two buttons itself when it starts.
    private static void BoundByTheOffer() { }
}
