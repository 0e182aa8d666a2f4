using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reported them.
/// raylib keeps only the button's state at the end of its event poll, so a tap whose press and release
/// arrive in one poll (a touchpad tap, a synthetic click) would be lost. Its bundled GLFW does not
/// export its functions, so the button callback is found in the library's symbol table and chained in
/// front of raylib's own (on Windows, <see cref="WindowsMessages"/> reads the window's messages instead).
/// When that fails the host falls back to sampling the button once a frame.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const int LeftButton = 0;
    private static readonly Queue<(bool Down, Vector2 At)> pending = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> previous;
    private static bool installed;

    public static bool Installed => installed || WindowsMessages.Installed;

    /// <summary>Chains the recorder in front of raylib's callback (on Windows, its window's messages); returns why it could not, or null.</summary>
    public static string? Install()
    {
        if (installed) return null;
        if (OperatingSystem.IsWindows()) return WindowsMessages.Install();
        var (setter, why) = WindowFunction("glfwSetMouseButtonCallback");
        if (setter == 0) return why;
        var setCallback = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)setter;
        var (window, noWindow) = CurrentWindow();
        if (window == IntPtr.Zero) return noWindow;
        previous = setCallback(window, &OnButton);
        installed = true;
        return null;
    }

    // The window-system calls the event recorders chain into.
    private static readonly string[] NeededFunctions = ["glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwGetCurrentContext"];
    private static Task<(string Path, nint Base, Dictionary<string, ulong> Offsets)>? symbols;

    /// <summary>Reads the library's symbol table on a worker now, so installing the recorders after the window opens costs nothing.</summary>
    public static void FindFunctionsEarly()
    {
        if (!OperatingSystem.IsWindows()) symbols ??= Task.Run(ReadSymbols);
    }

    private static (string, nint, Dictionary<string, ulong>) ReadSymbols()
    {
        var (path, loadBase) = FindLoadedRaylib() ?? throw new InvalidOperationException("libraylib.so is not among the loaded libraries");
        return (path, loadBase, ElfSymbols.Read(path, NeededFunctions));
    }

    /// <summary>The address of one of the bundled GLFW's functions, or 0 and why not.</summary>
    internal static (nint Address, string? Why) WindowFunction(string name)
    {
        try
        {
            FindFunctionsEarly();
            var (path, loadBase, offsets) = symbols!.GetAwaiter().GetResult();
            if (!offsets.TryGetValue(name, out var offset)) return (0, $"{Path.GetFileName(path)} carries no symbol table for its window system calls");
            return (loadBase + (nint)offset, null);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or FormatException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            return (0, e.Message);
        }
    }

    /// <summary>The window raylib opened, or zero and why not.</summary>
    internal static (IntPtr Window, string? Why) CurrentWindow()
    {
        var (at, why) = WindowFunction("glfwGetCurrentContext");
        if (at == 0) return (IntPtr.Zero, why);
        IntPtr window = ((delegate* unmanaged<IntPtr>)at)();
        return window == IntPtr.Zero ? (IntPtr.Zero, "no window context is current") : (window, null);
    }

    /// <summary>The left button's transitions since the last call, oldest first.</summary>
    public static void Drain(List<(bool Down, Vector2 At)> into)
    {
        into.Clear();
        while (pending.Count > 0) into.Add(pending.Dequeue());
    }

    /// <summary>A press or release as the window system reported it, on the main thread.</summary>
    internal static void Record(bool down, Vector2 at)
    {
        if (pending.Count < 64) pending.Enqueue((down, at));
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW: 1 press, 0 release; repeats are not reported for buttons.
        if (button == LeftButton && action is 0 or 1) Record(action == 1, GetMousePosition());
        if (previous != null) previous(window, button, action, mods);
    }

    private static (string Path, nint Base)? FindLoadedRaylib()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].EndsWith("/libraylib.so", StringComparison.Ordinal)) continue;
            if (parts[2].Trim('0').Length != 0) continue; // the first mapping of the file is its base
            var start = parts[0][..parts[0].IndexOf('-')];
            return (parts[5], (nint)long.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return null;
    }
}

/// <summary>Offsets of named functions from a 64-bit ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var data = File.ReadAllBytes(path);
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[4] != 2 || data[5] != 1)
            throw new FormatException($"{path} is not a little-endian 64-bit ELF file");
        ulong shoff = U64(data, 0x28);
        int shentsize = U16(data, 0x3A), shnum = U16(data, 0x3C);
        for (int i = 0; i < shnum; i++)
        {
            int sh = checked((int)shoff + i * shentsize);
            if (U32(data, sh + 4) != 2) continue; // SHT_SYMTAB
            int symOff = checked((int)U64(data, sh + 0x18)), symSize = checked((int)U64(data, sh + 0x20));
            int strSection = checked((int)shoff + (int)U32(data, sh + 0x28) * shentsize);
            int strOff = checked((int)U64(data, strSection + 0x18));
            for (int s = symOff; s + 24 <= symOff + symSize; s += 24)
            {
                ulong value = U64(data, s + 8);
                if (value == 0 || (data[s + 4] & 0xF) != 2) continue; // STT_FUNC
                int nameAt = strOff + (int)U32(data, s);
                if (nameAt < 0 || nameAt >= data.Length) continue;
                var rest = data.AsSpan(nameAt);
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var raw = rest[..end];
                foreach (var name in names)
                    if (raw.Length == name.Length && System.Text.Ascii.Equals(raw, name)) found[name] = value;
            }
        }
        return found;
    }

    private static ushort U16(byte[] d, int at) => Unsafe.ReadUnaligned<ushort>(ref d[at]);
    private static uint U32(byte[] d, int at) => Unsafe.ReadUnaligned<uint>(ref d[at]);
    private static ulong U64(byte[] d, int at) => Unsafe.ReadUnaligned<ulong>(ref d[at]);
}
