/*
 * Checks that picture size, format and opacity are read from the leading bytes alone, and that
 * unreadable headers give false rather than an exception. The inputs are the fixture's header
 * skeletons, patched or cut short.
 */
namespace Twinlight.Engine.Tests.Bundles;

public sealed class ImageHeaderTests
{
    [Fact]
    public void ReadsPngAndJpegSizes()
    {
        Assert.True(ImageHeader.TryRead(BundleFixture.Png(1080, 1920), out var w, out var h, out var format));
        Assert.Equal((1080, 1920, ImageFormat.Png), (w, h, format));

        Assert.True(ImageHeader.TryRead(BundleFixture.Jpeg(1000, 700), out w, out h, out format));
        Assert.Equal((1000, 700, ImageFormat.Jpeg), (w, h, format));
    }

    [Theory]
    [InlineData("jpeg", -1, true)]
    [InlineData("grey png", 0, true)]
    [InlineData("rgb png", 2, true)]
    [InlineData("palette png", 3, false)]
    [InlineData("grey and alpha png", 4, false)]
    [InlineData("rgba png", 6, false)]
    public void SaysWhetherAPictureHasNoAlpha(string what, int pngColourType, bool opaque)
    {
        var data = pngColourType < 0 ? BundleFixture.Jpeg(100, 100) : BundleFixture.Png(100, 100);
        // Byte 25 of a PNG is the colour type. Palette pictures count as not opaque, since a PNG
        // palette can carry transparency.
        if (pngColourType >= 0)
            data[25] = (byte)pngColourType;
        Assert.True(ImageHeader.TryRead(data, out _, out _, out var format));
        Assert.True(opaque == ImageHeader.IsOpaque(data, format), what);
    }

    /// <summary>
    /// 0x80000000 is one more than the largest int. The JPEG cut at 26 bytes ends just before the
    /// height, after 20 bytes of opening segments and 6 of the frame header.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "empty", [] },
        { "png signature only", BundleFixture.Png(10, 10)[..8] },
        { "png of width 0", BundleFixture.Png(0, 10) },
        { "png wider than int", BundleFixture.Png(0x80000000u, 10) },
        { "jpeg start only", [0xFF, 0xD8] },
        { "jpeg cut inside the frame header", BundleFixture.Jpeg(100, 100)[..26] },
        { "jpeg with a scan before the frame", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x02] },
        { "jpeg segment of length 0", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00, 0xFF, 0xC0] },
        { "gif", "GIF89a\x01\x00\x01\x00"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void RefusesWhatIsNotAReadablePicture(string what, byte[] data) =>
        Assert.False(ImageHeader.TryRead(data, out _, out _, out _), what);
}
