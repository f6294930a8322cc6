using Twinlight.Engine.UI;

namespace Localization;

/// <summary>Shows a table key on the rich text widget of its object (links included), in the rich-text font.</summary>
public sealed class RichTextLocalizer : TextLocalizer<RichText>
{
    /// <summary>When set (a #RRGGBB colour), links are drawn in it and underlined, so they read as links.</summary>
    public string linkColor = string.Empty;

    public override string Text
    {
        get => Widget.text;
        set
        {
            Widget.text = string.IsNullOrEmpty(linkColor) ? value : StyleLinks(value, linkColor);
            Widget.font = Settings.Fonts.RichFont;
        }
    }

    private static string StyleLinks(string text, string color)
    {
        var styled = new System.Text.StringBuilder(text.Length + 64);
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf("<link=", at, StringComparison.Ordinal);
            var close = open < 0 ? -1 : text.IndexOf('>', open);
            var end = close < 0 ? -1 : text.IndexOf("</link>", close, StringComparison.Ordinal);
            if (end < 0)
            {
                styled.Append(text, at, text.Length - at);
                break;
            }
            styled.Append(text, at, close + 1 - at)
                .Append("<color=").Append(color).Append("><u>")
                .Append(text, close + 1, end - close - 1)
                .Append("</u></color></link>");
            at = end + "</link>".Length;
        }
        return styled.ToString();
    }
}
