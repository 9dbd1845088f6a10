namespace Whirlguard.Engine.Platform;

/// <summary>
/// The outcome of a web request. <see cref="Error"/> is null on success; otherwise it says what failed
/// (bad address, no connection, HTTP status of 400 or more, time-out, too large a reply, file error).
/// <see cref="StatusCode"/> is 0 when no reply arrived. <see cref="Text"/> is the reply body decoded as UTF-8
/// (invalid sequences replaced), for GET requests; <see cref="Body"/> holds its bytes as they came, for
/// callers that must tell a broken text from a good one.
/// </summary>
public sealed record WebResult(string Url, int StatusCode, string? Text, string? Error)
{
    public bool IsSuccess => Error is null;

    public byte[]? Body { get; init; }

    internal static WebResult Failed(string url, int statusCode, string error, string? text = null) => new(url, statusCode, text, error);
}
