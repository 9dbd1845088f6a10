using System.Diagnostics;
using System.Globalization;
using Whirlguard.Engine;

namespace Whirlguard.Game.Autoplay;

/// <summary>
/// A line in the log for every hour of level time a run plays, with what the process holds at that moment, so
/// that a long run (the endless level played for a day) shows whether its memory stays flat.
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
            $"AUTOPLAY: {levelTime / 3600:0} h of level time, {frames} frames; working set {process.WorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB"));
    }
}
