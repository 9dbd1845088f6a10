using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// The persistent key/value store kept in one JSON file in the data folder. Every value carries its type,
/// so an int stays an int and a float comes back bit for bit. Writes stay in memory until <see cref="Save"/>,
/// which takes the state at that moment and replaces the whole file atomically (<see cref="AtomicFile"/>) on a
/// worker, so the frame does not wait for the disk; <see cref="Flush"/> waits for it. A process killed at any
/// moment leaves the previous save or the new one.
/// </summary>
/// <remarks>
/// <para>File form: <c>{"format":"whirlguard-prefs","version":1,"values":{"coins":{"int":5},"speed":{"float":0.1},
/// "name":{"string":"x"}}}</c>. Non-finite floats are written as the strings "NaN", "Infinity", "-Infinity".
/// A UTF-8 byte order mark in front is accepted.</para>
/// <para>Opening: a file that is not a store at all (not JSON, another format) is moved aside and the store
/// starts empty. One entry that cannot be read (a number out of range, an unknown type) is left out with one
/// line naming its key, the other entries are kept, and a copy of the file is kept aside. A store that cannot
/// be read because of what it is (a folder, a FIFO, a device) or of its permissions is not damaged: the game
/// plays with an empty store and never writes over it. A link is read and written through to its target.</para>
/// </remarks>
public sealed class DurableKeyValueStore : InMemoryKeyValueStore
{
    private const string FormatName = "whirlguard-prefs";
    private const int FormatVersion = 1;

    /// <summary>Far above any store the game writes (tens of kilobytes); a bigger file is not one of ours.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>How long <see cref="Flush"/> waits for the disk at most.</summary>
    public static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    private readonly BackgroundWrites? _background;
    private ArrayBufferWriter<byte>? _foreground;
    // The save's writer and its sorted keys, kept from one save to the next.
    private readonly object _serializeGate = new();
    private Utf8JsonWriter? _json;
    private readonly List<string> _sortedKeys = new();
    private readonly object _failureGate = new();
    private string? _lastFailure;

    /// <param name="background">
    /// False writes each save before <see cref="Save"/> returns (tools and tests that look at the file at once).
    /// </param>
    public DurableKeyValueStore(string path, bool background = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        if (background) _background = new BackgroundWrites(Write, Written);
        Load();
    }

    /// <summary>A store in the data folder's "prefs.json".</summary>
    public static DurableKeyValueStore OpenDefault(bool background = true) => new(DataFolders.PrefsFile, background);

    public string FilePath { get; }

    /// <summary>False when the file could not be read for what it is or for its permissions: saves then leave it alone.</summary>
    public bool Writable { get; private set; } = true;

    /// <summary>Tests only: wraps the stream each save writes to, to fail the way a full disk fails.</summary>
    internal Func<Stream, Stream>? WrapWrites { get; set; }

    /// <summary>
    /// Writes every entry to the file: on the worker, or at once for a store made without one. A failure is
    /// logged once (and once more when saving works again); the values stay in memory. The bytes are made here,
    /// into buffers that are kept, so a save of a store that has stopped growing allocates nothing.
    /// </summary>
    public override void Save()
    {
        if (!Writable) return;
        if (_background != null)
        {
            var buffer = _background.BeginSave();
            try
            {
                SerializeInto(buffer);
            }
            catch
            {
                _background.AbandonSave();
                throw;
            }
            _background.EndSave();
            return;
        }
        var bytes = _foreground ??= new ArrayBufferWriter<byte>(1024);
        bytes.ResetWrittenCount();
        SerializeInto(bytes);
        Exception? failure = null;
        try { Write(bytes.WrittenMemory); }
        catch (Exception e) { failure = e; }
        Written(failure);
    }

    /// <summary>Waits until the saves made so far are on the disk (at quit, before the process ends).</summary>
    public override void Flush()
    {
        if (_background != null && !_background.WaitForAll(FlushTimeout))
            Log.Error($"The store's last save to {FilePath} did not finish within {FlushTimeout.TotalSeconds:0} s");
    }

    private void Write(ReadOnlyMemory<byte> bytes) => AtomicFile.WriteAllBytes(FilePath, bytes.Span, WrapWrites);

    private void Written(Exception? failure)
    {
        string? message = failure switch
        {
            null => null,
            IOException or UnauthorizedAccessException or NotSupportedException => failure.Message,
            _ => $"{failure.GetType().Name}: {failure.Message}",
        };
        lock (_failureGate)
        {
            if (message == _lastFailure) return;
            var before = _lastFailure;
            _lastFailure = message;
            if (message != null) Log.Error($"Could not save the store to {FilePath}: {message}");
            else if (before != null) Log.Info($"The store is saved to {FilePath} again");
        }
    }

    private void Load()
    {
        string target;
        try
        {
            target = AtomicFile.TargetOf(FilePath);
            AtomicFile.RemoveStaleTemp(AtomicFile.TempPathFor(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp name that cannot be cleared is reported by the first save that needs it.
            target = FilePath;
            if (e is IOException && FileKinds.Of(FilePath) == FileKind.SymbolicLink)
            {
                RefuseToWrite($"its link cannot be followed ({e.Message})");
                return;
            }
        }

        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(target, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (NotRegularFileException e)
        {
            RefuseToWrite($"it is {FileKinds.Describe(e.Kind)}, not a file");
            return;
        }
        catch (FileTooLargeException)
        {
            SetAside(target, $"larger than {MaxFileBytes} bytes");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RefuseToWrite($"it cannot be read ({e.Message.TrimEnd('.')})");
            return;
        }

        List<KeyValuePair<string, object>> entries;
        List<(string Key, string Problem)> badEntries;
        try
        {
            (entries, badEntries) = Deserialize(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            SetAside(target, e.Message);
            return;
        }
        foreach (var (key, value) in entries) Values[key] = value;
        if (badEntries.Count == 0) return;
        var copy = AtomicFile.CopyAside(target);
        foreach (var (key, problem) in badEntries)
            Log.Error($"The store file {FilePath}: key '{key}' {problem}; it starts from its default" +
                      (copy != null ? $" (the file as it was is kept as {copy})" : ""));
    }

    private void RefuseToWrite(string reason)
    {
        Writable = false;
        Log.Error($"The store {FilePath} is not usable: {reason}. The game plays with an empty store and does not write over it");
    }

    private void SetAside(string target, string reason)
    {
        var aside = AtomicFile.MoveAside(target);
        Log.Error(aside != null
            ? $"The store file {FilePath} is unreadable ({reason}); moved it to {aside} and started with an empty store"
            : $"The store file {FilePath} is unreadable ({reason}) and could not be moved aside; started with an empty store");
    }

    private static readonly JsonWriterOptions FileForm = new() { Indented = true };

    private void SerializeInto(IBufferWriter<byte> buffer)
    {
        lock (_serializeGate)
        {
            var json = _json ??= new Utf8JsonWriter(buffer, FileForm);
            json.Reset(buffer);
            _sortedKeys.Clear();
            foreach (var key in Values.Keys) _sortedKeys.Add(key);
            // A comparison rather than a comparer: a sort with a comparer makes a delegate of it every time.
            CollectionsMarshal.AsSpan(_sortedKeys).Sort(static (a, b) => string.CompareOrdinal(a, b));
            WriteFileForm(json, Values, _sortedKeys);
            json.Flush();
        }
    }

    /// <summary>The file form of <paramref name="values"/>, whole, as one array.</summary>
    internal static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, FileForm))
            WriteFileForm(json, values, values.Keys.Order(StringComparer.Ordinal).ToList());
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteFileForm(Utf8JsonWriter json, IReadOnlyDictionary<string, object> values, List<string> sortedKeys)
    {
        json.WriteStartObject();
        json.WriteString("format", FormatName);
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("values");
        foreach (var key in sortedKeys)
        {
            json.WriteStartObject(key);
            switch (values[key])
            {
                case int i: json.WriteNumber("int", i); break;
                case float f when float.IsFinite(f): json.WriteNumber("float", f); break;
                case float f: json.WriteString("float", f.ToString(CultureInfo.InvariantCulture)); break;
                case string s: json.WriteString("string", s); break;
                case TextValue t: json.WriteString("string", t.Span); break;
                case var other: throw new InvalidOperationException($"Unsupported value type {other.GetType().Name}");
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Reads the file form back. A file that is not a store of this version throws, and the caller treats the
    /// whole file as damaged; an entry that deviates from the form is listed with its problem and left out.
    /// </summary>
    internal static (List<KeyValuePair<string, object>> Entries, List<(string Key, string Problem)> Bad) Deserialize(ReadOnlyMemory<byte> bytes)
    {
        var span = bytes.Span;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName
            || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v != FormatVersion
            || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("not a store file of this version");

        var result = new List<KeyValuePair<string, object>>();
        var bad = new List<(string, string)>();
        foreach (var entry in entries.EnumerateObject())
        {
            var problem = TryParseEntry(entry.Value, out var parsed);
            if (problem == null) result.Add(new(entry.Name, parsed!));
            else bad.Add((entry.Name, problem));
        }
        return (result, bad);
    }

    private static string? TryParseEntry(JsonElement tagged, out object? parsed)
    {
        parsed = null;
        if (tagged.ValueKind != JsonValueKind.Object || tagged.GetPropertyCount() != 1)
            return "is not a single typed value";
        var value = tagged.EnumerateObject().First();
        switch (value.Name, value.Value.ValueKind)
        {
            case ("int", JsonValueKind.Number):
                if (!value.Value.TryGetInt32(out int i)) return $"holds {value.Value.GetRawText()}, which is not a whole number from {int.MinValue} to {int.MaxValue}";
                parsed = i;
                return null;
            case ("float", JsonValueKind.Number):
                if (!value.Value.TryGetSingle(out float f) || !float.IsFinite(f)) return $"holds {value.Value.GetRawText()}, which is not a float";
                parsed = f;
                return null;
            case ("float", JsonValueKind.String):
                var text = value.Value.GetString();
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float special) || float.IsFinite(special))
                    return $"holds the text '{text}' where a float should be";
                parsed = special;
                return null;
            case ("string", JsonValueKind.String):
                try
                {
                    parsed = value.Value.GetString()!;
                    return null;
                }
                catch (InvalidOperationException)
                {
                    return "holds text that is not valid UTF-8";
                }
            default:
                return $"has an unknown type '{value.Name}' ({value.Value.ValueKind})";
        }
    }
}
