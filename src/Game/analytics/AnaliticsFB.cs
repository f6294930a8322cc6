using Twinlight.Engine;

/// <summary>
/// The two callbacks the social SDK's initialisation takes. The first instance is kept across
/// scene changes; later ones remove their object.
/// </summary>
public sealed class AnaliticsFB : Behaviour
{
    public static AnaliticsFB? instance;

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>Tells an initialised social SDK that the app was activated.</summary>
    public void InitCallback()
    {
        var social = AnalyticsEvents.Social;
        if (social is { IsInitialized: true })
            social.ActivateApp();
        else
            Debug.Log("Failed to Initialize the Facebook SDK");
    }

    /// <summary>The game stands still while the social SDK's own screens cover it.</summary>
    public void OnHideGame(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
