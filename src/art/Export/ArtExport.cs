/*
 * Draws the given families' pictures and clips into files under one root folder, then tiles
 * thumbnails of the pictures into labelled contact sheets. The private Export runs the stages in
 * order, and each stage finishes its parallel work before the next starts. ExportPictures fills
 * one thumbnail array per family, which ExportSheets pages out; a null slot there means the
 * picture was not exported. Stages share two callbacks, say for progress and fail for problems, so
 * an item's error becomes a line in the result while the rest goes on. Only a bad argument or an
 * export folder that cannot be created is turned into an exception up front.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>What an export wrote, and what it could not.</summary>
public sealed record ArtExportResult(int Pictures, int Sheets, int Clips, IReadOnlyList<string> Failures)
{
    /// <summary>
    /// Duplicate listings go through the same list as drawing errors, so a path that two families
    /// claim makes this false even though the first was written.
    /// </summary>
    public bool Succeeded => Failures.Count == 0;
}

/// <summary>
/// Writes every picture, a contact sheet per family and every clip to a folder, for reviewing the
/// art by eye and the sound by ear. One bad picture or clip is reported and skipped, never fatal.
/// </summary>
public static class ArtExport
{
    /// <summary>
    /// Side in pixels of the square thumbnails; the sheet cells are measured from it, so changing
    /// it resizes the sheets too.
    /// </summary>
    public const int ThumbSize = 160;
    public const string SheetFolder = "contact-sheets";

    internal const int SheetColumns = 8;
    internal const int SheetRows = 6;
    /// <summary>
    /// 8 x 6 = 48 cells to a page; ExportSheets starts another page beyond that.
    /// </summary>
    internal const int SheetCapacity = SheetColumns * SheetRows;

    private const int Pad = 14, LabelHeight = 30, TitleHeight = 64;
    /// <summary>
    /// A cell is 160 + 2 * 14 = 188 wide and 160 + 30 + 14 = 204 high. The label takes the 30
    /// directly below the thumbnail.
    /// </summary>
    private const int CellWidth = ThumbSize + 2 * Pad, CellHeight = ThumbSize + LabelHeight + Pad;

    /// <summary>Exports everything the art book knows: its picture families, the characters sheet and its sound families.</summary>
    public static ArtExportResult ExportAll(string dir, Action<string>? progress = null) =>
        Export(dir, ArtBook.Families, ArtBook.SoundFamilies, progress, characters: true);

    /// <summary>
    /// Leaves out the characters and grid sheets, because those look their pictures up in ArtBook
    /// and not in the families passed here.
    /// </summary>
    public static ArtExportResult ExportAll(string dir, IEnumerable<IArtFamily> families, IEnumerable<ISoundFamily> sounds,
        Action<string>? progress = null) => Export(dir, families, sounds, progress, characters: false);

    private static ArtExportResult Export(string dir, IEnumerable<IArtFamily> families, IEnumerable<ISoundFamily> sounds,
        Action<string>? progress, bool characters)
    {
        if (string.IsNullOrWhiteSpace(dir)) throw new ArgumentException("the export folder must be named", nameof(dir));
        ArgumentNullException.ThrowIfNull(families);
        ArgumentNullException.ThrowIfNull(sounds);
        string root;
        try
        {
            // The full path is settled once, since Target compares later files with this root as
            // text.
            root = Path.GetFullPath(dir);
            Directory.CreateDirectory(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Whatever kept the folder from being made reaches the caller as one exception type,
            // with the cause kept inside.
            throw new IOException($"cannot create the export folder \"{dir}\": {e.Message}", e);
        }

        // Say is called from parallel loops; the lock lets one message through at a time, so the
        // caller's progress callback need not cope with overlapping calls from an export.
        var gate = new object();
        var failures = new ConcurrentQueue<string>();
        void Say(string message)
        {
            if (progress is null) return;
            lock (gate) progress(message);
        }
        void Fail(string message)
        {
            // Queued before it is announced, so the failure is in the result even when nobody
            // listens to progress. The queue takes calls from several threads without the lock.
            failures.Enqueue(message);
            Say("failed: " + message);
        }

        // Both sequences are read through here, so one that throws while being enumerated stops
        // the export before any picture is drawn.
        var familyList = families.ToList();
        var soundList = sounds.ToList();
        int pictures = ExportPictures(root, familyList, Say, Fail, out var thumbs);
        // Must come after ExportPictures, which fills thumbs, and before ExportGridSheets, which
        // writes into the sheet folder without creating it.
        int sheets = ExportSheets(root, thumbs, Say, Fail);
        if (characters && ExportCharacterSheet(root, Say, Fail)) sheets++;
        if (characters) sheets += ExportGridSheets(root, Say, Fail);
        int clips = ExportClips(root, soundList, Say, Fail);

        var result = new ArtExportResult(pictures, sheets, clips, failures.ToArray());
        Say($"exported {pictures} pictures, {sheets} contact sheets and {clips} clips to {root}" +
            (result.Succeeded ? "" : $"; {result.Failures.Count} failed"));
        return result;
    }

    /// <summary>
    /// Index is the picture's slot in its family's thumbnail array, so a parallel job can file its
    /// result without searching or locking.
    /// </summary>
    private sealed record Job(IArtFamily Family, string Path, int Index);

    /// <summary>
    /// Works in two passes: a sequential one that settles which family owns each path, then a
    /// parallel one that draws. Returns the number of pictures that went all the way through;
    /// thumbs gets an entry per distinct family object, sized to its path list.
    /// </summary>
    private static int ExportPictures(string root, List<IArtFamily> families, Action<string> say, Action<string> fail,
        out Dictionary<IArtFamily, ArtImage?[]> thumbs)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var jobs = new List<Job>();
        // Families are told apart by object, not by equality or name, so two different families
        // with the same name each keep their own thumbnails.
        thumbs = new Dictionary<IArtFamily, ArtImage?[]>(ReferenceEqualityComparer.Instance);
        foreach (var family in families)
        {
            if (thumbs.ContainsKey(family))
            {
                fail($"{family.Name}: listed twice; exported once");
                continue;
            }
            IReadOnlyList<string> paths;
            try { paths = family.Paths; }
            catch (Exception e)
            {
                fail($"{family.GetType().Name}: cannot list its pictures: {e.Message}");
                // An empty list still gives the family an entry of zero cells, which ExportSheets
                // then skips.
                paths = [];
            }
            thumbs[family] = new ArtImage?[paths.Count];
            for (int i = 0; i < paths.Count; i++)
            {
                // The first family to list a path owns it, which keeps two parallel jobs from
                // writing the same file. The loser's slot stays null, so its contact sheet shows a
                // cross there.
                if (!seen.Add(paths[i])) fail($"{family.Name}: \"{paths[i]}\" is drawn by another family too; kept the first");
                else jobs.Add(new Job(family, paths[i], i));
            }
        }

        int written = 0;
        // A lambda cannot capture an out parameter, hence the local. The jobs only read the
        // dictionary and each sets its own array element, so no lock is needed.
        var thumbsOut = thumbs;
        Parallel.ForEach(jobs, job =>
        {
            try
            {
                // Checked before drawing, so a path that is refused costs no drawing time.
                string file = Target(root, job.Path, ".png");
                var image = job.Family.Draw(job.Path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, image.EncodePng());
                // Set after the file is written: a filled slot means the picture is on disk, and
                // the per-family count below relies on that.
                thumbsOut[job.Family][job.Index] = Thumbnail(image);
                Interlocked.Increment(ref written);
            }
            catch (Exception e)
            {
                fail($"{job.Family.Name}: \"{job.Path}\": {e.Message}");
            }
        });
        foreach (var (family, cells) in thumbs)
            say($"{family.Name}: {cells.Count(t => t is not null)} of {cells.Length} pictures");
        return written;
    }

    /// <summary>
    /// Lays out the pages one after another, so that file names are settled in a fixed order, then
    /// draws them in parallel. Returns the number of pages written.
    /// </summary>
    private static int ExportSheets(string root, Dictionary<IArtFamily, ArtImage?[]> thumbs,
        Action<string> say, Action<string> fail)
    {
        // Compared without case, because names differing only in case would be one file on some
        // file systems.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var work = new List<(string File, string Title, IReadOnlyList<string> Paths, ArtImage?[] Thumbs)>();
        foreach (var (family, cells) in thumbs)
        {
            if (cells.Length == 0) continue;
            // The list is read a second time and matched to the thumbnails by position, so a
            // family must give its paths in the same order each time.
            IReadOnlyList<string> paths;
            try { paths = family.Paths; }
            catch (Exception) { continue; } // already reported while exporting its pictures
            string baseName = SafeName(family.Name);
            // A name already taken gets a number: a second family called "Cakes" becomes
            // "Cakes-2", a third "Cakes-3".
            for (int n = 2; !names.Add(baseName); n++) baseName = SafeName(family.Name) + "-" + n;
            // Rounds up: 100 pictures give (100 + 47) / 48 = 3 pages, and the last starts at 96
            // and holds 4.
            int pages = (cells.Length + SheetCapacity - 1) / SheetCapacity;
            for (int p = 0; p < pages; p++)
            {
                int from = p * SheetCapacity, count = Math.Min(SheetCapacity, cells.Length - from);
                string file = Path.Combine(root, SheetFolder, pages == 1 ? baseName + ".png" : $"{baseName}-{p + 1}.png");
                string title = pages == 1 ? $"{family.Name}  ({cells.Length})" : $"{family.Name}  {p + 1}/{pages}  ({cells.Length})";
                work.Add((file, title, paths.Skip(from).Take(count).ToList(), cells.AsSpan(from, count).ToArray()));
            }
        }

        Directory.CreateDirectory(Path.Combine(root, SheetFolder));
        int written = 0;
        Parallel.ForEach(work, w =>
        {
            try
            {
                File.WriteAllBytes(w.File, Sheet(w.Title, w.Paths, w.Thumbs).EncodePng());
                Interlocked.Increment(ref written);
                say("sheet " + Path.GetRelativePath(root, w.File));
            }
            catch (Exception e)
            {
                fail($"contact sheet \"{Path.GetFileName(w.File)}\": {e.Message}");
            }
        });
        return written;
    }

    /// <summary>
    /// Writes the characters, hairstyle and skin tone sheets in turn. They share one try, so the
    /// first error skips those still to come, while files already written stay.
    /// </summary>
    private static bool ExportCharacterSheet(string root, Action<string> say, Action<string> fail)
    {
        try
        {
            string file = Path.Combine(root, SheetFolder, CharacterSheet.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // TryPicture gives null for a path it cannot serve; turning that into an exception
            // gives up the sheet rather than drawing it with a layer missing.
            var sheet = CharacterSheet.Draw(path => ArtBook.TryPicture(path) ?? throw new InvalidOperationException($"no picture at \"{path}\""));
            File.WriteAllBytes(file, sheet.EncodePng());
            say("sheet " + Path.GetRelativePath(root, file));
            string hairs = Path.Combine(root, SheetFolder, CharacterSheet.HairFileName);
            File.WriteAllBytes(hairs, CharacterSheet.DrawHairStyles(path => ArtBook.TryPicture(path) ?? throw new InvalidOperationException("no picture at " + path)).EncodePng());
            say("sheet " + Path.GetRelativePath(root, hairs));
            string tones = Path.Combine(root, SheetFolder, CharacterSheet.TonesFileName);
            File.WriteAllBytes(tones, CharacterSheet.DrawTones(path => ArtBook.TryPicture(path) ?? throw new InvalidOperationException("no picture at " + path)).EncodePng());
            say("sheet " + Path.GetRelativePath(root, tones));
            return true;
        }
        catch (Exception e)
        {
            fail($"contact sheet \"{CharacterSheet.FileName}\": {e.Message}");
            return false;
        }
    }

    private static int ExportGridSheets(string root, Action<string> say, Action<string> fail)
    {
        int written = 0;
        // Each sheet has its own try inside the loop, so one that fails does not hold back the
        // others, unlike the character sheets.
        Parallel.ForEach(GridSheets.MakeUp, g =>
        {
            string file = Path.Combine(root, SheetFolder, g.Name + ".png");
            try
            {
                var sheet = GridSheets.Draw(g.Title, g.Items, path => ArtBook.TryPicture(path) ?? throw new InvalidOperationException($"no picture at \"{path}\""));
                File.WriteAllBytes(file, sheet.EncodePng());
                Interlocked.Increment(ref written);
                say("sheet " + Path.GetRelativePath(root, file));
            }
            catch (Exception e)
            {
                fail($"contact sheet \"{g.Name}.png\": {e.Message}");
            }
        });
        return written;
    }

    /// <summary>
    /// Same plan as ExportPictures: claim the paths in order, then make the clips in parallel. A
    /// family whose paths cannot be listed is passed over entirely, as there are no thumbnails to
    /// keep for it.
    /// </summary>
    private static int ExportClips(string root, List<ISoundFamily> sounds, Action<string> say, Action<string> fail)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var jobs = new List<(ISoundFamily Family, string Path)>();
        foreach (var family in sounds)
        {
            IReadOnlyList<string> paths;
            try { paths = family.Paths; }
            catch (Exception e)
            {
                fail($"{family.GetType().Name}: cannot list its clips: {e.Message}");
                continue;
            }
            foreach (var p in paths)
                if (!seen.Add(p)) fail($"{family.Name}: \"{p}\" is made by another family too; kept the first");
                else jobs.Add((family, p));
        }

        int written = 0;
        Parallel.ForEach(jobs, job =>
        {
            try
            {
                string file = Target(root, job.Path, ".wav");
                var clip = job.Family.Make(job.Path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, clip.EncodeWav());
                Interlocked.Increment(ref written);
            }
            catch (Exception e)
            {
                fail($"{job.Family.Name}: \"{job.Path}\": {e.Message}");
            }
        });
        say($"sounds: {written} of {jobs.Count} clips");
        return written;
    }

    /// <summary>The file for a resource path, refusing paths that would land outside the export folder.</summary>
    internal static string Target(string root, string path, string extension)
    {
        // The exceptions thrown here are caught by the job loops, which report them under the
        // offending picture or clip.
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("empty resource path");
        if (Path.IsPathRooted(path)) throw new ArgumentException("resource path must be relative");
        // GetFullPath resolves any ".." first, so the comparison below sees where the file would
        // really land.
        string file = Path.GetFullPath(Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar) + extension));
        // The closing separator matters: with root /out, the path "../out2/a" resolves to
        // /out2/a.png, which starts with "/out" but not with "/out/".
        string inside = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!file.StartsWith(inside, StringComparison.Ordinal)) throw new ArgumentException("resource path leaves the export folder");
        return file;
    }

    /// <summary>
    /// Turns a family name into a file name: forbidden characters and spaces become underscores and
    /// dots at either end go. A name of nothing but dots ends up empty and becomes "family".
    /// </summary>
    private static string SafeName(string name)
    {
        var bad = Path.GetInvalidFileNameChars();
        var s = new string(name.Select(c => bad.Contains(c) || c == ' ' ? '_' : c).ToArray()).Trim('.');
        return s.Length == 0 ? "family" : s;
    }

    /// <summary>
    /// Fits the picture into a ThumbSize square, keeping its shape and centring it. A 1080 x 1920
    /// picture scales by 1/12 to 90 x 160 and sits 35 from the left; a 64 x 64 icon could grow 2.5
    /// times but stops at 2, giving 128 x 128 with 16 around it.
    /// </summary>
    private static ArtImage Thumbnail(ArtImage image)
    {
        // Small icons grow a little so they can be judged, but not so much that they turn to mush.
        float scale = Math.Min(2f, Math.Min((float)ThumbSize / image.Width, (float)ThumbSize / image.Height));
        float w = image.Width * scale, h = image.Height * scale;
        var dest = SKRect.Create((ThumbSize - w) / 2, (ThumbSize - h) / 2, w, h);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var source = SKImage.FromPixelCopy(info, image.Rgba);
        return ArtImage.Draw(ThumbSize, ThumbSize, canvas =>
        {
            // Mipmapped sampling, so a 1080-wide picture shrinks smoothly instead of shimmering.
            canvas.DrawImage(source, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    private static readonly SKColor sheetBack = new(0xF7, 0xF5, 0xF6);
    private static readonly SKColor checkLight = new(0xF2, 0xF2, 0xF2);
    private static readonly SKColor checkDark = new(0xDD, 0xDD, 0xDD);
    private static readonly SKColor ink = new(0x3A, 0x32, 0x3C);

    /// <summary>
    /// Draws one page. The two lists run in step, a path for each cell, and a null cell is a
    /// picture that was not exported.
    /// </summary>
    private static ArtImage Sheet(string title, IReadOnlyList<string> paths, ArtImage?[] cells)
    {
        int columns = Math.Min(SheetColumns, cells.Length);
        int rows = (cells.Length + SheetColumns - 1) / SheetColumns;
        // At least 520 wide, to give the title room over a short row: two cells need only 2 * 188
        // + 28 = 404, while five need 968.
        int width = Math.Max(columns * CellWidth + 2 * Pad, 520), height = TitleHeight + rows * CellHeight + Pad;
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;
        using var titleFont = new SKFont(typeface, 26) { Embolden = true };
        using var labelFont = new SKFont(typeface, 13);
        using var inkPaint = Paint.Fill(ink);
        using var light = new SKPaint { Color = checkLight };
        using var dark = new SKPaint { Color = checkDark };
        using var frame = new SKPaint { Color = new SKColor(0xC8, 0xC0, 0xC8), IsStroke = true, StrokeWidth = 1 };
        using var failed = new SKPaint { Color = new SKColor(0xD0, 0x30, 0x50), IsStroke = true, StrokeWidth = 4, IsAntialias = true };

        return ArtImage.Draw(width, height, canvas =>
        {
            canvas.Clear(sheetBack);
            canvas.DrawText(title, Pad, TitleHeight - 22, SKTextAlign.Left, titleFont, inkPaint);
            for (int i = 0; i < cells.Length; i++)
            {
                // Fills row by row. Cell 9 is column 1 of row 1: x = 14 + 188 + 14 = 216, y = 64 +
                // 204 = 268.
                float x = Pad + (i % SheetColumns) * CellWidth + Pad, y = TitleHeight + (i / SheetColumns) * CellHeight;
                var box = SKRect.Create(x, y, ThumbSize, ThumbSize);
                canvas.DrawRect(box, light);
                const int square = 10;
                // Odd rows start one square later, which makes the chequer; light squares are
                // simply the box left uncovered. It shows where a picture is see-through.
                for (int cy = 0; cy < ThumbSize / square; cy++)
                    for (int cx = (cy & 1); cx < ThumbSize / square; cx += 2)
                        canvas.DrawRect(SKRect.Create(x + cx * square, y + cy * square, square, square), dark);
                if (cells[i] is { } thumb)
                {
                    var info = new SKImageInfo(thumb.Width, thumb.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                    using var img = SKImage.FromPixelCopy(info, thumb.Rgba);
                    // Drawn without scaling, since Thumbnail already made it exactly the size of
                    // the box; its clear margins let the chequer through.
                    canvas.DrawImage(img, x, y);
                }
                else
                {
                    // A red cross, 30 in from the box's edges, marks a picture that failed or
                    // belongs to another family.
                    canvas.DrawLine(x + 30, y + 30, x + ThumbSize - 30, y + ThumbSize - 30, failed);
                    canvas.DrawLine(x + ThumbSize - 30, y + 30, x + 30, y + ThumbSize - 30, failed);
                }
                // Comes after the picture, so one that fills the box does not hide the frame.
                canvas.DrawRect(box, frame);
                string label = Label(paths[i], labelFont);
                canvas.DrawText(label, x + ThumbSize / 2f, y + ThumbSize + 19, SKTextAlign.Center, labelFont, inkPaint);
            }
        });
    }

    /// <summary>The path's last segment, shortened with an ellipsis when it would spill into the next cell.</summary>
    private static string Label(string path, SKFont font)
    {
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole path.
        string name = path[(path.LastIndexOf('/') + 1)..];
        // 188 - 6 = 182, which leaves a little air between neighbouring labels.
        float room = CellWidth - 6;
        if (font.MeasureText(name) <= room) return name;
        for (int n = name.Length - 1; n > 1; n--)
        {
            string cut = name[..n] + "…";
            if (font.MeasureText(cut) <= room) return cut;
        }
        // Reached only when even two letters and the ellipsis are too wide. The name has a letter
        // to take here, as an empty one measures nothing and was returned above.
        return name[..1] + "…";
    }
}
