using Tmds.DBus.Protocol;
using Twinlight.Engine;

/// <summary>
/// Shows notifications through the desktop's notification server: the freedesktop interface
/// "org.freedesktop.Notifications" on the session bus. The bus is reached on the first
/// notification, and the server's capabilities are read then; with no bus or no server the game
/// logs one line and shows nothing for the rest of the run, without trying again.
///
/// What a channel asks for, on the desktop:
/// - importance 4 (high) or more, or bypassing do-not-disturb: urgency 2 ("critical"), which
///   servers show at once and also while do-not-disturb is on; importance 3: urgency 1; less: 0;
/// - the channel's name: the application name "Twinlight" (the same text);
/// - the small icon: the application icon; the large icon: the "image-path" hint;
/// - the description, the badge and its number, lights, vibration, lock-screen visibility and
///   the accent colour have no counterpart in the interface and are not sent.
/// </summary>
public sealed class FreedesktopNotifications : INotificationService, IDisposable
{
    public const string BusName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";
    public const string AppName = "Twinlight";

    /// <summary>A bus or server that does not answer within this long counts as absent.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    private static FreedesktopNotifications? _session;

    private readonly string? _address;
    private readonly string _iconFolder;
    private Task<Server?>? _server;
    private bool _disposed;

    /// <param name="busAddress">The bus to use; null or empty when there is none.</param>
    /// <param name="iconFolder">Where the icon resources are, as "NAME.png".</param>
    public FreedesktopNotifications(string? busAddress, string iconFolder)
    {
        _address = busAddress;
        _iconFolder = iconFolder ?? throw new ArgumentNullException(nameof(iconFolder));
    }

    /// <summary>The desktop's own session bus, with the icons of the running game's resources.</summary>
    public static FreedesktopNotifications Session => _session ??= new FreedesktopNotifications(
        DBusAddress.Session,
        Path.Combine(EngineRuntime.Current?.Platform.ResourcesPath ?? Path.Combine(AppContext.BaseDirectory, "Resources"), "Icons"));

    public async Task<uint> ShowAsync(LocalNotification notification, NotificationChannel channel, uint replaces)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(channel);
        if (await ServerAsync() is not { } server)
            return 0;
        try
        {
            return await server.Connection.CallMethodAsync(
                NotifyMessage(server, notification, channel, replaces),
                (message, _) => message.GetBodyReader().ReadUInt32()).WaitAsync(CallTimeout);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GoSilent(server, e);
            return 0;
        }
    }

    public async Task CloseAsync(uint id)
    {
        if (_server is null || await _server is not { } server)
            return;
        try
        {
            await server.Connection.CallMethodAsync(CloseMessage(server.Connection, id)).WaitAsync(CallTimeout);
        }
        catch (DBusErrorReplyException)
        {
            // The player closed it already; the server answers an unknown identifier with an error.
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GoSilent(server, e);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_server is { IsCompletedSuccessfully: true, Result: { } server })
            server.Connection.Dispose();
        _server = Task.FromResult<Server?>(null);
    }

    private Task<Server?> ServerAsync() => _server ??= ConnectAsync();

    private async Task<Server?> ConnectAsync()
    {
        if (string.IsNullOrEmpty(_address))
        {
            Debug.LogWarning("Reminders: there is no session bus, so no reminder is shown in this run.");
            return null;
        }
        var connection = new DBusConnection(_address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(CallTimeout);
            var capabilities = await connection.CallMethodAsync(
                CapabilitiesMessage(connection),
                (message, _) => message.GetBodyReader().ReadArrayOfString()).WaitAsync(CallTimeout);
            return new Server(connection, capabilities.Contains("body-markup", StringComparer.Ordinal));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            connection.Dispose();
            Debug.LogWarning($"Reminders: no desktop notification server answers ({Reason(e)}), so no reminder is shown in this run.");
            return null;
        }
    }

    /// <summary>A server that stops answering is not asked again in this run.</summary>
    private void GoSilent(Server server, Exception e)
    {
        if (server.Silenced)
            return;
        server.Silenced = true;
        _server = Task.FromResult<Server?>(null);
        server.Connection.Dispose();
        Debug.LogWarning($"Reminders: the desktop notification server stopped answering ({Reason(e)}), so no further reminder is shown in this run.");
    }

    private static string Reason(Exception e) => e switch
    {
        DBusErrorReplyException reply => reply.ErrorName,
        TimeoutException => "no answer within " + CallTimeout.TotalSeconds + " s",
        _ => e.Message,
    };

    private static MessageBuffer CapabilitiesMessage(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: BusName, path: ObjectPath, @interface: InterfaceName, member: "GetCapabilities");
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: BusName, path: ObjectPath, @interface: InterfaceName, signature: "u", member: "CloseNotification");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private MessageBuffer NotifyMessage(Server server, LocalNotification notification, NotificationChannel channel, uint replaces)
    {
        using var writer = server.Connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: BusName, path: ObjectPath, @interface: InterfaceName, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(AppName);
        writer.WriteUInt32(replaces);
        writer.WriteString(IconUri(notification.SmallIcon) ?? "");
        writer.WriteString(notification.Title);
        writer.WriteString(server.BodyMarkup ? EscapeMarkup(notification.Text) : notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(Urgency(channel));
        if (IconUri(notification.LargeIcon) is { } image)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(image);
        }
        writer.WriteDictionaryEnd(hints);
        // The server's own display time.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    /// <summary>0 low, 1 normal, 2 critical.</summary>
    public static byte Urgency(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (channel.Importance >= NotificationChannel.ImportanceHigh || channel.CanBypassDnd)
            return 2;
        return channel.Importance == NotificationChannel.ImportanceDefault ? (byte)1 : (byte)0;
    }

    private string? IconUri(string name)
    {
        var path = Path.GetFullPath(Path.Combine(_iconFolder, name + ".png"));
        return File.Exists(path) ? new Uri(path).AbsoluteUri : null;
    }

    /// <summary>A server that reads markup in bodies would take a stray "&lt;" or "&amp;" for a tag.</summary>
    private static string EscapeMarkup(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    private sealed class Server(DBusConnection connection, bool bodyMarkup)
    {
        public DBusConnection Connection { get; } = connection;
        public bool BodyMarkup { get; } = bodyMarkup;
        public bool Silenced { get; set; }
    }
}
