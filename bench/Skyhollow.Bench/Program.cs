using BenchmarkDotNet.Running;

namespace Skyhollow.Bench;

internal static class Program
{
    // Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- --filter '*'
    // A quick pass (about three minutes for all of them): add --job short
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
