/*
 * Runs publishing against a real S3 gateway, both through BucketPublisher and through the command
 * line. InitializeAsync fills a temporary folder with two publishable files and one that is not,
 * then makes the bucket; DisposeAsync removes both again. Each test starts with a skip check,
 * because without a configured gateway the settings and the client stay null. The tests then
 * publish the folder, sometimes repeatedly, and compare the reported lists, the messages and the
 * stored bytes.
 */
using Amazon.S3;
using Amazon.S3.Model;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Calendar;
using Twinlight.LevelForge.Publishing;
using Twinlight.LevelForge.Settings;
using Twinlight.LevelForge.Tests.Cli;

namespace Twinlight.LevelForge.Tests.Publishing;

public sealed class PublishTests : IAsyncLifetime
{
    /// <summary>
    /// Each key serves twice: as the file's path below the temporary folder and as the object's key
    /// in the bucket.
    /// </summary>
    private const string LevelKey = "Twinlight/BundlesAndroid/2.bundle";
    private const string MonthKey = "Twinlight/DailyChallengesAndroid/2026-12.json";

    private static readonly BucketLayout Layout = new(".bundle");

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own bucket name and folder
    /// and cannot see another's uploads.
    /// </summary>
    private readonly StoreConnection? settings = TestGateway.ForNewBucket();
    private readonly string folder = Directory.CreateTempSubdirectory("forge-publish-").FullName;
    private AmazonS3Client? client;

    /// <summary>
    /// The files are written even when no gateway is set, since DisposeAsync deletes the folder
    /// either way. The readme lies outside the layout and gives the publisher something to ignore.
    /// </summary>
    public async Task InitializeAsync()
    {
        Write(LevelKey, BundleWriter.Write(BundleAssetNames.ForNormalLevel(2), TestLevels.Five()));
        Write(MonthKey, MonthDataFile.ForMonth(2026, 12));
        Write("notes/readme.txt", "not content"u8.ToArray());
        if (settings is not null)
        {
            client = S3ClientFactory.Create(settings);
            await client.PutBucketAsync(settings.Bucket);
        }
    }

    public async Task DisposeAsync()
    {
        Directory.Delete(folder, recursive: true);
        if (client is null)
        {
            return;
        }

        // S3 refuses to delete a bucket that still holds objects, so these go first. Deleting a
        // key that was never uploaded succeeds, which lets tests that published nothing share this
        // clean-up. A test that uploads under another key must remove it itself.
        foreach (var key in new[] { LevelKey, MonthKey })
        {
            await client.DeleteObjectAsync(settings!.Bucket, key);
        }

        await client.DeleteBucketAsync(settings!.Bucket);
        client.Dispose();
    }

    [SkippableFact]
    public async Task SecondPublishSkipsUnchangedAndSendsOnlyWhatChanged()
    {
        Skip.If(settings is null, TestGateway.SkipReason);
        var publisher = new BucketPublisher(client!, settings!, Layout);

        var first = await publisher.PublishAsync(folder, 4, null, CancellationToken.None);
        var second = await publisher.PublishAsync(folder, 4, null, CancellationToken.None);
        // January's data goes under December's key, so the path stays the same while the content
        // differs. That makes the third publish send this one file and leave the level alone.
        var changed = MonthDataFile.ForMonth(2027, 1);
        Write(MonthKey, changed);
        var third = await publisher.PublishAsync(folder, 4, null, CancellationToken.None);

        // Sorted ordinally, so the check does not depend on the order in which uploads are listed.
        Assert.Equal([LevelKey, MonthKey], first.Uploaded.Order(StringComparer.Ordinal));
        Assert.Equal(["notes/readme.txt"], first.Ignored);
        Assert.Empty(second.Uploaded);
        Assert.Equal(2, second.Unchanged.Count);
        Assert.Equal([MonthKey], third.Uploaded);
        Assert.Equal([LevelKey], third.Unchanged);
        // Reads back from the store, to prove that the new content replaced the old and not just
        // that the report says so.
        Assert.Equal(changed, await Download(MonthKey));
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, LevelKey)), await Download(LevelKey));
    }

    [SkippableFact]
    public async Task WrongSecretFailsClearlyWithoutShowingKeys()
    {
        Skip.If(settings is null, TestGateway.SkipReason);
        // The access key stays valid and the secret alone is wrong, so the store rejects the
        // signature, which is the code expected in the message below.
        var wrong = new StoreConnection(settings!.Endpoint, settings.Bucket, settings.AccessKey, "wrong-secret-for-the-test");
        using var wrongClient = S3ClientFactory.Create(wrong);

        var error = await Assert.ThrowsAsync<PublishException>(() =>
            new BucketPublisher(wrongClient, wrong, Layout).PublishAsync(folder, 2, null, CancellationToken.None));

        Assert.Contains("refused the credentials (SignatureDoesNotMatch)", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(wrong.SecretKey, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(wrong.AccessKey, error.Message, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task MissingBucketIsNamed()
    {
        Skip.If(settings is null, TestGateway.SkipReason);
        // The credentials are right and the bucket was never created, so the failure can come from
        // the missing bucket alone. Nothing is made under this name, hence nothing to clean up.
        var elsewhere = new StoreConnection(settings!.Endpoint, settings.Bucket + "-missing", settings.AccessKey, settings.SecretKey);

        var error = await Assert.ThrowsAsync<PublishException>(() =>
            new BucketPublisher(client!, elsewhere, Layout).PublishAsync(folder, 2, null, CancellationToken.None));

        Assert.Contains($"There is no bucket '{elsewhere.Bucket}'", error.Message, StringComparison.Ordinal);
        Assert.Contains("--create-bucket", error.Message, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task CommandLineMakesAMissingBucketWhenAskedAndLeavesAnExistingOne()
    {
        Skip.If(settings is null, TestGateway.SkipReason);
        // A name apart from the bucket that InitializeAsync already made, so that the first run
        // really has to create it.
        var bucket = settings!.Bucket + "-made";
        var environment = new Dictionary<string, string>
        {
            [UserSettings.EndpointVariable] = settings.Endpoint.ToString(),
            [UserSettings.BucketVariable] = bucket,
            [UserSettings.AccessKeyVariable] = settings.AccessKey,
            [UserSettings.SecretKeyVariable] = settings.SecretKey,
        };
        try
        {
            var made = await ForgeRun.Start(environment, "publish", "--from", folder, "--create-bucket");
            var again = await ForgeRun.Start(environment, "publish", "--from", folder, "--create-bucket");

            Assert.True(made.ExitCode == 0, made.Error);
            Assert.Contains($"Created the bucket '{bucket}'", made.Output, StringComparison.Ordinal);
            Assert.Contains("Uploaded 2, unchanged 0, ignored 1.", made.Output, StringComparison.Ordinal);
            Assert.Equal(0, again.ExitCode);
            Assert.Contains($"The bucket '{bucket}' at {settings.Endpoint} is there already.", again.Output, StringComparison.Ordinal);
            Assert.Contains("Uploaded 0, unchanged 2, ignored 1.", again.Output, StringComparison.Ordinal);
        }
        finally
        {
            // DisposeAsync knows just the bucket from the settings, so this one is emptied and
            // deleted here, even when an assertion above fails.
            foreach (var key in new[] { LevelKey, MonthKey })
                await client!.DeleteObjectAsync(bucket, key);
            await client!.DeleteBucketAsync(bucket);
        }
    }

    [SkippableFact]
    public async Task CommandLinePublishesFromTheEnvironmentAndNeverPrintsKeys()
    {
        Skip.If(settings is null, TestGateway.SkipReason);
        var environment = new Dictionary<string, string>
        {
            [UserSettings.EndpointVariable] = settings!.Endpoint.ToString(),
            [UserSettings.BucketVariable] = settings.Bucket,
            [UserSettings.AccessKeyVariable] = settings.AccessKey,
            [UserSettings.SecretKeyVariable] = settings.SecretKey,
        };

        // No --create-bucket is needed, as InitializeAsync made this bucket. The second run
        // repeats the publish with one job and must find both files unchanged.
        var first = await ForgeRun.Start(environment, "publish", "--from", folder);
        var second = await ForgeRun.Start(environment, "publish", "--from", folder, "--jobs", "1");
        // Changes the same dictionary after the first two runs have finished, so the third run
        // alone sees the wrong secret.
        environment[UserSettings.SecretKeyVariable] = "wrong-secret-for-the-test";
        var refused = await ForgeRun.Start(environment, "publish", "--from", folder);

        Assert.Equal((0, 0, 1), (first.ExitCode, second.ExitCode, refused.ExitCode));
        Assert.Contains("Uploaded 2, unchanged 0, ignored 1.", first.Output, StringComparison.Ordinal);
        Assert.Contains("Uploaded 0, unchanged 2, ignored 1.", second.Output, StringComparison.Ordinal);
        Assert.Contains("refused the credentials", refused.Error, StringComparison.Ordinal);
        // Output and error text of the three runs are joined, so a key printed on either stream of
        // any run is caught.
        var everything = string.Concat(first.Output, first.Error, second.Output, second.Error, refused.Output, refused.Error);
        Assert.DoesNotContain(settings.SecretKey, everything, StringComparison.Ordinal);
        Assert.DoesNotContain(settings.AccessKey, everything, StringComparison.Ordinal);
        Assert.DoesNotContain("wrong-secret-for-the-test", everything, StringComparison.Ordinal);
    }

    /// <summary>
    /// Creates the nested folders that the keys imply. An existing file is overwritten, which the
    /// republishing test relies on to change the month data.
    /// </summary>
    private void Write(string relative, byte[] content)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    /// <summary>
    /// Copies the whole body into memory, because the response and its stream are disposed on
    /// return.
    /// </summary>
    private async Task<byte[]> Download(string key)
    {
        using var response = await client!.GetObjectAsync(settings!.Bucket, key);
        using var copy = new MemoryStream();
        await response.ResponseStream.CopyToAsync(copy);
        return copy.ToArray();
    }
}
