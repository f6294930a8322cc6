return Twinlight.Desktop.DesktopProgram.Run(args, GameApp.Start);
