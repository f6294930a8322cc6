/*
 * Passes the command line to BenchmarkDotNet, which selects this assembly's benchmarks.
 */
namespace Twinlight.Benchmarks;

public static class BenchmarkProgram
{
    public static void Main(string[] args) =>
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchmarkProgram).Assembly).Run(args);
}
