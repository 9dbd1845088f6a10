using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// On X11 a lost display connection (the X server gone, the client killed from outside, the window destroyed
/// under it) ends the process inside Xlib: its error handlers print the error and exit, and no quit notice ever
/// reaches the game. This puts handlers of ours in front of the ones SDL and Xlib set, which run the quit the
/// game would have had (its saves) once, and then hand over to the previous handler, which ends the process as
/// before. X errors that are expected are caught by SDL's own temporary handlers and never reach these.
/// </summary>
internal static unsafe class DisplayConnectionWatch
{
    /// <summary>What the handlers run and hand over to; native callbacks carry no context of their own.</summary>
    private sealed class WatchState
    {
        public Action? OnLost;
        public int Fired;
        public delegate* unmanaged<IntPtr, int> PreviousIoHandler;
        public delegate* unmanaged<IntPtr, IntPtr, int> PreviousErrorHandler;
    }

    [ProcessWide("Xlib's error handlers belong to the process, and a native callback carries no context of its own")]
    private static readonly WatchState State = new();

    /// <summary>Installs the handlers when SDL draws through X11; false elsewhere (Wayland, offscreen, Windows).</summary>
    /// <param name="onLost">Runs once, on the thread that met the error, before the process ends; it must not call X.</param>
    public static bool Watch(Action onLost)
    {
        ArgumentNullException.ThrowIfNull(onLost);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (SdlNative.VideoDriver() != "x11") return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIo)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError)) return false;
        State.OnLost = onLost;
        State.PreviousIoHandler = ((delegate* unmanaged<delegate* unmanaged<IntPtr, int>, delegate* unmanaged<IntPtr, int>>)setIo)(&OnIoError);
        State.PreviousErrorHandler = ((delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, delegate* unmanaged<IntPtr, IntPtr, int>>)setError)(&OnError);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnIoError(IntPtr display)
    {
        Lost();
        var previous = State.PreviousIoHandler;
        return previous != null ? previous(display) : 0;
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        Lost();
        var previous = State.PreviousErrorHandler;
        return previous != null ? previous(display, errorEvent) : 0;
    }

    private static void Lost()
    {
        if (Interlocked.Exchange(ref State.Fired, 1) != 0) return;
        try
        {
            State.OnLost?.Invoke();
        }
        catch (Exception)
        {
            // Nothing may be thrown back into Xlib; the process ends next either way.
        }
    }
}
