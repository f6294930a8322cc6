namespace Twinlight.Engine;

/// <summary>Picture formats the engine decodes.</summary>
public enum ImageFormat
{
    Png,
    Jpeg,
}
