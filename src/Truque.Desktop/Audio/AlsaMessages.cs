using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Truque.Desktop.Audio;

/// <summary>
/// ALSA writes every step of a failed device search straight to stderr (about 35 lines on a
/// machine with no sound card). The game says it once itself, so ALSA's own lines are dropped.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Alsa = "libasound.so.2";

    // The handler is variadic in C; one that reads none of the variable arguments may be declared without them.
    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    /// <summary>Where there is no ALSA (another system, or no libasound) there is nothing to silence.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
