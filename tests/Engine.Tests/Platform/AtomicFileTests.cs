/*
 * Checks that a file is either replaced as a whole or left as it was, and that no temporary file
 * stays behind.
 */
namespace Twinlight.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WritesANewFileAndReplacesAnOldOne()
    {
        // The "nested" folder does not exist yet, so the write has to create it.
        var path = Path.Combine(_folder.Path, "nested", "game.dat");
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void AFailureMidWriteLeavesTheOldFileAndNoTemporaryFile()
    {
        var path = _folder.File("game.dat");
        AtomicFile.WriteAllText(path, "the old save");

        // Fails after part of the new content is written. The exception must reach the caller
        // while the old content stays in place.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("the new sa"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("the old save", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void TextIsWrittenWithoutAByteOrderMark()
    {
        var path = _folder.File("a.json");
        AtomicFile.WriteAllText(path, "{}");
        Assert.Equal("{}"u8.ToArray(), File.ReadAllBytes(path));
    }
}
