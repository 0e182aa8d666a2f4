using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What the player sees when something nobody foresaw stops the game: one line saying so and where
/// the details went, never a stack trace. The details go to the log, or to a crash file before the
/// log exists.
/// </summary>
public static class LastResort
{
    public const int ExitCode = 1;

    /// <summary>The run's log once it is open.</summary>
    public static FileLog? Log { get; set; }

    /// <summary>Reports the failure; returns the exit code to end with.</summary>
    public static int Report(Exception? e) => Report(e, Log, Console.Error, Path.GetTempPath());

    internal static int Report(Exception? e, FileLog? log, TextWriter terminal, string crashFolder)
    {
        var cause = e is null ? null : Cause(e);
        string what = cause is null ? "an unknown error" : $"{cause.GetType().Name}: {FirstLine(cause.Message)}";
        string details = e?.ToString() ?? what;
        string? where = null;
        try
        {
            if (log?.FilePath is { } logFile)
            {
                log.WriteFileOnly(LogLevel.Error, $"unexpected error: {details}");
                where = logFile;
            }
            else
            {
                where = Path.Combine(crashFolder, $"aisle-runway-crash-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.log");
                File.WriteAllText(where, $"{DateTime.UtcNow:O} unexpected error: {details}\n");
            }
        }
        catch (Exception writeFailure) when (writeFailure is IOException or UnauthorizedAccessException)
        {
            where = null;
        }
        try
        {
            terminal.WriteLine($"Aisle & Runway stopped on an unexpected error ({what}).");
            terminal.WriteLine(where is null
                ? "The details could not be written anywhere; progress up to the last save is kept."
                : $"The details are in {where}; progress up to the last save is kept.");
        }
        catch (IOException) { }
        return ExitCode;
    }

    // A worker's or a type initialiser's failure arrives wrapped; the player is told the one underneath
    // (a missing native library, say), the log gets the whole chain.
    private static Exception Cause(Exception e)
    {
        while (true)
        {
            var inner = e switch
            {
                AggregateException { InnerExceptions.Count: 1 } a => a.InnerExceptions[0],
                TypeInitializationException or System.Reflection.TargetInvocationException => e.InnerException,
                _ => null,
            };
            if (inner is null) return e;
            e = inner;
        }
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return (end < 0 ? message : message[..end]).TrimEnd(' ', ':');
    }
}
