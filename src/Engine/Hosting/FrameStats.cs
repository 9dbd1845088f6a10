using System.Text.Json;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Scenes;

namespace Whirlguard.Engine.Hosting;

/// <summary>
/// What each frame of a run allocated on the main thread, in its update (input, the engine frame, the sound
/// feed), its draw, and the rest of the host's tick (the frame loop, the present, the window's events), kept
/// per stretch of the run with the same scenes loaded. A stretch's first <see cref="SettleFrames"/> frames are
/// its loading and warming up; the frames after them are its steady frames, the ones that should allocate
/// nothing. Written as JSON at the end of the run for the timing scripts.
/// </summary>
/// <remarks>
/// Measured with <see cref="GC.GetAllocatedBytesForCurrentThread"/> around each part. The stats allocate only
/// when a stretch begins (its name, its entry), never within a frame, so they do not count themselves.
/// </remarks>
public sealed class FrameStats
{
    public const int DefaultSettleFrames = 120;

    /// <summary>How many of a stretch's dearest steady frames are kept, to show where allocations happen.</summary>
    public const int WorstFramesKept = 8;

    /// <summary>Frames summed into one entry of a stretch's series: a second at 60 frames a second.</summary>
    public const int FramesPerSpan = 60;

    /// <summary>Spans a stretch keeps room for up front (an hour), so that a frame never grows the series.</summary>
    private const int SpansReserved = 3600;

    private readonly Runtime _runtime;
    private readonly List<Stretch> _stretches = new();
    private Stretch? _current;
    private bool _scenesChanged = true;
    private long _frame;
    // The thread's allocation count when the part being measured began, and when the last measured part
    // ended (-1: no frame open). What falls between measured parts is the rest of the tick.
    private long _partStart;
    private long _lastEnd = -1;
    private long _update, _draw, _other;

    public FrameStats(Runtime runtime, int settleFrames = DefaultSettleFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(settleFrames);
        _runtime = runtime;
        SettleFrames = settleFrames;
        runtime.Scenes.SceneLoaded += (_, _) => _scenesChanged = true;
        runtime.Scenes.SceneUnloaded += _ => _scenesChanged = true;
    }

    public int SettleFrames { get; }

    /// <summary>Milliseconds from the process's start to the first frame handed to the display; null until then or offscreen.</summary>
    public long? FirstPresentMilliseconds { get; set; }

    public IReadOnlyList<Stretch> Stretches => _stretches;

    /// <summary>Frames of one stretch of the run: the scenes it had loaded and what its frames allocated.</summary>
    public sealed class Stretch(string scenes, long firstFrame)
    {
        private readonly (long Frame, long Update, long Draw, long Other)[] _worst = new (long, long, long, long)[WorstFramesKept];

        public string Scenes { get; } = scenes;
        public long FirstFrame { get; } = firstFrame;
        public long Frames { get; internal set; }
        public long SteadyFrames { get; private set; }
        public Part Update { get; } = new();
        public Part Draw { get; } = new();
        public Part Other { get; } = new();

        /// <summary>Every frame's allocations (settling included), summed over spans of <see cref="FramesPerSpan"/> frames.</summary>
        public List<(long Update, long Draw, long Other, int FramesAllocating)> Spans { get; } = new(SpansReserved);

        internal void AddFrame(long update, long draw, long other)
        {
            if (Frames % FramesPerSpan == 0 && Spans.Count < SpansReserved) Spans.Add(default);
            if (Spans.Count == 0 || Frames >= (long)SpansReserved * FramesPerSpan) return;
            var span = Spans[^1];
            Spans[^1] = (span.Update + update, span.Draw + draw, span.Other + other,
                span.FramesAllocating + (update + draw + other > 0 ? 1 : 0));
        }

        /// <summary>The steady frames that allocated most (frame, update, draw, rest of the tick), dearest first.</summary>
        public IEnumerable<(long Frame, long Update, long Draw, long Other)> WorstFrames =>
            _worst.Where(w => w.Update + w.Draw + w.Other > 0).OrderByDescending(w => w.Update + w.Draw + w.Other);

        internal void AddSteady(long frame, long update, long draw, long other)
        {
            SteadyFrames++;
            Update.Add(update);
            Draw.Add(draw);
            Other.Add(other);
            long total = update + draw + other;
            if (total <= 0) return;
            int least = 0;
            for (int i = 1; i < _worst.Length; i++)
                if (Total(_worst[i]) < Total(_worst[least])) least = i;
            if (total > Total(_worst[least])) _worst[least] = (frame, update, draw, other);
        }

        private static long Total((long Frame, long Update, long Draw, long Other) w) => w.Update + w.Draw + w.Other;
    }

    /// <summary>The allocations of one part of the steady frames.</summary>
    public sealed class Part
    {
        public long TotalBytes { get; private set; }
        public long MaxBytes { get; private set; }
        public long FramesAllocating { get; private set; }

        internal void Add(long bytes)
        {
            if (bytes <= 0) return;
            TotalBytes += bytes;
            MaxBytes = Math.Max(MaxBytes, bytes);
            FramesAllocating++;
        }
    }

    public void BeginUpdate()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_lastEnd >= 0)
        {
            _other += now - _lastEnd;
            // A frame that loaded or unloaded a scene did the work of a change, not of a steady frame.
            CloseFrame(steady: !_scenesChanged);
        }
        // A new stretch begins with the first frame after a scene came or went; its name is made before the
        // frame's count starts.
        if (_scenesChanged)
        {
            BeginStretch();
            now = GC.GetAllocatedBytesForCurrentThread();
        }
        _partStart = now;
    }

    public void EndUpdate()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        _update += now - _partStart;
        _lastEnd = now;
    }

    public void BeginDraw()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_lastEnd >= 0) _other += now - _lastEnd;
        _partStart = now;
    }

    public void EndDraw()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        _draw += now - _partStart;
        _lastEnd = now;
    }

    /// <summary>Closes the last frame of a run (a frame is otherwise closed when the next one begins).</summary>
    public void EndFrame()
    {
        if (_lastEnd < 0) return;
        CloseFrame(steady: !_scenesChanged);
    }

    private void CloseFrame(bool steady)
    {
        var stretch = _current!;
        stretch.AddFrame(_update, _draw, _other);
        if (steady && stretch.Frames >= SettleFrames) stretch.AddSteady(_frame, _update, _draw, _other);
        stretch.Frames++;
        _frame++;
        _update = _draw = _other = 0;
        _lastEnd = -1;
    }

    private void BeginStretch()
    {
        _scenesChanged = false;
        var names = new List<string>();
        foreach (var scene in _runtime.Scenes.LoadedScenes) names.Add(scene.Name);
        _current = new Stretch(names.Count == 0 ? "(none)" : string.Join("+", names), _frame);
        _stretches.Add(_current);
    }

    public void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteNumber("settleFrames", SettleFrames);
        if (FirstPresentMilliseconds is long present) json.WriteNumber("firstPresentMs", present);
        json.WriteStartArray("stretches");
        foreach (var s in _stretches)
        {
            json.WriteStartObject();
            json.WriteString("scenes", s.Scenes);
            json.WriteNumber("firstFrame", s.FirstFrame);
            json.WriteNumber("frames", s.Frames);
            json.WriteNumber("steadyFrames", s.SteadyFrames);
            WritePart(json, "update", s.Update, s.SteadyFrames);
            WritePart(json, "draw", s.Draw, s.SteadyFrames);
            WritePart(json, "other", s.Other, s.SteadyFrames);
            // Each span as [update, draw, rest of the tick] bytes and the frames that allocated at all, for scripts
            // that pick their own steady stretch.
            json.WriteNumber("framesPerSpan", FramesPerSpan);
            json.WriteStartArray("spans");
            foreach (var (update, draw, other, allocating) in s.Spans)
            {
                json.WriteStartArray();
                json.WriteNumberValue(update);
                json.WriteNumberValue(draw);
                json.WriteNumberValue(other);
                json.WriteNumberValue(allocating);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("worstFrames");
            foreach (var (frame, update, draw, other) in s.WorstFrames)
            {
                json.WriteStartObject();
                json.WriteNumber("frame", frame);
                json.WriteNumber("update", update);
                json.WriteNumber("draw", draw);
                json.WriteNumber("other", other);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WritePart(Utf8JsonWriter json, string name, Part part, long steadyFrames)
    {
        json.WriteStartObject(name);
        json.WriteNumber("totalBytes", part.TotalBytes);
        json.WriteNumber("bytesPerFrame", steadyFrames > 0 ? Math.Round(part.TotalBytes / (double)steadyFrames, 1) : 0);
        json.WriteNumber("maxBytes", part.MaxBytes);
        json.WriteNumber("framesAllocating", part.FramesAllocating);
        json.WriteEndObject();
    }

    /// <summary>Writes the stats whole or not at all: to a side file first, then moved over the target.</summary>
    public void WriteTo(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var staging = full + ".tmp";
        using (var file = File.Create(staging)) WriteJson(file);
        File.Move(staging, full, overwrite: true);
    }
}
