using System.Globalization;
using AisleRunway.Platform;

// Usage: SaveLoop DIR. Takes the folder's lock as the game does, loads the progress, then saves a
// counter (and the same number as text) over and over, printing "saved N" after each save returns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveLoop DIR");
    return 2;
}
using var folderLock = DataFolderLock.Take(args[0]);
if (folderLock.HeldElsewhere)
{
    Console.Error.WriteLine(folderLock.Problem);
    return 1;
}
var store = new JsonPreferenceStore(args[0], new FileLog(args[0], Console.Error));
int n = store.GetInt("counter");
Console.WriteLine($"loaded {n.ToString(CultureInfo.InvariantCulture)} {store.LoadReport.Outcome}");
while (true)
{
    n++;
    store.SetInt("counter", n);
    store.SetString("echo", n.ToString(CultureInfo.InvariantCulture));
    store.Save();
    if (store.Dirty)
    {
        Console.WriteLine($"failed {n.ToString(CultureInfo.InvariantCulture)}");
        return 3;
    }
    Console.WriteLine($"saved {n.ToString(CultureInfo.InvariantCulture)}");
}
