using Twinlight.Engine;

/// <summary>
/// The terms dialog is part of the menu only on a fresh start of a player still on level 1:
/// a returning player is not asked again each time the menu opens.
/// </summary>
public sealed class TermsDialogVisibility : Behaviour
{
    protected override void Start() =>
        gameObject.SetActive(HideScreenLogoAutomatic.startScreen && DataController.instance?.data.levelNumber == 1);
}
