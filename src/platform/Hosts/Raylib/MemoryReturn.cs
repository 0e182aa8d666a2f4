using System.Runtime;
using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// Hands memory a closed screen used back to the system: a collection that also compacts the large
/// object heap when much of it lies free between pictures, then the C allocator's free pages (the GPU
/// copies of a software renderer live there; without this the process only grows from game to game).
/// </summary>
internal static partial class MemoryReturn
{
    private const long CompactWhenFreeBytes = 64L << 20;
    private static bool trimMissing = !OperatingSystem.IsLinux();

    public static void Now()
    {
        if (GC.GetGCMemoryInfo().FragmentedBytes >= CompactWhenFreeBytes)
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (trimMissing) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { trimMissing = true; } // not glibc
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
