/*
 * Builds the desktop platform with recording delegates in place of the real system, calls it, and
 * checks what reached them.
 */
namespace Twinlight.Engine.Tests.Platform;

public sealed class DesktopPlatformTests
{
    [Fact]
    public void WiresFoldersLanguageQuitUrlsAndRumbleToTheHost()
    {
        using var folder = new TempFolder();
        var dataPath = Path.Combine(folder.Path, "data", "Twinlight");
        var quits = 0;
        var opened = new List<string>();
        // The encoding is dropped and the underscore becomes a hyphen, giving "pt-BR".
        var environment = new Dictionary<string, string?> { ["LANG"] = "pt_BR.UTF-8" };
        var platform = new DesktopPlatform(dataPath, folder.Path, 96f, () => quits++,
            urlOpener: new UrlOpener(info => opened.Add(info.ArgumentList.FirstOrDefault() ?? info.FileName)),
            getVariable: name => environment.GetValueOrDefault(name));
        var pulses = new List<(float, float)>();

        platform.Quit();
        platform.OpenUrl(new Uri("https://example.com/privacy"));
        // Only the https address is expected to reach the opener, so this one is dropped without
        // an exception.
        platform.OpenUrl(new Uri("file:///etc/passwd"));
        // No handler is set yet, so this pulse is lost. The later strength of 3 arrives limited to
        // 1.
        platform.Rumble(0.5f, 0.1f);
        platform.RumbleHandler = (strength, seconds) => pulses.Add((strength, seconds));
        platform.Rumble(3f, 0.2f);

        Assert.True(Directory.Exists(dataPath));
        Assert.Equal("pt-BR", platform.DeviceLanguage);
        Assert.Equal(1, quits);
        Assert.Equal(["https://example.com/privacy"], opened);
        Assert.Equal([(1f, 0.2f)], pulses);
        Assert.False(platform.SetClipboardText("no display, no clipboard"));
    }
}
