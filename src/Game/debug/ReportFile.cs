using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Whirlguard.Game.Debug;

/// <summary>
/// How the debug tools' reports travel as JSON, in the shape each report generates for itself at build time
/// (so a trimmed, natively compiled build writes the same report without reflection). A report file is put in
/// place whole or not at all: a tool killed mid-write, or a full disk, leaves the previous report or none, and
/// never a half one that a chart or a comparison would read as a result.
/// </summary>
internal static class ReportFile
{
    public static void Write<T>(string path, T report, JsonTypeInfo<T> shape) =>
        AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(report, shape));

    /// <exception cref="JsonException">The text is not a report of this shape, or is the JSON null.</exception>
    public static T FromJson<T>(string json, JsonTypeInfo<T> shape, string emptyMessage) =>
        JsonSerializer.Deserialize(json, shape) ?? throw new JsonException(emptyMessage);
}
