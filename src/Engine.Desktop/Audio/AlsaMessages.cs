using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's own error lines off the console. While the sound library probes for a device on a
/// machine without sound it prints dozens of "ALSA lib ... cannot find card" lines to standard error; the backend
/// says once, in the log, whether a device opened. Without the ALSA library there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Installs a handler that drops ALSA's messages; false when the ALSA library is not there.</summary>
    public static bool Quiet()
    {
        if (!NativeLibrary.TryLoad(Library, out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        return set(&Drop) == 0;
    }

    /// <summary>ALSA's handler is variadic; the arguments after the format are never read, so a fixed signature serves.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
