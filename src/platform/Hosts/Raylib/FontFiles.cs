namespace AisleRunway.Platform;

/// <summary>
/// Which font file each label face comes from: fontconfig's sans-serif on Linux; on Windows the first of
/// Segoe UI, Arial and Tahoma in the system's or the user's fonts folder, since Windows has no fontconfig.
/// Failing those, a face shipped in the <c>fonts</c> folder beside the program (the Windows packages carry
/// DejaVu Sans there), so labels never fall back to raylib's pixel font while a real one is at hand.
/// </summary>
internal static class FontFiles
{
    public const string ShippedFolder = "fonts";

    private static readonly string[] WindowsRegular = ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];
    private static readonly string[] WindowsBold = ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf"];
    private static readonly string[] Shipped = ["DejaVuSans.ttf"], ShippedBold = ["DejaVuSans-Bold.ttf"];

    /// <param name="pattern">The fontconfig pattern asked for on Linux.</param>
    public static string? Find(string pattern, bool bold, ILog log)
    {
        string? found = OperatingSystem.IsWindows()
            ? InFolders(WindowsFolders(), bold ? WindowsBold : WindowsRegular, File.Exists)
            : RaylibFonts.FindWithFontconfig(pattern, log);
        return found ?? InFolders([Path.Combine(AppContext.BaseDirectory, ShippedFolder)], bold ? ShippedBold : Shipped, File.Exists);
    }

    /// <summary>The first name found in any folder, names in order of preference.</summary>
    internal static string? InFolders(IReadOnlyList<string> folders, IReadOnlyList<string> names, Func<string, bool> exists)
    {
        foreach (var name in names)
            foreach (var folder in folders)
            {
                if (string.IsNullOrEmpty(folder)) continue;
                string file = Path.Combine(folder, name);
                if (exists(file)) return file;
            }
        return null;
    }

    // Fonts installed for one user (Windows 10 1809 and later) live apart from the system's.
    private static string[] WindowsFolders() =>
    [
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
    ];
}
