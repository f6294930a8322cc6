using System.Globalization;

/// <summary>How slot texts are dressed: upper-cased, or upper-cased in bold.</summary>
public static class SlotText
{
    /// <summary>Upper-casing wins over bold; bold uses the text widget's markup.</summary>
    public static string Style(string text, bool uppercase, bool uppercaseAndBold)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (uppercase)
            return text.ToUpper(CultureInfo.CurrentCulture);
        if (uppercaseAndBold)
            return "<b>" + text.ToUpper(CultureInfo.CurrentCulture) + "</b>";
        return text;
    }
}
