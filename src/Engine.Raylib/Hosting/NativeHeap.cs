using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// The C heap that software OpenGL keeps its textures in. By default glibc raises its threshold for
/// giving big blocks their own mapping each time one is freed, so after a few games every picture's
/// copy comes from the main heap, whose holes are never handed back: memory then grows with every
/// game. A fixed threshold keeps big blocks in mappings of their own, returned the moment they are
/// freed; <see cref="Trim"/> hands back what is free at the top of the heap. Both do nothing off glibc.
/// </summary>
internal static partial class NativeHeap
{
    const int MmapThreshold = -3;   // M_MMAP_THRESHOLD
    const int BigBlock = 128 * 1024;

    /// <summary>Called before the window makes its GL context.</summary>
    public static void KeepBigBlocksApart() => Try(() => mallopt(MmapThreshold, BigBlock));

    /// <summary>Returns free memory of the C heap to the system (after a game's GPU copies were freed).</summary>
    public static void Trim() => Try(() => malloc_trim(0));

    static void Try(Func<int> call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
