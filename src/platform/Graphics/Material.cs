namespace AisleRunway.Platform;

/// <summary>What a stamp draws: its main texture, tinted, once per pass in order.</summary>
public sealed class Material
{
    public Texture2D? mainTexture;
    public Color color = Color.white;
    public List<StampBlend> passes = [StampBlend.Over];
}
