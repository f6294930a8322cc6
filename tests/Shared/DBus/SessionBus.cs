/*
 * Starts a dbus-daemon process with a generated configuration and hands out the address it prints.
 * The constructor returns only once that address is known, so clients can connect straight away.
 * Dispose ends the process and then removes the folder that holds the configuration and the
 * socket.
 */
using System.Diagnostics;

namespace Twinlight.Tests.DBus;

/// <summary>
/// A private D-Bus session bus for one test: Debian's dbus-daemon on a socket in a folder of its
/// own, with no activatable services, so nothing but the test owns any name on it.
/// </summary>
internal sealed class SessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _folder;

    public SessionBus()
    {
        // The random part keeps buses that run side by side from sharing a socket or
        // configuration.
        _folder = Path.Combine(Path.GetTempPath(), "twinlight-bus-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(_folder);
        var config = Path.Combine(_folder, "bus.conf");
        // The policy lets any client own any name and send to any destination, which a test needs
        // to claim a well-known service name.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(_folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        // With --nofork the started process is the daemon itself, so killing it stops the bus.
        // --print-address=1 writes the address to standard output, which is redirected for reading
        // below.
        var start = new ProcessStartInfo("dbus-daemon", ["--config-file=" + config, "--nofork", "--nopidfile", "--print-address=1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("dbus-daemon is not installed (Debian package dbus-daemon; ./test.sh installs it).", e);
        }
        var line = _daemon.StandardOutput.ReadLineAsync();
        // Waits at most 10 seconds. A daemon that exits early closes its output, which gives a
        // null line and also ends up here.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("dbus-daemon printed no address: " + _daemon.StandardError.ReadToEnd());
        }
        Address = line.Result.Trim();
    }

    /// <summary>The bus's address, as DBUS_SESSION_BUS_ADDRESS would hold it.</summary>
    public string Address { get; } = "";

    public void Dispose()
    {
        try
        {
            if (!_daemon.HasExited)
            {
                _daemon.Kill();
                // Kill only requests the end, so this waits before the folder is deleted
                // underneath the daemon.
                _daemon.WaitForExit(TimeSpan.FromSeconds(10));
            }
        }
        catch (InvalidOperationException)
        {
        }
        _daemon.Dispose();
        try
        {
            // A folder that can't be removed because of an IOException is left behind, so cleanup
            // doesn't fail the test.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
