using System.ComponentModel;
using System.Diagnostics;

namespace AisleRunway.Platform.Tests.PlatformServices;

public class AppServicesTests
{
    private const string Store = "https://play.google.com/store/apps/details?id=";

    /// <summary>What the player's browser should get, or null when the address must be refused.</summary>
    public static TheoryData<string, string?> Addresses => new()
    {
        { "https://example.com/privacy", "https://example.com/privacy" },
        { "http://example.com", "http://example.com/" },
        { "HTTPS://Example.COM/Path?q=1", "https://example.com/Path?q=1" },
        { "https://example.com/?a=1;b=$(x)&c=`y`|z", "https://example.com/?a=1;b=$(x)&c=%60y%60%7Cz" },
        { "market://details?id=com.pub.game", Store + "com.pub.game" },
        { "market://details?id=Game_2.Wedding", Store + "Game_2.Wedding" },
        { "market://details?id=com.pub;rm -rf", null },
        { "market://details?id=com.pub&x=1", null },
        { "market://details?id=", null },
        { "market://search?q=pub:Someone", null },
        { "javascript:alert(1)", null },
        { "file:///etc/passwd", null },
        { "/etc/passwd", null },
        { "example.com/page", null },
        { "relative/path", null },
        { "http://x; rm -rf ~", null },
        { "http://x\nrm", null },
        { " https://example.com", null },
        { "ftp://example.com/file", null },
        { "mailto:someone@example.com", null },
        { "data:text/html,<script>1</script>", null },
        { "", null },
        { "   ", null },
    };

    private static (DesktopAppServices App, List<ProcessStartInfo> Launches, RecordingLog Log) Desktop(Func<ProcessStartInfo, bool>? launch = null)
    {
        var launches = new List<ProcessStartInfo>();
        var log = new RecordingLog();
        var app = new DesktopAppServices("com.pub.game", log, p => { launches.Add(p); return launch?.Invoke(p) ?? true; });
        return (app, launches, log);
    }

    [Theory, MemberData(nameof(Addresses))]
    public void The_desktop_opener_gets_only_web_addresses_as_one_argument(string url, string? expected)
    {
        var (app, launches, log) = Desktop();
        bool opened = app.OpenUrl(url);
        Assert.Equal(expected is not null, opened);
        if (expected is null)
        {
            Assert.Empty(launches);
            Assert.True(log.Contains(LogLevel.Warning, "refused"));
            return;
        }
        var start = Assert.Single(launches);
        Assert.False(start.UseShellExecute);
        Assert.Equal(string.Empty, start.Arguments);
        Assert.Equal([expected], start.ArgumentList);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }

    [Theory, MemberData(nameof(Addresses))]
    public void The_fake_applies_the_same_rules(string url, string? expected)
    {
        var fake = new FakeAppServices();
        Assert.Equal(expected is not null, fake.OpenUrl(url));
        Assert.Equal(expected is null ? [] : [expected], fake.OpenedUrls);
        Assert.Equal(expected is null ? [url] : [], fake.RefusedUrls);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_not_opened()
    {
        var (app, _, log) = Desktop(_ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(app.OpenUrl("https://example.com"));
        Assert.True(log.Contains(LogLevel.Warning, "cannot start"));
        Assert.False(log.Contains(LogLevel.Error, "cannot start")); // an expected condition on a desktop without a browser
    }

    [Fact]
    public void A_refused_address_is_logged_without_its_password()
    {
        var (app, _, log) = Desktop();
        Assert.False(app.OpenUrl("ftp://user:secret@example.com/"));
        Assert.False(log.Contains("secret"));
    }

    [Fact]
    public void Quit_is_a_request_to_the_host()
    {
        var (app, _, _) = Desktop();
        Assert.False(app.QuitRequested);
        app.Quit();
        Assert.True(app.QuitRequested);
        Assert.Equal("com.pub.game", app.PackageIdentifier);
    }

    [Fact]
    public void Reachability_is_looked_up_at_most_every_few_seconds()
    {
        int probes = 0;
        bool up = true;
        var now = TimeSpan.Zero;
        var app = new DesktopAppServices("com.pub.game", new RecordingLog(), _ => true, () => { probes++; return up; }, () => now);

        Assert.True(app.IsInternetReachable);
        up = false;
        now = TimeSpan.FromSeconds(1);
        Assert.True(app.IsInternetReachable);
        Assert.Equal(1, probes);
        now = TimeSpan.FromSeconds(6);
        Assert.False(app.IsInternetReachable);
        Assert.Equal(2, probes);
    }

    [Fact]
    public void A_bad_package_identifier_setting_is_reported()
    {
        var log = new RecordingLog();
        _ = new DesktopAppServices("com.pub game!", log);
        Assert.True(log.Contains(LogLevel.Warning, "package identifier"));
    }
}
