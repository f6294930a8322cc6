using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>Texts of the daily module's language arrays by slot, with the language's plain-text font.</summary>
public static class DailyText
{
    /// <summary>The slot's text in the device language, or empty when there is no array or no such slot.</summary>
    public static string Slot(int slot)
    {
        var controller = LangController.instance;
        if (controller == null)
            return "";
        var strings = controller.LanguageStart();
        return slot >= 0 && slot < strings.Length ? strings[slot] : "";
    }

    /// <summary>Sets a label's text and gives it the plain-text font of the slot texts.</summary>
    public static void Set(Text? label, string text)
    {
        if (label == null)
            return;
        label.text = text;
        if (LangController.instance is { } controller)
            label.font = controller.GetCurrentFontText();
    }

    public static void SetSlot(Text? label, int slot) => Set(label, Slot(slot));
}
