using System.Collections.Immutable;
using System.Numerics;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// The autoplayer's one finger, played through a <see cref="ScriptedInputSource"/> exactly as a person's would
/// arrive: it goes down, drags, and lifts. Steering keeps it down and drags it by the hero's wanted move divided
/// by how far the hero follows a finger's move; when the drag nears the edge of the screen it lifts for a frame
/// and takes hold again elsewhere, always away from the hero, since a touch on the hero is a beginner's mistake.
/// A tap lifts the finger, presses on the spot and lifts again, one frame each.
/// </summary>
internal sealed class AutoplayFinger
{
    /// <summary>Screen margin (pixels) the dragging finger keeps, and the HUD band at the top it stays out of.</summary>
    private const float Margin = 50f;
    private const float TopBand = 180f;

    /// <summary>A new hold starts at least this far (world units) from the hero.</summary>
    public const float ClearOfHero = 1.2f;

    private static readonly ImmutableArray<Vector2> GripPoints = [new(-1.5f, -3.4f), new(1.5f, -3.4f), new(0f, -3.9f), new(-1.6f, 0.5f), new(1.6f, 0.5f), new(0f, 1.5f)];

    /// <summary>
    /// Frames a lift lasts before the finger takes hold again: the hero reads the finger on physics steps, which
    /// some frames have none of, and a lift that no step sees would make the new hold look like one long drag.
    /// </summary>
    private const int LiftFrames = 2;

    private readonly ScriptedInputSource _source;
    private readonly Queue<Action> _taps = new();
    private int _liftedFor;

    public AutoplayFinger(ScriptedInputSource source) => _source = source;

    public bool IsDown => _source.IsPressed;

    /// <summary>True while a tap is under way; steering waits for it.</summary>
    public bool Tapping => _taps.Count > 0;

    /// <summary>Runs the next frame of a tap under way.</summary>
    public void Advance()
    {
        if (_taps.Count > 0) _taps.Dequeue()();
    }

    public void Tap(Vector2 screenPoint)
    {
        for (int i = 0; i < LiftFrames; i++) _taps.Enqueue(_source.Release);
        _taps.Enqueue(() => _source.Press(screenPoint));
        for (int i = 0; i < LiftFrames; i++) _taps.Enqueue(_source.Release);
        _liftedFor = LiftFrames;
    }

    public void Lift()
    {
        if (_source.IsPressed) _source.Release();
    }

    /// <summary>Drags the finger so that the hero moves by <paramref name="heroMove"/> (world units) at the next physics steps.</summary>
    public void Steer(Camera camera, ScreenInfo screen, Vector2 hero, Vector2 heroMove, float heroPerFinger)
    {
        if (!_source.IsPressed)
        {
            if (++_liftedFor < LiftFrames) return;
            _source.Press(camera.WorldToScreenPoint(GripFor(hero)));
            _liftedFor = 0;
            return;
        }
        var fingerWorld = camera.ScreenToWorldPoint(_source.Position);
        var next = camera.WorldToScreenPoint(fingerWorld + heroMove / heroPerFinger);
        if (next.X < Margin || next.X > screen.Width - Margin || next.Y < Margin || next.Y > screen.Height - TopBand)
        {
            _source.Release();
            _liftedFor = 0;
            return;
        }
        _source.MoveTo(next);
    }

    /// <summary>The grip point farthest from the hero.</summary>
    private static Vector2 GripFor(Vector2 hero)
    {
        var best = GripPoints[0];
        foreach (var point in GripPoints)
            if (Vector2.DistanceSquared(point, hero) > Vector2.DistanceSquared(best, hero)) best = point;
        return Vector2.Distance(best, hero) >= ClearOfHero ? best : best + Vector2.Normalize(best - hero) * ClearOfHero;
    }
}
