using System.Globalization;
using System.Runtime.CompilerServices;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Builds the text of an interpolated log line (<c>Log.Info($"...")</c>) in a buffer that each thread keeps, so
/// that a line with numbers in it makes no string: the sinks write the characters as they are. Values are
/// formatted with the invariant culture, the way every log line reads.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineBuilder
{
    /// <summary>A buffer kept for the next line is at most this long; a longer line's buffer is let go.</summary>
    private const int KeptLength = 4096;

    // Taken while a line is built and put back after it, so that a line logged while another is being built
    // (a value whose text logs) gets a buffer of its own.
    [ThreadStatic]
    [ProcessWide("each thread's scratch buffer for the line it is building: scratch room, nothing of a run")]
    private static char[]? t_spare;

    private char[] _buffer;
    private int _length;

    public LogLineBuilder(int literalLength, int formattedCount)
    {
        int wanted = literalLength + formattedCount * 16;
        var spare = t_spare;
        if (spare != null && spare.Length >= wanted)
        {
            t_spare = null;
            _buffer = spare;
        }
        else
        {
            _buffer = new char[Math.Max(256, wanted)];
        }
        _length = 0;
    }

    public void AppendLiteral(string value) => Append(value);

    public void AppendFormatted(string? value) => Append(value);

    public void AppendFormatted(ReadOnlySpan<char> value) => Append(value);

    public void AppendFormatted(string? value, int alignment) => AppendFormatted<string?>(value, alignment);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format)
    {
        // The pattern the runtime's own handler uses: for a value type the test and the call box nothing.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, CultureInfo.InvariantCulture)) Grow(0);
            _length += written;
            return;
        }
        Append(value is IFormattable formattable ? formattable.ToString(format, CultureInfo.InvariantCulture) : value?.ToString());
    }

    public void AppendFormatted<T>(T value, int alignment, string? format = null)
    {
        int start = _length;
        AppendFormatted(value, format);
        int width = _length - start;
        int padding = Math.Abs(alignment) - width;
        if (padding <= 0) return;
        Reserve(padding);
        if (alignment > 0)
        {
            // Right-aligned: the text moves right and spaces fill in front of it.
            _buffer.AsSpan(start, width).CopyTo(_buffer.AsSpan(start + padding));
            _buffer.AsSpan(start, padding).Fill(' ');
        }
        else
        {
            _buffer.AsSpan(_length, padding).Fill(' ');
        }
        _length += padding;
    }

    /// <summary>The line so far.</summary>
    internal readonly char[] Buffer => _buffer;

    internal readonly int Length => _length;

    /// <summary>Keeps the buffer for the thread's next line; the builder is not used again.</summary>
    internal void Release()
    {
        var buffer = _buffer;
        _buffer = [];
        _length = 0;
        if (buffer.Length <= KeptLength && (t_spare == null || t_spare.Length < buffer.Length)) t_spare = buffer;
    }

    private void Append(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    private void Reserve(int more)
    {
        if (_length + more > _buffer.Length) Grow(more);
    }

    private void Grow(int more)
    {
        var larger = new char[Math.Max(_buffer.Length * 2, _length + more)];
        _buffer.AsSpan(0, _length).CopyTo(larger);
        _buffer = larger;
    }
}
