namespace AisleRunway.Art;

/// <summary>
/// The opponents' names: a packaged text file (assets/Text/names.txt), names separated by commas
/// and line feeds. The game splits it keeping empty pieces and never draws the last piece, so the
/// file has no doubled separators and ends with a line feed.
/// </summary>
public static class NamesAsset
{
    /// <summary>Resource path, without the ".txt" of the file under assets/.</summary>
    public const string Path = "Text/names";
}
