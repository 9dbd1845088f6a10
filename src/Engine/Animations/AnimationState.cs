using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Animations;

/// <summary>
/// Playback of one clip on one object: the time played so far, the speed, and whether it runs. The time is
/// not wrapped (a looping clip's <see cref="NormalizedTime"/> passes 1, 2, ...); the pose is sampled at the
/// wrapped clip time. A clip played during a frame starts advancing on the next frame.
/// </summary>
public sealed class AnimationState
{
    private const int MaxEventCycles = 2;

    private readonly Component _owner;
    private readonly ClipBinding _binding;
    private double _time;
    private int _startFrame = -1;
    private int _generation;

    internal AnimationState(string name, AnimationClip clip, Component owner, bool stopAtEnd)
    {
        Name = name;
        Clip = clip;
        _owner = owner;
        StopsAtEnd = stopAtEnd;
        WrapMode = clip.WrapMode;
        _binding = new ClipBinding(clip);
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    private GameObject Root => _owner.GameObject;
    public float Length => Clip.Length;

    /// <summary>Seconds played, times the speed; setting it moves the pose on the next sample.</summary>
    public float Time
    {
        get => (float)_time;
        set => _time = Math.Max(0.0, value);
    }

    public float NormalizedTime
    {
        get => Length > 0f ? (float)(_time / Length) : 1f;
        set => _time = Math.Max(0.0, value * (double)Length);
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Starts as the clip's wrap mode.</summary>
    public AnimationWrapMode WrapMode { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Legacy players stop a one-shot clip at its end; the animator's states hold their last pose.</summary>
    internal bool StopsAtEnd { get; }

    internal bool UsesRealTime(bool playerUnscaled) => playerUnscaled || Clip.UseRealTime;

    /// <summary>True once the play time has reached the end of a clip that does not repeat.</summary>
    internal bool ReachedEnd => WrapMode is AnimationWrapMode.Once or AnimationWrapMode.ClampForever && _time >= Length - 1e-6;

    internal void Start(double time = 0.0)
    {
        _generation++;
        _time = Math.Max(0.0, time);
        IsPlaying = true;
        _startFrame = Root.Runtime.Time.FrameCount;
        if (!_binding.IsResolved) _binding.Resolve(Root);
        FireEvents(-1e-6, _time);
    }

    internal void Stop()
    {
        _generation++;
        IsPlaying = false;
        _time = 0.0;
    }

    internal void Sample()
    {
        if (!_binding.IsResolved) _binding.Resolve(Root);
        _binding.Apply(ClipTime(_time));
    }

    /// <summary>Moves the time on by a frame and applies the pose. Returns false when a one-shot clip ended.</summary>
    internal bool Advance(float delta, int frame)
    {
        if (!IsPlaying) return false;
        if (frame != _startFrame && delta > 0f && Speed > 0f)
        {
            double before = _time;
            _time += delta * (double)Speed;
            int generation = _generation;
            FireEvents(before, _time);
            if (generation != _generation) return IsPlaying; // an event played or stopped something
        }

        bool once = WrapMode is AnimationWrapMode.Once;
        if (once && StopsAtEnd && _time >= Length - 1e-6)
        {
            _time = Length;
            Sample();
            IsPlaying = false;
            return false;
        }
        Sample();
        return true;
    }

    private float ClipTime(double time) => AnimationClip.WrapTime(time, Length, WrapMode);

    /// <summary>Events whose clip time is passed in (from, to] of play time, cycle by cycle for repeating clips.</summary>
    private void FireEvents(double from, double to)
    {
        var events = Clip.Events;
        if (events.Count == 0) return;
        double length = Length;
        bool repeats = WrapMode is AnimationWrapMode.Loop or AnimationWrapMode.PingPong;
        if (!repeats || length <= 0.0)
        {
            FireRange(from, Math.Min(to, Math.Max(length, 0.0)));
            return;
        }

        // Ping-pong fires during the forward half of its period only.
        double period = WrapMode == AnimationWrapMode.PingPong ? length * 2.0 : length;
        long first = (long)Math.Floor(Math.Max(from, 0.0) / period);
        long last = (long)Math.Floor(to / period);
        if (last - first > MaxEventCycles) first = last - MaxEventCycles;
        int generation = _generation;
        for (long k = first; k <= last && generation == _generation; k++)
        {
            double cycleStart = k * period;
            double a = from - cycleStart;
            if (a < 0.0 && k > 0) a = -1e-6;
            double b = Math.Min(to - cycleStart, length);
            if (b > a) FireRange(a, b);
        }
    }

    private void FireRange(double from, double to)
    {
        var events = Clip.Events;
        int generation = _generation;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= from || e.Time > to) continue;
            try { e.Callback(Root); }
            catch (Exception ex) { Log.Exception(ex); }
            if (generation != _generation) return;
        }
    }
}
