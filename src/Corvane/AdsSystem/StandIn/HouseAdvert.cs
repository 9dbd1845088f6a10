namespace Corvane.AdsSystem.StandIn;

/// <summary>
/// The made-up game that the stand-in networks advertise: one of the makers' own, so the desktop never
/// shows anyone else's product. The art is looked up by these sprite names and drawn by the game's content.
/// </summary>
public static class HouseAdvert
{
    public const string GameTitle = "Lantern Leap";
    public const string Maker = "Corvane Games";
    public const string Tagline = "Hop the lanterns across the night river!";
    public const string Rating = "\u2605\u2605\u2605\u2605\u2605  4.8";
    public const string CallToAction = "PLAY FREE";
    public const string StoreNote = "The store page opens on a phone";

    public const string KeyArtSprite = "Ads/HouseKeyArt";
    public const string IconSprite = "Ads/HouseIcon";

    /// <summary>A white rounded panel, tinted for the badge and the card.</summary>
    public const string RoundedSprite = "Ads/Rounded";

    /// <summary>The green play button, drawn in its own colours.</summary>
    public const string PlayButtonSprite = "Ads/PlayButton";

    // White pieces of the game's UI kit, tinted; plain colours stand in when they are missing.
    public const string CircleSprite = "UI/Circle";
    public const string RingSprite = "UI/Ring";
}
