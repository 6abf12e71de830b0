using System.Runtime.InteropServices;

namespace Truque.Desktop.Rendering;

/// <summary>
/// The C heap behind raylib's and the GL driver's textures. A software renderer keeps every
/// texture there, and glibc keeps the pages of freed ones unless asked to hand them back.
/// </summary>
public static partial class NativeHeap
{
    private static bool _unavailable;

    /// <summary>Returns the heap's free pages to the system (glibc); does nothing where there is no such call.</summary>
    public static void Trim()
    {
        if (_unavailable || !OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
