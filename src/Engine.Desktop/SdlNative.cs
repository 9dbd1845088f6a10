using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// What is asked of SDL and GL directly, which MonoGame does not report: the pointer's events as they are
/// queued, whether the window is minimised, and the name of the GL renderer. SDL is the copy MonoGame ships and has already loaded.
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

    private const uint MouseMotionEvent = 0x400;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const byte LeftButton = 1;
    private const uint KeyDownEvent = 0x300;
    private const int EscapeKey = 27;

    /// <summary>
    /// Feeds a tracker with the pointer's motion and left-button events and the back key's presses as SDL
    /// queues them, so that neither a press released before the next frame nor an absolute pointer's moves are lost. Call on the main thread
    /// once SDL is up (MonoGame starts it with the game); null when this SDL cannot be watched. Disposing the
    /// result stops the watch.
    /// </summary>
    public static IDisposable? WatchPointer(QueuedInput tracker)
    {
        var add = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)Export("SDL_AddEventWatch");
        var remove = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)Export("SDL_DelEventWatch");
        if (add == null || remove == null) return null;
        var handle = GCHandle.Alloc(tracker);
        add(&OnEvent, GCHandle.ToIntPtr(handle));
        return new PointerWatch(handle, remove);
    }

    private sealed class PointerWatch(GCHandle handle, delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void> remove) : IDisposable
    {
        private GCHandle _handle = handle;

        public void Dispose()
        {
            if (!_handle.IsAllocated) return;
            remove(&OnEvent, GCHandle.ToIntPtr(_handle));
            _handle.Free();
        }
    }

    // SDL_MouseMotionEvent and SDL_MouseButtonEvent: type, timestamp, windowID and which (four 32-bit fields),
    // then the button state (motion) or the button byte (buttons), and x and y as 32-bit integers at 20 and 24.
    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        if (type is not (MouseMotionEvent or MouseButtonDownEvent or MouseButtonUpEvent or KeyDownEvent)) return 1;
        if (GCHandle.FromIntPtr(userData).Target is not QueuedInput tracker) return 1;
        // SDL_KeyboardEvent: type, timestamp, windowID, then state and repeat bytes, two of padding, and the
        // key: scancode at 16, key code at 20. A held key's repeats are not new presses.
        if (type == KeyDownEvent)
        {
            if (*((byte*)sdlEvent + 13) == 0 && *(int*)((byte*)sdlEvent + 20) == EscapeKey) tracker.BackPressed();
            return 1;
        }
        var position = new System.Numerics.Vector2(*(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24));
        bool left = *((byte*)sdlEvent + 16) == LeftButton;
        switch (type)
        {
            case MouseMotionEvent: tracker.Moved(position); break;
            case MouseButtonDownEvent when left: tracker.LeftPressed(position); break;
            case MouseButtonUpEvent when left: tracker.LeftReleased(position); break;
        }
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

    private const uint FullscreenDesktop = 0x00001001;

    /// <summary>A window's place and size in screen pixels.</summary>
    public readonly record struct WindowRect(int X, int Y, int Width, int Height);

    private static readonly delegate* unmanaged<IntPtr, int*, int*, void> GetWindowPosition = (delegate* unmanaged<IntPtr, int*, int*, void>)Export("SDL_GetWindowPosition");
    private static readonly delegate* unmanaged<IntPtr, int*, int*, void> GetWindowSize = (delegate* unmanaged<IntPtr, int*, int*, void>)Export("SDL_GetWindowSize");
    private static readonly delegate* unmanaged<IntPtr, int, int, void> SetWindowPosition = (delegate* unmanaged<IntPtr, int, int, void>)Export("SDL_SetWindowPosition");
    private static readonly delegate* unmanaged<IntPtr, int, int, void> SetWindowSize = (delegate* unmanaged<IntPtr, int, int, void>)Export("SDL_SetWindowSize");
    private static readonly delegate* unmanaged<IntPtr, int, void> SetWindowBordered = (delegate* unmanaged<IntPtr, int, void>)Export("SDL_SetWindowBordered");
    private static readonly delegate* unmanaged<IntPtr, uint, int> SetWindowFullscreen = (delegate* unmanaged<IntPtr, uint, int>)Export("SDL_SetWindowFullscreen");
    private static readonly delegate* unmanaged<IntPtr, int> GetWindowDisplayIndex = (delegate* unmanaged<IntPtr, int>)Export("SDL_GetWindowDisplayIndex");
    private static readonly delegate* unmanaged<int, WindowRect*, int> GetDisplayBounds = (delegate* unmanaged<int, WindowRect*, int>)Export("SDL_GetDisplayBounds");

    /// <summary>True when SDL offers everything <see cref="CoverDisplay"/> and <see cref="RestoreWindow"/> need.</summary>
    public static bool CanPlaceWindows => GetWindowPosition != null && GetWindowSize != null && SetWindowPosition != null
        && SetWindowSize != null && SetWindowBordered != null && SetWindowFullscreen != null && GetWindowDisplayIndex != null
        && GetDisplayBounds != null;

    public static WindowRect WindowBounds(IntPtr window)
    {
        int x = 0, y = 0, w = 0, h = 0;
        if (GetWindowPosition != null) GetWindowPosition(window, &x, &y);
        if (GetWindowSize != null) GetWindowSize(window, &w, &h);
        return new WindowRect(x, y, w, h);
    }

    /// <summary>
    /// Makes the window cover its display: borderless at the display's bounds, then marked fullscreen for a
    /// window manager to take over. The first part is what counts where no window manager runs (nothing
    /// would answer the fullscreen request, and the window would keep its old size); the second hides a
    /// desktop's panels where one does. Returns the display's bounds.
    /// </summary>
    public static WindowRect CoverDisplay(IntPtr window)
    {
        WindowRect display;
        if (GetDisplayBounds(GetWindowDisplayIndex(window), &display) != 0) display = WindowBounds(window);
        SetWindowBordered(window, 0);
        SetWindowPosition(window, display.X, display.Y);
        SetWindowSize(window, display.Width, display.Height);
        SetWindowFullscreen(window, FullscreenDesktop);
        return display;
    }

    /// <summary>Back to a bordered window at the given place and size.</summary>
    public static void RestoreWindow(IntPtr window, WindowRect bounds)
    {
        SetWindowFullscreen(window, 0);
        SetWindowBordered(window, 1);
        SetWindowSize(window, bounds.Width, bounds.Height);
        SetWindowPosition(window, bounds.X, bounds.Y);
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
        var folder = AppContext.BaseDirectory;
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
