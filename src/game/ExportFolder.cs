namespace AisleRunway.Game;

/// <summary>Whether the art export can write where it was told to, asked before drawing anything.</summary>
public static class ExportFolder
{
    /// <summary>Null when the folder exists (or was made) and takes files; otherwise the folder and the reason.</summary>
    public static string? Problem(string dir)
    {
        string full;
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"\"{dir}\" is not a usable folder name ({e.Message})";
        }
        try
        {
            if (File.Exists(full)) return $"{full} is a file, not a folder";
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {full} cannot be created ({Reason(e)})";
        }
        string probe = Path.Combine(full, $".export-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {full} cannot be written to ({Reason(e)})";
        }
    }

    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message;
}
