/*
 * Covers PictureDecoder, which turns picture bytes into premultiplied RGBA levels, and PixelPool,
 * which lends it the arrays for them. The cycle under test is decode, upload, ReleasePixels, then
 * a new decode of the same size that gets the old arrays back. Reuse is judged by reference, not
 * by content, and a picture still held must keep its own arrays untouched. The input PNGs are
 * built here by Png, Chunk and Crc32, so size, colour and alpha are known exactly.
 */
using System.IO.Compression;
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

public sealed class PictureDecoderTests
{
    [Fact]
    public void A_picture_given_back_after_its_upload_lends_its_arrays_to_the_next_of_its_size_and_one_still_held_keeps_them()
    {
        var pool = new PixelPool(8L * 1024 * 1024);
        var red = PictureDecoder.Decode(Png(300, 200, 255, 0, 0, 255), "red", mipmaps: true, pool);
        var held = PictureDecoder.Decode(Png(300, 200, 0, 255, 0, 255), "green", mipmaps: true, pool);
        // Contains compares arrays by reference, so this says that two live pictures share no
        // array, although their sizes match.
        Assert.DoesNotContain(held.Levels, l => red.Levels.Contains(l));

        // Copied before the release, which empties Levels and would leave nothing to compare with.
        var lent = red.Levels.ToArray();
        red.ReleasePixels();
        Assert.Empty(red.Levels);
        // Half see-through blue: premultiplied in the arrays the red picture held.
        var blue = PictureDecoder.Decode(Png(300, 200, 0, 0, 255, 128), "blue", mipmaps: true, pool);

        // Halving 300 x 200 down to 1 x 1 gives nine levels: widths 300, 150, 75, 37, 18, 9, 4, 2
        // and 1.
        Assert.Equal(DecodedImage.FullChainLength(300, 200), blue.LevelCount);
        for (var level = 0; level < blue.LevelCount; level++)
        {
            var pixels = blue.Levels[level];
            Assert.Equal(blue.LevelByteCount(level), pixels.Length);
            // Must hold in both directions: a level of at least SmallestKept bytes gets the very
            // array red had at that level, and a smaller one gets a new array.
            Assert.Equal(pixels.Length >= PixelPool.SmallestKept, ReferenceEquals(pixels, lent[level]));
            // Premultiplied, blue 255 at alpha 128 becomes 255 * 128 / 255 = 128. A byte left over
            // from red would show up here.
            Assert.All(pixels.Chunk(4), p => Assert.Equal([0, 0, 128, 128], p));
        }
        Assert.All(held.Levels[0].Chunk(4), p => Assert.Equal([0, 255, 0, 255], p));
    }

    /// <summary>
    /// In the second row the three arrays add up to 350,000 bytes, over the 300,000 allowed, so the
    /// first is dropped and 250,000 remain. An array of 1,000 bytes is too small to keep, and one
    /// of 400,000 is larger than the whole capacity.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100_000, 100_000 }, 300_000, new[] { 100_000, 100_000 })]
    [InlineData(new[] { 100_000, 150_000, 100_000 }, 300_000, new[] { 150_000, 100_000 })]
    [InlineData(new[] { 1_000, 65_536 }, 300_000, new[] { 65_536 })]
    [InlineData(new[] { 400_000 }, 300_000, new int[0])]
    public void The_pool_keeps_arrays_of_a_useful_size_up_to_its_capacity_dropping_the_oldest(int[] returned, long capacity, int[] kept)
    {
        var pool = new PixelPool(capacity);
        var arrays = returned.Select(n => new byte[n]).ToArray();
        foreach (var a in arrays)
            pool.Return(a);

        Assert.Equal(kept.Sum(n => (long)n), pool.FreeBytes);
        // Each length is rented once, even if it was returned twice. Rent must supply the length
        // asked for whether or not the pool kept one, and the reference check tells the two apart.
        foreach (var length in returned.Distinct())
        {
            var again = pool.Rent(length);
            Assert.Equal(length, again.Length);
            Assert.Equal(kept.Contains(length), arrays.Any(a => ReferenceEquals(a, again)));
        }
    }

    [Fact]
    public void A_picture_decoded_into_arrays_it_is_lent_allocates_next_to_nothing_of_its_size()
    {
        var pool = new PixelPool(8L * 1024 * 1024);
        var png = Png(512, 512, 10, 20, 30, 255);
        // The first decode fills the pool and also pays for whatever is set up once, so the
        // measurement below starts from a warm state.
        PictureDecoder.Decode(png, "first", mipmaps: true, pool).ReleasePixels();

        // This counter covers the current thread alone, so work on other threads does not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = PictureDecoder.Decode(png, "again", mipmaps: true, pool);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Its halvings under the pool's smallest size (64 x 64 and less, about 22 KB) and the
        // decoder's small tables are new each time; the old way allocated the whole picture again.
        Assert.True(allocated < 512 * 512 * 4 / 10, $"decoding a 1 MB picture again allocated {allocated} bytes");
        Assert.All(again.Levels[0].Chunk(4), p => Assert.Equal([10, 20, 30, 255], p));
    }

    /// <summary>
    /// Both pictures have full alpha throughout, but only the one stored without an alpha channel
    /// counts as opaque. The answer comes from the file's format, not from its pixels.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_picture_without_alpha_is_opaque(bool alpha, bool opaque)
    {
        var image = PictureDecoder.Decode(Png(40, 30, 200, 100, 50, 255, alpha), "p", mipmaps: false, new PixelPool(1024 * 1024));

        Assert.Equal(opaque, image.IsOpaque);
        Assert.Equal((40, 30, 1), (image.Width, image.Height, image.LevelCount));
        Assert.All(image.Levels[0].AsSpan(0, image.LevelByteCount(0)).ToArray().Chunk(4), p => Assert.Equal([200, 100, 50, 255], p));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut in half")]
    public void Bytes_that_are_no_picture_fail_as_bad_data(string what)
    {
        var png = Png(40, 30, 1, 2, 3, 255);
        // The half PNG has a good signature and header, so it fails later in decoding than the
        // other two and must still end in the same exception type.
        var bytes = what switch
        {
            "empty" => [],
            "text" => "no picture at all"u8.ToArray(),
            _ => png[..(png.Length / 2)],
        };

        Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(bytes, "bad", mipmaps: true, new PixelPool(1024 * 1024)));
    }

    /// <summary>A picture of one colour as an RGBA (or RGB) PNG (no filtering, stored in zlib as it comes).</summary>
    private static byte[] Png(int width, int height, byte r, byte g, byte b, byte a, bool alpha = true)
    {
        var channels = alpha ? 4 : 3;
        var rows = new MemoryStream();
        // The zlib stream has to be closed before rows is read, since closing it writes the last
        // block and the checksum. leaveOpen keeps the memory stream usable after that.
        using (var z = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One byte for the row's filter type, left at 0 for none, then the pixels: 300 RGBA
            // pixels make 1,201 bytes.
            var row = new byte[1 + width * channels];
            for (var x = 0; x < width; x++)
            {
                (row[1 + channels * x], row[2 + channels * x], row[3 + channels * x]) = (r, g, b);
                if (alpha)
                    row[4 + channels * x] = a;
            }
            for (var y = 0; y < height; y++)
                z.Write(row);
        }
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width and height are big-endian, followed by 8 bits a channel and colour type 6 (RGBA)
        // or 2 (RGB). The three bytes left at zero select the standard compression and filter
        // methods and no interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, (byte)(alpha ? 6 : 2));
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", rows.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        // Type and data are joined because the checksum covers both, while the length field counts
        // the data alone.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(typed);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    /// <summary>
    /// The standard CRC-32 that PNG asks for, worked out bit by bit without a table. It starts from
    /// all ones and is inverted at the end; a decoder that checks it would reject a chunk if either
    /// step were missing.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var x in bytes)
        {
            crc ^= x;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
