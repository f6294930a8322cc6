/*
 * Gives tests a real HTTP address whose answer they choose and whose use they can count. The
 * constructor starts the listener and an accept loop on the thread pool, which serves one
 * connection at a time: it reads to the blank line after the headers, counts, answers and closes.
 * Dispose stops the listener, and the exception this raises in the pending accept ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinlight.Game.Tests.Delivery;

/// <summary>A web server on 127.0.0.1 that answers every request with one status and counts the requests.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url has the real one only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _status;
    private int _requests;

    public LocalHttpServer(int status)
    {
        _status = status;
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/";

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address where nothing listens.</summary>
    public static string UnusedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/";
    }

    private async Task ServeAsync()
    {
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer);
                    // Zero bytes means the client closed early; the connection is still counted.
                    if (read == 0)
                        break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                // Counting before the answer is written means a client that has its response
                // already finds itself in Requests.
                Interlocked.Increment(ref _requests);
                var response = $"HTTP/1.1 {_status} Status\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
        {
        }
    }

    public void Dispose() => _listener.Stop();
}
