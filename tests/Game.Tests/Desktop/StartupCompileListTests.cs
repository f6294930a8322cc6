using Twinlight.Desktop;

namespace Twinlight.Game.Tests.Desktop;

/// <summary>Which compile list a start plays, and which one a run leaves for the next start.</summary>
public sealed class StartupCompileListTests : IDisposable
{
    private const string Menu = "start, menu";
    private const string MenuAndLevel = "start, menu, level";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-compile-list-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string Data => Directory.CreateDirectory(Path.Combine(_folder.FullName, "data")).FullName;

    private string Release => Directory.CreateDirectory(Path.Combine(_folder.FullName, "release")).FullName;

    [Theory]
    // A run that stays on the menu leaves the list with the level for the next start.
    [InlineData(MenuAndLevel, null, false, MenuAndLevel, MenuAndLevel)]
    // A run that settles in a level renews the list.
    [InlineData("an older start, level", null, true, "an older start, level", MenuAndLevel)]
    // A new data folder plays the release's list until a run has settled in a level.
    [InlineData(null, "release", false, "release", "release")]
    [InlineData(null, "release", true, "release", MenuAndLevel)]
    // With no list at all, a run without a level is kept: better than none.
    [InlineData(null, null, false, null, Menu)]
    // A release newer than the kept list (an update) is played instead of it.
    [InlineData("before the update", "updated release", false, "updated release", "updated release")]
    public void A_start_plays_the_list_the_runs_before_it_left(string? kept, string? shipped, bool opensLevel, string? playedNow, string? playedNext)
    {
        if (kept is not null)
            File.WriteAllText(Path.Combine(Data, StartupCompileList.FileName), kept);
        if (shipped is not null)
        {
            var path = Path.Combine(Release, StartupCompileList.FileName);
            File.WriteAllText(path, shipped);
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(kept == "before the update" ? 10 : -10));
        }

        var run = new FakeJit(Data);
        var list = new StartupCompileList(Data, Release, run.Profile);
        Assert.Equal(playedNow, run.Played);
        run.Compiled = opensLevel ? MenuAndLevel : Menu;
        if (opensLevel)
            list.Keep();
        list.End();
        run.Compiled = MenuAndLevel + ", after the level";
        list.Keep();
        run.Exit();
        Assert.Equal(opensLevel || (kept, shipped) == (null, null), list.Kept);

        var next = new FakeJit(Data);
        _ = new StartupCompileList(Data, Release, next.Profile);
        Assert.Equal(playedNext, next.Played);
    }

    /// <summary>As the runtime does: a named profile is read when started and written when stopped, or at the latest when the process ends.</summary>
    private sealed class FakeJit(string dataFolder)
    {
        private string? _recording;

        public string? Played { get; private set; }

        public string Compiled { get; set; } = "";

        public void Profile(string? name)
        {
            Stop();
            if (name is null)
                return;
            _recording = Path.Combine(dataFolder, name);
            Played = File.Exists(_recording) ? File.ReadAllText(_recording) : null;
        }

        public void Exit() => Stop();

        private void Stop()
        {
            if (_recording is not null)
                File.WriteAllText(_recording, Compiled);
            _recording = null;
        }
    }
}
