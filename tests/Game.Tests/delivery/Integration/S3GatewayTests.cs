/*
 * Runs the download service and the daily reader against a real S3 gateway, through the game's own
 * store client. The class fixture fills one bucket that the tests share, while each case writes to
 * its own temporary root. Faults come from a wrong key, a missing bucket or object, an unused
 * address, or a proxy that cuts or slows the connection. The daily reader takes its client from a
 * static property, so tests that replace it must put the previous one back in a finally block.
 */
using System.Collections.Concurrent;

namespace Twinlight.Game.Tests.Delivery.Integration;

[Trait("Category", "Integration")]
public sealed class S3GatewayTests : IClassFixture<TestGateway>, IDisposable
{
    private readonly TestGateway _gateway;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "twinlight-gateway-" + Guid.NewGuid().ToString("N"));

    public S3GatewayTests(TestGateway gateway) => _gateway = gateway;

    public void Dispose()
    {
        // The daily reader test never builds the service, so its root folder is never made.
        if (Directory.Exists(_root))
            Directory.Delete(_root, true);
    }

    private DigitalOceanSpacesService Service(IObjectStore store)
    {
        var service = new DigitalOceanSpacesService(store, new ObjectStoreSettings())
        {
            assetBundleDir = Path.Combine(_root, "myassetBundle"),
            BonusAssetBundleDir = Path.Combine(_root, "BonusBundles"),
            DailyAssetBundleDir = Path.Combine(_root, "DailyBundles"),
        };
        service.CreateDirectoriesForAssetBundles();
        return service;
    }

    /// <summary>
    /// Fails if the root does not exist, so a test has to build its service before reading this.
    /// </summary>
    private string[] FilesLeft => Directory.GetFiles(_root, "*", SearchOption.AllDirectories);

    [GatewayTheory]
    [InlineData("normal")]
    [InlineData("daily")]
    [InlineData("bonus")]
    public async Task Each_kind_of_bundle_lands_whole_in_its_own_file(string kind)
    {
        using var store = _gateway.Store();
        var service = Service(store);
        // Notices can still arrive while the test reads them, hence a collection that allows both
        // at once.
        var progress = new ConcurrentQueue<TransferProgressArgs>();
        var results = new List<bool>();
        (string Key, string Path) expected;
        switch (kind)
        {
            case "normal":
                // The callback reports failure, so it is negated here and in the daily case; the
                // bonus callback already reports success, and all three can then expect one true.
                await service.DownloadAssetBundleAsync(2, (_, p) => progress.Enqueue(p), e => results.Add(!e), CancellationToken.None);
                expected = ("Twinlight/BundlesAndroid/2.bundle", Path.Combine(_root, "myassetBundle", "2.bundle"));
                break;
            case "daily":
                await service.DownloadDailyLevelAssetBundle(TestGateway.DailyName, (_, p) => progress.Enqueue(p), e => results.Add(!e), CancellationToken.None);
                expected = ("Twinlight/DailyChallengesAndroid/Content/2021-3-1.bundle", Path.Combine(_root, "DailyBundles", "2021-3-1.bundle"));
                break;
            default:
                await service.DownloadBonusLevelAssetBundle(4, results.Add, CancellationToken.None);
                expected = ("Twinlight/BonusAndroid/4.bundle", Path.Combine(_root, "BonusBundles", "4.bundle"));
                break;
        }

        Assert.Equal([true], results);
        Assert.Equal(_gateway.Objects[expected.Key], File.ReadAllBytes(expected.Path));
        // The bundle must be the only file under the root, so a leftover partial file or one in
        // another folder fails the test.
        Assert.Equal([expected.Path], FilesLeft);
        // The bonus download takes no progress callback, so there are no notices to check.
        if (kind == "bonus")
            return;
        // The last notice may come just after the transfer has returned.
        SpinWait.SpinUntil(() => progress.Any(p => p.PercentDone == 100), TimeSpan.FromSeconds(2));
        Assert.Contains(progress, p => p.PercentDone == 100 && p.Key == expected.Key && p.FilePath == expected.Path);
        // A single notice at the end would satisfy the check for 100; this one asks for a report
        // on the way.
        Assert.Contains(progress, p => p.PercentDone < 100);
    }

    [GatewayTheory]
    [InlineData("missing object")]
    [InlineData("wrong secret key")]
    [InlineData("stopped server")]
    [InlineData("connection cut mid-transfer")]
    public async Task A_failed_transfer_ends_in_the_failure_callback_and_leaves_no_file(string fault)
    {
        // The cut lies below the sizes of both bundles used, 1,500,000 and 200,000 bytes, so
        // neither can pass whole over one connection. The count starts anew for each connection,
        // so a retry meets a cut too.
        using var proxy = new LoopbackProxy(_gateway.EndpointUri, cutAfterBytes: 100_000);
        using var store = fault switch
        {
            "wrong secret key" => _gateway.Store(secretKey: "not-the-secret-key-0123456789abcdefghij"),
            "stopped server" => _gateway.Store(new Uri(LocalHttpServer.UnusedAddress())),
            "connection cut mid-transfer" => _gateway.Store(proxy.Address),
            _ => _gateway.Store(),
        };
        var service = Service(store);
        // The bucket has no object numbered 999. The other faults use objects that do exist, so
        // the fault itself must be the cause of the failure.
        var (level, bonusIndex) = fault == "missing object" ? (999, 999) : (2, 4);
        // Old files are put in place first, so the empty folder at the end shows that a failed
        // download does not leave the previous version behind either.
        File.WriteAllBytes(service.LevelFilePath(level), [1, 2, 3]);
        File.WriteAllBytes(service.BonusLevelFilePath(bonusIndex), [1, 2, 3]);
        var errors = new List<bool>();
        var bonus = new List<bool>();

        await service.DownloadAssetBundleAsync(level, null, errors.Add, CancellationToken.None);
        await service.DownloadBonusLevelAssetBundle(bonusIndex, bonus.Add, CancellationToken.None);

        // Both lists report a failure: the normal download says so with true, the bonus download
        // with false.
        Assert.Equal([true], errors);
        Assert.Equal([false], bonus);
        Assert.Empty(FilesLeft);
    }

    [GatewayTheory]
    [InlineData("missing object", "### 404 NoSuchKey Twinlight/BundlesAndroid/999.bundle")]
    [InlineData("wrong secret key", "### 403 SignatureDoesNotMatch Twinlight/BundlesAndroid/999.bundle")]
    [InlineData("missing bucket", "### 404 NoSuchBucket Twinlight/BundlesAndroid/999.bundle")]
    public async Task A_refused_download_logs_the_stores_status_and_code_with_the_key_and_never_a_secret(string fault, string line)
    {
        using var store = fault switch
        {
            "wrong secret key" => _gateway.Store(secretKey: "not-the-secret-key-0123456789abcdefghij"),
            "missing bucket" => _gateway.Store(bucket: _gateway.Bucket + "-gone"),
            _ => _gateway.Store(),
        };
        // The client is static and would outlive this test, and the store put there is disposed at
        // its end, so the previous one is kept for the finally block.
        var previous = Marrowind.DailyChallenge.DigitalOceanSpacesService.Client;
        Marrowind.DailyChallenge.DigitalOceanSpacesService.Client = store;
        using var log = new LogCapture();
        try
        {
            // The outcome is ignored because only the log matters; the service and the daily
            // reader each have to log the refusal.
            await Service(store).DownloadAssetBundleAsync(999, null, _ => { }, CancellationToken.None);
            await Marrowind.DailyChallenge.DigitalOceanSpacesService.Download("Twinlight/DailyChallengesAndroid/1999-1.json", _ => { });
        }
        finally
        {
            Marrowind.DailyChallenge.DigitalOceanSpacesService.Client = previous;
        }

        Assert.Contains(log.Errors, e => e.StartsWith(line, StringComparison.Ordinal));
        // The month reader goes through the plain get request: the same answer in its own line.
        var code = line.Split(' ')[1] + " " + line.Split(' ')[2];
        // In the first case the expected line splits into ###, 404, NoSuchKey and the key, so the
        // text sought is "404 NoSuchKey" followed by the month's key.
        Assert.Contains(log.Errors, e => e.Contains(code + " Twinlight/DailyChallengesAndroid/1999-1.json", StringComparison.Ordinal));
        // Looks through all captured lines, not only the errors, for the access key as well as the
        // secret key.
        Assert.DoesNotContain(log.Lines, l => TestGateway.ContainsAKey(l.Message));
    }

    [GatewayFact]
    public async Task Cancelling_mid_transfer_fails_the_download_and_leaves_no_file()
    {
        // At 16 KiB or less per chunk, 1,500,000 bytes take at least 92 chunks, so the delays
        // alone add about 1.8 seconds and leave time to cancel part-way.
        using var proxy = new LoopbackProxy(_gateway.EndpointUri, delayPerChunk: TimeSpan.FromMilliseconds(20));
        using var store = _gateway.Store(proxy.Address);
        var service = Service(store);
        using var cancel = new CancellationTokenSource();
        var errors = new List<bool>();

        // The first progress notice cancels the token, which places the cancellation after the
        // transfer has begun.
        await service.DownloadAssetBundleAsync(2, (_, _) => cancel.Cancel(), errors.Add, cancel.Token);

        // Without this check, a transfer that failed before any notice would pass for a cancelled
        // one.
        Assert.True(cancel.IsCancellationRequested);
        Assert.Equal([true], errors);
        Assert.Empty(FilesLeft);
    }

    [GatewayFact]
    public async Task The_daily_reader_gives_the_text_of_an_object_or_null()
    {
        var previous = Marrowind.DailyChallenge.DigitalOceanSpacesService.Client;
        using var store = _gateway.Store();
        Marrowind.DailyChallenge.DigitalOceanSpacesService.Client = store;
        try
        {
            var texts = new List<string?>();
            await Marrowind.DailyChallenge.DigitalOceanSpacesService.Download(TestGateway.MonthKey, texts.Add);
            // An object that does not exist must arrive as null through the same callback, not as
            // an exception.
            await Marrowind.DailyChallenge.DigitalOceanSpacesService.Download("Twinlight/DailyChallengesAndroid/1999-1.json", texts.Add);

            Assert.Equal([TestGateway.MonthText, null], texts);
        }
        finally
        {
            Marrowind.DailyChallenge.DigitalOceanSpacesService.Client = previous;
        }
    }
}
