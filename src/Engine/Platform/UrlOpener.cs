using System.ComponentModel;
using System.Diagnostics;

namespace Twinlight.Engine;

/// <summary>
/// Opens web addresses with the desktop's own opener: xdg-open on Linux, open on macOS, the
/// shell on Windows. Only absolute http and https addresses with a host are opened. The
/// address is passed as one argument, never through a command line a shell would parse.
/// </summary>
public sealed class UrlOpener
{
    private readonly Action<ProcessStartInfo> _launch;

    /// <param name="launch">Starts the opener; the default starts a process and does not wait for it.</param>
    public UrlOpener(Action<ProcessStartInfo>? launch = null) => _launch = launch ?? (info => Process.Start(info)?.Dispose());

    public static UrlOpener Default { get; } = new();

    /// <summary>Whether <paramref name="url"/> is an address this opener would open.</summary>
    public static bool IsOpenable(Uri? url) =>
        url is { IsAbsoluteUri: true }
        && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(url.Host);

    /// <summary>Opens <paramref name="url"/>; false when it is refused or no opener could be started (both logged).</summary>
    public bool Open(Uri? url)
    {
        if (!IsOpenable(url))
        {
            Debug.LogWarning("Refused to open '" + url + "': only http and https addresses are opened.");
            return false;
        }
        try
        {
            _launch(StartInfoFor(url!));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning("Could not open '" + url!.AbsoluteUri + "': " + e.Message);
            return false;
        }
    }

    /// <summary>How the opener is started for this desktop.</summary>
    public static ProcessStartInfo StartInfoFor(Uri url)
    {
        var address = url.AbsoluteUri;
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
