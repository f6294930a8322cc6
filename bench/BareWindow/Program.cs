using System.Globalization;
using Twinlight.Benchmarks.BareWindow;

// BareWindow: presents one frame and exits (start-up baseline).
// BareWindow run SECONDS: draws at MonoGame's fixed 60 frames a second for SECONDS (CPU baseline).
var seconds = args.Length == 2 && args[0] == "run" ? double.Parse(args[1], CultureInfo.InvariantCulture) : (double?)null;
using var game = new BareWindowGame(seconds);
game.Run();
