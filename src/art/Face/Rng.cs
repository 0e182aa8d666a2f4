namespace AisleRunway.Art.Face;

/// <summary>Tiny deterministic random source (xorshift), so pictures never change between runs.</summary>
internal struct Rng
{
    private ulong s;

    public Rng(int seed)
    {
        s = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (s == 0) s = 1;
        Next(); Next();
    }

    public float Next()
    {
        s ^= s << 13; s ^= s >> 7; s ^= s << 17;
        return (s >> 40) / (float)(1 << 24);
    }

    public float Range(float a, float b) => a + (b - a) * Next();
}
