using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Blazewheel.Desktop.Audio;

/// <summary>
/// ALSA writes a line to the console for each step of a failed device search (some forty on a machine
/// without sound). The game says once that sound is silent, so ALSA's own lines are dropped.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    /// <summary>Hands ALSA a handler that writes nothing; on systems without ALSA there is nothing to quiet.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA: no ALSA lines either
        }
    }

    // ALSA's handler takes printf arguments after these; a callee that reads none of them is safe to call so
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
