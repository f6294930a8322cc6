using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The two headings of the level-complete view: the level just won, and "completed".</summary>
public sealed class GoodJobLang : Behaviour
{
    public const int LevelSlot = 1;
    public const int CompletedSlot = 8;

    public Text? textSettings;
    public Text? textSettings1;

    protected override void Start()
    {
        var level = (DataController.instance?.data.levelNumber ?? 1) - 1;
        if (textSettings != null)
        {
            GameText.SetSlot(textSettings, LevelSlot);
            textSettings.text += " " + level.ToString(CultureInfo.InvariantCulture);
        }
        if (textSettings1 != null)
            GameText.SetSlot(textSettings1, CompletedSlot);
    }

    /// <summary>Only the click: the button's own action leaves the scene.</summary>
    public void LoadScene() => AudioController.ButtonClick();
}
