/*
 * Turns the store variables into connection settings and creates the bucket they name, blocking
 * until the store answers or time runs out.
 */
using Twinlight.LevelForge.Publishing;

namespace Twinlight.EndToEnd.Tests;

/// <summary>Makes an empty bucket on the test gateway named by the store variables.</summary>
internal static class TestBucket
{
    public static void Create(IDictionary<string, string> store)
    {
        var settings = Twinlight.LevelForge.Publishing.StoreConnection.From(Twinlight.LevelForge.Settings.UserSettings.Load(null, name => store.TryGetValue(name, out var value) ? value : null));
        using var client = S3ClientFactory.Create(settings);
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            // The token cancels the request at 60 s; the 70 s wait ends the blocking even if
            // cancellation goes unheeded. GetResult rethrows the exception itself, so the filter
            // below can match its type.
            client.PutBucketAsync(new Amazon.S3.Model.PutBucketRequest { BucketName = settings.Bucket }, limit.Token)
                .WaitAsync(TimeSpan.FromSeconds(70)).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is TimeoutException or OperationCanceledException)
        {
            throw new TimeoutException($"Making the test bucket {settings.Bucket} did not finish within 60 s.", e);
        }
    }
}
