namespace AisleRunway.Platform;

/// <summary>The frame clock of the current world.</summary>
public static class Time
{
    public static float deltaTime => World.Current.deltaTime;
    /// <summary>
    /// Narrowing to float costs precision as time grows: beyond 131072 seconds neighbouring values
    /// are 1/64 s apart. Long spans are better measured with timeAsDouble.
    /// </summary>
    public static float time => (float)World.Current.time;
    public static double timeAsDouble => World.Current.time;
    public static int frameCount => World.Current.frameCount;
}

/// <summary>The platform log of the current world.</summary>
public static class Debug
{
    public static void Log(object? message) => World.Current.Services.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => World.Current.Services.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => World.Current.Services.Log.Error(message?.ToString() ?? "Null");
    /// <summary>A developer's line: in the log file, not on the terminal.</summary>
    public static void LogDebug(object? message) => World.Current.Services.Log.Debug(message?.ToString() ?? "Null");
}

/// <summary>The preference store of the current world.</summary>
public static class Prefs
{
    private static IPreferenceStore Store => World.Current.Services.Prefs;
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void Save() => Store.Save();
}

/// <summary>Packaged pictures, texts and clips of the current world.</summary>
public static class Resources
{
    public static Sprite LoadSprite(string path) => World.Current.Services.Resources.LoadSprite(path);
    public static string LoadText(string path) => World.Current.Services.Resources.LoadText(path);
    public static AudioClip LoadClip(string path) => World.Current.Services.Resources.LoadClip(path);
}

/// <summary>App services of the current world.</summary>
public static class Application
{
    public static bool OpenURL(string url) => World.Current.Services.App.OpenUrl(url);
    public static void Quit() => World.Current.Services.App.Quit();
    public static string identifier => World.Current.Services.App.PackageIdentifier;
    public static bool internetReachable => World.Current.Services.App.IsInternetReachable;
}

/// <summary>Random whole numbers of the current world, lower bound inclusive, upper exclusive.</summary>
public static class RandomRange
{
    /// <summary>
    /// An empty or reversed range returns the lower bound without drawing, so the random sequence
    /// does not advance. Int(0, 3) gives 0, 1 or 2; Int(5, 5) gives 5.
    /// </summary>
    public static int Int(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : World.Current.Services.Random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// Scales a single draw across the range: a draw of 0.25 over 2 to 6 gives 3. Unlike Int, it
    /// draws even when the bounds are equal.
    /// </summary>
    public static float Float(float minInclusive, float maxInclusive) =>
        minInclusive + (float)World.Current.Services.Random.NextDouble() * (maxInclusive - minInclusive);
}
