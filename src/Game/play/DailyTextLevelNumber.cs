using System.Globalization;

/// <summary>"Stage", a line break and the daily stage out of three.</summary>
public sealed class DailyTextLevelNumber : TextLevelNumber
{
    public const int StageSlot = 51;

    public override void Print()
    {
        if (text == null)
            return;
        GameText.SetSlot(text, StageSlot);
        text.text += ":\n" + (DataController.instance?.DailyStageNumber ?? 1).ToString(CultureInfo.InvariantCulture) + " / 3";
    }
}
