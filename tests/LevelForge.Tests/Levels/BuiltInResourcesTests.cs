/*
 * Checks the committed game resources by reading them straight from the source tree, under the
 * folder that RepositoryRoot finds by walking up from the test binaries. Pictures are checked by
 * their first bytes and number of points, the month data by its strict JSON shape, and sounds by
 * fixed offsets in the WAVE header. The tests write nothing and share just the resource path.
 */
using System.Buffers.Binary;
using System.Text.Json;
using System.Text.Json.Serialization;
using Twinlight.LevelForge.Tests.Calendar;

namespace Twinlight.LevelForge.Tests.Levels;

/// <summary>The content committed under the game's resources, as forge builtin and forge audio wrote it.</summary>
public class BuiltInResourcesTests
{
    private static readonly string Resources = Path.Combine(RepositoryRoot(), "src", "Game", "Resources");

    [Fact]
    public void LevelOneHasBothPicturesAndFivePointsInsideThePicture()
    {
        // FF D8 is the JPEG start-of-image marker, so an empty or differently encoded file fails
        // here.
        Assert.All(["Level1Up.jpg", "Level1Down.jpg"], name =>
            Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(Path.Combine(Resources, name))[..2]));
        using var data = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Resources, "F5LVLP.json")));

        var points = data.RootElement.GetProperty("Levels")[0].GetProperty("Points").EnumerateArray().ToArray();

        Assert.Equal(5, points.Length);
        Assert.All(points, point =>
        {
            // Half of an 1100 x 700 px picture at 250 px per unit, measured from the centre: 550 /
            // 250 = 2.2 and 350 / 250 = 1.4.
            Assert.InRange(point.GetProperty("x").GetSingle(), -2.2f, 2.2f);
            Assert.InRange(point.GetProperty("y").GetSingle(), -1.4f, 1.4f);
        });
    }

    [Fact]
    public void DefaultMonthDataCoversThirtyOneDays()
    {
        var json = File.ReadAllBytes(Path.Combine(Resources, "DailyChallenge", "DefaultMonthData.json"));

        // Disallow makes a property that MonthDataShape lacks throw, where the default would
        // silently ignore it.
        var data = JsonSerializer.Deserialize<MonthDataShape>(json,
            new JsonSerializerOptions { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow });

        Assert.Equal(31, data!.challenges.Length);
        Assert.All(data.challenges, day => Assert.Equal(3, day.levels.Length));
    }

    [Theory]
    [InlineData("found.wav", 0.05)]
    [InlineData("miss.wav", 0.05)]
    [InlineData("win.wav", 0.05)]
    [InlineData("click.wav", 0.01)]
    [InlineData("music.wav", 30)]
    public void SoundsAreMonoPcmWaves(string name, double minimumSeconds)
    {
        var wave = File.ReadAllBytes(Path.Combine(Resources, "Audio", name));

        Assert.Equal("RIFF"u8.ToArray(), wave[..4]);
        Assert.Equal((1, 1, 44100, 16), (BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(20)),
            BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(24)),
            BinaryPrimitives.ReadInt16LittleEndian(wave.AsSpan(34))));
        // Offset 40 holds the data size when the header is the plain 44 bytes. Two bytes per
        // sample: 0.05 s needs at least 4410 bytes.
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(40)) / 2.0 / 44100 >= minimumSeconds);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Twinlight.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests run outside the repository.");
    }
}
