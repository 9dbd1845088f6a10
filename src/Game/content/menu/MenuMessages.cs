using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The menu's short messages: a line on a panel over everything that pops in, rises, fades and removes
/// itself, so the menu can copy one whenever it needs to and forget it.
/// </summary>
internal static class MenuMessages
{
    public const int SortingOrder = 700;
    private const string Card = "Card";

    public static Template NoEnergy(LevelArt art) => Message(art, "NoEnergyMessage", "NOT ENOUGH ENERGY", Palette.Energy);

    public static Template NoEarnings(LevelArt art) => Message(art, "NoEarningsMessage", "NO COINS IN THE BASKET YET", Palette.Gold);

    public static Template LevelMax(LevelArt art) => Message(art, "LvlMaxMessage", "ALL LEVELS COMPLETE!", Palette.Accent);

    private static Template Message(LevelArt art, string name, string text, Color color) => new(name, runtime =>
    {
        var ui = new LevelUi(runtime, art);
        var canvas = ui.Canvas(name, SortingOrder);
        // As wide as the menu's windows, so a message over one lines up with it; the type is sized for the
        // longest line ("NO COINS IN THE BASKET YET") with a margin at both ends of the card.
        var card = ui.Panel(canvas.Transform, Card, SpriteNames.UI.Panel, new Vector2(0f, 560f), new Vector2(880f, 170f));
        ui.Group(card.GameObject);
        ui.Label(card.Transform, "Text", text, Vector2.Zero, new Vector2(840f, 150f), 50f, color);
        LevelUi.AutoPlayer(canvas.GameObject, MenuClips.Message(Card));
        return canvas.GameObject;
    });
}
