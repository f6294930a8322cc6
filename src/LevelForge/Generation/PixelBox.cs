namespace Twinlight.LevelForge.Generation;

/// <summary>An axis-aligned box of pixels, origin at the picture's top-left corner.</summary>
public readonly record struct PixelBox(int Left, int Top, int Width, int Height)
{
    public int Right => Left + Width;

    public int Bottom => Top + Height;

    public float CentreX => Left + Width / 2f;

    public float CentreY => Top + Height / 2f;
}
