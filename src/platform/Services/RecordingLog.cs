namespace AisleRunway.Platform;

/// <summary>The log for tests: keeps every line so a test can ask what was said.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<LogLine> lines = new();
    private readonly Lock gate = new();

    /// <summary>Also writes each line to this writer (a test's output), when set.</summary>
    public TextWriter? Echo { get; init; }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public void Info(string message) => Add(LogLevel.Info, message);
    public void Warning(string message) => Add(LogLevel.Warning, message);
    public void Error(string message) => Add(LogLevel.Error, message);
    public void Debug(string message) => Add(LogLevel.Debug, message);

    private void Add(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (gate) lines.Add(line);
        Echo?.WriteLine(line);
    }

    /// <summary>Whether any line contains <paramref name="fragment"/> (case-sensitive).</summary>
    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    public bool Contains(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);
    public IEnumerable<LogLine> Errors => Lines.Where(l => l.Level == LogLevel.Error);

    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    public override string ToString() => string.Join("\n", Lines);
}
