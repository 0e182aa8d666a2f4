using System.Text.RegularExpressions;

namespace AisleRunway.Platform;

/// <summary>
/// Which addresses the game may open: absolute http and https ones, and phone store links
/// "market://details?id=PACKAGE", which become the store's web page. Everything else is refused,
/// so a bad setting can never hand a local file or a script to the desktop.
/// </summary>
public static partial class WebAddress
{
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    [GeneratedRegex(@"^market://details\?id=(?<id>[A-Za-z0-9._]+)$", RegexOptions.CultureInvariant)]
    private static partial Regex StoreLink();

    [GeneratedRegex(@"^[A-Za-z0-9._]+$", RegexOptions.CultureInvariant)]
    private static partial Regex PackageId();

    public static bool IsPackageIdentifier(string? id) => id is not null && PackageId().IsMatch(id);

    /// <summary>The address to hand to a browser, or null with the reason it is refused.</summary>
    public static string? Normalize(string? address, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrWhiteSpace(address)) { refusal = "the address is empty"; return null; }
        // Real addresses carry spaces and control characters escaped; a raw one is a pasted command or a typo.
        foreach (char ch in address)
            if (char.IsWhiteSpace(ch) || char.IsControl(ch)) { refusal = "the address contains spaces or control characters"; return null; }

        if (address.StartsWith("market:", StringComparison.OrdinalIgnoreCase))
        {
            var m = StoreLink().Match(address);
            if (!m.Success) { refusal = "only store links of the form market://details?id=PACKAGE (letters, digits, '.' and '_') are opened"; return null; }
            return StoreWebPage + m.Groups["id"].Value;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { refusal = "it is not an absolute address"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { refusal = $"the scheme \"{uri.Scheme}\" is not http or https"; return null; }
        if (string.IsNullOrEmpty(uri.Host)) { refusal = "it names no host"; return null; }
        return uri.AbsoluteUri;
    }

    /// <summary>An address as it may appear in the log: no user name or password, bounded length.</summary>
    public static string ForLog(string? address)
    {
        if (address is null) return "(null)";
        string s = address;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.UserInfo))
            s = address.Replace(uri.UserInfo + "@", "***@", StringComparison.Ordinal);
        var chars = s.Select(c => char.IsControl(c) ? '?' : c).Take(200).ToArray();
        return "\"" + new string(chars) + (s.Length > 200 ? "…" : "") + "\"";
    }
}
