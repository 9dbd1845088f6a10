using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Silences ALSA's own error printing (a machine without a sound card would otherwise fill the terminal with
/// "ALSA lib ... cannot find card" lines while OpenAL looks for a device). The missing device is still
/// reported, once, by the audio backend.
/// </summary>
internal static unsafe class NativeQuiet
{
    [ProcessWide("ALSA's error handler belongs to the process and is installed once")]
    private static bool _done;

    public static void SilenceAlsa()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    // ALSA's handler takes a format and variable arguments; one that reads none of them may ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
