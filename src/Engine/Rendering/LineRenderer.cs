using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Rendering;

/// <summary>A stroke through a list of points, in world space or in the object's local space.</summary>
public sealed class LineRenderer : StrokeRenderer
{
    private readonly List<Vector2> _positions = new();

    /// <summary>True: points are world positions. False: points move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Join the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0) value = 0;
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector2.Zero);
        }
    }

    public Vector2 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector2 position) => _positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    /// <summary>A point in world units, whichever space the line is kept in.</summary>
    public Vector2 GetWorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    public override bool HasContent => _positions.Count >= 2;

    public override Bounds Bounds
    {
        get
        {
            if (_positions.Count == 0) return new Bounds(Transform.Position, Vector2.Zero);
            var b = new Bounds(GetWorldPosition(0), Vector2.Zero);
            for (int i = 1; i < _positions.Count; i++) b = b.Encapsulate(GetWorldPosition(i));
            return b.Expand(MaxWidth);
        }
    }
}
