using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Texts of the main game's language arrays by slot, with the language's plain-text font.</summary>
public static class GameText
{
    /// <summary>The slot's text in the device language, or empty when there is no array or no such slot.</summary>
    public static string Slot(int slot)
    {
        var controller = LanguajeController.instance;
        if (controller == null)
            return "";
        var strings = controller.LanguageStart();
        return slot >= 0 && slot < strings.Length ? strings[slot] : "";
    }

    /// <summary>Sets a label to a slot's text and the plain-text font.</summary>
    public static void SetSlot(Text label, int slot)
    {
        label.text = Slot(slot);
        var controller = LanguajeController.instance;
        if (controller != null)
            label.font = controller.GetCurrentFontText();
    }

    /// <summary>
    /// Adds the main game's language arrays to a scene, filled from the built-in table. The next
    /// scene's copy is parsed on a worker from the scene's second frame on: parsed on the frame
    /// that builds a scene, it took about 1 ms of a level's opening frame.
    /// </summary>
    public static LanguajeController AddLanguageArrays()
    {
        var go = new GameObject("LanguajeController");
        var controller = go.AddComponent<LanguajeController>();
        LanguageStringSet.Load(LanguageStringSet.GameResourcePath).ApplyTo(controller);
        DelayCall.SkipFrames(1, () => LanguageStringSet.LoadInBackground(LanguageStringSet.GameResourcePath));
        return controller;
    }
}
