/*
 * Tests which addresses UrlOpener passes on and how it describes the process to start. The
 * constructor takes a launch delegate, so the tests record the ProcessStartInfo or throw from it,
 * and no browser opens. RecordingLogSink catches the warnings for refused addresses and the
 * message of a failed launch.
 */
using System.Diagnostics;

namespace Twinlight.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    private readonly List<ProcessStartInfo> _launched = [];

    /// <summary>
    /// Upper-case HTTPS passes because Uri lower-cases the scheme. The bare path needs
    /// UriKind.RelativeOrAbsolute, since it parses as a file address on Unix and as a relative one
    /// on Windows; it is refused either way.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms?lang=en&x=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/a", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string address, bool opened)
    {
        var opener = new UrlOpener(_launched.Add);
        using var log = new RecordingLogSink();

        Assert.Equal(opened, opener.Open(new Uri(address, UriKind.RelativeOrAbsolute)));

        Assert.Equal(opened ? 1 : 0, _launched.Count);
        Assert.Equal(!opened, log.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void TheAddressIsOneArgumentAndNoShellIsInvolved()
    {
        var opener = new UrlOpener(_launched.Add);
        opener.Open(new Uri("https://example.com/a b;$(reboot)&c=\"d\""));

        var info = Assert.Single(_launched);
        // The command checked below applies to macOS and Linux only; on Windows the test ends once
        // a single launch is recorded.
        if (OperatingSystem.IsWindows())
            return;
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // Uri escapes the space and the quotes but leaves ; and $( ) as they are. Passing the
        // address through ArgumentList keeps it one argument, with no shell to interpret those
        // characters.
        Assert.Equal(["https://example.com/a%20b;$(reboot)&c=%22d%22"], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void AMissingOpenerIsLoggedNotThrown()
    {
        // Process.Start throws Win32Exception when the program can't be found, so the delegate
        // imitates a system without an opener.
        var opener = new UrlOpener(_ => throw new System.ComponentModel.Win32Exception("no such program"));
        using var log = new RecordingLogSink();
        Assert.False(opener.Open(new Uri("https://example.com")));
        Assert.Contains(log.Lines, l => l.Text.Contains("no such program"));
    }
}
