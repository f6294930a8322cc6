using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>Reads one text object of the content bucket (a month's data file) through the CDN endpoint.</summary>
public static class DigitalOceanSpacesService
{
    private static IObjectStore? _s3Client;
    private static ObjectStoreSettings? _config;

    /// <summary>The client in use; null until the first read makes one from the settings. Replaceable (tests).</summary>
    public static IObjectStore? Client
    {
        get => _s3Client;
        set => _s3Client = value;
    }

    private static IObjectStore Store
    {
        get
        {
            _config ??= ObjectStoreSettings.Current;
            return _s3Client ??= ObjectStores.Create(_config, _config.DailyEndpoint);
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
