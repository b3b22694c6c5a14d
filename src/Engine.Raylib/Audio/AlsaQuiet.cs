using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library from printing a screenful of errors to standard error while the sound
/// device is probed on a machine without a sound card; the output logs one warning instead.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are never read, so a fixed signature is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
