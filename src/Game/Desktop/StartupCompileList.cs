using System.Runtime;
using Twinlight.Engine;

namespace Twinlight.Desktop;

/// <summary>
/// The methods a start had to compile (the ahead-of-time code cannot hold generics over the
/// game's own value types) are listed in the data folder and compiled again on spare cores while
/// the next start opens its window and shows the menu.
/// <para>
/// A run plays the kept list and records its own beside it. The recording replaces the kept list
/// only once the run has had a level up for <see cref="SettleTime"/>, and it stops there, so a list
/// always covers a start and its first level, never a whole session. A run that stays on the menu
/// leaves the kept list as it was: it would have left one without the level, and the next start
/// would then compile the level on its opening frame. With no list in the data folder a run plays
/// the one a release records of a first start (and so does a data folder whose list is older than
/// the release's); with neither, whatever the run recorded is kept when it ends.
/// </para>
/// </summary>
public sealed class StartupCompileList
{
    /// <summary>The kept list in the data folder, and beside the executable the one a release records.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Where a run records, in the data folder.</summary>
    public const string RecordingFileName = "startup.recording.jitprofile";

    /// <summary>How long a level is up before what the run compiled is kept (the release's recording waits as long).</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(4);

    private readonly string _kept;
    private readonly string _recording;
    private readonly bool _hadList;
    private readonly Action<string?> _profile;
    private int _finished;

    /// <param name="profile">Plays and records the named file of the data folder; given null, stops the recording and writes it.</param>
    internal StartupCompileList(string dataFolder, string shippedFolder, Action<string?> profile)
    {
        _kept = Path.Combine(dataFolder, FileName);
        _recording = Path.Combine(dataFolder, RecordingFileName);
        _profile = profile;
        var shipped = Path.Combine(shippedFolder, FileName);
        try
        {
            var play = File.Exists(_kept) ? _kept : null;
            if (File.Exists(shipped) && (play is null || File.GetLastWriteTimeUtc(shipped) > File.GetLastWriteTimeUtc(play)))
                play = shipped;
            if (play is not null)
                File.Copy(play, _recording, overwrite: true);
            else
                File.Delete(_recording);
            _hadList = play is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The start-up compile list could not be read: " + e.Message);
        }
        profile(RecordingFileName);
    }

    /// <summary>Compiles ahead from the list for this data folder and records this run's.</summary>
    public static StartupCompileList Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        return new StartupCompileList(dataFolder, AppContext.BaseDirectory, ProfileOptimization.StartProfile);
    }

    /// <summary>True once this run's list has replaced the kept one.</summary>
    public bool Kept { get; private set; }

    /// <summary>Keeps what this run compiled once a level (a daily stage or a bonus level too) has been up for <see cref="SettleTime"/>; call on the runtime's thread.</summary>
    public void KeepOnceALevelHasSettled()
    {
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.name is not (GameScenes.Level or GameScenes.Daily or GameScenes.Bonus))
                return;
            SceneManager.sceneLoaded -= Loaded;
            // Set up on a worker: on the frame that builds the level the timer took about 1 ms.
            _ = Task.Run(() => Task.Delay(SettleTime).ContinueWith(_ => Keep(), TaskScheduler.Default));
        }
        SceneManager.sceneLoaded += Loaded;
    }

    /// <summary>Stops recording; what this run compiled becomes the kept list. Only the first call of <see cref="Keep"/> or <see cref="End"/> counts.</summary>
    public void Keep()
    {
        if (Interlocked.Exchange(ref _finished, 1) == 0)
            Replace();
    }

    /// <summary>
    /// At the end of a run: what it compiled is kept only if there was no list to start from (a
    /// list of a start without a level is better than none); otherwise the kept list stays.
    /// </summary>
    public void End()
    {
        if (Interlocked.Exchange(ref _finished, 1) == 0 && !_hadList)
            Replace();
    }

    private void Replace()
    {
        _profile(null);
        try
        {
            File.Move(_recording, _kept, overwrite: true);
            Kept = true;
            Debug.Log("The start-up compile list is kept for the next start");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The start-up compile list could not be kept: " + e.Message);
        }
    }
}
