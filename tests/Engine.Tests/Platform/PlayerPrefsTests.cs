/*
 * Tests the static PlayerPrefs store against a real file in a temporary folder. The constructor
 * starts a headless host on that folder and configures the store with the preferences file in it.
 * Tests then change values, call Save, and call Configure again to load the file afresh, so later
 * reads show what reached the disk. Because the store is static, each test relies on the
 * constructor to point it at its own file.
 */
namespace Twinlight.Engine.Tests.Platform;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Created before the constructor body runs, so it also hears what Configure logs.
    /// </summary>
    private readonly RecordingLogSink _log = new();
    private readonly HeadlessHost _host;
    private readonly string _file;

    public PlayerPrefsTests()
    {
        // The preferences are the runtime's, in its data folder.
        _host = new HeadlessHost(dataPath: _folder.Path);
        _file = _folder.File(EngineRuntime.PreferencesFileName);
        PlayerPrefs.Configure(_file);
    }

    /// <summary>
    /// The folder is deleted last because the host was given it as its data path.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveASaveAndAFreshRead()
    {
        PlayerPrefs.SetInt("level", 12);
        PlayerPrefs.SetFloat("volume", 0.35f);
        PlayerPrefs.SetString("language", "Português \"BR\"\n");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        // Configuring the same path again replaces the values in memory with those in the file.
        // Without it the reads below would only prove that the setters work.
        PlayerPrefs.Configure(_file);

        Assert.Equal(12, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.35f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Português \"BR\"\n", PlayerPrefs.GetString("language"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    /// <summary>
    /// Setting a key under a new type replaces the old value: after SetInt the string is gone and
    /// GetString returns its fallback, while GetFloat without a fallback gives 0.
    /// </summary>
    [Fact]
    public void AKeyHoldsOneTypeAndOtherTypesReadAsTheDefault()
    {
        PlayerPrefs.SetString("key", "text");
        Assert.Equal(7, PlayerPrefs.GetInt("key", 7));
        PlayerPrefs.SetInt("key", 3);
        Assert.Equal("none", PlayerPrefs.GetString("key", "none"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("key"));
        Assert.Equal(3, PlayerPrefs.GetInt("key"));
        Assert.Equal(5, PlayerPrefs.GetInt("missing", 5));
    }

    [Fact]
    public void UnsavedChangesAreNotWrittenAndDeleteAllEmptiesTheFile()
    {
        PlayerPrefs.SetInt("a", 1);
        Assert.False(File.Exists(_file));
        PlayerPrefs.Save();

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        PlayerPrefs.Configure(_file);

        Assert.False(PlayerPrefs.HasKey("a"));
    }

    /// <summary>
    /// The cases cover broken JSON as well as valid JSON of the wrong shape: an array at the root,
    /// text or 1e40 where an int belongs, and null in place of a value or a section.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"a\":1}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"one\"}}")]
    [InlineData("{\"ints\":{\"a\":1e40}}")]
    [InlineData("{\"strings\":{\"a\":null}}")]
    [InlineData("{\"ints\":null}")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFileGivesEmptyPreferencesAndAnError(string content)
    {
        File.WriteAllText(_file, content);

        PlayerPrefs.Configure(_file);

        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("damaged"));
        // The store must stay usable after the error, and the next Save must replace the damaged
        // content with a file that loads.
        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.Save();
        PlayerPrefs.Configure(_file);
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
    }
}
