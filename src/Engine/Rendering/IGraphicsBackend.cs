namespace Twinlight.Engine;

/// <summary>Creates and frees textures and measures text; one per host. Main thread only, but for <see cref="DecodeImage"/>.</summary>
public interface IGraphicsBackend
{
    /// <summary>Decodes PNG or JPEG bytes into a texture. Throws <see cref="InvalidDataException"/> on bad data.</summary>
    Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name);

    /// <summary>
    /// Decodes PNG or JPEG bytes for <see cref="CreateTexture(DecodedImage, string)"/>, with
    /// smaller copies for drawing it shrunk when <paramref name="mipmaps"/> is set. Safe on any
    /// thread, so the slow part of a picture stays off the frame loop. Throws
    /// <see cref="InvalidDataException"/> on bad data.
    /// </summary>
    DecodedImage DecodeImage(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps);

    /// <summary>Uploads a decoded picture.</summary>
    Texture2D CreateTexture(DecodedImage image, string name);

    /// <summary>A texture from raw RGBA bytes (straight alpha), row by row from the top.</summary>
    Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name);

    /// <summary>A texture the renderer can draw into (<see cref="IRenderer.BeginTexture"/>) and then draw like any other.</summary>
    Texture2D CreateRenderTexture(int width, int height, string name);

    void DestroyTexture(Texture2D texture);

    /// <summary>Width and height in pixels of one line of text.</summary>
    Vector2 MeasureText(Font font, float size, string text);

    /// <summary>Distance between two baselines for the font at this size, in pixels.</summary>
    float LineHeight(Font font, float size);
}
