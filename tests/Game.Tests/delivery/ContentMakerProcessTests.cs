/*
 * Checks the maker that builds level bundles in a child process. A known key must give the same
 * bytes as the content source run inside the test, and an unknown key must give false and no file.
 * Cancelling must leave neither a file nor a running process, and unusable arguments must end in
 * the usage exit code with an error text. xUnit makes a new instance for each case, so each one
 * starts with its own empty temporary folder, which Dispose removes.
 */
using System.IO.Compression;
using Twinlight.LevelForge;
using Twinlight.LevelForge.Bundles;

namespace Twinlight.Game.Tests.Delivery;

public sealed class ContentMakerProcessTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-maker-");

    public void Dispose() => _folder.Delete(recursive: true);

    private static ContentMakerProcess Maker() =>
        ContentMakerProcess.Find(BundleExtension.Default) ?? throw new InvalidOperationException("The game's executable is not beside the tests.");

    [Fact]
    public async Task A_level_made_in_its_own_process_is_the_generators_level_byte_for_byte()
    {
        // The two subfolders do not exist yet, so the call passes only if the missing folders are
        // made on the way.
        var path = Path.Combine(_folder.FullName, "Twinlight", "BundlesAndroid", "3.bundle");

        Assert.True(await Maker().MakeAsync("Twinlight/BundlesAndroid/3.bundle", path, CancellationToken.None));

        var expected = new ContentSource(new BucketLayout(BundleExtension.Default)).GetObject("Twinlight/BundlesAndroid/3.bundle");
        Assert.Equal(expected, File.ReadAllBytes(path));
        // Equal bytes alone would also hold if both sides made the same wrong bundle, so one known
        // picture is looked up in the archive.
        using var archive = ZipFile.OpenRead(path);
        Assert.Contains("assets/sprites/game/level3up.jpg", archive.Entries.Select(e => e.FullName));
    }

    [Fact]
    public async Task A_key_that_names_nothing_answers_false_and_writes_nothing()
    {
        var path = Path.Combine(_folder.FullName, "0.bundle");

        Assert.False(await Maker().MakeAsync("Twinlight/BundlesAndroid/0.bundle", path, CancellationToken.None));

        Assert.Empty(_folder.GetFiles("*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task Cancelling_stops_the_maker_before_it_writes()
    {
        var path = Path.Combine(_folder.FullName, "4.bundle");
        // The timer runs from here, so the call has to take longer than 100 ms or no exception is
        // thrown.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Maker().MakeAsync("Twinlight/BundlesAndroid/4.bundle", path, cancel.Token));

        Assert.Empty(_folder.GetFiles("*", SearchOption.AllDirectories));
        // The output path holds this test's own folder name, so a command line containing it
        // belongs to the maker started here.
        if (OperatingSystem.IsLinux())
            Assert.DoesNotContain(Directory.GetDirectories("/proc"), p => CommandLineOf(p).Contains(path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "Twinlight/BundlesAndroid/2.bundle" }, ContentMakerProcess.UsageExitCode)]
    [InlineData(new[] { "Twinlight/BundlesAndroid/2.bundle", "out.bundle", "bundle" }, ContentMakerProcess.UsageExitCode)]
    [InlineData(new[] { "Twinlight/BundlesAndroid/2.bundle", "", ".bundle" }, ContentMakerProcess.UsageExitCode)]
    public void The_maker_refuses_arguments_it_cannot_use(string[] arguments, int exitCode)
    {
        var errors = new StringWriter();

        Assert.Equal(exitCode, ContentMakerProcess.Run(arguments, errors));
        Assert.NotEmpty(errors.ToString());
    }

    private static string CommandLineOf(string processFolder)
    {
        // A process can end between the listing and the read, and some folders in /proc have no
        // such file; both count as no match.
        try
        {
            return File.ReadAllText(Path.Combine(processFolder, "cmdline"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
