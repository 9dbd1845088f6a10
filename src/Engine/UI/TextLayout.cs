using System.Runtime.InteropServices;

namespace Whirlguard.Engine.UI;

/// <summary>
/// One laid-out line: its characters (in the layout's own copy of the text, good until the layout is built
/// again) and its box's left and top edge in the element's own space (y up).
/// </summary>
public readonly record struct TextLine(ReadOnlyMemory<char> Text, float X, float Top, float Width);

/// <summary>
/// The lines of a <see cref="Text"/> in its rectangle. Kept per label and rebuilt only when what it says,
/// the rectangle, the settings or the measurer change, so a steady label costs a comparison per frame. The
/// layout keeps its own copy of the characters it was built from, so its lines stay whole whatever the
/// label is told next, and building it again makes no strings.
/// </summary>
public sealed class TextLayout
{
    private const float Slack = 0.01f;
    private const int InitialCharacterRoom = 16;

    private readonly List<TextLine> _lines = new();
    private char[] _characters = [];
    private Key _key;
    private bool _built;

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>The font size the lines were laid out at (the best-fit result when best fit is on).</summary>
    public float FontSize { get; private set; }

    /// <summary>Distance between line tops, line spacing included.</summary>
    public float LineHeight { get; private set; }

    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Changes whenever the lines are laid out again; the backend keeps what it drew for a label while this stays the same.</summary>
    internal int Version { get; private set; }

    // The text is known by the label's content version: a layout belongs to one label.
    private readonly record struct Key(
        int Content, UIRect Rect, float FontSize, TextAnchor Alignment, HorizontalWrapMode Horizontal,
        VerticalWrapMode Vertical, bool BestFit, float MinSize, float MaxSize, float LineSpacing, bool Bold,
        string? CharacterSet, ITextMeasurer Measurer);

    internal void Update(Text text, UIRect rect, ITextMeasurer measurer)
    {
        var key = new Key(text.ContentVersion, rect, text.FontSize, text.Alignment, text.HorizontalOverflow, text.VerticalOverflow,
            text.BestFit, text.MinFontSize, text.MaxFontSize, text.LineSpacing, text.Bold, text.CharacterSet, measurer);
        if (_built && key == _key) return;
        _key = key;
        _built = true;
        Build(key, text.Characters);
    }

    private void Build(in Key key, ReadOnlySpan<char> characters)
    {
        Version++;
        _lines.Clear();
        if (_characters.Length < characters.Length)
            _characters = new char[Math.Max(characters.Length, Math.Max(InitialCharacterRoom, _characters.Length * 2))];
        characters.CopyTo(_characters);
        var text = new ReadOnlyMemory<char>(_characters, 0, characters.Length);
        if (key.CharacterSet is { Length: > 0 } set) key.Measurer.Prepare(set, key.Bold);

        float size = key.BestFit ? BestFitSize(key, text.Span) : key.FontSize;
        FontSize = size;
        LineHeight = key.Measurer.LineHeight(size) * key.LineSpacing;
        Width = 0f;
        Height = 0f;
        if (text.Length == 0) return;

        int maxLines = int.MaxValue;
        if (key.Vertical == VerticalWrapMode.Truncate && LineHeight > 0f)
            maxLines = (int)MathF.Floor((key.Rect.Height + Slack) / LineHeight);

        var breaker = new LineBreaker(text.Span, key.Measurer, size, key.Bold, WrapWidth(key));
        while (_lines.Count < maxLines && breaker.Next())
        {
            _lines.Add(new TextLine(text.Slice(breaker.Start, breaker.Length), 0f, 0f, breaker.Width));
            Width = MathF.Max(Width, breaker.Width);
        }
        Height = _lines.Count * LineHeight;
        Place(key.Rect, key.Alignment);
    }

    private void Place(UIRect rect, TextAnchor alignment)
    {
        int column = (int)alignment % 3; // 0 left, 1 centre, 2 right
        int row = (int)alignment / 3;    // 0 upper, 1 middle, 2 lower
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + Height * 0.5f,
            _ => rect.YMin + Height,
        };
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            _lines[i] = line with { X = x, Top = top - i * LineHeight };
        }
    }

    private static float WrapWidth(in Key key) => key.Horizontal == HorizontalWrapMode.Wrap ? key.Rect.Width : float.PositiveInfinity;

    /// <summary>The largest whole size in the range whose lines fit both ways; the minimum when none does.</summary>
    private static float BestFitSize(in Key key, ReadOnlySpan<char> text)
    {
        int low = (int)MathF.Ceiling(key.MinSize);
        int high = (int)MathF.Floor(key.MaxSize);
        if (high < low) return key.MinSize;
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (Fits(key, text, mid)) { best = mid; low = mid + 1; }
            else high = mid - 1;
        }
        return best;
    }

    private static bool Fits(in Key key, ReadOnlySpan<char> text, float size)
    {
        float lineHeight = key.Measurer.LineHeight(size) * key.LineSpacing;
        var breaker = new LineBreaker(text, key.Measurer, size, key.Bold, WrapWidth(key));
        int count = 0;
        while (breaker.Next())
        {
            count++;
            if (breaker.Width > key.Rect.Width + Slack) return false;
            if (count * lineHeight > key.Rect.Height + Slack) return false;
        }
        return true;
    }

    internal static float WidestLine(ReadOnlySpan<char> text, float size, bool bold, ITextMeasurer measurer)
    {
        var breaker = new LineBreaker(text, measurer, size, bold, float.PositiveInfinity);
        float widest = 0f;
        while (breaker.Next()) widest = MathF.Max(widest, breaker.Width);
        return widest;
    }

    /// <summary>
    /// Walks the lines of a text: line feeds always break; with a finite width, a line breaks at its last
    /// space that fits, or inside a word that is wider than the whole line. The spaces at a break are dropped.
    /// </summary>
    private ref struct LineBreaker
    {
        private readonly ReadOnlySpan<char> _text;
        private readonly ITextMeasurer _measurer;
        private readonly float _size;
        private readonly bool _bold;
        private readonly float _maxWidth;
        private int _pos;
        private bool _done;

        public int Start;
        public int Length;
        public float Width;

        public LineBreaker(ReadOnlySpan<char> text, ITextMeasurer measurer, float size, bool bold, float maxWidth)
        {
            _text = text;
            _measurer = measurer;
            _size = size;
            _bold = bold;
            _maxWidth = maxWidth;
            _done = text.Length == 0;
        }

        public bool Next()
        {
            if (_done) return false;
            int feed = _text[_pos..].IndexOf('\n');
            int paragraphEnd = feed < 0 ? _text.Length : _pos + feed;
            int lineEnd = paragraphEnd;
            int next = paragraphEnd + 1;

            if (!float.IsPositiveInfinity(_maxWidth))
            {
                int end = _pos;
                int lastSpace = -1;
                while (end < paragraphEnd)
                {
                    if (end > _pos && _measurer.MeasureWidth(_text[_pos..(end + 1)], _size, _bold) > _maxWidth) break;
                    if (_text[end] == ' ') lastSpace = end;
                    end++;
                }
                if (end < paragraphEnd)
                {
                    if (_text[end] == ' ') { lineEnd = end; next = end + 1; }
                    else if (lastSpace > _pos) { lineEnd = lastSpace; next = lastSpace + 1; }
                    else { lineEnd = end; next = end; }
                    // The spaces at a break belong to neither line; a break that used up the paragraph ends it.
                    while (next < paragraphEnd && _text[next] == ' ') next++;
                    if (next >= paragraphEnd) next = paragraphEnd + 1;
                }
            }

            int trimmed = lineEnd;
            while (trimmed > _pos && (_text[trimmed - 1] == ' ' || _text[trimmed - 1] == '\r')) trimmed--;
            Start = _pos;
            Length = trimmed - _pos;
            Width = Length == 0 ? 0f : _measurer.MeasureWidth(_text.Slice(Start, Length), _size, _bold);

            if (next > _text.Length) _done = true;
            _pos = next;
            return true;
        }
    }
}
