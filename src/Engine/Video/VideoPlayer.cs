using Whirlguard.Engine.Audio;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.Video;

public enum VideoSourceKind
{
    /// <summary>Play <see cref="VideoPlayer.Clip"/>.</summary>
    Clip,
    /// <summary>Play the file at <see cref="VideoPlayer.Url"/>.</summary>
    Url,
}

public enum VideoTimeMode
{
    /// <summary>Real seconds, as a sound track runs.</summary>
    RealTime,
    /// <summary>Scaled game seconds.</summary>
    GameTime,
}

/// <summary>
/// Plays a video into <see cref="Texture"/>. <see cref="Prepare"/> opens the video (through the runtime's
/// decoders) and raises <see cref="PrepareCompleted"/> from a later step, never inside the call;
/// <see cref="Play"/> prepares first when needed. The end of the video raises <see cref="LoopPointReached"/>
/// and either wraps (looping) or stops on the last frame. Events are raised on the main thread after late
/// updates. A video that cannot be opened logs one warning, raises <see cref="ErrorReceived"/> (inside the
/// call that found it) and stays unprepared.
/// </summary>
public sealed class VideoPlayer : Component, IActiveSetMember
{
    private IVideoStream? _stream;
    private bool _preparing;
    private bool _playWhenPrepared;
    private bool _announcedError;
    private double _time;
    private long _shownFrame = -1;
    private int _playFrame = -1;
    private bool _autoPlayPending;

    int IActiveSetMember.ActiveSlot { get; set; } = -1;

    public bool Enabled { get; set; } = true;

    public VideoSourceKind Source { get; set; } = VideoSourceKind.Clip;

    /// <summary>Setting a clip also selects the clip source.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Source = VideoSourceKind.Clip;
        }
    }
    private VideoClip? _clip;

    /// <summary>Setting an address also selects the address source.</summary>
    public string? Url
    {
        get => _url;
        set
        {
            _url = value;
            Source = VideoSourceKind.Url;
        }
    }
    private string? _url;

    /// <summary>
    /// Start playing each time the object becomes active. It starts at the next video step, so settings made
    /// right after creating the player count; an explicit prepare, play or stop before then wins.
    /// </summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Kept for the backend: wait for the first frame before the clock starts (always so here).</summary>
    public bool WaitForFirstFrame { get; set; } = true;

    /// <summary>Kept for the backend: skip frames to keep up with the clock (the clock always leads here).</summary>
    public bool SkipOnDrop { get; set; } = true;

    public bool IsLooping { get; set; }
    public float PlaybackSpeed { get; set; } = 1f;
    public VideoTimeMode TimeMode { get; set; } = VideoTimeMode.RealTime;

    /// <summary>Play the sound track, if the video has one.</summary>
    public bool AudioEnabled { get; set; } = true;

    /// <summary>
    /// The source whose volume and mute the sound track follows. A stream that hands its sound track over as a
    /// clip (<see cref="IVideoStream.AudioTrack"/>) is played on this source, kept in step with the picture.
    /// </summary>
    public AudioSource? TargetAudioSource { get; set; }

    /// <summary>
    /// The box the frames are wanted in, in pixels, for decoders that scale (the picture keeps its proportions
    /// inside it); 0 by 0 asks for the video's own size. Read when the video is opened.
    /// </summary>
    public (int Width, int Height) OutputSize { get; set; }

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the video; setting it jumps there.</summary>
    public double PlaybackTime
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0.0, Length);
            _stream?.SetPlayback(IsPlaying, _time);
            if (_trackPlaying && TargetAudioSource != null) TargetAudioSource.PlaybackTime = (float)_time;
            if (IsPrepared) ShowFrame(force: true);
        }
    }

    /// <summary>Seconds; 0 until prepared.</summary>
    public double Length => IsPrepared && _stream != null ? _stream.Length : 0.0;
    public double FrameRate => IsPrepared && _stream != null ? _stream.FrameRate : 0.0;
    public long FrameCount => IsPrepared && _stream != null ? Math.Max(1L, (long)Math.Round(_stream.Length * _stream.FrameRate)) : 0L;
    public long Frame => _shownFrame;
    public int Width => Texture?.Width ?? 0;
    public int Height => Texture?.Height ?? 0;

    /// <summary>The current picture; made when first prepared, kept (with its last frame) after a stop.</summary>
    public TextureData? Texture { get; private set; }

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Opens the video; <see cref="PrepareCompleted"/> follows from a later step.</summary>
    public void Prepare()
    {
        _autoPlayPending = false;
        if (IsPrepared || _preparing) return;
        _announcedError = false;
        if (!IsAttached)
        {
            Fail("Video player is not on an object");
            return;
        }
        var source = new VideoSource(Source == VideoSourceKind.Clip ? _clip : null, Source == VideoSourceKind.Url ? _url : null)
        {
            TargetWidth = Math.Max(0, OutputSize.Width),
            TargetHeight = Math.Max(0, OutputSize.Height),
        };
        if (source.Clip == null && string.IsNullOrEmpty(source.Url))
        {
            Fail("Video player has nothing to play");
            return;
        }
        _stream = Runtime.Video.Open(source);
        if (_stream == null)
        {
            Fail($"Video not found or not playable: {source}");
            return;
        }
        _preparing = true;
    }

    /// <summary>Plays, preparing first when needed; resumes after a pause.</summary>
    public void Play()
    {
        _autoPlayPending = false;
        if (IsPlaying) return;
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        StartPlaying();
    }

    public void Pause()
    {
        _playWhenPrepared = false;
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        _stream?.SetPlayback(false, _time);
        PauseTrack();
    }

    /// <summary>Stops and lets the video go: the time returns to 0 and it must be prepared again.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        _playWhenPrepared = false;
        _preparing = false;
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        _time = 0;
        _shownFrame = -1;
        StopTrack();
        ReleaseStream();
    }

    // --- stepping ---------------------------------------------------------------------------------

    internal void Advance(float scaledDelta, float unscaledDelta, int frame)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake && Enabled) Play();
        }
        if (_stream == null) return;
        if (_stream.Error is { } error)
        {
            Stop();
            Fail(error);
            return;
        }
        if (_preparing)
        {
            if (!_stream.IsReady) return;
            CompletePreparation();
            if (_stream == null) return; // a handler stopped the player
        }

        _stream.SetAudio(AudioEnabled && _stream.HasAudio, AudioVolume());
        if (IsPlaying && Enabled) FollowTrack();
        if (!IsPlaying || !Enabled || frame == _playFrame) return;

        float dt = (TimeMode == VideoTimeMode.RealTime ? unscaledDelta : scaledDelta) * PlaybackSpeed;
        if (dt <= 0f) return;
        _time += dt;
        double length = _stream.Length;
        if (_time + 1e-6 >= length)
        {
            if (IsLooping && length > 0)
            {
                _time -= Math.Floor((_time + 1e-6) / length) * length;
                _stream.SetPlayback(true, _time);
                // The sound track loops on its own; each lap of the picture puts it back in step.
                if (_trackPlaying && TargetAudioSource != null) TargetAudioSource.PlaybackTime = (float)_time;
            }
            else
            {
                _time = length;
                IsPlaying = false;
                _stream.SetPlayback(false, _time);
                StopTrack();
            }
            ShowFrame(force: false);
            Raise(LoopPointReached);
            return;
        }
        ShowFrame(force: false);
    }

    private void CompletePreparation()
    {
        var stream = _stream!;
        _preparing = false;
        if (Texture == null || Texture.Width != stream.Width || Texture.Height != stream.Height)
            Texture = new TextureData($"{(IsAttached ? Name : "video")} (video)", stream.Width, stream.Height);
        Texture.Opaque = stream.Opaque;
        IsPrepared = true;
        _time = 0;
        ShowFrame(force: true);
        Raise(PrepareCompleted);
        if (_playWhenPrepared && IsPrepared && !IsPlaying) StartPlaying();
    }

    private void StartPlaying()
    {
        _playWhenPrepared = false;
        IsPlaying = true;
        IsPaused = false;
        _playFrame = IsAttached ? Runtime.Time.FrameCount : -1;
        if (_time >= Length) _time = 0;
        _stream?.SetPlayback(true, _time);
        FollowTrack();
        Raise(Started);
    }

    // --- the sound track through the engine's audio ----------------------------------------------

    private bool _trackPlaying;

    /// <summary>Starts, resumes or stops the target source so that it plays the stream's track with the picture.</summary>
    private void FollowTrack()
    {
        var source = TargetAudioSource;
        var track = _stream?.AudioTrack;
        if (source == null || track == null || !AudioEnabled || source.IsDestroyed)
        {
            StopTrack();
            return;
        }
        if (_trackPlaying && source.Clip == track)
        {
            if (source.IsPaused) source.UnPause();
            return;
        }
        source.Clip = track;
        source.Loop = IsLooping;
        source.Play();
        source.PlaybackTime = (float)Math.Min(_time, track.Length);
        _trackPlaying = true;
    }

    private void PauseTrack()
    {
        if (_trackPlaying && TargetAudioSource is { IsDestroyed: false } source) source.Pause();
    }

    private void StopTrack()
    {
        if (!_trackPlaying) return;
        _trackPlaying = false;
        if (TargetAudioSource is { IsDestroyed: false } source) source.Stop();
    }

    private void ShowFrame(bool force)
    {
        if (_stream == null || Texture == null) return;
        long frameIndex = (long)Math.Floor(_time * _stream.FrameRate);
        long last = Math.Max(0L, FrameCount - 1);
        if (frameIndex > last) frameIndex = last;
        if (!force && frameIndex == _shownFrame) return;
        _shownFrame = frameIndex;
        _stream.RenderFrame(frameIndex / Math.Max(_stream.FrameRate, 1e-6), Texture);
        Texture.MarkChanged();
    }

    private float AudioVolume()
    {
        float volume = TargetAudioSource?.EffectiveVolume ?? 1f;
        return IsAttached ? volume * Runtime.Audio.Listener.Volume : volume;
    }

    private void Fail(string message)
    {
        if (!_announcedError)
        {
            _announcedError = true;
            Log.Warning(message);
        }
        _playWhenPrepared = false;
        var handler = ErrorReceived;
        if (handler == null) return;
        try { handler(this, message); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void Raise(Action<VideoPlayer>? handler)
    {
        if (handler == null) return;
        try { handler(this); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void ReleaseStream()
    {
        var s = _stream;
        _stream = null;
        if (s == null) return;
        try { s.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
    }

    // --- lifecycle --------------------------------------------------------------------------------

    protected internal override void OnActiveChanged(bool active)
    {
        if (active)
        {
            Runtime.Video.Register(this);
            _autoPlayPending = true;
        }
        else
        {
            Stop();
            Runtime.Video.Unregister(this);
        }
    }

    protected internal override void OnDetached()
    {
        Stop();
        Runtime.Video.Unregister(this);
    }
}
