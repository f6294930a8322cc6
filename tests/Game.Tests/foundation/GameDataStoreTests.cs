/*
 * Checks how the game record is saved to and loaded from game.dat: a fresh start without a file,
 * damaged content, a write that fails and the free space limit. A test builds a GameDataStore over
 * a temporary folder and a delegate that reports free megabytes, calls Save and TryLoad, then
 * looks at the files on disk. Several tests also read log lines through a LogCapture, which is why
 * the class belongs to the shared state collection and does not run beside other tests.
 */
namespace Twinlight.Game.Tests.Foundation;

[Collection(SharedStateCollection.Name)]
public sealed class GameDataStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the Guid keeps cases out of each other's
    /// files. The folder is not created here; a test that writes a file before the first save must
    /// create it itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "twinlight-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the free space test never creates one.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Without_a_file_the_record_is_a_fresh_start_and_the_first_save_creates_it()
    {
        var store = new GameDataStore(_folder, () => 1000);
        using var log = new LogCapture();

        // A false result still hands out a usable record, and a missing file is a normal start, so
        // no error may be logged.
        Assert.False(store.TryLoad(out var fresh));
        Assert.Equal(1, fresh.levelNumber);
        Assert.True(fresh.isSounds && fresh.isMusic && fresh.IsVibrations);
        Assert.Equal(0, fresh.BonusHintCount + fresh.BonusFreezeCount);
        Assert.Empty(log.Errors);

        Assert.Equal(GameDataSaveResult.Saved, store.Save(GameDataFields.Sample()));
        Assert.Equal(_folder + "/game.dat", store.DataFilePath);
        Assert.True(store.TryLoad(out var loaded));
        Assert.Equal(GameDataFields.Of(GameDataFields.Sample()), GameDataFields.Of(loaded));
        // Nothing but game.dat may remain, so a temporary file left behind by the save would fail
        // here.
        Assert.Equal(["game.dat"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The two cut cases are slices of a valid stream, so everything before the cut is correct and
    /// only the missing end can give them away.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var valid = new MemoryStream();
        GameDataFormat.Write(valid, GameDataFields.Sample());
        var bytes = valid.ToArray();

        var otherClass = new MemoryStream();
        // MemoryStream.ToArray works on a closed stream too, so it does not matter here whether
        // disposing the writer closes it.
        using (var writer = new NrbfRecordWriter(otherClass))
        {
            writer.WriteHeader(1);
            writer.WriteLibrary(2, "twinlight");
            // This stream is complete and has a member name and type that look right, but the
            // class is SettingsData, so being readable is not enough to be accepted.
            writer.WriteClassWithMembersAndTypes(1, "SettingsData", [new NrbfMember("levelNumber", NrbfTypeInfo.Primitive(NrbfPrimitiveType.Int32))], 2);
            writer.WriteInt32(9);
            writer.WriteMessageEnd();
        }

        // The message end record is one byte: dropping 1 byte removes just that, dropping 6 also
        // cuts into the values before it. The garbage is a fixed pattern starting 11, 48, 85 and
        // wrapping at 256, so a failure can be repeated.
        return new()
        {
            { "empty", [] },
            { "cut in the member values", bytes[..^6] },
            { "cut before the message end", bytes[..^1] },
            { "garbage", [.. Enumerable.Range(0, 200).Select(i => (byte)(i * 37 + 11))] },
            { "text", "levelNumber=40"u8.ToArray() },
            { "another class", otherClass.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_defaults_and_is_kept_aside_before_the_next_save(string what, byte[] content)
    {
        Directory.CreateDirectory(_folder);
        var store = new GameDataStore(_folder, () => 1000);
        File.WriteAllBytes(store.DataFilePath, content);
        using var log = new LogCapture();

        Assert.False(store.TryLoad(out var data), what);
        Assert.Equal(GameDataFields.Of(new GameData()), GameDataFields.Of(data));
        Assert.Single(log.Errors);
        var aside = store.DataFilePath + ".damaged";
        Assert.Contains(log.Lines, l => l.Message.Contains(aside, StringComparison.Ordinal));

        Assert.Equal(GameDataSaveResult.Saved, store.Save(GameDataFields.Sample()));
        Assert.True(store.TryLoad(out _));
        // Compared after the next save, which shows that the new game.dat did not cost the player
        // the damaged bytes.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Only_the_first_damaged_file_is_kept()
    {
        Directory.CreateDirectory(_folder);
        var store = new GameDataStore(_folder, () => 1000);
        File.WriteAllBytes(store.DataFilePath, "first"u8.ToArray());
        // This load puts "first" aside under the .damaged name, so that name is already taken when
        // the second damaged file is loaded.
        store.TryLoad(out _);
        File.WriteAllBytes(store.DataFilePath, "second"u8.ToArray());
        using var log = new LogCapture();

        Assert.False(store.TryLoad(out _));

        Assert.Equal("first"u8.ToArray(), File.ReadAllBytes(store.DataFilePath + ".damaged"));
        Assert.Contains(log.Lines, l => l.Message.Contains("could not be kept aside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_as_it_was()
    {
        var store = new GameDataStore(_folder, () => 1000);
        store.Save(GameDataFields.Sample());
        var before = File.ReadAllBytes(store.DataFilePath);
        // A folder where the temporary file would go makes the write fail.
        Directory.CreateDirectory(store.DataFilePath + ".tmp");
        using var log = new LogCapture();

        // The failure comes back as a result and one logged error, not as an exception.
        Assert.Equal(GameDataSaveResult.Failed, store.Save(new GameData { levelNumber = 99 }));

        Assert.Equal(before, File.ReadAllBytes(store.DataFilePath));
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(29, GameDataSaveResult.StorageFull, 42)]
    [InlineData(30, GameDataSaveResult.Saved, 43)]
    public void A_save_needs_30_megabytes_free(long freeMegabytes, GameDataSaveResult expected, int levelOnDisk)
    {
        // The lambda captures the variable, not its value, so changing it later changes what the
        // store is told at the second save.
        var free = 1000L;
        var store = new GameDataStore(_folder, () => free);
        // Level 42 is written while there is plenty of space. Reading 42 afterwards means the
        // second save was refused and left the file alone; 43 means it went through. The limit is
        // inclusive: 30 is enough, 29 is not.
        store.Save(new GameData { levelNumber = 42 });
        free = freeMegabytes;

        Assert.Equal(expected, store.Save(new GameData { levelNumber = 43 }));

        Assert.True(store.TryLoad(out var data));
        Assert.Equal(levelOnDisk, data.levelNumber);
    }

    [Fact]
    public void Free_space_is_measured_on_the_drive_of_a_folder_that_does_not_exist_yet()
    {
        var megabytes = FreeSpace.Megabytes(Path.Combine(_folder, "not", "yet"));

        Assert.InRange(megabytes, 1, long.MaxValue - 1);
        // Other processes may write to the drive between the two measurements, so they may differ
        // by up to 64 megabytes.
        Assert.Equal(new DriveInfo(Path.GetTempPath()).AvailableFreeSpace / (1024 * 1024), megabytes, tolerance: 64);
    }
}
