using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The coin basket as a picture of what it holds: the heap of coins behind the rim, shown from the bottom up
/// as far as the basket is filled, then the empty basket in front of it.
/// </summary>
internal static class BasketPicture
{
    private const float ArtWidth = 240f;

    /// <summary>The picture in a node of the given size (the basket art's proportions); returns the heap to fill.</summary>
    public static Image Build(LevelUi ui, Transform parent, string name, Vector2 position, Vector2 size, float fill)
    {
        var node = ui.Node(parent, name, position, size);
        float scale = size.X / ArtWidth;
        // The art is drawn with y down; the heap's place in it, turned to the layout's y up.
        var centre = new Vector2(MenuArt.BasketCoinsCentre.X, -MenuArt.BasketCoinsCentre.Y) * scale;
        var heap = ui.Image(node.Transform, "Coins", SpriteNames.Menu.CoinBasketCoins, centre,
            new Vector2(MenuArt.BasketCoinsWidth, MenuArt.BasketCoinsHeight) * scale);
        heap.Type = ImageType.Filled;
        heap.FillMethod = FillMethod.Vertical;
        heap.FillOrigin = 0;
        heap.FillAmount = fill;
        ui.Image(node.Transform, "Basket", SpriteNames.Menu.CoinBasket, Vector2.Zero, size);
        return heap;
    }
}
