namespace Corvane.AdsSystem;

/// <summary>An identifier with one text per phone platform.</summary>
public sealed class Id
{
    public const string UnexpectedPlatform = "unexpected_platform";

    public Id(string androidId, string iosId)
    {
        AndroidId = androidId ?? "";
        IosId = iosId ?? "";
    }

    /// <summary>The same text on both platforms.</summary>
    public Id(string id) : this(id, id) { }

    public string AndroidId { get; }
    public string IosId { get; }

    public string CurrentPlatformId => ApplicationInfo.IsAndroid ? AndroidId : ApplicationInfo.IsIos ? IosId : UnexpectedPlatform;

    public override string ToString() => AndroidId == IosId ? AndroidId : AndroidId + " / " + IosId;
}
