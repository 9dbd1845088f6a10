using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

/// <summary>One visible graphic found by the walk, with what the transparency groups and masks above it say.</summary>
internal readonly record struct UIEntry(Graphic Graphic, float Alpha, bool BlocksRaycasts, bool HasClip, UIRect Clip);

/// <summary>A canvas's run of entries in draw order.</summary>
internal readonly record struct UIBatch(Canvas Canvas, bool WorldSpace, int Start, int Count);

/// <summary>
/// Walks every drawn canvas once, laying out its rectangles top down and listing its visible graphics in
/// hierarchy (draw) order. Batches come world-space first, then screen-space, each by sorting order (ties
/// by creation), so the last batch is the topmost. Hit testing and the draw list both read the result.
/// The lists are kept between walks, so a steady frame does not allocate.
/// </summary>
internal sealed class CanvasWalker
{
    private readonly List<Root> _roots = new();

    /// <summary>A batch root with what it sorts by, read once per walk: a level has a canvas on every enemy.</summary>
    private readonly record struct Root(Canvas Canvas, bool WorldSpace, int SortingOrder, long Sequence, State Inherited);

    public List<UIEntry> Entries { get; } = new();
    public List<UIBatch> Batches { get; } = new();

    private struct State
    {
        public float Alpha;
        public bool BlocksRaycasts;
        public bool HasClip;
        public UIRect Clip;
    }

    public void Collect(List<Canvas> canvases)
    {
        Entries.Clear();
        Batches.Clear();
        _roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && TryBatchRoot(c, out var inherited))
                _roots.Add(new Root(c, c.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace, c.SortingOrder, c.Sequence, inherited));
        }
        SortRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i].Canvas;
            int start = Entries.Count;
            canvas.RectTransform.EnsureLayout();
            Visit(canvas.Transform, _roots[i].Inherited, isBatchRoot: true);
            Batches.Add(new UIBatch(canvas, _roots[i].WorldSpace, start, Entries.Count - start));
        }
    }

    /// <summary>
    /// Whether the canvas is a batch root (a root canvas, or a nested one that sorts on its own, with no disabled
    /// canvas above it), and if so what the transparency groups above it pass down (a root canvas starts clean).
    /// One walk up the parents answers both: every enemy carries a canvas, so the walk runs often.
    /// </summary>
    private static bool TryBatchRoot(Canvas canvas, out State inherited)
    {
        inherited = new State { Alpha = 1f, BlocksRaycasts = true };
        bool nested = false;
        bool groupsDone = false;
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            if (rect.Canvas is { IsDestroyed: false } above)
            {
                if (!above.Enabled) return false;
                nested = true;
            }
            if (groupsDone || rect.Group is not { } group || !group.Enabled || group.IsDestroyed) continue;
            inherited.Alpha *= group.Alpha;
            inherited.BlocksRaycasts &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups) groupsDone = true;
        }
        return !nested || canvas.OverrideSorting;
    }

    private void SortRoots()
    {
        // Insertion sort: stable and allocation-free; the roots arrive mostly in creation order, so it runs close to linear.
        for (int i = 1; i < _roots.Count; i++)
        {
            var item = _roots[i];
            int j = i - 1;
            while (j >= 0 && Compare(_roots[j], item) > 0)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = item;
        }
    }

    private static int Compare(in Root a, in Root b)
    {
        if (a.WorldSpace != b.WorldSpace) return a.WorldSpace ? -1 : 1;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private void Visit(Transform transform, State state, bool isBatchRoot)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rect = go.GetComponent<RectTransform>();
        if (rect != null)
        {
            if (!isBatchRoot && rect.Canvas is { IsDestroyed: false } nested)
            {
                if (!nested.Enabled || nested.OverrideSorting) return; // hidden, or drawn as its own batch
            }
            if (!isBatchRoot) rect.Sync();

            if (rect.Group is { IsDestroyed: false, Enabled: true } group)
            {
                if (group.IgnoreParentGroups)
                {
                    state.Alpha = group.Alpha;
                    state.BlocksRaycasts = group.BlocksRaycasts;
                }
                else
                {
                    state.Alpha *= group.Alpha;
                    state.BlocksRaycasts &= group.BlocksRaycasts;
                }
            }

            if (rect.Mask is { IsDestroyed: false, Enabled: true })
            {
                Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
                rect.CornersAsLaidOut(c);
                var bounds = UIRect.Bounds(c[0], c[1], c[2], c[3]);
                state.Clip = state.HasClip ? state.Clip.Intersect(bounds) : bounds;
                state.HasClip = true;
            }

            if (rect.Graphic is { IsDestroyed: false, Enabled: true } graphic)
                Entries.Add(new UIEntry(graphic, state.Alpha, state.BlocksRaycasts, state.HasClip, state.Clip));
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], state, isBatchRoot: false);
    }
}
