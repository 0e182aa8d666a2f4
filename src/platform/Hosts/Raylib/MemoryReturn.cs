using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// Hands memory the closed screens used back to the system. Pictures' pixels on the CPU and their GPU
/// copies (a software renderer keeps those in main memory) come from the C allocator, which by itself
/// keeps freed blocks for reuse and raises the size it maps pages for as blocks are freed: the process
/// only grew from game to game. Here every block of a picture's size gets pages of its own, given back
/// the moment it is freed, and <see cref="Now"/> trims what smaller blocks left free. Neither collects.
/// </summary>
internal static partial class MemoryReturn
{
    // Blocks from this size on are mapped on their own (a 256-pixel square picture is 256 KB).
    private const int OwnPagesFrom = 256 * 1024;
    private const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3;
    private static bool missing = !OperatingSystem.IsLinux();

    /// <summary>Before the window opens: from here on big blocks go straight back when freed.</summary>
    public static void GiveBackBigBlocks()
    {
        if (missing) return;
        try
        {
            mallopt(M_MMAP_THRESHOLD, OwnPagesFrom);
            mallopt(M_TRIM_THRESHOLD, 4 * OwnPagesFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; } // not glibc
    }

    public static void Now()
    {
        if (missing) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
