using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Rendering;

/// <summary>One recorded point of a trail: where the object was, and how long ago (seconds of the trail's clock).</summary>
public readonly record struct TrailPoint(Vector2 Position, float Age);

/// <summary>
/// A ribbon left behind a moving object. After late updates it records the object's position whenever it
/// has moved at least <see cref="MinVertexDistance"/>, and drops points older than <see cref="Lifetime"/> seconds
/// of scaled time. The stroke's start (t = 0) is the newest end, at the object.
/// </summary>
public sealed class TrailRenderer : StrokeRenderer
{
    private readonly List<(Vector2 Position, double Born)> _points = new();
    private double _clock;

    public TrailRenderer() => Simulates = true;

    /// <summary>How long a point lives, in seconds.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are recorded; existing ones still fade out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Recorded points, oldest first. While emitting the backend closes the ribbon at <see cref="HeadPosition"/>.</summary>
    public int PositionCount => _points.Count;

    public TrailPoint GetPoint(int index)
    {
        var p = _points[index];
        return new TrailPoint(p.Position, (float)(_clock - p.Born));
    }

    public Vector2 GetPosition(int index) => _points[index].Position;

    /// <summary>The live end of the ribbon: the object's position.</summary>
    public Vector2 HeadPosition => Transform.Position;

    /// <summary>0 at the head, 1 for a point about to expire: the t to feed <see cref="StrokeRenderer.WidthAt"/>.</summary>
    public float NormalizedAge(int index) => Lifetime <= 0f ? 1f : Math.Clamp(GetPoint(index).Age / Lifetime, 0f, 1f);

    /// <summary>Forgets every point, e.g. after a teleport.</summary>
    public void Clear() => _points.Clear();

    public override bool HasContent => _points.Count > 0;

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(HeadPosition, Vector2.Zero);
            for (int i = 0; i < _points.Count; i++) b = b.Encapsulate(_points[i].Position);
            return b.Expand(MaxWidth);
        }
    }

    internal override void Simulate(float scaledDelta, float unscaledDelta)
    {
        _clock += scaledDelta;
        int expired = 0;
        while (expired < _points.Count && _clock - _points[expired].Born >= Lifetime - 1e-6) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);

        if (!Emitting) return;
        var pos = Transform.Position;
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Position, pos) >= MinVertexDistance)
            _points.Add((pos, _clock));
    }

    protected internal override void OnActiveChanged(bool active)
    {
        base.OnActiveChanged(active);
        if (!active) Clear();
    }
}
