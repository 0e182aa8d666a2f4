namespace AisleRunway.Platform;

/// <summary>App services for tests: remembers what it was asked to open, with the real rules on addresses.</summary>
public sealed class FakeAppServices : IAppServices
{
    private readonly ILog? log;
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();

    public FakeAppServices(string packageIdentifier = "com.example.game", ILog? log = null)
    {
        PackageIdentifier = packageIdentifier;
        this.log = log;
    }

    /// <summary>Accepted addresses in the form a browser would get (store links mapped to their web page).</summary>
    public IReadOnlyList<string> OpenedUrls => opened;
    /// <summary>Addresses refused, as given.</summary>
    public IReadOnlyList<string> RefusedUrls => refused;

    public string PackageIdentifier { get; set; }
    public bool IsInternetReachable { get; set; } = true;
    public bool QuitRequested { get; set; }
    /// <summary>No browser: every address is accepted but not opened.</summary>
    public bool NoBrowser { get; set; }
    /// <summary>Addresses whose opener will be reported as failed after it started.</summary>
    public Queue<string> FailedLater { get; } = new();

    public string? TakeFailedUrl() => FailedLater.Count > 0 ? FailedLater.Dequeue() : null;

    public bool OpenUrl(string url)
    {
        var address = WebAddress.Normalize(url, out var refusal);
        if (address is null)
        {
            refused.Add(url);
            log?.Warning($"app: refused to open {WebAddress.ForLog(url)}: {refusal}");
            return false;
        }
        if (NoBrowser) return false;
        opened.Add(address);
        return true;
    }

    public void Quit() => QuitRequested = true;
    public void CancelQuit() => QuitRequested = false;
}
