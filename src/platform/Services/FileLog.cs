using System.Globalization;
using System.Text;

namespace AisleRunway.Platform;

/// <summary>
/// Lines "[HH:mm:ss.fff] LEVEL message" to standard error and to "game.log" beside the progress file.
/// A log over about a megabyte at start-up is moved to "game.log.1" so the file never grows without end.
/// If the file cannot be opened the log says so once and goes on with standard error alone.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "game.log";
    public const long RotateBytes = 1024 * 1024;

    private readonly Lock gate = new();
    private readonly TextWriter? console;
    private StreamWriter? file;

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
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Write(LogLevel.Error, $"log: cannot write {path} ({e.Message}); logging to standard error only");
        }
        Write(LogLevel.Info, $"log: started {DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}, pid {Environment.ProcessId}");
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line for the file alone: details (a stack trace) the terminal need not show.</summary>
    public void WriteFileOnly(LogLevel level, string message) => Write(level, message, echo: false);

    private void Write(LogLevel level, string message, bool echo = true)
    {
        string line = $"[{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)}] {LogLevels.Label(level)} {message}";
        lock (gate)
        {
            if (echo)
            {
                try { console?.WriteLine(line); }
                catch (IOException) { }
            }
            if (file is null) return;
            try { file.WriteLine(line); }
            catch (IOException)
            {
                // A full disk must not take the game down with it; standard error still gets the lines.
                file.Dispose();
                file = null;
                try { console?.WriteLine("log: the log file stopped accepting lines; standard error only from now on"); }
                catch (IOException) { }
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
