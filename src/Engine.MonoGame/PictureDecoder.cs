using StbImageSharp;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The desktop host's picture decoding: PNG or JPEG to premultiplied RGBA with StbImageSharp
/// (the decoder MonoGame itself reads pictures with), and, when asked, the halved copies a
/// picture drawn shrunk is sampled from. Runs on any thread; one picture at a time, since the
/// decoder's settings are process-wide.
/// </summary>
public static class PictureDecoder
{
    private static readonly Lock Gate = new();

    /// <summary>Room for two pictures of 1100 x 700 with their halvings: a level's pair.</summary>
    internal static readonly PixelPool Pixels = new(12L * 1024 * 1024);

    public static DecodedImage Decode(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps) => Decode(encodedImage, name, mipmaps, Pixels);

    internal static DecodedImage Decode(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps, PixelPool pixels)
    {
        ImageResult image;
        try
        {
            var bytes = encodedImage.ToArray();
            lock (Gate)
                image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"\"{name}\" is not a PNG or JPEG picture this host can read.", e);
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
            throw new InvalidDataException($"\"{name}\" decoded to no pixels.");
        var levelCount = mipmaps ? DecodedImage.FullChainLength(image.Width, image.Height) : 1;
        var levels = new byte[levelCount][];
        // The decoder's own array is let go at once; the pooled ones a picture is held in until its
        // upload are old and never copied by a collection, where a young 3 MB array caught by one is.
        var size = image.Width * image.Height * 4;
        levels[0] = pixels.Rent(size);
        image.Data.AsSpan(0, size).CopyTo(levels[0]);
        XnaConvert.PremultiplyInPlace(levels[0].AsSpan(0, size));
        int width = image.Width, height = image.Height;
        for (var level = 1; level < levelCount; level++)
        {
            levels[level] = Halve(pixels, levels[level - 1], width, height, out width, out height);
        }
        var opaque = image.SourceComp is ColorComponents.Grey or ColorComponents.RedGreenBlue;
        return new DecodedImage(image.Width, image.Height, levelCount, levels, opaque, pixels.ReturnAll);
    }

    /// <summary>Each pixel of the half-size level is the mean of the (up to) four it covers; premultiplied, so colours at soft edges stay right.</summary>
    private static byte[] Halve(PixelPool pixels, byte[] source, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var result = pixels.Rent(halfWidth * halfHeight * 4);
        for (var y = 0; y < halfHeight; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                var a = (y0 * width + x0) * 4;
                var b = (y0 * width + x1) * 4;
                var c = (y1 * width + x0) * 4;
                var d = (y1 * width + x1) * 4;
                var at = (y * halfWidth + x) * 4;
                for (var k = 0; k < 4; k++)
                    result[at + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
        return result;
    }
}
