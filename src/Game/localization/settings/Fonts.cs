namespace Localization;

/// <summary>
/// The fonts of keyed texts, by name; the host maps a name to a font system that covers every
/// script the game ships (Latin, Cyrillic, Greek, Japanese, Chinese, Korean, Thai).
/// </summary>
public class Fonts
{
    public string defaultFont = "Fonts/ru";
    public string richDefaultFont = "Fonts/ru";

    /// <summary>The font of plain text widgets.</summary>
    public string Font => defaultFont;

    /// <summary>The font of rich text widgets.</summary>
    public string RichFont => richDefaultFont;
}
