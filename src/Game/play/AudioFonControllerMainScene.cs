/// <summary>The main menu's music controller.</summary>
public sealed class AudioFonControllerMainScene : AudioFonController
{
}
