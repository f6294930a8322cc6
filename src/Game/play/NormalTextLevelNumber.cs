using System.Globalization;

/// <summary>"Level" and the number of the level being played.</summary>
public sealed class NormalTextLevelNumber : TextLevelNumber
{
    public const int LevelSlot = 1;

    public override void Print()
    {
        if (text == null)
            return;
        GameText.SetSlot(text, LevelSlot);
        text.text += " " + (DataController.instance?.data.levelNumber ?? 1).ToString(CultureInfo.InvariantCulture);
    }
}
