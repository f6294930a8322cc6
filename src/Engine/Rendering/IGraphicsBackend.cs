namespace Twinlight.Engine;

/// <summary>Creates and frees textures and measures text; one per host.</summary>
public interface IGraphicsBackend
{
    /// <summary>Decodes PNG or JPEG bytes into a texture. Throws <see cref="InvalidDataException"/> on bad data.</summary>
    Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name);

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
