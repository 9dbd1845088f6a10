using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Everything the glyph quads of a label depend on, in target pixels. What it says is in its layout's
/// version, which changes whenever the label's text does.
/// </summary>
internal readonly record struct LabelKey(int LayoutVersion, System.Numerics.Vector2 Origin, System.Numerics.Vector2 AxisX,
    System.Numerics.Vector2 AxisY, float FontSize, XnaColor Color, float Outline, XnaColor OutlineColor, bool Bold);

/// <summary>
/// What was drawn for each label, kept while the label stays the same. Laying text out is most of what text
/// costs on the CPU, so a label drawn unchanged replays its recorded glyph quads. A label that stays the same
/// for a few frames is then drawn once more, between frames, into a <see cref="TextImageAtlas"/>, and from
/// then on costs a single quad: under a software rasteriser every glyph's triangles cost about as much as a
/// sprite's. The picture is the glyph quads moved by whole pixels and is drawn back texel for pixel, so it
/// looks the same as the glyphs drawn directly. A label that changes every frame or two (a running timer)
/// never gets one: making a picture costs a switch of render target, more than a few frames of glyphs.
/// </summary>
internal sealed class LabelCache : IDisposable
{
    /// <summary>Frames a label must be drawn unchanged, after it was laid out, before its picture is made.</summary>
    public const int FramesBeforePicture = 3;

    private readonly BatchRun _batches;
    private readonly TextImageAtlas _atlas;
    private readonly Dictionary<Text, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _toPicture = new();
    private readonly List<Text> _stale = new();
    private int _frame;

    private sealed class Entry
    {
        public LabelKey Key;
        public readonly List<FontQuadSink.GlyphQuad> Quads = new();
        public int LastFrame;
        public int UnchangedFrames;

        // The picture, when it has one: the atlas generation it was drawn in, where it sits in the atlas, and
        // where it goes on the target. PlacedIn is the generation of a place reserved but not drawn yet.
        public int Generation = -1;
        public int PlacedIn = -1;
        public Rectangle Source;
        public Rectangle Target;
        public bool Queued;
    }

    private readonly HashSet<Microsoft.Xna.Framework.Graphics.Texture2D>? _changed;

    /// <param name="changed">Where the pictures' texture is noted when pictures are drawn into it, for a frame that draws only what changed.</param>
    public LabelCache(BatchRun batches, HashSet<Microsoft.Xna.Framework.Graphics.Texture2D>? changed = null)
    {
        _batches = batches;
        _changed = changed;
        _atlas = new TextImageAtlas(batches.Device);
    }

    /// <summary>Call once a frame, before drawing: forgets labels that were not drawn last frame.</summary>
    public void BeginFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (text, entry) in _entries)
            if (entry.LastFrame < _frame - 1) _stale.Add(text);
        if (_stale.Count == 0) return;
        foreach (var text in _stale)
        {
            var entry = _entries[text];
            Release(entry);
            entry.Queued = false;
            _entries.Remove(text);
        }
        // A forgotten label waiting for its picture no longer needs one.
        int kept = 0;
        foreach (var entry in _toPicture)
            if (entry.Queued) _toPicture[kept++] = entry;
        _toPicture.RemoveRange(kept, _toPicture.Count - kept);
    }

    /// <summary>Forgets every label (their glyph quads may point into a glyph texture that is being replaced).</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) Release(entry);
        _entries.Clear();
        _toPicture.Clear();
    }

    /// <summary>Draws the label as it was last drawn, when its key is unchanged; false when it must be laid out again.</summary>
    public bool TryDraw(Text text, in LabelKey key)
    {
        if (!_entries.TryGetValue(text, out var entry) || entry.Key != key) return false;
        if (_atlas.Holds(entry.Generation))
        {
            entry.LastFrame = _frame;
            DrawPicture(entry);
            return true;
        }
        if (!QuadsAlive(entry.Quads)) return false;
        entry.LastFrame = _frame;
        foreach (var q in entry.Quads) _batches.Quad(q.Texture, BlendMode.Alpha, q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight);
        if (++entry.UnchangedFrames >= FramesBeforePicture && !entry.Queued)
        {
            entry.Queued = true;
            _toPicture.Add(entry);
        }
        return true;
    }

    /// <summary>
    /// Keeps a hidden label's entry, with room for <paramref name="quads"/> glyph quads, so that the first
    /// frames it shows in allocate nothing. Call every frame it stays hidden.
    /// </summary>
    public void Reserve(Text text, int quads)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            _entries.Add(text, entry);
        }
        entry.LastFrame = _frame;
        entry.Quads.EnsureCapacity(quads);
    }

    /// <summary>Starts the label over under a new key; the caller records its glyph quads into the returned list while drawing them.</summary>
    public List<FontQuadSink.GlyphQuad> Restart(Text text, in LabelKey key)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            _entries.Add(text, entry);
        }
        Release(entry);
        entry.Key = key;
        entry.LastFrame = _frame;
        entry.UnchangedFrames = 0;
        entry.Quads.Clear();
        return entry.Quads;
    }

    /// <summary>
    /// Draws the pictures of the labels that have stayed the same long enough into the atlas. It changes the
    /// render target, so it runs between frames, before the next frame's target is set.
    /// </summary>
    public void DrawPictures()
    {
        if (_toPicture.Count == 0) return;
        foreach (var entry in _toPicture) TryPlace(entry);
        // Starting the atlas over while placing voids the places given before it: those are placed once more.
        int placed = 0;
        foreach (var entry in _toPicture)
        {
            if (entry.PlacedIn != _atlas.Generation) TryPlace(entry);
            if (entry.PlacedIn == _atlas.Generation) placed++;
        }
        try
        {
            if (placed > 0) DrawPlaced();
        }
        finally
        {
            foreach (var entry in _toPicture) entry.Queued = false;
            _toPicture.Clear();
        }
    }

    private void DrawPlaced()
    {
        _batches.End();
        _batches.SetClip(null);
        bool drawn = false;
        try
        {
            _atlas.BeginDrawing();
            foreach (var entry in _toPicture)
            {
                if (entry.PlacedIn != _atlas.Generation) continue;
                _batches.SetTransform(Matrix.CreateTranslation(entry.Source.X - entry.Target.X, entry.Source.Y - entry.Target.Y, 0f));
                foreach (var q in entry.Quads) _batches.Quad(q.Texture, BlendMode.Alpha, q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight);
            }
            _batches.End();
            drawn = true;
            if (_atlas.Texture != null) _changed?.Add(_atlas.Texture);
        }
        finally
        {
            // Only a picture that was drawn is shown: should drawing fail, the labels keep their glyphs.
            foreach (var entry in _toPicture)
            {
                if (entry.PlacedIn != _atlas.Generation) continue;
                if (drawn) entry.Generation = entry.PlacedIn;
                else _atlas.Release(entry.PlacedIn, entry.Source);
            }
            _batches.SetTransform(Matrix.Identity);
            _batches.Device.SetRenderTarget(null);
        }
    }

    /// <summary>Reserves the label's picture: the whole pixels its glyph quads touch.</summary>
    private bool TryPlace(Entry entry)
    {
        entry.PlacedIn = -1;
        if (entry.Quads.Count == 0 || !QuadsAlive(entry.Quads)) return false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var q in entry.Quads)
        {
            Include(q.TopLeft.Position);
            Include(q.TopRight.Position);
            Include(q.BottomLeft.Position);
            Include(q.BottomRight.Position);
        }
        int x0 = (int)MathF.Floor(minX), y0 = (int)MathF.Floor(minY);
        int width = (int)MathF.Ceiling(maxX) - x0, height = (int)MathF.Ceiling(maxY) - y0;
        if (!_atlas.TryPlace(width, height, out var source)) return false;
        entry.PlacedIn = _atlas.Generation;
        entry.Source = source;
        entry.Target = new Rectangle(x0, y0, width, height);
        return true;

        void Include(Vector3 p)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
    }

    private void DrawPicture(Entry entry) => _batches.Picture(_atlas.Texture!, entry.Target, entry.Source);

    private void Release(Entry entry)
    {
        if (_atlas.Holds(entry.Generation)) _atlas.Release(entry.Generation, entry.Source);
        entry.Generation = -1;
    }

    private static bool QuadsAlive(List<FontQuadSink.GlyphQuad> quads)
    {
        foreach (var q in quads) if (q.Texture.IsDisposed) return false;
        return true;
    }

    public void Dispose() => _atlas.Dispose();
}
