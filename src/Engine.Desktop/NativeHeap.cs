using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The C library's heap, which the native parts (the GL driver compiling its shaders, SDL, OpenAL) allocate
/// from. Memory they free stays with the process unless it is handed back; on glibc, <c>malloc_trim</c> gives
/// the free pages back to the system. Elsewhere (another C library, another system) nothing is done.
/// </summary>
internal static unsafe class NativeHeap
{
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        try
        {
            if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)) ((delegate* unmanaged<nuint, int>)trim)(0);
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }
}
