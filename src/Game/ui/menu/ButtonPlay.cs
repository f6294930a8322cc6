/*
 * Handles a press of the start button and keeps its label current. LoadScene diverts to
 * UiSettingsCon's popup when isLastLevel holds; otherwise it sets the game mode to Normal before
 * starting the transition. Update rewrites the label every frame once the text, language
 * controller and data exist, so a change of level shows without a call from outside.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The start button: opens the player's level, or the last-level popup once every level is won.</summary>
public sealed class ButtonPlay : Behaviour
{
    public const int LevelWordSlot = 1;
    public const int BonusPendingSlot = 10;

    public static ButtonPlay? instance;

    /// <summary>The label under the button.</summary>
    public Text? textLevelNumber;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    public void LoadScene()
    {
        AudioController.ButtonClick();
        if (LevelController.Instance != null && LevelController.Instance.isLastLevel())
        {
            UiSettingsCon.instance?.ShowDialogLastLevel();
            return;
        }
        var controller = DataController.instance;
        if (controller == null)
            return;
        controller.GameMode = DataController.GameModeType.Normal;
        TransitionManager.OpenLevelFromMain();
    }

    protected override void Update()
    {
        var controller = LanguajeController.instance;
        var data = DataController.instance?.data;
        if (textLevelNumber == null || controller == null || data == null)
            return;
        if (data.isStartBonusLevel)
        {
            controller.SetLabel(textLevelNumber, BonusPendingSlot);
            return;
        }
        // SetLabel must come first: the += below would otherwise add the number again to last
        // frame's text.
        controller.SetLabel(textLevelNumber, LevelWordSlot);
        textLevelNumber.text += " " + data.levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
