using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The parts of the target a frame must draw again, found by comparing its draws with the frame before: the
/// bounds, before and after, of every draw that differs (or whose texture's pixels changed), merged into a
/// few rectangles. When the draws come in the same number they are compared one to one; otherwise the run
/// between their common start and end counts as changed.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>More rectangles than this are merged into their common bounds: each costs a pass over the draws.</summary>
    public const int MaxRectangles = 6;

    /// <summary>Damage over this share of the target redraws all of it.</summary>
    public const float WholeShare = 0.6f;

    private readonly List<Rectangle> _rects = new();

    public IReadOnlyList<Rectangle> Rectangles => _rects;

    /// <summary>The whole target must be drawn (too much changed, or there is nothing to compare with).</summary>
    public bool Whole { get; private set; }

    public bool None => !Whole && _rects.Count == 0;

    public void SetWhole()
    {
        _rects.Clear();
        Whole = true;
    }

    public void Compute(FrameRecording now, FrameRecording before, HashSet<Texture2D> changedTextures)
    {
        _rects.Clear();
        Whole = false;
        if (now.Width != before.Width || now.Height != before.Height)
        {
            SetWhole();
            return;
        }
        var a = now.Commands;
        var b = before.Commands;
        if (a.Length == b.Length)
        {
            for (int i = 0; i < a.Length; i++)
            {
                if (Same(now, a[i], before, b[i], changedTextures)) continue;
                Add(a[i].Bounds);
                Add(b[i].Bounds);
            }
        }
        else
        {
            int start = 0;
            while (start < a.Length && start < b.Length && Same(now, a[start], before, b[start], changedTextures)) start++;
            int end = 0;
            while (end < a.Length - start && end < b.Length - start
                   && Same(now, a[a.Length - 1 - end], before, b[b.Length - 1 - end], changedTextures)) end++;
            for (int i = start; i < a.Length - end; i++) Add(a[i].Bounds);
            for (int i = start; i < b.Length - end; i++) Add(b[i].Bounds);
        }
        long area = 0;
        foreach (var r in _rects) area += (long)r.Width * r.Height;
        if (area > WholeShare * now.Width * now.Height) SetWhole();
    }

    private static bool Same(FrameRecording now, in DrawCommand x, FrameRecording before, in DrawCommand y, HashSet<Texture2D> changed) =>
        FrameRecording.SameDraw(now, x, before, y) && (x.Texture == null || changed.Count == 0 || !changed.Contains(x.Texture));

    /// <summary>Adds a rectangle, merged with every one it overlaps or touches, so the list holds no overlaps.</summary>
    private void Add(Rectangle r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        bool merged;
        do
        {
            merged = false;
            for (int i = 0; i < _rects.Count; i++)
            {
                var other = _rects[i];
                if (r.Left > other.Right || other.Left > r.Right || r.Top > other.Bottom || other.Top > r.Bottom) continue;
                r = Rectangle.Union(r, other);
                _rects.RemoveAt(i);
                merged = true;
                break;
            }
        } while (merged);
        _rects.Add(r);
        if (_rects.Count <= MaxRectangles) return;
        var all = _rects[0];
        for (int i = 1; i < _rects.Count; i++) all = Rectangle.Union(all, _rects[i]);
        _rects.Clear();
        _rects.Add(all);
    }
}
