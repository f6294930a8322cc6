using Twinlight.Engine;

namespace Managers.Analytics;

/// <summary>
/// Follows one level from its loader's creation to its destruction and reports what happens in
/// it through the analytics hub; the normal, daily and bonus reporters are this one design with
/// their own events, level parameters and controller. Between the open and close notices the
/// report is subscribed (with the hub on; in the no-ads build it listens for those two only);
/// the level's identity stays as captured when it opened, so a won level names the level that
/// was played.
/// </summary>
internal sealed class LevelReport<TController> where TController : Component
{
    public const string TimerObjectName = "TextTimer";

    private readonly LevelEventSources _sources;
    private readonly string _controllerObjectName;
    private readonly Func<TController, int> _found;
    private readonly Action _captureIdentity;
    private readonly Func<LevelAnalyticParams> _levelParameters;
    private readonly List<(StaticEventHook Hook, Action Handler)> _subscribed = [];
    private readonly Action _opened;
    private readonly Action _closed;

    private float _loadingStartTime;
    private float _loadingEndTime;
    private TimerGameOver? _timer;
    private TController? _game;

    public LevelReport(LevelEventSources sources, string controllerObjectName, Func<TController, int> found,
        Action captureIdentity, Func<LevelAnalyticParams> levelParameters)
    {
        _sources = sources;
        _controllerObjectName = controllerObjectName;
        _found = found;
        _captureIdentity = captureIdentity;
        _levelParameters = levelParameters;
        _opened = OnOpened;
        _closed = OnClosed;
    }

    /// <summary>Listens for levels opening and closing; running it again leaves one subscription.</summary>
    public void Init()
    {
        Shutdown();
        _sources.Opened.Add(_opened);
        _sources.Closed.Add(_closed);
    }

    /// <summary>Stops listening altogether.</summary>
    public void Shutdown()
    {
        _sources.Opened.Remove(_opened);
        _sources.Closed.Remove(_closed);
        OnClosed();
    }

    private void OnOpened()
    {
        Unsubscribe();
        // With the hub off nothing the report sends goes anywhere; subscribing and making the
        // first event's parameters cost the frame that builds the level about 1 ms.
        if (AnalyticsEvents.Off)
            return;
        _captureIdentity();
        FindLevelObjects();
        _loadingStartTime = _loadingEndTime = Time.time;
        Subscribe(_sources.LoadingStarted, () =>
        {
            _loadingStartTime = _loadingEndTime = Time.time;
            Send("Game_Loading_Started");
        });
        Subscribe(_sources.FileOpenError, () => Send("Game_Loading_Open_Fail"));
        Subscribe(_sources.DownloadError, () => Send("Game_Loading_Download_Fail"));
        Subscribe(_sources.DownloadComplete, () =>
        {
            _loadingEndTime = Time.time;
            SendLoadingTime("Game_Loading_Downloaded");
        });
        Subscribe(_sources.LoadingCompleted, () => SendLoadingTime("Game_Loading_Opened"));
        Subscribe(Hook(h => ErrorPopup.Showed += h, h => ErrorPopup.Showed -= h), () => Send("Game_Loading_Error_Showed"));
        Subscribe(Hook(h => ErrorPopup.OnRetryClicked += h, h => ErrorPopup.OnRetryClicked -= h), () => Send("Game_Loading_Error_Retry"));
        Subscribe(Hook(h => ErrorPopup.OnHomeClicked += h, h => ErrorPopup.OnHomeClicked -= h), () => Send("Game_Loading_Error_Home"));
        Subscribe(_sources.GameStarted, () => Send("Game_Flow_Started"));
        Subscribe(Hook(h => KlickMousePictures.ItemFound += h, h => KlickMousePictures.ItemFound -= h), () => SendPlay("Game_Item_Found"));
        Subscribe(Hook(h => ErrorKlick.ItemMissclick += h, h => ErrorKlick.ItemMissclick -= h), () => SendPlay("Game_Item_Missclick"));
        Subscribe(_sources.HintUsed, () => SendPlay("Game_Hint_Used"));
        Subscribe(_sources.Frozen, () => SendPlay("Game_Freeze_Used"));
        Subscribe(_sources.TimeOver, () => SendPlay("Game_Time_Over"));
        Subscribe(_sources.Win, () => SendPlay("Game_Flow_Win"));
        Subscribe(_sources.PauseShowed, () => SendPlay("Game_Pause_Showed"));
        MainThread.OnPause += OnApplicationPause;
        Send("Game_Scene_Loaded");
    }

    private void OnClosed()
    {
        _timer = null;
        _game = null;
        Unsubscribe();
    }

    private void OnApplicationPause(bool paused) => SendPlay(paused ? "Game_App_Minimizaed" : "Game_App_Focused");

    private void Subscribe(StaticEventHook? hook, Action handler)
    {
        if (hook is null)
            return;
        hook.Add(handler);
        _subscribed.Add((hook, handler));
    }

    private void Unsubscribe()
    {
        foreach (var (hook, handler) in _subscribed)
            hook.Remove(handler);
        _subscribed.Clear();
        MainThread.OnPause -= OnApplicationPause;
    }

    /// <summary>
    /// The level's controller and countdown, looked up again on each need while missing: a
    /// loader can be made before them in its scene.
    /// </summary>
    private void FindLevelObjects()
    {
        if (_game == null)
            _game = GameObject.Find(_controllerObjectName)?.GetComponent<TController>();
        if (_timer == null)
            _timer = GameObject.Find(TimerObjectName)?.GetComponent<TimerGameOver>();
    }

    private void Send(string name) => AnalyticsEvents.CustomEvent(name, _levelParameters());

    private void SendLoadingTime(string name) =>
        AnalyticsEvents.CustomEvent(name, _levelParameters().Time((int)MathF.Ceiling(_loadingEndTime - _loadingStartTime)));

    private void SendPlay(string name)
    {
        FindLevelObjects();
        var playTime = _timer == null ? 0 : (int)MathF.Floor(_timer.PlayTime);
        var timeLeft = _timer == null ? 0 : (int)MathF.Ceiling(_timer.timeRound);
        var found = _game == null ? 0 : _found(_game);
        AnalyticsEvents.CustomEvent(name, _levelParameters().PlayTime(playTime, timeLeft).Found(found));
    }

    private static StaticEventHook Hook(Action<Action> add, Action<Action> remove) => new(add, remove);
}
