/*
 * Keeps a single background tune playing across scene loads. Awake decides which controller holds
 * the shared slot and asks that holder to resume, Start begins the tune afresh for the holder
 * alone, and OnDestroy releases the slot. Playback goes through the lazily built Audio source, and
 * the music switch is read only when starting or resuming.
 */
using Twinlight.Engine;

/// <summary>The background tune: one player for the whole run, gated by the music switch.</summary>
public class AudioFonController : Behaviour
{
    public static Func<bool> isMusicEnabled = () => true;

    /// <summary>The tune; set by the scene that carries the controller.</summary>
    public AudioClip? music;

    private AudioSource? _audio;

    private static AudioFonController? _instance;

    public static AudioFonController? Instance => _instance;

    /// <summary>The music player on its own object, found or made once.</summary>
    public AudioSource Audio
    {
        get
        {
            if (_audio != null)
                return _audio;
            var holder = transform.Find("Music")?.gameObject ?? new GameObject("Music", transform);
            _audio = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
            _audio.loop = true;
            // A clip already set on a found source wins over the scene's music.
            _audio.clip ??= music;
            return _audio;
        }
    }

    public static void Init(Func<bool>? isEnabled)
    {
        if (isEnabled is not null)
            isMusicEnabled = isEnabled;
    }

    protected override void Awake()
    {
        if (SingletonSlot.Claim(ref _instance, this))
        {
            DontDestroyOnLoad(gameObject);
        }
        else
        {
            Destroy(gameObject);
        }
        // Runs for a losing copy too, so a newly loaded scene resumes the surviving player after a
        // win paused it.
        Instance?.PlayMusic();
    }

    protected override void Start()
    {
        // A losing copy stops here, since touching Audio would build a second player under it.
        if (!ReferenceEquals(Instance, this))
            return;
        if (isMusicEnabled())
        {
            Audio.Stop();
            Audio.Play();
        }
        else
        {
            Audio.Stop();
        }
    }

    public void PlayMusic()
    {
        if (!isMusicEnabled())
            return;
        // Position zero and silent means not begun or stopped, which needs Play; otherwise UnPause
        // keeps the position.
        if (Audio.time == 0f && !Audio.isPlaying)
            Audio.Play();
        else
            Audio.UnPause();
    }

    public void PauseMusic() => Audio.Pause();

    public void StopMusic() => Audio.Stop();

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref _instance, this);
    }
}
