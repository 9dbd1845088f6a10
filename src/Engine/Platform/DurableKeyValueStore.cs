using System.Globalization;
using System.Text.Json;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// The persistent key/value store kept in one JSON file in the data folder. Every value carries its type,
/// so an int stays an int and a float comes back bit for bit. Writes stay in memory until <see cref="Save"/>,
/// which replaces the whole file atomically (<see cref="AtomicFile"/>): a process killed at any moment leaves
/// the previous save or the new one. A file that cannot be read is moved aside and the store starts empty.
/// </summary>
/// <remarks>
/// File form: <c>{"format":"whirlguard-prefs","version":1,"values":{"coins":{"int":5},"speed":{"float":0.1},
/// "name":{"string":"x"}}}</c>. Non-finite floats are written as the strings "NaN", "Infinity", "-Infinity".
/// </remarks>
public sealed class DurableKeyValueStore : InMemoryKeyValueStore
{
    private const string FormatName = "whirlguard-prefs";
    private const int FormatVersion = 1;

    public DurableKeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        Load();
    }

    /// <summary>A store in the data folder's "prefs.json".</summary>
    public static DurableKeyValueStore OpenDefault() => new(DataFolders.PrefsFile);

    public string FilePath { get; }

    /// <summary>Writes every entry to the file. A failure is logged and the values stay in memory.</summary>
    public override void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Could not save the store to {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        try
        {
            foreach (var (key, value) in Deserialize(bytes)) Values[key] = value;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            Values.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var aside = AtomicFile.MoveAside(FilePath);
        Log.Error(aside != null
            ? $"The store file {FilePath} is unreadable ({reason}); moved it to {aside} and started with an empty store"
            : $"The store file {FilePath} is unreadable ({reason}) and could not be moved aside; started with an empty store");
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (values[key])
                {
                    case int i: json.WriteNumber("int", i); break;
                    case float f when float.IsFinite(f): json.WriteNumber("float", f); break;
                    case float f: json.WriteString("float", f.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: json.WriteString("string", s); break;
                    case var other: throw new InvalidOperationException($"Unsupported value type {other.GetType().Name}");
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the file form back; any deviation from it throws, and the caller treats the file as damaged.</summary>
    internal static IEnumerable<KeyValuePair<string, object>> Deserialize(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName
            || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != FormatVersion
            || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("not a store file of this version");

        var result = new List<KeyValuePair<string, object>>();
        foreach (var entry in entries.EnumerateObject())
        {
            var tagged = entry.Value;
            if (tagged.ValueKind != JsonValueKind.Object || tagged.GetPropertyCount() != 1)
                throw new FormatException($"entry '{entry.Name}' is not a single typed value");
            var value = tagged.EnumerateObject().First();
            object parsed = (value.Name, value.Value.ValueKind) switch
            {
                ("int", JsonValueKind.Number) => value.Value.GetInt32(),
                ("float", JsonValueKind.Number) => value.Value.GetSingle(),
                ("float", JsonValueKind.String) => ParseNonFinite(value.Value.GetString()!),
                ("string", JsonValueKind.String) => value.Value.GetString()!,
                _ => throw new FormatException($"entry '{entry.Name}' has an unknown type '{value.Name}'"),
            };
            result.Add(new(entry.Name, parsed));
        }
        return result;
    }

    private static float ParseNonFinite(string text)
    {
        var f = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(f) ? throw new FormatException($"float '{text}' should be a number") : f;
    }
}
