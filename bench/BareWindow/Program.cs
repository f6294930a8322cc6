using Twinlight.Benchmarks.BareWindow;

using var game = new BareWindowGame();
game.Run();
