using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Hosting;

/// <summary>
/// Runs the engine with no window: fixed frame times, as fast as the CPU allows. A run with the same seed
/// and the same input is the same run. At the end it quits the way the application quits.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(Runtime runtime, float frameTime = DefaultFrameTime)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be positive");
        Runtime = runtime;
        FrameTime = frameTime;
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; }

    /// <summary>Set to count what each frame allocates (see <see cref="FrameStats"/>).</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    private volatile bool _stopRequested;

    /// <summary>Ends <see cref="Run"/> after the frame under way, with the quit notices; safe from any thread (a signal).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>
    /// Runs until <paramref name="maxFrames"/> frames or <paramref name="maxSeconds"/> of real (unscaled) game
    /// clock have passed, or the game asks to quit; then sends the quit notices. Null limits mean no limit.
    /// </summary>
    public void Run(long? maxFrames = null, double? maxSeconds = null, Func<bool>? stopWhen = null)
    {
        double seconds = 0;
        while (!Runtime.QuitRequested && !_stopRequested)
        {
            if (maxFrames.HasValue && Frames >= maxFrames.Value) break;
            if (maxSeconds.HasValue && seconds >= maxSeconds.Value - 1e-9) break;
            if (stopWhen != null && stopWhen()) break;
            RunFrame();
            seconds += FrameTime;
        }
        Stats?.EndFrame();
        Runtime.NotifyQuit();
    }

    /// <summary>Steps frames without ending the run, for tests.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    private void RunFrame()
    {
        // A frame is counted once the next begins (or at the end of the run), as a windowed host counts it.
        Stats?.BeginUpdate();
        Runtime.Frame(FrameTime);
        Stats?.EndUpdate();
        Frames++;
    }
}
