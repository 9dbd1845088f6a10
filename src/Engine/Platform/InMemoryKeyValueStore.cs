namespace Whirlguard.Engine.Platform;

/// <summary>
/// A store that lives only in memory, for tests and for runs that must not touch the disk.
/// Values keep their type: reading an int key as a float gives the default, as on the phone.
/// </summary>
public class InMemoryKeyValueStore : IKeyValueStore
{
    /// <summary>Each value: a boxed int or float, a string, or a <see cref="TextValue"/> (text written from characters).</summary>
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v)
        ? v switch { string s => s, TextValue t => t.ToString(), _ => defaultValue }
        : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;
    public void SetFloat(string key, float value) => Values[key] = value;
    public void SetString(string key, string value) => Values[key] = value ?? "";

    /// <summary>
    /// Text written from characters: a key written this way again and again (a time stamp saved every few
    /// seconds) keeps one buffer and makes no new string until the text is read.
    /// </summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        if (Values.TryGetValue(key, out var v))
        {
            if (v is TextValue text)
            {
                text.Set(value);
                return;
            }
            if (v is string s && value.SequenceEqual(s)) return;
        }
        Values[key] = new TextValue(value);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
    public virtual void Save() { }
    public virtual void Flush() { }

    /// <summary>A copy of every entry (text as strings), for diagnostics and tests.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(Values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in Values) copy[key] = value is TextValue t ? t.ToString() : value;
        return copy;
    }

    /// <summary>A string value kept as characters in a buffer that is rewritten in place; the string is made when it is read.</summary>
    protected sealed class TextValue
    {
        private char[] _chars;
        private int _length;
        private string? _text;

        public TextValue(ReadOnlySpan<char> value)
        {
            _chars = new char[Math.Max(value.Length, 16)];
            Set(value);
        }

        public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

        public void Set(ReadOnlySpan<char> value)
        {
            if (value.SequenceEqual(Span)) return;
            if (value.Length > _chars.Length) _chars = new char[value.Length];
            value.CopyTo(_chars);
            _length = value.Length;
            _text = null;
        }

        public override string ToString() => _text ??= new string(Span);
    }
}
