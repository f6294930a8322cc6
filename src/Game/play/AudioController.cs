using Managers;
using Twinlight.Engine;

/// <summary>Plays the scene's sound effects, gated by the sound switch; the found and miss sounds also pulse the haptics.</summary>
public class AudioController : Behaviour
{
    private static AudioController? _instance;

    public static Func<bool> isSoundEnabled = () => true;

    public AudioSound audioSound = new();

    /// <summary>The first live sound controller; a scene's own takes over once the previous scene's is gone.</summary>
    public static AudioController? Instance => _instance != null ? _instance : null;

    public static void Init(Func<bool>? isEnabled)
    {
        if (isEnabled is not null)
            isSoundEnabled = isEnabled;
    }

    protected override void Awake()
    {
        if (_instance == null)
            _instance = this;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref _instance, this);
    }

    public void PlayAudioStarShow(Vector3 position, bool vibration)
    {
        Play(audioSound.starShow, position);
        if (vibration)
            Vibration.ItemFound();
    }

    public void PlayAudioDisable(Vector3 position, bool vibration)
    {
        Play(audioSound.disable, position);
        if (vibration)
            Vibration.MissClick();
    }

    public void PlayAudioWin(Vector3 position) => Play(audioSound.win, position);

    public void PlayAudioButtonClick(Vector3 position) => Play(audioSound.buttonClick, position);

    /// <summary>The click sound at the main camera, for every button.</summary>
    public static void ButtonClick()
    {
        var camera = Camera.main;
        Instance?.PlayAudioButtonClick(camera != null ? camera.transform.position : Vector3.zero);
    }

    private static void Play(AudioClip? clip, Vector3 position)
    {
        if (clip is null || !isSoundEnabled())
            return;
        AudioSource.PlayClipAtPoint(clip, position);
    }
}
