using Twinlight.Engine;

public static class ColorExtensions
{
    /// <summary>The colour with its alpha replaced.</summary>
    public static Color A(this Color color, float a) => new(color.r, color.g, color.b, a);
}
