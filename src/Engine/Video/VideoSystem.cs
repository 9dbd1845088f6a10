using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Video;

/// <summary>
/// The video side of one runtime: the decoders, tried in order (hosts put real ones first, the built-in
/// generated decoder is always last), and the step that moves every video player on after late updates.
/// </summary>
public sealed class VideoSystem
{
    public const int HookOrder = 150;

    private readonly Runtime _runtime;
    private readonly List<IVideoDecoder> _decoders = new();
    private readonly ActiveSet<VideoPlayer> _players = new();

    internal VideoSystem(Runtime runtime)
    {
        _runtime = runtime;
        BuiltInDecoder = new GeneratedVideoDecoder();
        runtime.AddHook(EnginePhase.AfterLateUpdate, Step, HookOrder);
    }

    public GeneratedVideoDecoder BuiltInDecoder { get; }

    /// <summary>Installed decoders, first tried first; the built-in one is not listed and comes after them.</summary>
    public IReadOnlyList<IVideoDecoder> Decoders => _decoders;

    /// <summary>Adds a decoder ahead of those already installed.</summary>
    public void AddDecoder(IVideoDecoder decoder) => _decoders.Insert(0, decoder);

    /// <summary>Opens a source with the first decoder that takes it; null when none does.</summary>
    internal IVideoStream? Open(VideoSource source)
    {
        foreach (var d in _decoders)
        {
            try
            {
                var stream = d.TryOpen(source);
                if (stream != null) return stream;
            }
            catch (Exception e)
            {
                Log.Warning($"Video decoder '{d.Name}' failed on {source}: {e.Message}");
            }
        }
        return BuiltInDecoder.TryOpen(source);
    }

    internal void Register(VideoPlayer player) => _players.Add(player);
    internal void Unregister(VideoPlayer player) => _players.Remove(player);

    private void Step()
    {
        var time = _runtime.Time;
        _players.BeginIteration();
        try
        {
            for (int i = 0; i < _players.Count; i++)
            {
                var p = _players[i];
                if (p == null) continue;
                try { p.Advance(time.FrameDeltaTime, time.UnscaledDeltaTime, time.FrameCount); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { _players.EndIteration(); }
    }
}
