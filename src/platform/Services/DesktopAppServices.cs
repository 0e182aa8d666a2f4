using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace AisleRunway.Platform;

/// <summary>
/// App services on a desktop: addresses go to the desktop's opener (xdg-open, open, explorer) as one
/// argument of a directly started program, never through a shell, so nothing in an address is run.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    private static readonly TimeSpan ReachabilityCacheTime = TimeSpan.FromSeconds(5);

    private readonly ILog log;
    private readonly Func<ProcessStartInfo, bool> launch;
    private readonly Func<bool> probeNetwork;
    private readonly Func<TimeSpan> clock;
    private bool reachable;
    private readonly List<(Process Opener, string Address, TimeSpan Started)> openers = new();
    private readonly Queue<string> failed = new();
    private TimeSpan probedAt = TimeSpan.MinValue;

    public string PackageIdentifier { get; }
    public bool QuitRequested { get; private set; }

    public DesktopAppServices(string packageIdentifier, ILog log) : this(packageIdentifier, log, null, null, null) { }

    /// <param name="launch">Starts the opener; tests pass a fake to see the command.</param>
    /// <param name="probeNetwork">Says whether a network is up; tests pass a fake.</param>
    /// <param name="clock">Elapsed time for the reachability cache.</param>
    public DesktopAppServices(string packageIdentifier, ILog log, Func<ProcessStartInfo, bool>? launch,
        Func<bool>? probeNetwork = null, Func<TimeSpan>? clock = null)
    {
        this.log = log;
        this.launch = launch ?? LaunchAndWatch;
        this.probeNetwork = probeNetwork ?? AnyNetworkUp;
        var started = Stopwatch.StartNew();
        this.clock = clock ?? (() => started.Elapsed);
        PackageIdentifier = packageIdentifier ?? "";
        if (!WebAddress.IsPackageIdentifier(PackageIdentifier))
            log.Warning($"app: the package identifier {WebAddress.ForLog(PackageIdentifier)} is not letters, digits, '.' and '_'; store links built from it will be refused");
    }

    public bool OpenUrl(string url)
    {
        var address = WebAddress.Normalize(url, out var refusal);
        if (address is null)
        {
            log.Warning($"app: refused to open {WebAddress.ForLog(url)}: {refusal}");
            return false;
        }
        var command = OpenerCommand(address);
        // No opener or no browser is a normal desktop, not a fault: a warning, and the player gets a notice.
        bool started;
        try { started = launch(command); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            log.Warning($"app: cannot start {command.FileName} to open {WebAddress.ForLog(address)} ({e.Message})");
            return false;
        }
        if (started) log.Info($"app: opened {WebAddress.ForLog(address)}");
        else log.Warning($"app: {command.FileName} did not start for {WebAddress.ForLog(address)}");
        return started;
    }

    /// <summary>The desktop's opener with the address as its single argument.</summary>
    public static ProcessStartInfo OpenerCommand(string address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    private bool LaunchAndWatch(ProcessStartInfo info)
    {
        var p = Process.Start(info);
        if (p is null) return false;
        openers.Add((p, info.ArgumentList.Count > 0 ? info.ArgumentList[0] : "", clock()));
        return true;
    }

    /// <summary>How long an opener is watched: one that exits with an error in this time found no browser.</summary>
    public static readonly TimeSpan OpenerWatchTime = TimeSpan.FromSeconds(10);

    public string? TakeFailedUrl()
    {
        var now = clock();
        for (int i = openers.Count - 1; i >= 0; i--)
        {
            var (p, address, started) = openers[i];
            bool exited;
            try { exited = p.HasExited; }
            catch (InvalidOperationException) { exited = true; }
            if (exited)
            {
                int code;
                try { code = p.ExitCode; }
                catch (InvalidOperationException) { code = 0; }
                if (code != 0)
                {
                    log.Warning($"app: {p.StartInfo.FileName} could not open {WebAddress.ForLog(address)} (exit code {code})");
                    failed.Enqueue(address);
                }
            }
            else if (now - started < OpenerWatchTime) continue;
            p.Dispose();
            openers.RemoveAt(i);
        }
        return failed.Count > 0 ? failed.Dequeue() : null;
    }

    public void Quit()
    {
        if (!QuitRequested) log.Info("app: quit requested");
        QuitRequested = true;
    }

    public void CancelQuit()
    {
        if (QuitRequested) log.Info("app: quit held back: the game asks the player first");
        QuitRequested = false;
    }

    /// <summary>True when a network interface other than loopback is up; looked up at most every few seconds.</summary>
    public bool IsInternetReachable
    {
        get
        {
            var now = clock();
            if (probedAt == TimeSpan.MinValue || now - probedAt >= ReachabilityCacheTime)
            {
                reachable = probeNetwork();
                probedAt = now;
            }
            return reachable;
        }
    }

    private static bool AnyNetworkUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException) { return false; }
        catch (PlatformNotSupportedException) { return false; }
    }
}
