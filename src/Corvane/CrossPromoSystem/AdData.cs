namespace Corvane.CrossPromoSystem;

/// <summary>One promo entry of the promo list, for one form, in one language.</summary>
public sealed class AdData
{
    /// <summary>The id of a failed load's result.</summary>
    public const string FailedId = "null";

    /// <summary>The entry's "id"; <see cref="FailedId"/> marks a failed load.</summary>
    public string Id { get; set; } = "";

    /// <summary>The language member the entry was taken from ("EN", "RU" …).</summary>
    public string LanguageCode { get; set; } = "";

    /// <summary>The promoted game's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>Button colour, as HTML hex without "#" (interstitial only).</summary>
    public string BtnColor { get; set; } = "";

    /// <summary>Button text colour, as HTML hex without "#" (interstitial only).</summary>
    public string BtnTxtColor { get; set; } = "";

    /// <summary>Header texts.</summary>
    public List<string> Title { get; set; } = new();

    public string CallToAction { get; set; } = "";

    /// <summary>The store address a click opens; it carries the device parameter.</summary>
    public string AppUrl { get; set; } = "";

    public string VideoUrl { get; set; } = "";

    /// <summary>Where the video is, or will be, on the device; the built-in video's resource name for the built-in entry.</summary>
    public string LocalVideoPath { get; set; } = "";

    /// <summary>The video is present at <see cref="LocalVideoPath"/>.</summary>
    public bool VideoLoaded { get; set; }

    public string PackageName { get; set; } = "";

    public CROSS_TYPE Type { get; set; }

    public bool IsFailed => Id == FailedId;

    public static AdData Failed(CROSS_TYPE type) => new() { Id = FailedId, Type = type };

    public override string ToString() => $"{Type} '{Name}' ({Id}, {LanguageCode})";
}
