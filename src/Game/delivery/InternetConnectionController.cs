using System.Collections;
using Twinlight.Engine;

/// <summary>
/// Answers whether the internet can be reached by fetching the home page of a well-known site,
/// trying a second one when the first fails. The first instance survives scene changes; later
/// ones remove their object.
/// </summary>
public sealed class InternetConnectionController : Behaviour
{
    /// <summary>A probe that has not answered by then counts as failed.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Http = new() { Timeout = ProbeTimeout };

    public static InternetConnectionController? instance;

    /// <summary>Supplied by the scene; read by the bonus game before it opens the next bonus level.</summary>
    public bool internetConnected = true;

    /// <summary>The probe addresses; taken from the set-up when the component wakes, unless set before.</summary>
    public string firstProbeAddress = "";
    public string secondProbeAddress = "";

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        var probes = GameSetup.Current.Probes;
        if (firstProbeAddress.Length == 0)
            firstProbeAddress = probes.First;
        if (secondProbeAddress.Length == 0)
            secondProbeAddress = probes.Second;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>Returns at once; later calls <paramref name="action"/> with true when online, false otherwise.</summary>
    public void CheckConnection(Action<bool> action) => StartCoroutine(Check(action));

    public static void ShowNoInternetMessage()
    {
        var policy = UMAdsController.instance;
        UMAdsController.ShowNativeDialog(
            policy != null ? policy.titleNoInternet : GameText.Slot(24),
            policy != null ? policy.messageNoInternet : GameText.Slot(25));
        AnalyticsEvents.EventNoInternet();
        Debug.LogError("NO INTERNET");
    }

    private IEnumerator Check(Action<bool> action)
    {
        var first = firstProbeAddress;
        var probe = Probe(first);
        yield return new WaitUntil(() => probe.IsCompleted);
        if (probe.Result)
        {
            Debug.Log("Connected " + first);
            action(true);
            yield break;
        }
        var second = secondProbeAddress;
        probe = Probe(second);
        yield return new WaitUntil(() => probe.IsCompleted);
        if (probe.Result)
        {
            Debug.Log("Connected " + second);
            action(true);
        }
        else
        {
            Debug.Log("No Connection " + second);
            action(false);
        }
    }

    /// <summary>True when the address answered without error (a page, after redirects); its content is not read.</summary>
    private static async Task<bool> Probe(string address)
    {
        try
        {
            using var response = await Http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return false;
        }
    }
}
