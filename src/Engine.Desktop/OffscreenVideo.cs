using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Settings handed to SDL through the environment, which must be in place before MonoGame first touches SDL
/// (before the game object is made). They are set in the native environment too, since SDL reads them there
/// and .NET keeps its own copy of the environment on Unix; each is set at most once, because changing the C
/// environment while graphics threads of an earlier run may read it can crash the process.
/// </summary>
public static partial class OffscreenVideo
{
    public const string DriverVariable = "SDL_VIDEODRIVER";

    [ProcessWide("the C environment belongs to the process: each variable is set once in its life")]
    private static readonly HashSet<string> Set = new(StringComparer.Ordinal);

    /// <summary>SDL's offscreen video driver: a GL context through Mesa's EGL with no display at all.</summary>
    public static void Enable() => SetOnce(DriverVariable, "offscreen");

    /// <summary>
    /// Leaves SIGINT and SIGTERM to .NET (SDL would turn them into a quit event that MonoGame does not act on),
    /// so Ctrl+C and the system's request to end quit the game cleanly.
    /// </summary>
    public static void KeepSignalsFromSdl() => SetOnce("SDL_NO_SIGNAL_HANDLERS", "1");

    private static void SetOnce(string name, string value)
    {
        lock (Set)
        {
            if (!Set.Add(name)) return;
            Environment.SetEnvironmentVariable(name, value);
            if (!OperatingSystem.IsWindows()) _ = setenv(name, value, 1);
        }
    }

    /// <summary>Whether a windowed run can expect a display (always on Windows and macOS).</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
