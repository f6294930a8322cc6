/*
 * Checks how two connectivity probes combine into one online answer, using two local servers that
 * return a chosen status and count their requests. The game is registered with the probe addresses
 * before the controller is made, and then the host is stepped by hand until the callback has
 * answered. The request counts show whether the second probe was used.
 */
using System.Diagnostics;
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery;

[Collection(SharedStateCollection.Name)]
public sealed class InternetConnectionControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose()
    {
        // The static reference would otherwise keep this test's controller after its host is gone.
        InternetConnectionController.instance = null;
        _host.Dispose();
    }

    /// <param name="first">Status of the first probe's server; 0 when nothing listens there.</param>
    [Theory]
    [InlineData(200, 200, true, 1, 0)]
    [InlineData(503, 200, true, 1, 1)]
    [InlineData(0, 302, false, 0, 1)]
    [InlineData(404, 0, false, 1, 0)]
    [InlineData(0, 201, true, 0, 1)]
    public void The_second_probe_is_tried_only_when_the_first_fails(int first, int second, bool online, int firstRequests, int secondRequests)
    {
        // Both servers run even for status 0; the probe is then given an unused address, so that
        // server must count no requests.
        using var firstServer = new LocalHttpServer(first);
        using var secondServer = new LocalHttpServer(second);
        GameApp.Register(_host.Runtime, new GameSetup
        {
            DataFolder = _host.DataPath,
            Probes = new ConnectivityProbes(
                first == 0 ? LocalHttpServer.UnusedAddress() : firstServer.Url,
                second == 0 ? LocalHttpServer.UnusedAddress() : secondServer.Url),
        });
        var controller = new GameObject("InternetConnection").AddComponent<InternetConnectionController>();
        bool? answer = null;

        controller.CheckConnection(ok => answer = ok);
        // The answer must not arrive inside the call itself, only once the host is stepped.
        Assert.Null(answer);
        var clock = Stopwatch.StartNew();
        // The requests take real time, so the loop steps the host against a real clock. After 15
        // seconds the answer is still null and the comparison below fails.
        while (answer is null && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            _host.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(online, answer);
        Assert.Equal(firstRequests, firstServer.Requests);
        Assert.Equal(secondRequests, secondServer.Requests);
    }
}
