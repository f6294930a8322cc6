/*
 * Stands between a client and a server to make a connection slow or break it part-way. The
 * constructor starts listening and leaves an accept loop running in the background; each accepted
 * client gets a relay with its own connection to the target and one pump per direction. The byte
 * limit and the delay apply only to the direction back to the client. All loops share one
 * cancellation source, which Dispose cancels.
 */
using System.Net;
using System.Net.Sockets;

namespace Twinlight.Game.Tests.Delivery.Integration;

/// <summary>
/// Forwards TCP connections on 127.0.0.1 to a target, optionally slowly, and optionally closing
/// each connection after it has passed a number of bytes back to the client.
/// </summary>
internal sealed class LoopbackProxy : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after Start, and
    /// Address reads it from the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Uri _target;
    private readonly long _cutAfterBytes;
    private readonly TimeSpan _delayPerChunk;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackProxy(Uri target, long cutAfterBytes = long.MaxValue, TimeSpan delayPerChunk = default)
    {
        _target = target;
        _cutAfterBytes = cutAfterBytes;
        _delayPerChunk = delayPerChunk;
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address => new("http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port);

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // The relay is not awaited, so further clients can connect while one is being
                // served.
                _ = Task.Run(() => RelayAsync(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        using (client)
        using (var server = new TcpClient())
        {
            try
            {
                await server.ConnectAsync(_target.Host, _target.Port, _stop.Token);
                var up = Pump(client.GetStream(), server.GetStream(), long.MaxValue, TimeSpan.Zero);
                var down = Pump(server.GetStream(), client.GetStream(), _cutAfterBytes, _delayPerChunk);
                // The first direction to end closes both connections. After a cut the upward pump
                // may still be waiting for the client, so waiting for both could hang.
                await Task.WhenAny(up, down);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or IOException)
            {
            }
        }
    }

    private async Task Pump(NetworkStream from, NetworkStream to, long limit, TimeSpan delay)
    {
        var buffer = new byte[16 * 1024];
        long passed = 0;
        try
        {
            int read;
            while ((read = await from.ReadAsync(buffer, _stop.Token)) > 0)
            {
                // With a limit of 100,000 and full 16,384-byte reads, six chunks pass 98,304 bytes
                // and the seventh is trimmed to 1,696.
                var allowed = (int)Math.Min(read, limit - passed);
                await to.WriteAsync(buffer.AsMemory(0, allowed), _stop.Token);
                passed += allowed;
                if (passed >= limit)
                    return;
                if (delay > TimeSpan.Zero)
                    await Task.Delay(delay, _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        // Cancelling ends the pending accepts, reads, writes and delays; running relays are not
        // waited for.
        _stop.Cancel();
        _listener.Stop();
    }
}
