using System.Diagnostics;
using System.Globalization;
namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// A line in the log for every hour of level time a run plays, with what the process holds at that moment, so
/// that a long run (the endless level played for a day) shows whether its memory stays flat. The managed heap is
/// counted after a full collection (once an hour of level time): what is still held, not what awaits collection.
/// </summary>
internal sealed class ProgressNotes
{
    public const double Every = 3600;

    private double _next = Every;

    public void Tick(double levelTime, long frames)
    {
        if (levelTime < _next) return;
        _next += Every;
        using var process = Process.GetCurrentProcess();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"AUTOPLAY: {levelTime / 3600:0} h of level time, {frames} frames; working set {process.WorkingSet64 / (1024 * 1024)} MB, live managed heap {GC.GetTotalMemory(forceFullCollection: true) / (1024 * 1024)} MB"));
    }
}
