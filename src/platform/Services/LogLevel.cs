/*
 * Defines log severities and the short tag that starts each line's text.
 */
namespace AisleRunway.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => $"{LogLevels.Label(Level)} {Message}";
}

internal static class LogLevels
{
    /// <summary>
    /// Any value other than Info or Warning is labelled ERROR.
    /// </summary>
    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };
}
