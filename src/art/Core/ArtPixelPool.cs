namespace AisleRunway.Art;

/// <summary>
/// Pixel arrays of exact sizes handed back by pictures that were only drawn to be stored: the next
/// picture of that size (most families draw every item at one size) reuses one instead of making a new
/// array of megabytes, each of which the collector could only take back in a full collection. At most
/// <see cref="KeptBytes"/> wait here, a few per size.
/// </summary>
public static class ArtPixelPool
{
    public const long KeptBytes = 48L << 20;
    private const int PerSize = 3;

    private static readonly Dictionary<int, Stack<byte[]>> free = new();
    private static long kept;

    /// <summary>An array of exactly <paramref name="length"/> bytes, not cleared.</summary>
    public static byte[] Rent(int length)
    {
        lock (free)
        {
            if (free.TryGetValue(length, out var stack) && stack.TryPop(out var a))
            {
                kept -= length;
                return a;
            }
        }
        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Takes back an array no one reads any more.</summary>
    public static void Return(byte[] array)
    {
        lock (free)
        {
            if (kept + array.Length > KeptBytes) return;
            if (!free.TryGetValue(array.Length, out var stack)) free[array.Length] = stack = new Stack<byte[]>(PerSize);
            if (stack.Count >= PerSize) return;
            stack.Push(array);
            kept += array.Length;
        }
    }

    /// <summary>The bytes waiting to be reused.</summary>
    public static long Kept
    {
        get { lock (free) return kept; }
    }
}
