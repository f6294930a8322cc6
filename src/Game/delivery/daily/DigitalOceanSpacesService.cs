using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>Reads one text object of the content bucket (a month's data file) through the CDN endpoint.</summary>
public static class DigitalOceanSpacesService
{
    private static IObjectStore? _s3Client;
    private static GameSetup? _madeFor;
    private static IObjectStore? _made;

    /// <summary>A client that replaces the set-up's (tests); null to use the set-up's.</summary>
    public static IObjectStore? Client
    {
        get => _s3Client;
        set => _s3Client = value;
    }

    /// <summary>The set-up's client of the CDN endpoint, made at the first read of each set-up.</summary>
    private static IObjectStore Store
    {
        get
        {
            if (_s3Client is not null)
                return _s3Client;
            var setup = GameSetup.Current;
            if (!ReferenceEquals(_madeFor, setup) || _made is null)
            {
                _made = setup.OpenStore(setup.ObjectStore.DailyEndpoint);
                _madeFor = setup;
            }
            return _made;
        }
    }

    /// <summary>Calls <paramref name="completion"/> with the object's whole text, or with null on any failure.</summary>
    public static async Task Download(string key, Action<string?> completion)
    {
        string? text;
        try
        {
            // The client's own timeout bounds the request; nothing else cancels it.
            using var source = new CancellationTokenSource();
            using var response = await Store.GetObjectAsync(key, source.Token);
            using var reader = new StreamReader(response.Content);
            text = await reader.ReadToEndAsync(source.Token);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            text = null;
        }
        try
        {
            completion(text);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
