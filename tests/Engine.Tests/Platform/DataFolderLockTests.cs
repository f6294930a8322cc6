/*
 * Checks that a data folder has one holder at a time, and that holding it depends on a live lock
 * and not on the lock file being there.
 */
namespace Twinlight.Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OneHolderAtATimeAndTheFolderIsFreeAgainOnceReleased()
    {
        // This folder does not exist yet, so taking the lock has to create it.
        var data = _folder.File("fresh");

        var first = DataFolderLock.TryTake(data);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(data));

        first.Dispose();
        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFileLeftByAKilledGameDoesNotBlockTheNextStart()
    {
        File.WriteAllText(_folder.File(DataFolderLock.FileName), "");

        using var taken = DataFolderLock.TryTake(_folder.Path);

        Assert.NotNull(taken);
    }
}
