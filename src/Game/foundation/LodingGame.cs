using Marrowind.DailyChallenge;
using Managers;
using Twinlight.Engine;

/// <summary>
/// The boot: once per process it sets up the services that outlive every scene (the transition
/// overlay, the tuning values, the main-thread dispatcher, delayed calls, and the gates of sound,
/// music and haptics). A boot object in a scene loaded again removes itself.
/// </summary>
public sealed class LodingGame : Behaviour
{
    public static LodingGame? Instance;

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(gameObject);
            return;
        }
        TransitionScreen.Init();
        ConfigManager.Init();
        MainThread.Instance?.Init();
        DelayCall.Instance?.Init();
        AudioController.Init(() => Config.isSound);
        AudioFonController.Init(() => Config.isMusic);
        Vibration.isEnabled = () => DataController.instance?.data.IsVibrations ?? false;
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref Instance, this);
    }
}
