/*
 * Walks through the terms and consent dialogs in a running menu scene. The level and skipMenu
 * arguments of MenuFixture decide whether accepting the terms leads into the game or back to the
 * menu. Results are read from the active dialogs, the first-pass preference, the current scene and
 * the captured log, where a line "SetConsent(...)" shows that a choice was handed on.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Twinlight.Game.Tests.Menu;

public sealed class ConsentTests
{
    /// <summary>
    /// Read again on each use, so no test holds on to the controller of an earlier menu.
    /// </summary>
    private static TermsAndGDPRController Consent => TermsAndGDPRController.instance!;

    [Fact]
    public void Without_adverts_and_skipping_the_menu_accepting_the_terms_starts_the_game_and_asks_nothing_more()
    {
        // The capture opens before the menu is built, so lines logged during its start are caught
        // as well.
        using var log = new LogCapture();
        using var menu = new MenuFixture(level: 1);
        Assert.True(Consent.TermsAndPrivacyDialog!.activeSelf);

        Consent.AcceptTermsAndPrivacyDialog();
        menu.RunFor(1f);

        Assert.Equal(1, PlayerPrefs.GetInt(TermsAndGDPRController.FirstPassPreference));
        Assert.Equal(GameScenes.Level, menu.Scene);
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("SetConsent", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message == "Not eu");
    }

    [Fact]
    public void Without_skipping_the_menu_accepting_the_terms_closes_the_dialog_on_the_menu()
    {
        using var menu = new MenuFixture(level: 1, skipMenu: false);
        // By 3.5 seconds the launch overlay is gone; it is checked first so that the tap below
        // meets the dialog and not the overlay.
        menu.RunFor(3.5f);
        Assert.False(menu.Overlay.activeSelf);
        var dialog = Consent.TermsAndPrivacyDialog!;
        Assert.True(dialog.activeSelf);

        menu.Tap(dialog.transform.Find("Card/Face/Accept")!);

        Assert.False(dialog.activeSelf);
        Assert.False(Consent.GDPRDialog!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(TermsAndGDPRController.FirstPassPreference));
        Assert.Equal(GameScenes.Main, menu.Scene);
    }

    [Fact]
    public void The_second_screen_shows_the_choice_hands_it_on_when_saved_and_resets_it_on_back()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture(level: 7, skipMenu: false);
        menu.RunFor(3.5f);

        Consent.ShowGDPRDialogSecondScreen();
        Assert.True(Consent.CheckmarkOn!.activeInHierarchy);
        Consent.ChangeStateCkeckmarkGDPRDialogSecondScreen(false);
        Assert.False(Consent.CheckmarkOn.activeSelf);
        Consent.Back();
        Assert.True(Consent.isAllowTargetAds);
        Assert.True(Consent.GDPRDialog!.activeSelf);

        // Back has set the choice to allowed again, so the box must be cleared a second time
        // before saving for False to be handed on.
        Consent.ShowGDPRDialogSecondScreen();
        Consent.ChangeStateCkeckmarkGDPRDialogSecondScreen(false);
        Consent.SaveAndExit();

        Assert.False(Consent.GDPRDialogSecondScreen!.activeSelf);
        Assert.False(Consent.GDPRDialog.activeSelf);
        Assert.Contains(log.Lines, l => l.Message == "SetConsent(False)");
        Assert.Equal(1, PlayerPrefs.GetInt(TermsAndGDPRController.FirstPassPreference));
    }

    [Fact]
    public void Links_of_the_terms_text_open_their_pages_and_a_tap_beside_them_does_nothing()
    {
        using var log = new LogCapture();
        using var menu = new MenuFixture(level: 1, skipMenu: false);
        menu.RunFor(3.5f);
        var text = Consent.TermsAndPrivacyDialog!.GetComponentInChildren<RichText>()!;

        menu.Host.TapScreen(PointOn(text, "privacy"));
        menu.Host.TapScreen(PointOn(text, "terms"));
        // The tap on plain text logs -1 and opens nothing, so OpenedUrls still holds two pages.
        menu.Host.TapScreen(PointOn(text, null));

        Assert.Equal(["https://site.test/privacy", "https://site.test/terms"], menu.Host.Platform.OpenedUrls.Select(u => u.OriginalString));
        Assert.Contains(log.Lines, l => l.Message == "-1");
        Assert.True(Consent.TermsAndPrivacyDialog.activeSelf);
    }

    /// <summary>A screen point over the text whose link is <paramref name="link"/> (null: over plain text).</summary>
    private static Vector2 PointOn(RichText text, string? link)
    {
        // The scan starts 2 units inside corner 0 and moves in steps of 3, up to corner 1 in y and
        // corner 2 in x. World corners serve directly as screen points, so this works only on a
        // canvas where the two agree.
        var corners = new Vector3[4];
        text.rectTransform.GetWorldCorners(corners);
        for (var y = corners[0].y + 2f; y < corners[1].y; y += 3f)
        {
            for (var x = corners[0].x + 2f; x < corners[2].x; x += 3f)
            {
                var p = new Vector2(x, y);
                // Over plain text the link is null, so a null argument matches the first point
                // without a link.
                var hit = text.GetLinkAt(p);
                if (hit == link)
                    return p;
            }
        }
        // Throwing names the link that was not found, where a default point would make the tap
        // miss without a reason.
        throw new InvalidOperationException("No point found for link " + (link ?? "(none)"));
    }
}
