using System.Runtime.InteropServices;
using System.Text;

namespace AisleRunway.Game;

/// <summary>
/// On Windows the game is a windowed program, which has no console of its own. Started from a console,
/// it writes its help, version and messages there; started from the Start menu, a run that cannot go on
/// shows its message in a box, since nobody would read standard error. Elsewhere nothing changes.
/// </summary>
internal static class WindowsConsole
{
    private static Collector? collector;

    /// <summary>Call first thing, before anything writes to the console.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output already redirected (a pipe, a file) works as it is.
        if (Usable(GetStdHandle(StdOutput)) && Usable(GetStdHandle(StdError))) return;
        if (AttachConsole(AttachParentProcess)) return;
        collector = new Collector(Console.Error);
        Console.SetError(collector);
    }

    /// <summary>With no console to read, a failed run's messages go into a box before the game ends.</summary>
    public static void Finish(int exitCode)
    {
        if (collector is null || exitCode == 0) return;
        string text = collector.Messages();
        if (text.Length > 0) MessageBoxW(0, text, "Aisle & Runway", MessageBoxIconError);
    }

    /// <summary>What the player is meant to read: lines written for them and the log's errors, not its chatter.</summary>
    internal static string PlayerMessages(IEnumerable<string> lines)
    {
        var kept = new List<string>();
        foreach (var line in lines)
        {
            // Log lines look like "[12:00:00.000] LEVEL message".
            if (line.StartsWith('[') && line.IndexOf("] ", StringComparison.Ordinal) is var end and > 0)
            {
                var rest = line[(end + 2)..];
                if (rest.StartsWith("ERROR ", StringComparison.Ordinal)) kept.Add(rest["ERROR ".Length..]);
            }
            else if (line.Trim().Length > 0) kept.Add(line);
        }
        return string.Join(Environment.NewLine, kept.Distinct());
    }

    private sealed class Collector(TextWriter inner) : TextWriter
    {
        private readonly StringBuilder text = new();
        private readonly Lock gate = new();

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            lock (gate)
            {
                if (text.Length < 64 * 1024) text.Append(value);
            }
            inner.Write(value);
        }

        public override void Write(string? value)
        {
            lock (gate)
            {
                if (text.Length < 64 * 1024) text.Append(value);
            }
            inner.Write(value);
        }

        public string Messages()
        {
            lock (gate) return PlayerMessages(text.ToString().Split('\n').Select(l => l.TrimEnd('\r')));
        }
    }

    private const int StdOutput = -11, StdError = -12, AttachParentProcess = -1;
    private const uint MessageBoxIconError = 0x10;

    private static bool Usable(nint handle) => handle != 0 && handle != -1;

    // Plain imports: the game assembly is not compiled unsafe, which generated marshalling needs.
#pragma warning disable SYSLIB1054
    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(nint owner, string text, string caption, uint type);
#pragma warning restore SYSLIB1054
}
