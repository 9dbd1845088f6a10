using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The menu's modal windows over a dimmed screen: coins for a video, energy for a video, the full basket
/// (as it is, or tripled for a video) and the question whether to quit. Each pops in when shown and closes
/// with its red button, or with the back button; the settings panel and the debug panel are windows of the
/// same kind, built with <see cref="Open"/>.
/// </summary>
internal static class MenuWindows
{
    public sealed record Windows(GameObject Coins, Text CoinsAmount, Button WatchForCoins, GameObject Energy, Text EnergyAmount,
        Button WatchForEnergy, GameObject OfflineProfit, Text OfflineAmount, Button CollectBasket, Button TripleBasket,
        GameObject QuitConfirm);

    /// <summary>A window: the dimmed screen (shown and hidden as one), the panel to put its content on, and its close button.</summary>
    public sealed record Window(GameObject Root, Transform Panel, Button CloseButton);

    public static Windows Build(LevelUi ui, Transform canvas, MenuManager menu, QuitConfirm quitConfirm)
    {
        var coins = CoinsWindow(ui, canvas, menu, out var coinsAmount, out var watchCoins);
        var energy = EnergyWindow(ui, canvas, menu, out var energyAmount, out var watchEnergy);
        var offline = OfflineProfitWindow(ui, canvas, menu, out var offlineAmount, out var collect, out var triple);
        var quit = QuitConfirmWindow(ui, canvas, quitConfirm);
        return new Windows(coins, coinsAmount, watchCoins, energy, energyAmount, watchEnergy, offline, offlineAmount, collect, triple,
            quit);
    }

    private static GameObject CoinsWindow(LevelUi ui, Transform canvas, MenuManager menu, out Text amount, out Button watch)
    {
        var window = Open(ui, canvas, "GetCoinsWindow", "FREE COINS", () => menu.ShowGetCoinsWindow(false));
        ui.Image(window.Panel, "Coin", SpriteNames.Icon.Coin, new Vector2(0f, 110f), new Vector2(230f, 230f));
        amount = ui.Label(window.Panel, "Amount", "1000", new Vector2(0f, -55f), new Vector2(640f, 130f), 120f, Palette.Gold);
        ui.Label(window.Panel, "Hint", "WATCH A SHORT VIDEO", new Vector2(0f, -150f), new Vector2(700f, 60f), 42f, Palette.TextDim);
        // The button does nothing but call the menu; hiding the window after the video is not done
        // here.
        watch = ui.Button(window.Panel, "WatchButton", SpriteNames.Button.CollectX3, new Vector2(0f, -290f), new Vector2(560f, 213f), "GET",
            84f, menu.GetCoinsForAds, labelOffsetX: 80f);
        return window.Root;
    }

    private static GameObject EnergyWindow(LevelUi ui, Transform canvas, MenuManager menu, out Text amount, out Button watch)
    {
        var window = Open(ui, canvas, "GetEnergyWindow", "MORE ENERGY", () => menu.ShowEnergyWindow(false));
        ui.Image(window.Panel, "Energy", SpriteNames.Icon.Energy, new Vector2(-110f, 60f), new Vector2(220f, 220f));
        ui.Label(window.Panel, "Plus", "+", new Vector2(30f, 60f), new Vector2(100f, 130f), 120f, Palette.Energy);
        amount = ui.Label(window.Panel, "Amount", "30", new Vector2(150f, 60f), new Vector2(220f, 130f), 120f, Palette.Energy);
        // The cost is joined into the text once, while the window is built, so the hint shows the
        // default and does not follow a later change.
        ui.Label(window.Panel, "Hint", "EVERY LEVEL COSTS " + EnergyTimer.DefaultLevelEnergyExpenses, new Vector2(0f, -120f),
            new Vector2(700f, 60f), 42f, Palette.TextDim);
        watch = ui.Button(window.Panel, "WatchButton", SpriteNames.Button.Continue, new Vector2(0f, -290f), new Vector2(560f, 213f), "GET",
            84f, menu.GetEnergyForAds, labelOffsetX: 80f);
        return window.Root;
    }

    private static GameObject OfflineProfitWindow(LevelUi ui, Transform canvas, MenuManager menu, out Text amount, out Button collect,
        out Button triple)
    {
        // Tall enough for the basket, the amount and both buttons each with room of its own, the last one well
        // inside the panel's rim.
        var window = Open(ui, canvas, "OfflineProfit", "BASKET IS FULL", () => menu.ShowOfflineProfitWindow(false), panelHeight: 1120f);
        ui.Label(window.Panel, "Hint", "COINS EARNED WHILE AWAY", new Vector2(0f, 340f), new Vector2(760f, 60f), 42f, Palette.TextDim);
        BasketPicture.Build(ui, window.Panel, "Basket", new Vector2(0f, 165f), new Vector2(300f, 257f), fill: 1f);
        var row = ui.Node(window.Panel, "AmountRow", new Vector2(0f, -50f), new Vector2(600f, 130f));
        var coin = ui.Image(row.Transform, "Coin", SpriteNames.Icon.Coin, new Vector2(-170f, 0f), new Vector2(110f, 110f));
        amount = ui.Label(row.Transform, "Amount", "0", new Vector2(50f, 0f), new Vector2(380f, 130f), 110f, Palette.Gold, TextAnchor.MiddleLeft);
        var centred = row.AddComponent<IconTextRow>();
        centred.icon = coin.RectTransform;
        centred.text = amount;
        triple = ui.Button(window.Panel, "TripleButton", SpriteNames.Button.CollectX3, new Vector2(0f, -235f), new Vector2(540f, 205f), "x3",
            100f, menu.ReceiveBasketCoinsForAds, labelOffsetX: 80f);
        collect = ui.Button(window.Panel, "CollectButton", SpriteNames.Button.Collect, new Vector2(0f, -420f), new Vector2(380f, 130f), "COLLECT",
            56f, () => menu.ReceiveBasketCoins(1));
        return window.Root;
    }

    /// <summary>Asked by the back button when nothing is open over the menu: leave the game, or stay.</summary>
    private static GameObject QuitConfirmWindow(LevelUi ui, Transform canvas, QuitConfirm quitConfirm)
    {
        var window = Open(ui, canvas, "QuitConfirm", "LEAVE THE GAME?", quitConfirm.Stay, panelHeight: 620f);
        ui.Label(window.Panel, "Hint", "YOUR PROGRESS IS SAVED", new Vector2(0f, 70f), new Vector2(760f, 60f), 44f, Palette.TextDim);
        ui.Button(window.Panel, "StayButton", SpriteNames.Button.Collect, new Vector2(-190f, -140f), new Vector2(330f, 125f), "STAY", 56f,
            quitConfirm.Stay);
        ui.Button(window.Panel, "QuitButton", SpriteNames.Button.UpgradeMax, new Vector2(190f, -140f), new Vector2(330f, 125f), "QUIT", 56f,
            quitConfirm.Quit);
        return window.Root;
    }

    /// <summary>A dimmed screen that takes every tap, a panel with its title, and the close button at its corner.</summary>
    public static Window Open(LevelUi ui, Transform canvas, string name, string title, Action onClose, float panelHeight = 900f)
    {
        var root = ui.Overlay(canvas, name, Palette.Overlay);
        var panel = ui.Panel(root.Transform, "Panel", SpriteNames.UI.Panel, Vector2.Zero, new Vector2(880f, panelHeight));
        ui.Label(panel.Transform, "Title", title, new Vector2(0f, panelHeight / 2f - 90f), new Vector2(760f, 110f), 76f, Palette.Gold);
        var close = ui.Button(panel.Transform, "CloseButton", SpriteNames.Button.Close, new Vector2(400f, panelHeight / 2f - 20f), new Vector2(130f, 130f), "", 1f, onClose);
        LevelUi.AutoPlayer(root, LevelScreenClips.PopIn(name + "In", "Panel"));
        BackButtonTarget.Add(root, onClose);
        root.SetActive(false);
        return new Window(root, panel.Transform, close);
    }
}
