using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// Sends raylib's own messages to the engine log instead of standard output (which a host may use
/// for its wire). Only warnings and errors pass; raylib's start-up chatter is dropped.
/// </summary>
internal static unsafe class RaylibLog
{
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Rl.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        // The messages come as printf formats; only the C library can expand them.
        if (OperatingSystem.IsLinux()) Rl.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's messages muted (a failure the caller reports itself).</summary>
    public static void Muted(Action action)
    {
        Rl.SetTraceLogLevel(RL.TraceLogLevel.None);
        try { action(); }
        finally { Rl.SetTraceLogLevel(RL.TraceLogLevel.Warning); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        const int size = 2048;
        byte* buffer = stackalloc byte[size];
        int n = vsnprintf(buffer, size, format, args);
        string text = n <= 0 ? "" : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, size - 1));
        if (level >= (int)RL.TraceLogLevel.Error) Log.Error("raylib: " + text);
        else if (level == (int)RL.TraceLogLevel.Warning) Log.Warning("raylib: " + text);
    }

    [DllImport("libc.so.6", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
