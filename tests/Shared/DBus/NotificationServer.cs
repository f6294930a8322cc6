/*
 * Plays the notification service on a bus so that a test can see what a client sent. StartAsync
 * connects, registers the object as method handler and claims the bus name. From then on
 * HandleMethodAsync answers each incoming call and puts Notify and CloseNotification calls into
 * two separate queues. A test takes them out in arrival order with NextNotifyAsync and
 * NextCloseAsync, or checks the unread counts to see that nothing more came. Disposing the server
 * drops its connection.
 */
using System.Threading.Channels;
using Tmds.DBus.Protocol;

namespace Twinlight.Tests.DBus;

/// <summary>
/// A small desktop notification server for tests: owns "org.freedesktop.Notifications" on a bus,
/// answers GetCapabilities, Notify (with identifiers counting up from 1) and CloseNotification,
/// and records every call.
/// </summary>
internal sealed class NotificationServer : IPathMethodHandler, IDisposable
{
    public const string BusName = "org.freedesktop.Notifications";

    private readonly DBusConnection _connection;
    private readonly string[] _capabilities;
    /// <summary>
    /// Unbounded, so TryWrite in the handler doesn't have to wait for a test to read.
    /// </summary>
    private readonly Channel<ReceivedNotify> _notifies = Channel.CreateUnbounded<ReceivedNotify>();
    private readonly Channel<uint> _closes = Channel.CreateUnbounded<uint>();
    /// <summary>
    /// Last identifier handed out; it starts at 0, so the first increment gives 1.
    /// </summary>
    private uint _lastId;

    private NotificationServer(DBusConnection connection, string[] capabilities)
    {
        _connection = connection;
        _capabilities = capabilities;
    }

    /// <summary>
    /// Id is the identifier sent back in the reply, while ReplacesId is what the client asked for,
    /// 0 meaning a new notification. ReceivedAt is taken in UTC on this side.
    /// </summary>
    public sealed record ReceivedNotify(
        uint Id, string AppName, uint ReplacesId, string AppIcon, string Summary, string Body,
        string[] Actions, Dictionary<string, VariantValue> Hints, int ExpireTimeout, DateTimeOffset ReceivedAt);

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public static async Task<NotificationServer> StartAsync(string busAddress, params string[] capabilities)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        // Passing no capabilities selects this default pair, so a server that reports none can't
        // be requested this way.
        var server = new NotificationServer(connection, capabilities.Length > 0 ? capabilities : ["body", "icon-static"]);
        // The handler goes in before the name is requested; otherwise a client could find the name
        // owned and call a path that nobody answers yet.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(BusName);
        return server;
    }

    /// <summary>The next Notify call, or a timeout.</summary>
    public async Task<ReceivedNotify> NextNotifyAsync(TimeSpan timeout)
    {
        // When the time runs out the token cancels the read, so the test sees an
        // OperationCanceledException rather than a null result. A call already queued is returned
        // at once.
        using var cancel = new CancellationTokenSource(timeout);
        return await _notifies.Reader.ReadAsync(cancel.Token);
    }

    /// <summary>The identifier of the next CloseNotification call, or a timeout.</summary>
    public async Task<uint> NextCloseAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        return await _closes.Reader.ReadAsync(cancel.Token);
    }

    /// <summary>Calls not yet taken by the two waits above.</summary>
    public int UnreadNotifies => _notifies.Reader.Count;

    public int UnreadCloses => _closes.Reader.Count;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // A call that names another interface, or none, gets the unknown-method error even if its
        // member name matches.
        if (request.InterfaceAsString != BusName)
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        switch (request.MemberAsString)
        {
            case "GetCapabilities":
            {
                using var writer = context.CreateReplyWriter("as");
                writer.WriteArray(_capabilities);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "Notify":
            {
                // The body has no field names, so these reads must keep the order and types of the
                // Notify arguments; swapping two would misread everything after them.
                var reader = request.GetBodyReader();
                var appName = reader.ReadString();
                var replaces = reader.ReadUInt32();
                var icon = reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                var actions = reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                var expire = reader.ReadInt32();
                // A replacing call keeps the client's identifier and leaves the counter alone:
                // Notify with 0 returns 1, with 1 returns 1 again, and the next with 0 returns 2.
                var id = replaces != 0 ? replaces : Interlocked.Increment(ref _lastId);
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                _notifies.Writer.TryWrite(new ReceivedNotify(id, appName, replaces, icon, summary, body, actions, hints, expire, DateTimeOffset.UtcNow));
                break;
            }
            case "CloseNotification":
            {
                var id = request.GetBodyReader().ReadUInt32();
                // The null signature makes an empty reply, which still tells the caller that the
                // call is done.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                _closes.Writer.TryWrite(id);
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}
