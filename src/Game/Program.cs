// Runs the content maker when its command comes first, otherwise the game.
if (args is [ContentMakerProcess.Command, .. var makeContent])
    return ContentMakerProcess.Run(makeContent, Console.Error);
return Twinlight.Desktop.DesktopProgram.Run(args, GameApp.Start);
