/*
 * Starts the built game with the dotnet host, waits for it to end and hands back its exit code and
 * both output streams. Run prepares the environment and arguments, and DotNet chooses the host.
 */
using System.Diagnostics;

namespace AisleRunway.Game.Tests.Startup;

/// <summary>The built game run as a child process, as a player starts it from a terminal.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int Code, string Out, string Err)
    {
        public override string ToString() => $"exit {Code}\n--- stdout\n{Out}\n--- stderr\n{Err}";
    }

    /// <summary>
    /// A variable given as null is removed from the inherited environment; any other value replaces
    /// or adds to it.
    /// </summary>
    public static Outcome Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "AisleRunway.dll");
        var info = new ProcessStartInfo(DotNet()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment)
        {
            if (v is null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        using var p = Process.Start(info)!;
        // Standard error is read in the background while standard output is drained, since a child
        // blocks once a pipe nobody reads is full.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within a minute");
        }
        return new(p.ExitCode, output, err.Result);
    }

    /// <summary>
    /// An unset or empty variable, or a path to no existing file, falls back to the dotnet found on
    /// the search path.
    /// </summary>
    public static string DotNet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
