using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Opens outside addresses; when no browser takes one, a notice says so and shows the address to copy.</summary>
public static class Links
{
    public static string CannotOpen(string address) => "No web browser could be opened.\nThe address is:\n" + address;

    public static void Open(string url)
    {
        var world = World.Current;
        var notice = Notice.Of(world); // also watches for an opener that fails after it started
        if (world.Services.App.OpenUrl(url)) return;
        var shown = WebAddress.Normalize(url, out _) ?? url;
        notice.Display(CannotOpen(shown), Notice.DefaultSeconds);
    }
}
