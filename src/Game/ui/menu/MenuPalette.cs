/*
 * Holds fixed colours as shared read-only values, so a change here reaches each place that reads
 * the field. Widgets takes its dimming layer and card shadow from here. SwitchArt bakes Play and
 * Quiet into its track pixels, so those two also decide how the settings switches look.
 */
using Twinlight.Engine;

/// <summary>The colours of the menu and its dialogs.</summary>
public static class MenuPalette
{
    public static readonly Color SkyTop = Color.FromHex("#4FA3F7");
    public static readonly Color SkyBottom = Color.FromHex("#7C5CE8");
    public static readonly Color NightTop = Color.FromHex("#2B3A7A");
    public static readonly Color NightBottom = Color.FromHex("#5B3FB8");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardTint = Color.FromHex("#F2F4FB");
    public static readonly Color Ink = Color.FromHex("#2D3047");
    public static readonly Color SoftInk = Color.FromHex("#6B7090");
    public static readonly Color Play = Color.FromHex("#3CCB7F");
    public static readonly Color PlayLip = Color.FromHex("#23995B");
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    public static readonly Color AccentLip = Color.FromHex("#D27A00");
    public static readonly Color Violet = Color.FromHex("#7C5CE8");
    public static readonly Color VioletLip = Color.FromHex("#5A3DC0");
    public static readonly Color Quiet = Color.FromHex("#C9CEDD");
    public static readonly Color QuietLip = Color.FromHex("#A4AAC0");
    public static readonly Color Link = Color.FromHex("#3A7BE0");
    /// <summary>
    /// The fourth number is opacity: at 0.62, about 38% of what lies below still shows through.
    /// Shadow is fainter at 0.28.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.09f, 0.2f, 0.62f);
    public static readonly Color Shadow = new(0.1f, 0.08f, 0.3f, 0.28f);
    public static readonly Color Gold = Color.FromHex("#FFC93C");
}
