using System.Reflection;
using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The two things asked of SDL and GL directly, which MonoGame does not report: whether the window is
/// minimised, and the name of the GL renderer. SDL is the copy MonoGame ships and has already loaded.
/// (MonoGame's GraphicsAdapter is not used for the renderer's name: once read it leaves state behind that
/// crashes the next game made in the same process.) Anything not found gives a neutral answer.
/// </summary>
internal static unsafe class SdlNative
{
    private const uint WindowMinimized = 0x00000040;
    private const uint WindowHidden = 0x00000008;
    private const uint GlRenderer = 0x1F01;

    private static readonly IntPtr Library = LoadSdl();
    private static readonly delegate* unmanaged<IntPtr, uint> GetWindowFlags = (delegate* unmanaged<IntPtr, uint>)Export("SDL_GetWindowFlags");
    private static readonly delegate* unmanaged<byte*, IntPtr> GetGlProcAddress = (delegate* unmanaged<byte*, IntPtr>)Export("SDL_GL_GetProcAddress");

    private const uint MouseButtonDownEvent = 0x401;
    private const byte LeftButton = 1;
    private static int _leftPressSeen;
    private static bool _watching;

    /// <summary>
    /// Starts noting left presses as SDL queues them, so that a press released before the next frame polls
    /// the mouse is not lost. Call on the main thread once SDL is up (MonoGame starts it with the game).
    /// </summary>
    public static void WatchLeftPresses()
    {
        if (_watching) return;
        var add = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)Export("SDL_AddEventWatch");
        if (add == null) return;
        add(&OnEvent, IntPtr.Zero);
        _watching = true;
    }

    /// <summary>True once for each stretch in which at least one left press was queued since the last call.</summary>
    public static bool TakeLeftPress() => Interlocked.Exchange(ref _leftPressSeen, 0) != 0;

    // SDL_MouseButtonEvent: type, timestamp, windowID and which (four 32-bit fields), then the button byte.
    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent == MouseButtonDownEvent && *((byte*)sdlEvent + 16) == LeftButton)
            Interlocked.Exchange(ref _leftPressSeen, 1);
        return 1;
    }

    /// <summary>SDL's video driver for this run ("x11", "wayland", "offscreen" …); empty when SDL is not up.</summary>
    public static string VideoDriver()
    {
        var current = (delegate* unmanaged<byte*>)Export("SDL_GetCurrentVideoDriver");
        if (current == null) return "";
        var name = current();
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    public static bool IsMinimized(IntPtr window)
    {
        if (GetWindowFlags == null || window == IntPtr.Zero) return false;
        return (GetWindowFlags(window) & (WindowMinimized | WindowHidden)) != 0;
    }

    /// <summary>The GL renderer's name, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; call with the game's context current.</summary>
    public static string GlRendererName()
    {
        if (GetGlProcAddress == null) return "unknown renderer";
        IntPtr function;
        fixed (byte* name = "glGetString"u8) function = GetGlProcAddress(name); // u8 literals end in a zero byte
        if (function == IntPtr.Zero) return "unknown renderer";
        var text = ((delegate* unmanaged<uint, byte*>)function)(GlRenderer);
        return text == null ? "unknown renderer" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "unknown renderer";
    }

    private static IntPtr Export(string name) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var f) ? f : IntPtr.Zero;

    private static IntPtr LoadSdl()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        var folder = Path.GetDirectoryName(Assembly.GetExecutingAssembly().Location) ?? AppContext.BaseDirectory;
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, monoGame, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var library))
                return library;
            foreach (var rid in new[] { RuntimeInformation.RuntimeIdentifier, OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : "linux-x64" })
            {
                var candidate = Path.Combine(folder, "runtimes", rid, "native", name);
                if (File.Exists(candidate) && NativeLibrary.TryLoad(candidate, out library)) return library;
            }
        }
        return IntPtr.Zero;
    }
}
