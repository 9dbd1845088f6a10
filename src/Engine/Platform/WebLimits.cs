namespace Whirlguard.Engine.Platform;

/// <summary>
/// How much one request may bring and how long it may take. A reply larger than <see cref="MaxBytes"/>
/// (by its announced length or by what arrives) is dropped as a failure, and a download writes nothing.
/// For a GET, <see cref="Timeout"/> bounds the whole request; for a download, the wait for the reply and
/// then for each further piece of the body.
/// </summary>
public sealed record WebLimits(long MaxBytes, TimeSpan Timeout)
{
    /// <summary>What a request gets when its caller names no limits.</summary>
    public static readonly WebLimits Default = new(256L * 1024 * 1024, TimeSpan.FromSeconds(30));
}
