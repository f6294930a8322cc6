/*
 * Checks sharing and the native style popups on a headless host, where the clipboard, the opened
 * addresses and the drawn objects can be inspected. Results are read after a host step, since
 * popups are looked for among the live scene objects. Two tests swap static hooks, the clipboard
 * delegate and the native class registration, and put them back in a finally block so that later
 * tests find them as before.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Menu;

public sealed class ShareTests
{
    [Fact]
    public void The_level_message_names_the_level_then_a_line_feed_and_the_challenge()
    {
        Assert.Equal("I’ve just finished level 12\nCan you beat my record? Try and find out.. #Quintar", FBShare.NormalLevelMessage(12));
    }

    [Fact]
    public void Sharing_from_the_level_panel_puts_the_won_level_and_the_store_link_on_the_clipboard_and_says_so()
    {
        using var menu = new MenuFixture(level: 13);

        new GameObject("Share").AddComponent<ShareController>().ShareClick();
        menu.Host.Step();

        // The player stands on level 13, so the level just won is 12. Single also proves that the
        // text was copied once.
        Assert.Equal(FBShare.NormalLevelMessage(12) + "\nhttps://store.test/twinlight", Assert.Single(menu.Host.Platform.Clipboard));
        var toast = MenuFixture.Named("Toast");
        Assert.Contains("clipboard", toast.GetComponentInChildren<Twinlight.Engine.UI.Text>()!.text, StringComparison.Ordinal);
        // Runs one second past the toast's lifetime; the object then converts to false because it
        // was destroyed, although the variable still holds a reference.
        menu.RunFor(NativeOverlay.ToastSeconds + 1f);
        Assert.False(toast);
    }

    [Fact]
    public void Without_a_clipboard_the_share_is_reported_failed_and_no_toast_shows()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture(level: 13);
        var original = LinkShareDialog.SetClipboard;
        // Returning false plays the part of a platform that refuses the text.
        LinkShareDialog.SetClipboard = _ => false;
        try
        {
            FBShare.Share("hello");
            menu.Host.Step();
        }
        finally
        {
            LinkShareDialog.SetClipboard = original;
        }

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Share failed", StringComparison.Ordinal));
        // Inactive objects are searched too, so a toast that was created but hidden would also
        // fail.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(includeInactive: true), t => t.gameObject.name == "Toast");
    }

    [Fact]
    public void Without_the_native_class_toasts_do_nothing_and_fail_nothing()
    {
        using var menu = new MenuFixture(level: 7);
        NativeUiClasses.Remove(AndroidNativeUI.Plugin.CLASS_NAME);
        // Forget follows the change to the registry, here and in the cleanup, so the plugin does
        // not go on using a class it had looked up earlier.
        AndroidNativeUI.Plugin.Forget();
        try
        {
            AndroidNativeUI.Plugin.ShowToast("Press back again to exit");
            AndroidNativeUI.Plugin.ShowDialog("title", "message");
            AndroidNativeUI.Plugin.ShowRate();
            menu.Host.Step();
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(includeInactive: true), t => t.gameObject.name is "Toast" or "Alert" or "Rating");
        }
        finally
        {
            NativeUiClasses.Register(AndroidNativeUI.Plugin.CLASS_NAME, () => new DesktopNativeUI());
            AndroidNativeUI.Plugin.Forget();
        }
    }

    [Fact]
    public void The_drawn_rating_dialog_opens_the_store_page_on_yes()
    {
        using var menu = new MenuFixture(level: 7);

        AndroidNativeUI.Plugin.ShowRate();
        menu.Host.Step();
        menu.Tap(MenuFixture.Named("Sure").transform);

        Assert.Equal("https://store.test/twinlight", Assert.Single(menu.Host.Platform.OpenedUrls).OriginalString);
        // The search includes inactive objects, so the dialog must be gone and not merely hidden.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(includeInactive: true), t => t.gameObject.name == "Rating");
    }
}
