using Twinlight.LevelForge.Publishing;

namespace Twinlight.EndToEnd.Tests;

/// <summary>Makes an empty bucket on the test gateway named by the store variables.</summary>
internal static class TestBucket
{
    public static void Create(IDictionary<string, string> store)
    {
        var settings = Twinlight.LevelForge.Publishing.StoreConnection.From(Twinlight.LevelForge.Settings.UserSettings.Load(null, name => store.TryGetValue(name, out var value) ? value : null));
        using var client = S3ClientFactory.Create(settings);
        client.PutBucketAsync(settings.Bucket).GetAwaiter().GetResult();
    }
}
