using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace AisleRunway.Platform;

/// <summary>
/// Lines "[HH:mm:ss.fff] LEVEL message" to standard error and to "game.log" beside the progress file.
/// <list type="bullet">
/// <item>Size: a log over <see cref="RotateBytes"/> (1 MiB), at start-up or while running, is moved to
/// "game.log.1" (replacing the one before) and a new one begun, so the two never hold more than about 2 MiB.</item>
/// <item>Repeats: a line that repeats within a second is held back and counted; the next time it is
/// written (a second or more later) it says how many were held back, and the count still held back at the end is written then.</item>
/// <item>Control characters in a message are shown escaped (line breaks of a message of several lines stay).</item>
/// <item>If the file cannot be opened (it is not a regular file, the disk is full) or stops taking
/// lines, the log says so once and goes on with standard error alone.</item>
/// </list>
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "game.log";
    public const long RotateBytes = 1024 * 1024;
    private const int MaxTracked = 256;
    private static readonly long RepeatWindow = Stopwatch.Frequency;

    private readonly Lock gate = new();
    private readonly TextWriter? console;
    private readonly Dictionary<string, (long LastWritten, int HeldBack)> repeats = new(StringComparer.Ordinal);
    private StreamWriter? file;
    private long fileBytes;

    public string? FilePath { get; }

    public FileLog(string directory) : this(directory, Console.Error) { }

    /// <param name="console">Where lines are echoed; null writes the file alone.</param>
    public FileLog(string directory, TextWriter? console)
    {
        this.console = console;
        var path = Path.Combine(Path.GetFullPath(directory), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (RegularFile.KindOf(path) == RegularFile.Kind.Regular && new FileInfo(path).Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            file = Open(path);
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Write(LogLevel.Error, $"log: cannot write {path} ({e.Message}); logging to standard error only");
        }
        Write(LogLevel.Info, $"log: started {DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}, pid {Environment.ProcessId}");
    }

    private StreamWriter Open(string path)
    {
        var stream = RegularFile.Open(path, FileMode.Append, FileAccess.Write);
        fileBytes = stream.Length;
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Debug(string message) => Write(LogLevel.Debug, message, echo: false);

    /// <summary>A line for the file alone: details (a stack trace) the terminal need not show.</summary>
    public void WriteFileOnly(LogLevel level, string message) => Write(level, message, echo: false);

    private void Write(LogLevel level, string message, bool echo = true)
    {
        message = Printable.EscapeKeepingLines(message);
        lock (gate)
        {
            long now = Stopwatch.GetTimestamp();
            string key = $"{(int)level}{(echo ? '+' : '-')}{message}";
            if (repeats.TryGetValue(key, out var seen) && now - seen.LastWritten < RepeatWindow)
            {
                repeats[key] = seen with { HeldBack = seen.HeldBack + 1 };
                return;
            }
            if (seen.HeldBack > 0) message += $" (and {seen.HeldBack} more like it in the {Seconds(now - seen.LastWritten)} before)";
            if (repeats.Count >= MaxTracked) FlushRepeats(now);
            repeats[key] = (now, 0);
            Emit(level, message, echo);
        }
    }

    private static string Seconds(long ticks) => string.Create(CultureInfo.InvariantCulture, $"{(double)ticks / Stopwatch.Frequency:0.#} s");

    // The counts still held back are written, so none is lost when the table is cleared or the log closed.
    private void FlushRepeats(long now)
    {
        foreach (var (key, (last, held)) in repeats)
        {
            if (held == 0) continue;
            var level = (LogLevel)(key[0] - '0');
            Emit(level, $"{key[2..]} (and {held} more like it in the {Seconds(now - last)} before)", key[1] == '+');
        }
        repeats.Clear();
    }

    private void Emit(LogLevel level, string message, bool echo)
    {
        string line = $"[{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)}] {LogLevels.Label(level)} {message}";
        if (echo) ToConsole(line);
        if (file is null) return;
        try
        {
            file.WriteLine(line);
            fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
            if (fileBytes > RotateBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A full disk must not take the game down with it; standard error still gets the lines.
            Drop();
            ToConsole($"log: the log file stopped accepting lines ({e.Message}); standard error only from now on");
        }
    }

    private void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(FilePath!, FilePath + ".1", overwrite: true);
        file = Open(FilePath!);
    }

    // Closing a writer flushes it, which on a full disk fails again: what it held is lost either way.
    private void Drop()
    {
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { }
        file = null;
    }

    private void ToConsole(string line)
    {
        try { console?.WriteLine(line); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        lock (gate)
        {
            FlushRepeats(Stopwatch.GetTimestamp());
            Drop();
        }
    }
}
