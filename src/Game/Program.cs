return Twinlight.Desktop.DesktopProgram.Run(args, _ => { });
