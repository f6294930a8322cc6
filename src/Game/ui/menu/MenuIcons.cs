/// <summary>Glyphs of the icon font the menu uses.</summary>
public static class MenuIcons
{
    /// <summary>
    /// These code points lie in Unicode's private use area, so they have no standard meaning and
    /// depend on the font. Widgets.Icon pairs a glyph with Font.Icons; a Text using Font.Regular or
    /// Font.Bold can't be relied on to draw it.
    /// </summary>
    public const string Settings = "\ue8b8";
    public const string Play = "\ue037";
    public const string SoundOn = "\ue050";
    public const string SoundOff = "\ue04f";
    public const string MusicOn = "\ue405";
    public const string MusicOff = "\ue440";
    public const string VibrationOn = "\ue62d";
    public const string VibrationOff = "\ue201";
    public const string Terms = "\ue873";
    public const string Privacy = "\uf0dc";
    public const string Star = "\ue838";
    public const string MoreGames = "\ue5c3";
    public const string Daily = "\ue878";
    public const string Storage = "\ue8f6";
    public const string Close = "\ue5cd";
    public const string Search = "\ue8b6";
    public const string Check = "\ue5ca";
    public const string Trophy = "\uea23";
}
