/// <summary>The main menu's sound controller.</summary>
public sealed class AudioControllerMainScene : AudioController
{
}
