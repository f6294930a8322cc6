return Twinlight.Desktop.DesktopProgram.Run(args, (runtime, options) => GameApp.Start(runtime, new GameApp.StartOptions(options.Level)));
