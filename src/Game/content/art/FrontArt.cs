namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The sprites the start-up screen shows, and those the menu shows (hidden windows and every hero and blade
/// skin of the menu included). Each kind is packed on atlas pages of its own: the first frame draws and uploads
/// only the start-up screen's small page, the menu's pages go up during the start-up's wait, and the level art
/// when a level first draws it.
/// </summary>
internal static class FrontArt
{
    public static IReadOnlySet<string> StartupNames { get; } = new HashSet<string>(
    [
        SpriteNames.Screen.StartupEmblem, SpriteNames.Hud.ProgressFrame, SpriteNames.Hud.ProgressFill,
        SpriteNames.UI.SoftCircle, SpriteNames.UI.WhitePixel,
    ], StringComparer.Ordinal);

    /// <summary>The menu's sprites; the start-up screen's are not among them.</summary>
    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(
    [
        // The menu's world: the first background, the podium, the hero and its rings in every skin, the coins.
        SpriteNames.Field.BackgroundForLevel(1), SpriteNames.Menu.Podium, SpriteNames.UI.Ring,
        .. SpriteNames.Players, .. SpriteNames.OuterBlades, .. SpriteNames.InnerBlades,
        .. Enumerable.Range(0, SpriteNames.Coin.SpinFrames).Select(SpriteNames.Coin.Spin),
        // The menu's screens: counters, play area, stands, windows, hero browser, tutorial and lock screen.
        SpriteNames.UI.Panel, SpriteNames.UI.Spinner, SpriteNames.Icon.Coin, SpriteNames.Icon.Energy, SpriteNames.Icon.Plus,
        SpriteNames.Icon.Video, SpriteNames.Icon.Lock, SpriteNames.Button.Play, SpriteNames.Button.Round,
        SpriteNames.Button.Settings, SpriteNames.Button.Close, SpriteNames.Button.Collect, SpriteNames.Button.CollectX3,
        SpriteNames.Button.Continue, SpriteNames.Button.Upgrade, SpriteNames.Button.UpgradeMax,
        SpriteNames.Menu.CoinBasket, SpriteNames.Menu.CoinBasketCoins, SpriteNames.Menu.HeroSlot, SpriteNames.Menu.HeroSlotSelected,
        SpriteNames.Menu.UpgradePanel, SpriteNames.Menu.UpgradeStrip, SpriteNames.Menu.UpgradeMarker,
        SpriteNames.Menu.ProgressLightOn, SpriteNames.Menu.ProgressLightOff, SpriteNames.Tutorial.Hand,
        // The settings panel, the debug panel and the rating prompt.
        SpriteNames.UI.Button, SpriteNames.SoundOn, SpriteNames.SoundOff, SpriteNames.VibrationOn, SpriteNames.VibrationOff,
        SpriteNames.Screen.RatePanel, SpriteNames.RateStarFilled, SpriteNames.RateStarEmpty,
    ], StringComparer.Ordinal);
}
