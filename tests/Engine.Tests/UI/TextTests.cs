using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class TextTests
{
    private static Text NewText(UiScene ui, string value, float w, float h, TextAnchor alignment)
    {
        var text = ui.Add<Text>("label", 0f, 0f, w, h);
        text.fontSize = 20;
        text.alignment = alignment;
        text.text = value;
        return text;
    }

    [Fact]
    public void Wrapped_lines_are_aligned_in_the_rect_and_scaled_with_the_canvas()
    {
        // Headless type: a character is half the size wide, a line 1.2 sizes high.
        using var ui = new UiScene(540, 960);
        NewText(ui, "aaaa bbbb cccc", 100f, 200f, TextAnchor.UpperCenter);
        ui.Host.Step();
        var lines = ui.Host.Renderer.LastFrame.Where(r => r.Kind == DrawKind.Text).ToList();
        Assert.Equal(["aaaa bbbb", "cccc"], lines.Select(l => l.Text));
        // The 540 by 960 screen halves the canvas, so the rect covers x 245 to 295 from y 430 down
        // and a character is 5 wide. Nine characters take 45, centred from 270 - 22.5 = 247.5. The
        // next line is 12 lower.
        Assert.Equal(new Vector2(247.5f, 430f), lines[0].Bounds.min);
        Assert.Equal(new Vector2(260f, 442f), lines[1].Bounds.min);
        // The recorded height is the scaled font size, not the line height of 12.
        Assert.Equal(10f, lines[0].Bounds.height);
    }

    /// <summary>
    /// Ten characters fit. The Thai text has 11 with its space and breaks there, while the Japanese
    /// line fills up with three more characters and leaves one over.
    /// </summary>
    [Theory]
    [InlineData("กกกกกก ขขขข", new[] { "กกกกกก", "ขขขข" })]
    [InlineData("ああああああ いいいい", new[] { "ああああああ いいい", "い" })]
    public void Thai_wraps_at_its_spaces_and_japanese_between_any_two_characters(string value, string[] expected)
        => Assert.Equal(expected, WrappedLines(value));

    /// <summary>
    /// A plain cut would come after ten characters. In the Thai rows that would part a leading
    /// vowel from its consonant, or a following vowel or repeat mark from the one before it, so the
    /// break moves back to nine. The Latin row is cut at ten.
    /// </summary>
    [Theory]
    [InlineData("กกกกกกกกกไม้", new[] { "กกกกกกกกก", "ไม้" })]
    [InlineData("กกกกกกกกกกา", new[] { "กกกกกกกกก", "กา" })]
    [InlineData("กกกกกกกกกกๆ", new[] { "กกกกกกกกก", "กๆ" })]
    [InlineData("aaaaaaaaaabbb", new[] { "aaaaaaaaaa", "bbb" })]
    public void An_over_long_word_breaks_between_characters_but_never_inside_a_thai_syllable(string value, string[] expected)
        => Assert.Equal(expected, WrappedLines(value));

    /// <summary>The lines a 100-unit-wide text at the top left is drawn in.</summary>
    private static List<string?> WrappedLines(string value)
    {
        using var ui = new UiScene(540, 960);
        NewText(ui, value, 100f, 200f, TextAnchor.UpperLeft);
        ui.Host.Step();
        return ui.Host.Renderer.LastFrame.Where(r => r.Kind == DrawKind.Text).Select(r => r.Text).ToList();
    }

    /// <summary>
    /// The rect covers x 490 to 590 and y 860 to 1060, and six characters are 60 wide. Lower right
    /// therefore starts at 590 - 60 = 530 and 1060 - 24 = 1036.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.LowerRight, 540f + 50f - 60f, 960f + 100f - 24f)]
    [InlineData(TextAnchor.MiddleLeft, 540f - 50f, 960f - 12f)]
    public void Alignment_places_a_single_line(TextAnchor anchor, float x, float y)
    {
        using var ui = new UiScene();
        NewText(ui, "abcdef", 100f, 200f, anchor);
        ui.Host.Step();
        var line = ui.Host.Renderer.LastFrame.Single(r => r.Kind == DrawKind.Text);
        Assert.Equal(new Vector2(x, y), line.Bounds.min);
    }

    [Fact]
    public void Markup_styles_runs_and_leaves_unknown_tags_as_text()
    {
        using var ui = new UiScene();
        var text = NewText(ui, "a <b>bold</b> <color=#FF0000>red</color> <3 <wave>", 1000f, 100f, TextAnchor.UpperLeft);
        ui.Host.Step();
        var runs = ui.Host.Renderer.LastFrame.Where(r => r.Kind == DrawKind.Text).ToList();
        // The two unknown tags join the plain text around them in one run, while known tags vanish
        // and split it.
        Assert.Equal(["a ", "bold", " ", "red", " <3 <wave>"], runs.Select(r => r.Text));
        Assert.Equal(Font.BoldName, runs[1].Name);
        Assert.Equal(Color.red, runs[3].Color);
        // Only the 20 visible characters count towards the width, so it is 200.
        Assert.Equal(20f * 0.5f * "a bold red <3 <wave>".Length, text.preferredWidth);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_bold_style_draws_the_bold_face()
    {
        using var ui = new UiScene();
        var text = NewText(ui, "0123456789", 100f, 100f, TextAnchor.UpperLeft);
        // Without wrapping the width sets the limit: ten characters at half the size each fit 100
        // at size 20. Wrapping could let a larger size fit on two lines.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 60;
        text.fontStyle = FontStyle.Bold;
        Assert.Equal(20, text.fontSizeUsed);
        ui.Host.Step();
        var line = ui.Host.Renderer.LastFrame.Single(r => r.Kind == DrawKind.Text);
        Assert.Equal(Font.BoldName, line.Name);
        Assert.Equal(20f, line.Bounds.height);
    }

    [Fact]
    public void Links_are_found_under_the_pointer_on_every_line_they_cover()
    {
        using var ui = new UiScene();
        var text = ui.Add<RichText>("terms", 0f, 0f, 200f, 100f);
        text.fontSize = 20;
        text.text = "Read the <link=\"terms\">terms of use</link> now";
        // Lines: "Read the terms of" and "use now", 24 units high from the rect top at y 1010.
        Assert.Equal("terms", text.GetLinkAt(new Vector2(440f + 130f, 1000f)));
        Assert.Equal("terms", text.GetLinkAt(new Vector2(440f + 15f, 975f)));
        Assert.Null(text.GetLinkAt(new Vector2(440f + 60f, 975f)));
        Assert.Null(text.GetLinkAt(new Vector2(440f + 20f, 1000f)));
        Assert.Null(text.GetLinkAt(new Vector2(440f + 130f, 900f)));

        var clicked = new List<string>();
        text.LinkClicked += clicked.Add;
        ui.Host.TapScreen(new Vector2(440f + 15f, 975f));
        ui.Host.TapScreen(new Vector2(440f + 60f, 975f));
        // The second tap is on "now", outside the link, so it raises no event.
        Assert.Equal(["terms"], clicked);
    }
}
