/*
 * Checks how WindowIcon.Read turns a PNG into a size and RGBA bytes. One test reads the icon
 * shipped beside the test binaries; the other feeds a missing or damaged file from a temporary
 * folder, which Dispose deletes, and reads the warning through a LogCapture.
 */
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

/// <summary>The window's icon is the game's own picture, and a picture that cannot be read only costs a warning.</summary>
[Collection(Foundation.SharedStateCollection.Name)]
public sealed class WindowIconTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-icon-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_shipped_icon_reads_as_a_square_picture_with_see_through_corners()
    {
        var icon = WindowIcon.Read(Path.Combine(AppContext.BaseDirectory, "Resources", "Icons", PushNotifications.LargeIcon + ".png"));

        var (width, height, rgba) = Assert.NotNull(icon);
        Assert.Equal((256, 256), (width, height));
        Assert.Equal(width * height * 4, rgba.Length);
        // Four bytes per pixel, alpha last: index 3 is the top-left pixel's alpha. For 256 x 256
        // the middle pixel's alpha is at (128 * 256 + 128) * 4 + 3 = 131587.
        Assert.Equal(0, rgba[3]);
        Assert.Equal(255, rgba[(height / 2 * width + width / 2) * 4 + 3]);
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("damaged.png", new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 })]
    public void A_picture_that_cannot_be_read_leaves_the_default_icon_with_a_warning(string name, byte[]? content)
    {
        var path = Path.Combine(_folder.FullName, name);
        if (content is not null)
            File.WriteAllBytes(path, content);
        // Must be listening before the read, or the warning would be missed.
        using var log = new LogCapture();

        Assert.Null(WindowIcon.Read(path));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(path, StringComparison.Ordinal));
    }
}
