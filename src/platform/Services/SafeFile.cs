using System.Globalization;

namespace AisleRunway.Platform;

/// <summary>
/// Writes a file whole, by the protocol the player's files are saved with: the new copy beside it as
/// "NAME.tmp", flushed to the disk, the file it replaces copied to "NAME.bak", and only then the copy
/// renamed over the file, so a crash at any moment leaves a complete file behind; the folder is flushed
/// after. What stands in the way of the temp or backup file (a directory, a FIFO) is moved aside first
/// ("NAME.damaged-STAMP"). Problems that do not stop the save (no room for the backup, a folder that
/// cannot be flushed) are logged once, under <see cref="What"/>.
/// </summary>
internal sealed class SafeFile(ILog log, string what)
{
    private bool warnedBackup, warnedSync;

    /// <summary>What the file holds, as the log names it ("progress", "wardrobe").</summary>
    public string What => what;

    /// <summary>One save of <paramref name="bytes"/> to <paramref name="path"/>; throws on any failure, the file whole either way.</summary>
    public void Write(string path, byte[] bytes)
    {
        string folder = Path.GetDirectoryName(path)!, tmp = path + ".tmp", bak = path + ".bak";
        Directory.CreateDirectory(folder);
        ClearTheWay(tmp);
        try
        {
            using (var fs = RegularFile.Open(tmp, FileMode.Create, FileAccess.Write))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            switch (RegularFile.KindOf(path))
            {
                case RegularFile.Kind.Regular:
                    ClearTheWay(bak);
                    // Copy to the backup, then rename over the file: the file itself is never missing or half written.
                    // A backup that cannot be made (a full disk) does not stop the save: the rename needs no room.
                    try { File.Copy(path, bak, overwrite: true); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        if (!warnedBackup) log.Warning($"{what}: cannot keep the previous save as {bak} ({Printable.Escape(e.Message)}); saving without it");
                        warnedBackup = true;
                        TryDelete(bak);
                    }
                    break;
                case RegularFile.Kind.Missing: break;
                default: ClearTheWay(path); break;
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        if (!DirectorySync.Flush(folder) && !warnedSync)
        {
            warnedSync = true;
            log.Warning($"{what}: cannot flush the folder {folder} after saving; a power cut could undo the last save");
        }
    }

    /// <summary>Moves a directory or special file at <paramref name="path"/> aside; throws when it cannot be.</summary>
    public void ClearTheWay(string path)
    {
        var kind = RegularFile.KindOf(path);
        if (kind is RegularFile.Kind.Missing or RegularFile.Kind.Regular) return;
        var target = AsideName(path);
        try
        {
            if (kind == RegularFile.Kind.Directory) Directory.Move(path, target);
            else File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new NotARegularFileException(path, kind);
        }
        log.Warning($"{what}: {path} was {RegularFile.Describe(kind)}, in the way of saving; moved it aside as {Path.GetFileName(target)}");
    }

    /// <summary>"progress.json.damaged-20270104T123124Z", with "-2" and on when taken.</summary>
    public static string AsideName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; RegularFile.KindOf(target) != RegularFile.Kind.Missing || File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        return target;
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
