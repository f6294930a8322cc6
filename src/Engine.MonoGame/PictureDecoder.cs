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

    internal static unsafe DecodedImage Decode(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps, PixelPool pixels)
    {
        // The decoder's pixels are read where it leaves them, in its own native block, and copied
        // once into the pooled arrays. Its managed wrapper copies them into a fresh array of the
        // picture's size (3 MB for a level picture), and a level's two of them are about a young
        // generation's worth: the collection they set off fell in the level's first frames and
        // copied the one still being decoded into the older generation.
        byte* decoded = null;
        try
        {
            int width, height, components;
            try
            {
                fixed (byte* encoded = encodedImage)
                {
                    using var stream = new UnmanagedMemoryStream(encoded, encodedImage.Length);
                    lock (Gate)
                    {
                        var context = new StbImage.stbi__context(stream);
                        decoded = StbImage.stbi__load_and_postprocess_8bit(context, &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
                    }
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidDataException($"\"{name}\" is not a PNG or JPEG picture this host can read.", e);
            }
            if (decoded == null)
                throw new InvalidDataException($"\"{name}\" is not a PNG or JPEG picture this host can read ({StbImage.stbi__g_failure_reason}).");
            if (width <= 0 || height <= 0 || 4L * width * height > Array.MaxLength)
                throw new InvalidDataException($"\"{name}\" decoded to no pixels.");
            var levelCount = mipmaps ? DecodedImage.FullChainLength(width, height) : 1;
            var levels = new byte[levelCount][];
            // The pooled arrays a picture is held in until its upload are old and never copied by a
            // collection, where a young 3 MB array caught by one is.
            var size = width * height * 4;
            levels[0] = pixels.Rent(size);
            new ReadOnlySpan<byte>(decoded, size).CopyTo(levels[0]);
            XnaConvert.PremultiplyInPlace(levels[0].AsSpan(0, size));
            int levelWidth = width, levelHeight = height;
            for (var level = 1; level < levelCount; level++)
            {
                levels[level] = Halve(pixels, levels[level - 1], levelWidth, levelHeight, out levelWidth, out levelHeight);
            }
            var opaque = (ColorComponents)components is ColorComponents.Grey or ColorComponents.RedGreenBlue;
            return new DecodedImage(width, height, levelCount, levels, opaque, pixels.ReturnAll);
        }
        finally
        {
            if (decoded != null)
                FreeDecoded(decoded);
        }
    }

    /// <summary>
    /// The decoder's own free for the block it decoded into, which its managed wrapper calls: the
    /// library keeps it internal. Without it the block goes back to the runtime's global heap, which
    /// the library allocates from, without the library's count of its blocks.
    /// </summary>
    private static readonly unsafe delegate*<void*, void> DecoderFree = FindDecoderFree();

    private static unsafe delegate*<void*, void> FindDecoderFree()
    {
        var free = typeof(StbImage).Assembly.GetType("StbImageSharp.Hebron.Runtime.CRuntime")?.GetMethod("free", [typeof(void*)]);
        return free is { IsStatic: true } && free.ReturnType == typeof(void) ? (delegate*<void*, void>)free.MethodHandle.GetFunctionPointer() : null;
    }

    private static unsafe void FreeDecoded(byte* decoded)
    {
        if (DecoderFree != null)
            DecoderFree(decoded);
        else
            System.Runtime.InteropServices.Marshal.FreeHGlobal((IntPtr)decoded);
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
